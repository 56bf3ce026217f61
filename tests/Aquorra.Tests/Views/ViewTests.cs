/*
 * Checks the game's views as templates and as pictures: the node names and positions other code
 * relies on, the drawing at the screen's edges, and effects that change over time such as swell,
 * haze, bubbles and glow. Most tests follow one path: Build instantiates a template, a headless
 * host steps it, and Draw returns the recorded calls to examine. World views go through Show,
 * which adds a camera, while screen views are added to the host's root. Tests that replace a
 * static setting put the old value back in a finally block, so that later tests do not inherit it.
 */
using System.Numerics;
using Aquorra.Engine;
using Aquorra.Views;

namespace Aquorra.Tests.Views;

[Collection("GlobalState")]
public sealed class ViewTests
{
    /// <summary>
    /// Registers the templates on each call, so no test depends on another having run first. Each
    /// call returns a new tree that the caller may change freely.
    /// </summary>
    static Node Build(string path)
    {
        ViewTemplates.RegisterAll();
        var template = Resources.LoadTemplate(path);
        Assert.NotNull(template);
        return template!.Instantiate();
    }

    /// <summary>A stage showing one world root through a camera at a world point.</summary>
    static HeadlessHost Show(Node world, Vector2 at, float zoom = 1) => Show(world, at, out _, zoom);

    /// <summary>
    /// Hands out the camera for tests that move or zoom it after the first frame. The caller owns
    /// the host and must dispose it.
    /// </summary>
    static HeadlessHost Show(Node world, Vector2 at, out Camera2D camera, float zoom = 1)
    {
        var host = new HeadlessHost(makeCurrent: false);
        host.Stage.AddScene(world);
        camera = host.Stage.AddCamera(new Camera2D("Camera") { Scene = world, LocalPosition = at, Zoom = zoom, PixelsPerUnit = WorldLayout.PixelsPerUnit });
        return host;
    }

