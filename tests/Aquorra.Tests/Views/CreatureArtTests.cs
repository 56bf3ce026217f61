/*
 * Checks the creature pictures by drawing them into renderers that record calls, or that keep
 * nothing when memory is measured. Still pictures go through SpriteLibrary and CreaturePainter,
 * while moving ones are CreatureFigure nodes that Pool puts before a camera in a headless host.
 * The loaded content supplies the prefab names, so a creature added there is tested without a
 * change here. Tests that look a picture up in SpriteLibrary.Default call
 * ViewTemplates.RegisterAll first, which keeps them independent of the order they run in.
 */
using System.Numerics;
using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Views;

namespace Aquorra.Tests.Views;

[Collection("GlobalState")]
public sealed class CreatureArtTests
{
    /// <summary>
    /// Static because ShippedPrefabs, which xUnit reads through MemberData before any instance
    /// exists, takes its names from it.
    /// </summary>
    static readonly GameDataBase content = new ContentFixture().Load();

    public static TheoryData<string> ShippedPrefabs()
    {
        var data = new TheoryData<string>();
        foreach (var c in content.creatureDatabase) data.Add(c.prefab);
        return data;
    }

    [Fact]
    public void Every_creature_of_the_content_has_a_look_and_a_picture()
    {
        ViewTemplates.RegisterAll();
        Assert.NotEmpty(content.creatureDatabase);
        foreach (var c in content.creatureDatabase)
        {
            Assert.True(CreatureLooks.For(c.prefab) != null, "no look for " + c.prefab);
            Assert.True(SpriteLibrary.Default.Contains(CreatureArts.Prefix + c.prefab), "no picture for " + c.prefab);
        }
        // A name nobody drew stays missing instead of borrowing another creature's picture.
        Assert.Null(new SpriteLibrary().Get(CreatureArts.Prefix + "Unknown"));
    }

    /// <summary>
    /// Fails on an empty recording first, since a loop over no calls would pass. Each call may then
    /// reach half a unit past the edge: for a rectangle at 10 with width 64, from 9.5 to 74.5.
    /// </summary>
    static void AssertInside(RecordingRenderer r, Rect dest, string what)
    {
        Assert.NotEmpty(r.Calls);
        foreach (var call in r.Calls)
        {
            var box = call.CanvasRect;
            Assert.True(float.IsFinite(box.X) && float.IsFinite(box.Y) && float.IsFinite(box.Width) && float.IsFinite(box.Height), what + ": not finite " + call);
            Assert.True(box.Left >= dest.Left - 0.5f && box.Top >= dest.Top - 0.5f && box.Right <= dest.Right + 0.5f && box.Bottom <= dest.Bottom + 0.5f,
                what + ": " + call + " outside " + dest);
        }
    }

    [Theory]
    [MemberData(nameof(ShippedPrefabs))]
    public void Each_picture_draws_inside_its_rectangle_small_and_large(string prefab)
    {
        ViewTemplates.RegisterAll();
        var art = SpriteLibrary.Default.Get(CreatureArts.Prefix + prefab)!;
        // The picture is square, which makes the 300 by 90 rectangle below the case where it has
        // to be fitted and not just scaled.
        Assert.Equal(art.Width, art.Height);
        // Square and stretched rectangles: the creature keeps its shape and stays inside.
        foreach (var dest in new[] { new Rect(10, 20, 64, 64), new Rect(300, 40, 256, 256), new Rect(0, 0, 300, 90) })
        {
            var r = new RecordingRenderer();
            art.Draw(r, dest);
            AssertInside(r, dest, prefab);
            // The richest tier too, halo and sparkles included.
            r = new RecordingRenderer();
            CreaturePainter.DrawFitted(r, CreatureLooks.For(prefab)!, 3, dest);
            AssertInside(r, dest, prefab + " at tier 3");
        }
    }

    /// <summary>
    /// Tier 0 is the control: painting the same look twice at one tier gives equal counts, so the
    /// larger count at tier 3 comes from the tier.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void Rarer_tiers_add_to_the_picture(int tier)
    {
        var look = CreatureLooks.For("ClownFish")!;
        var plain = new RecordingRenderer();
        CreaturePainter.DrawFitted(plain, look, 0, new Rect(0, 0, 256, 256));
        var rich = new RecordingRenderer();
        CreaturePainter.DrawFitted(rich, look, tier, new Rect(0, 0, 256, 256));
        if (tier == 0) Assert.Equal(plain.Calls.Count, rich.Calls.Count);
        else Assert.True(rich.Calls.Count > plain.Calls.Count);
    }

