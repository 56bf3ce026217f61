/*
 * Checks how the fishing boat shows its crew: which figure stands in which seat, where a man's
 * gauge point falls on the canvas, when a caught creature is visible, and whether boat and
 * fisherman art is well placed and distinct. The first three tests open a Scope, which starts a
 * game, and drive it by changing the seat record and stepping frames before they read the boat.
 * The others need no running game: they read the look tables, or pass library sprites through
 * Draw, which checks the recorded calls.
 */
using System.Numerics;
using Aquorra.Core;
using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Fishing;
using Aquorra.Flow;
using Aquorra.Tests.Flow;
using Aquorra.Views;

namespace Aquorra.Tests.Views;

[Collection("GlobalState")]
public sealed class CrewTests
{
    /// <summary>The game in play with the scene's own links to the screen (no stand-ins left by others).</summary>
    sealed class Scope : IDisposable
    {
        public readonly GameScope game;

        public Scope()
        {
            game = new GameScope().Play();
            game.Step();
        }

        /// <summary>
        /// Looked up afresh on each use, so a Scope never holds on to a boat from an earlier scene.
        /// </summary>
        public FloatingBoat Boat => (FloatingBoat)game.App.Scene!.FishingZone.Find("Boat")!;
        public FishingZoneController Zone => FishingZoneController.Instance!;

        /// <summary>Seat the record's man <paramref name="fisherman"/> (−1: nobody) and let a frame pass.</summary>
        public void Sit(int seat, int fisherman)
        {
            // The order matters: UpdateSlot takes no arguments, so the seating must already be in
            // the record, and the frame after it lets the boat's figures catch up before Crew
            // reads them.
            game.User.boatSlot[seat] = fisherman;
            Zone.UpdateSlot();
            game.Step();
        }

        /// <summary>What each seat holds, stern first: the models' names, "-" for none, "x" for a seat the boat lacks.</summary>
        public string Crew()
        {
            var parts = new string[WorldLayout.SeatCount];
            for (var i = 0; i < parts.Length; i++)
            {
                var seat = Boat.Seat(i);
                // Several figures in one seat are joined with "+", so a man left behind by a swap
                // would show as "0+5" and fail the comparison.
                var men = seat.ChildCount == 0 ? "-" : string.Join("+", seat.Children.Select(c => c.Name));
                // A figure under an inactive seat is still printed, for example "x9", so it cannot
                // hide behind the plain "x" of a missing seat.
                parts[i] = seat.Active ? men : men == "-" ? "x" : "x" + men;
            }
            return string.Join(" ", parts);
        }

        public void Dispose()
        {
            game.Dispose();
        }
    }

    [Fact]
    public void The_figures_follow_the_seats_through_seat_changes_and_a_boat_purchase()
    {
        using var s = new Scope();
        // A new player: the dinghy's two seats, fisherman 0 in the first.
        Assert.Equal("0 - x x x", s.Crew());
        Assert.NotNull(s.Boat.Seat(0).Find("0/" + FishermanFigure.GaugePosName));

        // Seat 1 is filled from empty, while seat 0 changes from fisherman 0 to 5, so both adding
        // and replacing a figure are covered.
        s.Sit(1, 3);
        s.Sit(0, 5);
        Assert.Equal("5 3 x x x", s.Crew());
        Assert.Same(s.Zone.slots[0], s.Boat.FigureAt(0)!.Controller);
        s.Sit(1, -1);
        Assert.Equal("5 - x x x", s.Crew());

        s.game.User.BuyShip(new BigNumber(0));
        s.Zone.BuyShip();
        // The old boat is still there after 1.5 s and the new one after 2.5 s, so the swap must
        // fall between the two. The recorded crew carries over, and a third, empty seat opens.
        s.game.RunFor(1.5f);
        Assert.Equal(0, s.Boat.ShipIndex);
        s.game.RunFor(1);
        Assert.Equal(1, s.Boat.ShipIndex);
        Assert.Equal("5 - - x x", s.Crew());
        s.Sit(2, 7);
        Assert.Equal("5 - 7 x x", s.Crew());
        Assert.NotNull(s.Boat.Seat(2).Find("7/" + FishermanFigure.GaugePosName));

        // A man recorded in a seat the boat does not have is not drawn floating beside it.
        s.Sit(3, 9);
        // The zone does create a controller for seat 3; only the drawing leaves him out, which the
        // unchanged crew text shows.
        Assert.NotNull(s.Zone.slots[3]);
        Assert.Equal("5 - 7 x x", s.Crew());
        Assert.Null(s.Boat.GaugeCanvasPoint(3));
    }

    [Fact]
    public void The_gauge_point_stands_above_a_seated_man_and_nothing_is_given_while_the_zone_is_away()
    {
        using var s = new Scope();
        // The boat's view is the fishing zone's scene view.
        Assert.Same(s.Boat, s.Zone.sceneView);
        // Both delegates compute their answer on each call, so they can be asked again after the
        // zone has moved away and come back.
        Func<int, Vector2?> point = s.Boat.GaugeCanvasPoint;
        Func<Rect?> rect = s.Boat.BoatCanvasRect;
        var camera = s.game.App.Scene!.OverSeaCamera;

        var above = point(0);
        Assert.NotNull(above);
        var seat = camera.WorldToCanvas(s.Boat.Seat(0).WorldPosition);
        Assert.InRange(above!.Value.X, seat.X - 40, seat.X + 40);
        // Canvas y grows downwards, so a positive difference means the gauge point is higher on
        // the screen than the seat.
        Assert.InRange(seat.Y - above.Value.Y, 150, 260);
        Assert.True(rect()!.Value.Contains(seat));
        // No man in the second seat, no such slots.
        Assert.Null(point(1));
        Assert.Null(point(-1));
        Assert.Null(point(WorldLayout.SeatCount));

        s.game.MoveTo(nameof(GameFlowState.MoveDivingZone));
        // Half a second beyond the move time, so the zone change is over. The man is still in his
        // seat, and null comes only from the zone being away.
        s.game.RunFor(CameraClips.ZoneMoveTime + 0.5f);
        Assert.Null(point(0));
        Assert.Null(rect());

        s.game.MoveTo(nameof(GameFlowState.MoveFishingZone));
        s.game.RunFor(CameraClips.ZoneMoveTime + 0.5f);
        Assert.NotNull(point(0));
        Assert.NotNull(rect());
    }