    /// <summary>
    /// One NaN or infinite coordinate can spoil a shape without any exception, so both the bounds
    /// and the single points, where a call has them, are checked.
    /// </summary>
    static void AssertFinite(IEnumerable<DrawCall> calls)
    {
        foreach (var c in calls)
        {
            var r = c.CanvasRect;
            Assert.True(float.IsFinite(r.X) && float.IsFinite(r.Y) && float.IsFinite(r.Width) && float.IsFinite(r.Height), "not finite: " + c);
            if (c.Points != null)
                foreach (var p in c.Points) Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y), "bad point in " + c);
        }
    }

    /// <summary>
    /// These paths are looked up as strings, so renaming or moving a node in a template breaks the
    /// lookup without a compile error.
    /// </summary>
    public static TheoryData<string, string[]> NamedParts => new()
    {
        { ViewTemplates.FishingZone, ["Boat/Seat_0", "Boat/Seat_1", "Boat/Seat_2", "Boat/Seat_3", "Boat/Seat_4", "Boat/Hull", "FogTint"] },
        { ViewTemplates.DivingZone, ["Diver/Figure", "BoxSlot_0", "BoxSlot_1", "BoxSlot_2", "BoxSlot_3", "Deck", "FogTint"] },
        { ViewTemplates.UnderSea, ["Diver/Figure", "Backdrop"] },
        { ViewTemplates.Loading, ["Scene", "Title", "Spinner", "LoadingLabel"] },
        { ViewTemplates.DataError, ["Title", "Message", "Hint"] },
    };

    [Theory]
    [MemberData(nameof(NamedParts))]
    public void Each_view_is_a_template_with_the_parts_the_game_finds_by_name(string path, string[] parts)
    {
        var root = Build(path);
        foreach (var part in parts) Assert.True(root.Find(part) != null, path + " has no " + part);
        // Two copies are separate trees.
        Assert.NotSame(root, Build(path));
    }

    [Fact]
    public void Registering_again_is_harmless_and_a_new_registry_gets_the_views_too()
    {
        var saved = Resources.Registry;
        try
        {
            ViewTemplates.RegisterAll();
            ViewTemplates.RegisterAll();
            Assert.True(Resources.Registry.Exists(ViewTemplates.UnderSea));
            // An empty registry shows that registering is tied to the current registry and not
            // done just once per process.
            Resources.Registry = new ResourceRegistry();
            ViewTemplates.RegisterAll();
            Assert.True(Resources.Registry.Exists(ViewTemplates.UnderSea));
            Assert.True(Resources.Registry.Exists(ViewTemplates.DataError));
        }
        finally
        {
            Resources.Registry = saved;
        }
    }

    [Fact]
    public void The_zones_stand_where_the_camera_moves_expect_them()
    {
        Assert.Equal(WorldLayout.FishingZoneCenter, Build(ViewTemplates.FishingZone).LocalPosition);
        Assert.Equal(WorldLayout.DivingZoneCenter, Build(ViewTemplates.DivingZone).LocalPosition);
        var under = Build(ViewTemplates.UnderSea);
        // Compared in world coordinates, as the layout gives the diver's place in the undersea
        // world. The deck checks below use positions local to the zone.
        Assert.Equal(new Vector2(WorldLayout.UnderSeaCenterX, WorldLayout.DiverStartY), under.Find("Diver")!.WorldPosition);
        var diving = Build(ViewTemplates.DivingZone);
        Assert.Equal(WorldLayout.DeckTop.Y, diving.Find("Diver")!.LocalPosition.Y, 3);
        Assert.All(Enumerable.Range(0, WorldLayout.BoxSlotCount), i => Assert.Equal(WorldLayout.DeckTop.Y, diving.Find("BoxSlot_" + i)!.LocalPosition.Y, 3));
    }

    [Fact]
    public void The_seats_run_from_stern_to_bow_on_the_deck_and_ride_with_the_boat()
    {
        var zone = Build(ViewTemplates.FishingZone);
        using var host = Show(zone, WorldLayout.FishingZoneCenter);
        var boat = zone.Find("Boat")!;
        var seats = Enumerable.Range(0, WorldLayout.SeatCount).Select(i => zone.Find("Boat/Seat_" + i)!).ToArray();
        // Zip pairs each seat with its right-hand neighbour, and the strict comparison also
        // rejects two seats at the same x.
        Assert.True(seats.Zip(seats.Skip(1)).All(p => p.First.LocalPosition.X < p.Second.LocalPosition.X));
        // On the deck: above the water line, below the top of the wheelhouse.
        Assert.All(seats, s => Assert.InRange(s.LocalPosition.Y, 0.5f, 1.2f));

        var heights = new List<float>();
        var turns = new List<float>();
        // Sampling many frames lets the test see the range of the motion; a single frame could
        // catch the boat level and at rest height.
        for (var i = 0; i < 600; i++)
        {
            host.Step();
            heights.Add(boat.LocalPosition.Y);
            turns.Add(boat.Rotation);
        }
        // It rides the swell: it moves, never far from the sea level, and never rolls far.
        Assert.True(heights.Max() - heights.Min() > 0.02f);
        Assert.All(heights, h => Assert.InRange(h, WorldLayout.SeaLevelY - 0.3f, WorldLayout.SeaLevelY + 0.3f));
        Assert.All(turns, t => Assert.InRange(t, -4f, 4f));
        // Checked after the boat has moved and turned, so a seat that stayed fixed in the world
        // would no longer match.
        Assert.Equal(seats[2].WorldPosition, boat.LocalToWorld(seats[2].LocalPosition));
    }

    /// <summary>The above-water world as the game has it: both zones side by side.</summary>
    static Node OverSea()
    {
        var world = new Node("OverSeaWorld");
        world.Add(Build(ViewTemplates.FishingZone));
        world.Add(Build(ViewTemplates.DivingZone));
        return world;
    }

    /// <summary>
    /// Columns are: above water or not, camera x, camera y, zoom. With 100 canvas units to a world
    /// unit, x 10.8 lies one 1080-wide screen to the right of 0, and 5.4 halfway between, across
    /// the border of the two zones.
    /// </summary>
    public static TheoryData<bool, float, float, float> CameraPlaces => new()
    {
        { true, 0, 0, 1 },
        { true, 10.8f, 0, 1 },
        { true, 5.4f, 0, 1 },
        // The intro's wide view above the fishing zone, and the dive into the water.
        { true, 0, 11.5f, 0.8f },
        { true, 10.8f, WorldLayout.OverSeaUnderwaterY, 1 },
        { false, 0, -2, 1 },
        { false, 0, -350, 1 },
    };

    [Theory]
    [MemberData(nameof(CameraPlaces))]
    public void The_worlds_draw_a_whole_picture_wherever_the_camera_stands(bool overSea, float x, float y, float zoom)
    {
        using var host = Show(overSea ? OverSea() : Build(ViewTemplates.UnderSea), new Vector2(x, y), zoom);
        host.RunFor(0.5f);
        var calls = host.Draw().Calls;
        AssertFinite(calls);
        // Something opaque reaches every corner of the screen (no holes at the view's edges).
        foreach (var corner in new[] { new Vector2(2, 2), new Vector2(1078, 2), new Vector2(2, 1918), new Vector2(1078, 1918) })
            Assert.Contains(calls, c => c.Kind is DrawCallKind.FillRect or DrawCallKind.FillGradient && c.Color.A >= 1 && c.CanvasRect.Contains(corner));
    }

    [Fact]
    public void The_two_above_water_zones_meet_without_a_gap_or_an_overlap()
    {
        // Looking straight at the border: it runs down the middle of the canvas.
        using var host = Show(OverSea(), new Vector2(WorldLayout.ZoneWidth / 2, 0));
        host.Step();
        // The skies are picked out by their gradient's colour, one for each zone. Both inner edges
        // must land on 540, half of 1080: a smaller right edge on the left sky would leave a gap,
        // a larger one an overlap.
        var skies = host.Draw().Calls.Where(c => c.Kind == DrawCallKind.FillGradient && c.Color == ViewPalette.SkyTop).Select(c => c.CanvasRect).ToList();
        Assert.Equal(2, skies.Count);
        var left = skies.OrderBy(r => r.X).First();
        var right = skies.OrderBy(r => r.X).Last();
        Assert.Equal(540, left.Right, 2);
        Assert.Equal(540, right.Left, 2);
    }

    [Fact]
    public void The_undersea_water_darkens_with_depth_to_nearly_black()
    {
        // The weights add up to 1, so white gives 1 and black 0, and green counts most.
        static float Light(Rgba c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;
        // The highest float lets the first sample pass; from then on each depth is compared with
        // the one 5 m above it.
        var previous = float.MaxValue;
        for (var depth = 0; depth <= 600; depth += 5)
        {
            var l = Light(UnderSeaColors.WaterAt(depth));
            Assert.True(l <= previous + 1e-5f, "lighter at " + depth + " m");
            previous = l;
        }
        var top = UnderSeaColors.WaterAt(0);
        Assert.True(top.G > top.R && top.B > top.R, "turquoise under the surface");
        Assert.True(Light(UnderSeaColors.WaterAt(300)) < 0.06f);
        // The colour has stopped changing by 600 m, so any greater depth is still valid input.
        Assert.Equal(UnderSeaColors.WaterAt(10_000), UnderSeaColors.WaterAt(600));
    }

    /// <summary>
    /// The rows fit 1 - start / 49, held at 0 from 49 upwards: a start of 24.5 gives 0.5, and 100
    /// gives 0 instead of a negative tint.
    /// </summary>
    [Theory]
    [InlineData(49, 0)]
    [InlineData(100, 0)]
    [InlineData(0, 1)]
    [InlineData(24.5f, 0.5f)]
    public void Fog_start_turns_into_haze(float fogStart, float tint) => Assert.Equal(tint, ViewSettings.FogTintFromStart(fogStart), 3);

    [Fact]
    public void The_haze_comes_and_goes_softly_and_is_not_drawn_when_clear()
    {
        var saved = ViewSettings.fogTint;
        try
        {
            ViewSettings.fogTint = 0;
            var zone = Build(ViewTemplates.FishingZone);
            var fog = zone.Find<FogTint>("FogTint")!;
            using var host = Show(zone, Vector2.Zero);
            host.Step();
            Assert.Equal(0, fog.Amount);
            // The haze is recognised as a partly transparent rectangle at least as wide as the
            // screen. At zero it must not be drawn at all, rather than drawn fully transparent.
            Assert.DoesNotContain(host.Draw().Calls, c => c.Kind == DrawCallKind.FillRect && c.CanvasRect.Width >= 1080 && c.Color.A < 1 && c.Color.A > 0);

            ViewSettings.fogTint = 1;
            host.Step();
            // One frame after the switch the amount has left 0 but is at most halfway, which rules
            // out a jump. A second later it has practically arrived.
            Assert.InRange(fog.Amount, 0.01f, 0.5f);
            host.RunFor(1);
            Assert.InRange(fog.Amount, 0.99f, 1f);
            // Even at full haze the alpha stays below 1, so the scene behind it remains visible.
            Assert.Contains(host.Draw().Calls, c => c.Kind == DrawCallKind.FillRect && c.CanvasRect.Width >= 1080 && c.Color.A is > 0.4f and < 1);
        }
        finally
        {
            ViewSettings.fogTint = saved;
        }
    }

    [Fact]
    public void The_diver_breathes_out_bubbles_only_while_swimming_and_they_rise_whatever_she_does()
    {
        var under = Build(ViewTemplates.UnderSea);
        using var host = Show(under, new Vector2(0, -2), out var camera);
        var diver = under.Find("Diver")!;
        var figure = under.Find<DiverFigure>("Diver/Figure")!;
        host.RunFor(2.5f);
        Assert.True(figure.BubbleCount > 0);

        // She sinks fast; the bubbles she left do not sink with her.
        var before = host.Draw().Calls.Where(c => c.Kind == DrawCallKind.StrokeEllipse).Select(c => c.CanvasRect.Center.Y).ToList();
        // Six steps of 0.05 make 0.3 world units, or 30 canvas units. The camera sinks by the same
        // amount, so the diver keeps her place on the screen and a bubble tied to her would shift
        // only by its own rise.
        for (var i = 0; i < 6; i++)
        {
            diver.LocalPosition += new Vector2(0, -0.05f);
            camera.LocalPosition += new Vector2(0, -0.05f);
            host.Step();
        }
        var after = host.Draw().Calls.Where(c => c.Kind == DrawCallKind.StrokeEllipse).Select(c => c.CanvasRect.Center.Y).ToList();
        Assert.NotEmpty(before);
        Assert.NotEmpty(after);
        // The camera went down with her: bubbles left in the water move up the screen by more than the 30 units she sank.
        Assert.True(after.Min() < before.Min() - 25, $"before {before.Min()}, after {after.Min()}");

        // Leaving the swimming pose clears the bubbles already in the water within one frame, not
        // just the making of new ones.
        figure.Pose = DiverPose.Standing;
        host.Step();
        Assert.Equal(0, figure.BubbleCount);
    }

    [Fact]
    public void The_costume_colours_follow_the_part_models_and_wrap_round()
    {
        var a = DiverLook.ForCostume(0, 1, 2, 3);
        var b = DiverLook.ForCostume(1, 1, 2, 3);
        // Only the first number differs between the two costumes, so the hair must change while
        // the mask stays as it was.
        Assert.NotEqual(a.Hair, b.Hair);
        Assert.Equal(a.Mask, b.Mask);
        Assert.Equal(a, DiverLook.ForCostume(0, 1, 2, 3));
        // Model numbers beyond the palette (or negative) still give a look.
        Assert.Equal(DiverLook.ForCostume(6, 7, 8, 9), DiverLook.ForCostume(0, 1, 2, 3));
        Assert.NotNull(DiverLook.ForCostume(-1, -2, -3, -4));
        var figure = new DiverFigure();
        figure.SetCostume(1, 1, 2, 3);
        Assert.Equal(b, figure.Look);
    }

    [Fact]
    public void The_error_panel_stacks_its_texts_and_grows_with_them()
    {
        var (title, message, hint, cardHeight) = LayOut("short");
        Assert.True(title.Bottom <= message.Top && message.Bottom <= hint.Top);
        var longer = LayOut(string.Join(' ', Enumerable.Repeat("The data document has a wrong key.", 12)));
        // Growing to more than three times the height cannot come from a longer single line, so it
        // proves the wrapping that the following checks rely on.
        Assert.True(longer.Message.Height > message.Height * 3, "the message wraps onto more lines");
        Assert.True(longer.CardHeight > cardHeight);
        Assert.True(longer.Message.Right <= 1080 - 64, "inside the card");
        Assert.True(longer.Hint.Top >= longer.Message.Bottom);
    }

    /// <summary>
    /// Lays out the error view with the given message and measures it. The texts are set first,
    /// then a second passes and a frame is drawn, so the positions read afterwards belong to these
    /// texts.
    /// </summary>
    static (Rect Title, Rect Message, Rect Hint, float CardHeight) LayOut(string message)
    {
        using var host = new HeadlessHost(makeCurrent: false);
        var view = (DataErrorView)Build(ViewTemplates.DataError);
        host.Root.AddChild(view);
        view.Title.Text = "The game data could not be loaded";
        view.Message.Text = message;
        view.Hint.Text = "The log has the details: /home/someone/.local/share/Aquorra/aquorra.log";
        host.RunFor(1);
        host.Draw();
        // The three labels are direct children of the view, so their local positions share one
        // origin and the boxes can be compared. The size is that of the printed text, measured as
        // the stage measures it.
        Rect Box(Label l) => new(l.LocalPosition.X, l.LocalPosition.Y, l.PrintedSize(host.Stage.TextMeasurer).X, l.PrintedSize(host.Stage.TextMeasurer).Y);
        return (Box(view.Title), Box(view.Message), Box(view.Hint), view.Find("Card")!.Size.Y);
    }

    [Fact]
    public void The_loading_view_shows_its_title_and_the_loading_text_in_the_chosen_language()
    {
        var saved = Label.Localizer;
        try
        {
            // Only the loading key is translated and any other text comes back unchanged, so
            // finding the Korean text proves that the label went through the localizer.
            Label.Localizer = key => key == LoadingView.LoadingTextKey ? "로딩 중..." : key;
            using var host = new HeadlessHost(makeCurrent: false);
            host.Root.AddChild(Build(ViewTemplates.Loading));
            host.RunFor(0.2f);
            var texts = host.Draw().Texts.ToList();
            Assert.Contains("Aquorra", texts);
            Assert.Contains("로딩 중...", texts);
        }
        finally
        {
            Label.Localizer = saved;
        }
    }

    [Fact]
    public void Every_named_picture_draws_inside_its_own_rectangle()
    {
        ViewTemplates.RegisterAll();
        string[] named = ["Coin", "Dia", "Chest_0", "Chest_1", "Chest_2", "Chest_3", "Parts_Hair", "Parts_Mask", "Parts_Suit", "Parts_Pin"];
        // The loop below goes by the library's own list, so a picture dropped from that list would
        // go unnoticed without this check.
        Assert.All(named, n => Assert.Contains(n, SpriteArts.Names));
        foreach (var name in SpriteArts.Names)
        {
            var art = SpriteLibrary.Default.Get(name);
            Assert.NotNull(art);
            var r = new RecordingRenderer();
            r.BeginFrame(new Vector2(1080, 1920));
            // Drawn at twice its size somewhere off the origin.
            var dest = new Rect(300, 500, art!.Width * 2, art.Height * 2);
            art.Draw(r, dest);
            Assert.NotEmpty(r.Calls);
            AssertFinite(r.Calls);
            foreach (var c in r.Calls)
            {
                var box = c.CanvasRect;
                Assert.True(box.Left >= dest.Left - 2 && box.Top >= dest.Top - 2 && box.Right <= dest.Right + 2 && box.Bottom <= dest.Bottom + 2, name + ": " + c);
            }
        }
        // The four chests are told apart by their colours.
        var chestColours = Enumerable.Range(0, 4).Select(i =>
        {
            var r = new RecordingRenderer();
            SpriteLibrary.Default.Get("Chest_" + i)!.Draw(r, new Rect(0, 0, 160, 144));
            return string.Join(",", r.Calls.Select(c => c.Color.ToHex()));
        }).ToList();
        Assert.Equal(4, chestColours.Distinct().Count());
    }

    [Fact]
    public void A_painter_in_a_scene_knows_which_part_of_it_is_on_screen()
    {
        var world = new Node("World");
        var probe = world.Add(new ProbePainter());
        using var host = Show(world, new Vector2(3, -50), out var camera);
        host.Step();
        // Seen is filled in only while painting, so a frame must be drawn before it is read, and
        // again after the zoom changes.
        host.Draw();
        // Canvas units around the camera, y down: x 300 ± 540, y 5000 ± 960.
        Assert.Equal(new Rect(300 - 540, 5000 - 960, 1080, 1920), Round(probe.Seen));
        camera.Zoom = 0.5f;
        host.Draw();
        // Half the zoom shows twice the width and height around the same centre: 1080 / 0.5 = 2160
        // and 1920 / 0.5 = 3840.
        Assert.Equal(new Rect(300 - 1080, 5000 - 1920, 2160, 3840), Round(probe.Seen));
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1080, 2400)]
    // Too short for the four edges to stand apart: they overlap as they come.
    [InlineData(1080, 400)]
    public void The_fever_glow_covers_each_part_of_the_screen_edge_once(float width, float height)
    {
        using var host = new HeadlessHost(width, height, makeCurrent: false);
        var glow = host.Root.Add(new FeverGlowView { isOn = true });
        // The glow fades in, so the frames run until it is at full strength.
        host.StepFrames(60);
        Assert.Equal(1, glow.Intensity);

        // Each rectangle is moved into canvas space by its own transform; compared in local
        // coordinates, the edges could not be tested for overlap.
        var edges = host.Draw().Calls.Where(c => c.Kind == DrawCallKind.FillGradient).Select(c => c.Rect.Transform(c.Transform)).ToList();

        // The top band 230 high, the bottom one 299, the sides 120 wide.
        var apart = height > 230 + 299;
        var area = edges.Sum(e => e.Width * e.Height);
        if (apart)
        {
            // For 1080 by 1920 the bands give 248,400 and 322,920, and the sides, 1391 high
            // between them, give 333,840: 905,160 in all.
            Assert.Equal(width * 230 + width * 299 + 2 * 120 * (height - 230 - 299), area, 0.5f);
            // The total alone could hide a gap made up for by an overlap of the same size, so each
            // pair is tested too.
            for (var i = 0; i < edges.Count; i++)
                for (var j = i + 1; j < edges.Count; j++)
                    Assert.True(edges[i].Intersect(edges[j]).IsEmpty, edges[i] + " overlaps " + edges[j]);
        }
        else Assert.Equal(4, edges.Count);
    }

    /// <summary>
    /// Removes small float errors, so whole-number rectangles can be compared exactly.
    /// </summary>
    static Rect Round(Rect r) => new(MathF.Round(r.X), MathF.Round(r.Y), MathF.Round(r.Width), MathF.Round(r.Height));

    sealed class ProbePainter : PainterNode
    {
        public ProbePainter() : base("Probe", inWorld: true) { }

        public Rect Seen { get; private set; }

        /// <summary>
        /// The visible area is taken during painting, when the camera that is drawing the scene is
        /// known.
        /// </summary>
        protected override void Paint(IRenderer r) => Seen = VisibleArea.Of(this);
    }
}