    /// <summary>
    /// Sets the figures in a world seen by a camera at the origin, so a figure left at position
    /// zero appears in the middle of the canvas. The caller owns the returned host and must dispose
    /// it.
    /// </summary>
    static (HeadlessHost Host, Node World) Pool(IEnumerable<CreatureFigure> figures)
    {
        var host = new HeadlessHost(makeCurrent: false);
        var world = new Node("World");
        foreach (var f in figures) world.Add(f);
        host.Stage.AddScene(world);
        host.Stage.AddCamera(new Camera2D("Camera") { Scene = world, LocalPosition = Vector2.Zero, PixelsPerUnit = WorldLayout.PixelsPerUnit });
        return (host, world);
    }

    [Theory]
    [MemberData(nameof(ShippedPrefabs))]
    public void A_swimming_figure_moves_and_stays_near_its_place(string prefab)
    {
        var figure = new CreatureFigure(prefab, 300, tier: 3);
        var (host, _) = Pool([figure]);
        using var _h = host;
        var frames = new List<List<Vector2>>();
        for (var i = 0; i < 12; i++)
        {
            host.Step(0.13f);
            var calls = host.Draw().Calls;
            Assert.NotEmpty(calls);
            // The middle of a 1080 by 1920 canvas. Half of the figure's 300 is 150, so the limit
            // of 230 leaves 80 units for movement and for what tier 3 adds.
            var centre = new Vector2(540, 960);
            foreach (var c in calls)
            {
                var box = c.CanvasRect;
                Assert.True(float.IsFinite(box.X) && float.IsFinite(box.Width), prefab + ": not finite " + c);
                // Centred on its node, its longest side 300: waving and bobbing take it only a little further.
                Assert.True(MathF.Abs(box.Left - centre.X) < 230 && MathF.Abs(box.Right - centre.X) < 230 && MathF.Abs(box.Top - centre.Y) < 230 && MathF.Abs(box.Bottom - centre.Y) < 230,
                    prefab + ": " + c + " strays from the figure");
            }
            frames.Add(calls.Where(c => c.Points != null).SelectMany(c => c.Points!).ToList());
        }
        // One differing frame among the eleven later ones is enough, because a swimming figure may
        // pass through its first pose again.
        Assert.Contains(frames.Skip(1), f => !f.SequenceEqual(frames[0]));
    }

    [Fact]
    public void A_figure_faces_left_when_turned_and_an_unknown_prefab_draws_nothing()
    {
        var right = new CreatureFigure("Dolphin", 200);
        var left = new CreatureFigure("Dolphin", 200) { FacesLeft = true, LocalPosition = new Vector2(0, 0) };
        Assert.True(left.FacesLeft);
        Assert.False(right.FacesLeft);
        // Turning is a mirrored X scale, so the two figures differ only in its sign.
        Assert.Equal(-right.LocalScale.X, left.LocalScale.X);
        var (host, _) = Pool([new CreatureFigure("NoSuchCreature", 200)]);
        using var _h = host;
        host.Step();
        // An unknown prefab throws nothing and leaves the frame empty, which also shows that the
        // pool's own world and camera draw nothing.
        Assert.Empty(host.Draw().Calls);
    }

    [Fact]
    public void A_school_of_twenty_draws_without_allocating()
    {
        var prefabs = content.creatureDatabase.Select(c => c.prefab).ToArray();
        // Four rows of five around the camera: i = 7 stands at (0, -1). Stepping through the names
        // by three mixes the creatures, and the remainder keeps the index within the array.
        var figures = Enumerable.Range(0, 20).Select(i => new CreatureFigure(prefabs[i * 3 % prefabs.Length], 120) { LocalPosition = new Vector2(i % 5 - 2, i / 5 - 2) }).ToList();
        var (host, _) = Pool(figures);
        using var _h = host;
        var renderer = new NullRenderer();
        for (var i = 0; i < 5; i++)
        {
            host.Step();
            host.Stage.Draw(renderer);
        }
        // Only the painting is measured: every look in motion, straight into a renderer that keeps nothing.
        var looks = prefabs.Select(p => CreatureLooks.For(p)!).ToArray();
        var pen = new CreaturePen(new Vector2(500, 500), 1);
        // Paints each look once before the counter is read, so that anything set up on first use
        // is not counted.
        foreach (var look in looks) CreaturePainter.Draw(renderer, look, 3, pen, 1, 1);
        // The counter covers this thread alone, so allocations on other threads do not disturb the
        // result. Nothing but painting may be put between the two readings.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 10; frame++)
            foreach (var look in looks) CreaturePainter.Draw(renderer, look, 3, pen, frame * 0.3f, 1);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
