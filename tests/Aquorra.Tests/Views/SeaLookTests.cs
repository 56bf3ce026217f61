/*
 * Checks that the table of sea looks fits the game's content and that the scene's painters follow
 * it. The table tests read SeaLook directly: one distinct look for each sea, indexes outside the
 * table held to its ends, and water that never gets lighter towards the viewer. The last test
 * plays a game, moves it to another sea, and compares both the look each painter holds, read
 * through LookOf, and the gradient colours drawn in a frame.
 */
using Aquorra.Core;
using Aquorra.Data;
using Aquorra.Diving.Rules;
using Aquorra.Engine;
using Aquorra.Flow.Rules;
using Aquorra.Tests.Flow;
using Aquorra.Views;

namespace Aquorra.Tests.Views;

[Collection("GlobalState")]
public sealed class SeaLookTests
{
    [Fact]
    public void Every_sea_of_the_content_has_a_look_of_its_own()
    {
        var db = new GameDataBase();
        db.Initialize();
        Assert.Equal(db.fishingZoneDatabase.Count, SeaLook.Seas.Length);
        Assert.Equal(UnderSeaSource.Seas.Length, SeaLook.Seas.Length);
        var seas = SeaLook.Seas;
        for (var i = 0; i < seas.Length; i++)
            for (var j = i + 1; j < seas.Length; j++)
            {
                var (a, b) = (seas[i], seas[j]);
                var pair = a.Name + " / " + b.Name;
                Assert.NotEqual(a.Coast, b.Coast);
                // Two seas may share one or two sky colours; only a match in all three fails. The
                // coast above must differ by itself.
                Assert.False(a.SkyTop == b.SkyTop && a.SkyMiddle == b.SkyMiddle && a.SkyHorizon == b.SkyHorizon, "same sky: " + pair);
                Assert.False(a.WaterFar == b.WaterFar && a.WaterNear == b.WaterNear, "same water: " + pair);
                Assert.False(a.Floaters == b.Floaters && a.Air == b.Air && a.Birds == b.Birds && a.BirdColor == b.BirdColor, "same life above water: " + pair);
            }
    }

    public static TheoryData<int, int> Indexes => new()
    {
        { -3, 0 },
        { 0, 0 },
        { 7, 7 },
        // A sea added to the content before its look: it takes the last look rather than failing.
        { 12, 7 },
    };

    [Theory]
    [MemberData(nameof(Indexes))]
    public void A_sea_index_outside_the_table_takes_the_nearest_look(int zone, int look) => Assert.Same(SeaLook.Seas[look], SeaLook.For(zone));

    [Fact]
    public void In_every_sea_the_nearer_bands_are_darker_than_the_far_water()
    {
        foreach (var sea in SeaLook.Seas)
        {
            // Starts at 1 because each band is compared with the one behind it. Equal brightness
            // passes, and the small slack absorbs float rounding.
            for (var k = 1; k < Waves.Bands.Length; k++)
                Assert.True(Luma(sea.BandColor(k)) <= Luma(sea.BandColor(k - 1)) + 1e-4f, sea.Name + " band " + k + " is lighter than the one behind it");
        }
    }

    static float Luma(Rgba c) => 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;

    /// <summary>
    /// A missing node or one of another type gives null, which then fails the Same checks.
    /// </summary>
    static SeaLook? LookOf(Node? n) => n switch
    {
        SkyPainter s => s.Look,
        CloudPainter c => c.Look,
        SeaPainter p => p.Look,
        UnderSeaBackdrop u => u.Look,
        _ => null,
    };

    static readonly string[] LookViews =
    [
        "FishingZone/Sky", "FishingZone/Clouds", "FishingZone/SeaBack", "FishingZone/SeaFront",
        "DivingZone/Sky", "DivingZone/Clouds", "DivingZone/SeaBack", "DivingZone/SeaFront",
    ];

    static List<Rgba> SkyColours(GameScope g)
    {
        var frame = new RecordingRenderer();
        g.Stage.Draw(frame);
        return frame.Calls.Where(c => c.Kind == DrawCallKind.FillGradient).Select(c => c.Color).ToList();
    }

    [Fact]
    public void A_move_to_another_sea_redraws_every_view_in_the_new_seas_look()
    {
        using var g = new GameScope();
        g.Play();
        g.Steps(2);
        var scene = g.App.Scene!;
        var views = LookViews.Select(p => scene.OverSeaWorld.Find(p)).Append(scene.UnderSea.FindDescendant("Backdrop")).ToList();
        Assert.All(views, v => Assert.Same(SeaLook.For(0), LookOf(v)));
        Assert.Contains(SeaLook.For(0).SkyTop, SkyColours(g));

        Assert.True(BigNumber.TryParse("900h", out var purse));
        g.User.coin = purse;
        Assert.Equal(ZoneMoveResult.Moved, g.Manager.MoveZone(1));
        // The zone index changes some frames after MoveZone has answered, so the test waits for
        // it, then gives the views two frames to take the new look.
        g.RunUntil(() => g.User.zoneIndex == 1);
        g.Steps(2);

        Assert.All(views, v => Assert.Same(SeaLook.For(1), LookOf(v)));
        var sky = SkyColours(g);
        Assert.Contains(SeaLook.For(1).SkyTop, sky);
        // The recorder keeps calls that are later painted over, so the old sky must be gone, not
        // merely covered.
        Assert.DoesNotContain(SeaLook.For(0).SkyTop, sky);
    }
}