    [Fact]
    public void A_hooked_creature_shows_on_the_line_from_the_show_time_until_it_lands()
    {
        using var s = new Scope();
        var model = s.Zone.slots[0]!;
        var figure = s.Boat.FigureAt(0)!;
        var landed = 0;
        // The callback counts instead of setting a flag, so a landing reported twice fails as well
        // as one that never comes.
        model.PlayAnimation(FisherStatus.GetFish, 0, 0, false, FisherObjectController.GetFinishFishEvent, _ => landed++);
        s.game.Step();
        var restBend = FishermanPose.Rest.RodBend;

        // The three waits straddle the two event times: 0.2 s before the show time, then 0.2 s
        // after it, then 0.2 s after the landing time.
        s.game.RunFor(model.showFishEventTime - 0.2f);
        Assert.False(figure.IsFishShown);
        Assert.True(figure.Pose.RodBend > restBend * 3, "the rod bends with the bite");

        s.game.RunFor(0.4f);
        Assert.True(figure.IsFishShown);
        s.game.RunFor(model.getFishEventTime - model.showFishEventTime);
        Assert.Equal(1, landed);
        // It flops once on deck, then it is gone.
        s.game.RunFor(1);
        Assert.False(figure.IsFishShown);
    }

    public static TheoryData<int> Boats => new(Enumerable.Range(0, BoatLook.Looks.Length));

    [Theory]
    [MemberData(nameof(Boats))]
    public void Each_boat_seats_its_men_apart_on_its_open_deck(int boat)
    {
        var look = BoatLook.For(boat);
        var seats = new ContentFixture().Load().boatDatabase[boat].unitSloatCnt;
        // Also keeps the loop below in range, since it reads SeatX once for each seat the content
        // gives this boat.
        Assert.InRange(seats, 1, Math.Min(WorldLayout.SeatCount, look.SeatX.Length));
        for (var i = 0; i < seats; i++)
        {
            var x = look.SeatX[i];
            Assert.InRange(x, look.Stern + 40, look.Bow - 60);
            if (look.Decks > 0) Assert.True(x > look.CabinRight + 30, "seat " + i + " under the superstructure");
            // Far enough from the last one that the two men and their gauges do not overlap.
            if (i > 0) Assert.True(x - look.SeatX[i - 1] >= 120, "seats " + (i - 1) + " and " + i + " too close");
        }
    }

    [Fact]
    public void Every_man_and_boat_has_a_list_picture_inside_its_box_and_no_two_men_look_alike()
    {
        ViewTemplates.RegisterAll();
        var library = SpriteLibrary.Default;
        var looks = new HashSet<string>();
        for (var i = 0; i < FishermanLook.Looks.Length; i++)
        {
            var calls = Draw(library.Get(CrewSprites.ManPrefix + i));
            // The signature is the kind and colour of each call in order. Shape is left out, so
            // two men who differ only in outline count as alike.
            Assert.True(looks.Add(string.Join(",", calls.Select(c => c.Kind + ":" + c.Color))), "fisherman " + i + " looks like another");
        }
        for (var i = 0; i < BoatLook.Looks.Length; i++) Draw(library.Get(CrewSprites.ShipPrefix + i));
        Assert.Null(library.Get(CrewSprites.ShipPrefix + BoatLook.Looks.Length));
        Assert.Null(library.Get(CrewSprites.ManPrefix + "x"));
    }

    [Fact]
    public void Every_still_part_of_every_man_on_the_boat_fits_its_picture()
    {
        ViewTemplates.RegisterAll();
        var library = SpriteLibrary.Default;
        // One past the known looks: a made-up mix.
        for (var i = 0; i <= FishermanLook.Looks.Length; i++)
        {
            var parts = new FishermanSprites(i).Names;
            var drawn = parts.Count(n => library.Get(n) is { } art && Draw(art).Count > 0);
            // One part may have no art. The allowance covers only a name the library answers with
            // null, because Draw itself fails on art that makes no calls.
            Assert.True(drawn >= parts.Count - 1, "fisherman " + i + " misses parts");
        }
        Assert.Null(library.Get(FishermanSprites.Prefix + "0_Nose"));
        Assert.Null(library.Get(FishermanSprites.Prefix + "x_Body"));
    }

    static List<DrawCall> Draw(SpriteArt? art)
    {
        Assert.NotNull(art);
        var box = new Rect(0, 0, art!.Width, art.Height);
        var recorder = new RecordingRenderer();
        recorder.BeginFrame(box.Size);
        art.Draw(recorder, box);
        Assert.NotEmpty(recorder.Calls);
        foreach (var c in recorder.Calls)
        {
            var r = c.CanvasRect;
            Assert.True(float.IsFinite(r.X) && float.IsFinite(r.Y) && float.IsFinite(r.Width) && float.IsFinite(r.Height), "not finite: " + c);
            // Soft edges may spill a little; a part drawn far outside is a fitting fault.
            Assert.True(r.Left >= -6 && r.Top >= -6 && r.Right <= box.Right + 6 && r.Bottom <= box.Bottom + 6, c + " leaves " + box);
        }
        return recorder.Calls;
    }
}
