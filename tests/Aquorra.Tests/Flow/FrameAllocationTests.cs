using Aquorra.Engine;

namespace Aquorra.Tests.Flow;

/// <summary>Frames of the running game make no garbage: a collection would cost a frame now and then.</summary>
[Collection("GlobalState")]
public sealed class FrameAllocationTests
{
    [Theory]
    [InlineData("fishing", false, false)]
    [InlineData("fishing in a fever", true, false)]
    [InlineData("the deck with its boxes", false, true)]
    public void A_steady_frame_ticks_and_draws_without_allocating(string what, bool fever, bool deck)
    {
        using var g = new GameScope().Play();
        if (deck)
        {
            // A box in every slot, one of them ready to open (it hops and glows).
            var user = g.User;
            for (var k = 0; k < user.divingZoneRewardBoxSlot.Length; k++)
            {
                user.divingZoneRewardBoxSlot[k] = k % 4;
                user.showDivingZoneRewardBoxTime[k] = Aquorra.Core.GameClock.ToBinary(GameScope.Start.AddHours(k == 0 ? -48 : 0));
                g.Manager.diveSession!.slots.StartCheckBoxTime(k, user);
            }
            g.MoveTo(nameof(Aquorra.Data.GameFlowState.MoveDivingZone));
        }
        var renderer = new NullRenderer();
        var fishing = g.Manager.fishingZoneUIController!;
        var fevers = 0;
        void Frame()
        {
            if (fever && !fishing.boatBurning.isBoatBurning)
            {
                fishing.boatBurning.OnTouchBoatBurning(0, 0);
                if (fishing.boatBurning.isBoatBurning) fevers++;
            }
            g.Step();
            g.App.Draw(renderer);
        }
        // Warm up: texts, pools and lists reach their sizes (a fever's countdown texts over one whole fever).
        for (var i = 0; i < 600 || (fever && fevers < 2 && i < 60 * 120); i++) Frame();
        Assert.True(!fever || fevers >= 2, "the fever did not come round again");
        // The least of a few short rounds: a haul, a coin flight or the runtime's own warm-up shows in one round,
        // an allocation of every frame in all of them.
        var least = long.MaxValue;
        for (var round = 0; round < 10 && least > 0; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 20; i++) Frame();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.True(least == 0, what + ": " + least + " bytes in 20 frames");
    }
}
