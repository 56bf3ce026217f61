/*
 * Draws small stages into a logging renderer and compares the order of the entries.
 * MarkingRenderer turns draw calls into short words, puts "[" and "]" where the walk marks a still
 * beginning, and logs nothing for transforms, clips and frame limits. The tests build a tree, call
 * Stage.Draw on a fresh renderer and compare either the whole log or its first entry, the shape
 * drawn lowest. Since entries are compared as text, the way a Rect prints is part of the expected
 * values.
 */
using System.Numerics;
using Aquorra.Engine;

namespace Aquorra.Tests.Engine;

/// <summary>What the walk tells the renderer so it can draw less: still beginnings, hidden parts, rows out of view.</summary>
public sealed class DrawSavingTests
{
    // Records the draw calls with the still marks between them.
    sealed class MarkingRenderer : IRenderer, IDrawParts
    {
        /// <summary>
        /// Answers just the text measurements, so labels get real sizes; nothing is drawn into it,
        /// and its own record stays out of Log.
        /// </summary>
        readonly RecordingRenderer inner = new();
        public List<string> Log { get; } = [];

        void Add(string what) => Log.Add(what);
        /// <summary>
        /// Left out of the log, so the expected lists hold draw calls and still marks and don't
        /// depend on how the walk splits the tree into parts.
        /// </summary>
        public void BeginPart(Node part) { }
        public void BeginStill() => Add("[");
        public void EndStill() => Add("]");
        public float MeasureText(string text, int start, int length, float fontSize) => inner.MeasureText(text, start, length, fontSize);
        public float LineHeight(float fontSize) => inner.LineHeight(fontSize);
        public void BeginFrame(Vector2 canvasSize) { }
        public void EndFrame() { }
        public void SetTransform(in Matrix3x2 transform) { }
        public void SetClip(Rect? clip) { }
        public void FillRect(Rect rect, Rgba color) => Add("rect");
        public void FillRoundedRect(Rect rect, float radius, Rgba color) => Add("rounded");
        /// <summary>
        /// Both overloads with hidden areas write the same prefix, so a test can't tell one area
        /// passed alone from a span of one. The plain overload writes "rounded", which shows that
        /// nothing was left out.
        /// </summary>
        public void FillRoundedRect(Rect rect, float radius, Rgba color, Rect hidden) => Add("rounded less " + hidden);
        /// <summary>
        /// An empty span would log "rounded less " with nothing after it and fail the cases that
        /// expect "rounded"; the walk has to use the plain overload when there is nothing to hide.
        /// </summary>
        public void FillRoundedRect(Rect rect, float radius, Rgba color, ReadOnlySpan<Rect> hidden) => Add("rounded less " + string.Join(" ", hidden.ToArray()));
        public void StrokeRoundedRect(Rect rect, float radius, float thickness, Rgba color) => Add("stroke");
        public void FillGradient(Rect rect, float radius, Rgba from, Rgba to, GradientDirection direction) => Add("gradient");
        public void FillCircle(Vector2 center, float radius, Rgba color) => Add("circle");
        public void FillEllipse(Vector2 center, Vector2 radii, Rgba color) => Add("ellipse");
        public void StrokeEllipse(Vector2 center, Vector2 radii, float thickness, Rgba color) => Add("ring");
        public void FillPolygon(ReadOnlySpan<Vector2> points, Rgba color) => Add("polygon");
        public void DrawLine(Vector2 from, Vector2 to, float thickness, Rgba color) => Add("line");
        public void DrawPolyline(ReadOnlySpan<Vector2> points, float thickness, Rgba color, bool closed) => Add("polyline");
        public void DrawText(string text, int start, int length, Vector2 position, float fontSize, Rgba color) => Add(text);
        public void DrawSprite(string name, Rect destination, Rect source, Rgba tint) => Add(name);
    }

    static Box Box(string name, bool still = false) => new(name) { Size = new(10, 10), Color = Rgba.White, IsStill = still };

    [Fact]
    public void The_still_beginning_runs_from_the_background_to_the_first_thing_that_is_not_still()
    {
        using var host = new HeadlessHost(makeCurrent: false);
        var sea = host.Stage.AddScene(new Node("Sea"));
        var sky = sea.Add(new Node("Sky") { IsStill = true });
        sky.Add(new Sprite("sun", "Glow") { Size = new(1, 1) });
        // Whatever lies inside a still node is still with it.
        sky.Add(new Label("island", "island"));
        sea.Add(new Node("Empty"));
        sea.Add(new Label("clouds", "clouds"));
        // Still, but drawn after the moving clouds, so it must come after the closing mark: just
        // an unbroken run from the background counts.
        sea.Add(new Label("far", "far") { IsStill = true });
        host.Stage.AddCamera(new Camera2D("Camera") { Scene = sea, BackgroundColor = Rgba.FromHex("1E5A8C") });
        host.Root.Add(new Label("screen", "screen"));

        var r = new MarkingRenderer();
        host.Stage.Draw(r);

        // The first entry inside the marks is the camera's background. The sprite logs its image
        // name, "Glow", not its node name, and the node "Empty" leaves no entry.
        Assert.Equal(["[", "rect", "Glow", "island", "]", "clouds", "far", "screen"], r.Log);
    }

    [Fact]
    public void A_scene_that_is_still_throughout_ends_its_still_part_with_the_camera()
    {
        using var host = new HeadlessHost(makeCurrent: false);
        var sea = host.Stage.AddScene(new Node("Sea"));
        sea.Add(Box("a", still: true));
        host.Stage.AddCamera(new Camera2D("Camera") { Scene = sea });
        // Lies outside the camera's scene. It gives the log something after the scene, so a
        // closing mark that came too late would show.
        host.Root.Add(new Label("screen", "screen"));

        var r = new MarkingRenderer();
        host.Stage.Draw(r);

        // Nothing in the scene ends the still part, so the mark has to be closed before the walk
        // goes on to the screen's nodes. No BackgroundColor is set here, and the log holds a
        // single rect.
        Assert.Equal(["[", "rect", "]", "screen"], r.Log);
    }

    [Theory]
    [InlineData("wholly out of view", new[] { "[", "rect", "sky", "]", "screen" })]
    [InlineData("partly in view", new[] { "[", "rect", "]", "part", "sky", "screen" })]
    [InlineData("without a bound", new[] { "[", "rect", "]", "part", "sky", "screen" })]
    public void A_part_bound_outside_the_cameras_view_is_not_drawn_and_leaves_the_still_beginning_going(string bound, string[] drawn)
    {
        using var host = new HeadlessHost(makeCurrent: false);
        var sea = host.Stage.AddScene(new Node("Sea"));
        var part = sea.Add(new Label("part", "part"));
        // The part is not still and comes before the sky. If it is drawn, it ends the still
        // beginning ahead of the sky; if its bound lets the walk skip it, the sky joins the
        // background inside the marks.
        part.DrawsWithin = bound switch
        {
            "wholly out of view" => new Rect(1e4f, -10, 100, 20),
            "partly in view" => new Rect(-1e4f, -10, 2e4f, 20),
            _ => null,
        };
        sea.Add(new Label("sky", "sky") { IsStill = true });
        host.Stage.AddCamera(new Camera2D("Camera") { Scene = sea, BackgroundColor = Rgba.FromHex("1E5A8C") });
        host.Root.Add(new Label("screen", "screen"));

        var r = new MarkingRenderer();
        host.Stage.Draw(r);

        Assert.Equal(drawn, r.Log);
    }

    static Box Card(string name, Rgba color) => new(name) { CornerRadius = 20, Color = color };

    [Theory]
    // The card's middle (inset by its radius and a unit), in the shadow's space (centred, and 10 lower).
    [InlineData("shown", "rounded less (-79, -39, 158 x 58)")]
    [InlineData("fading", "rounded")]
    [InlineData("see-through", "rounded")]
    [InlineData("hidden, the next one counts", "rounded less (-79, -39, 158 x 58)")]
    [InlineData("ellipse", "rounded")]
    public void A_shadow_leaves_out_what_an_opaque_card_over_it_hides(string card, string shadowDrawn)
    {
        using var host = new HeadlessHost(makeCurrent: false);
        var window = host.Root.Add(new Node("Window") { Size = new(200, 100), Pivot = Vector2.Zero, LocalPosition = new(100, 100) });
        // The top inset of 10 and bottom inset of -10 keep the window's size of 200 x 100 and move
        // the shadow 10 down.
        var shadow = window.Add(Card("Shadow", new Rgba(0, 0, 0, 0.3f)).Stretch(0, 10, 0, -10));
        var first = window.Add(Card("First", Rgba.White).Stretch());
        var second = window.Add(Card("Second", Rgba.White).Stretch());
        second.Active = false;
        // Candidates to hide the shadow. The second starts inactive, so in the other cases the
        // first has to do it alone, and a first card that fails the test leaves the shadow whole.
        shadow.HiddenUnder = [first, second];
        switch (card)
        {
            case "fading": first.Alpha = 0.5f; break;
            case "see-through": first.Color = new Rgba(1, 1, 1, 0.9f); break;
            case "hidden, the next one counts": first.Active = false; second.Active = true; break;
            case "ellipse": first.Shape = BoxShape.Ellipse; break;
        }

        var r = new MarkingRenderer();
        host.Stage.Draw(r);

        // The shadow is the window's first child, so it is the first entry. For "shown", the
        // card's left edge is at -100 and its top at -50 - 10 = -60 in the shadow's space. An
        // inset of 20 + 1 gives (-79, -39), and the size is 200 - 42 = 158 by 100 - 42 = 58.
        Assert.Equal(shadowDrawn, r.Log[0]);
    }

    [Fact]
    public void Rows_of_a_list_scrolled_out_of_its_view_are_not_drawn()
    {
        using var host = new HeadlessHost(makeCurrent: false);
        var list = host.Root.Add(new ScrollView("List") { Size = new(400, 300), Pivot = Vector2.Zero });
        var grid = list.Content.Add(new Grid("Grid") { CellSize = new(400, 100), Arrangement = GridArrangement.Vertical, Pivot = Vector2.Zero });
        for (var i = 0; i < 8; i++) grid.Add(new Label("row" + i, "row" + i) { Size = new(400, 100) });
        // Gives the labels their cells, 100 apart from the top, so row n covers 100n to 100n + 100
        // in the content.
        grid.Reposition();
        host.StepFrames(1);
        list.SetOffset(220);
        host.StepFrames(1);

        var r = new MarkingRenderer();
        host.Stage.Draw(r);

        // In view (220 to 520): rows 2 to 5; row 1 ends within a shadow's reach above it (at 200); row 6
        // starts 80 below it, rows 0 and 7 are further away.
        Assert.Equal(["row1", "row2", "row3", "row4", "row5"], r.Log);
    }

    [Theory]
    // Each shown card hides two bands of the panel (across, inset 6 from its sides and its radius and a unit
    // from top and bottom; down, the other way round), in the panel's space; the first card stands half
    // above the list's view (from 25) and hides only what shows of it.
    [InlineData("both shown", "rounded less (6, 25, 188 x 9) (21, 25, 158 x 24) (6, 76, 188 x 18) (21, 61, 158 x 48)")]
    [InlineData("first fading", "rounded less (6, 76, 188 x 18) (21, 61, 158 x 48)")]
    [InlineData("first hidden", "rounded less (6, 76, 188 x 18) (21, 61, 158 x 48)")]
    [InlineData("none shown", "rounded")]
    public void A_panel_leaves_out_what_the_opaque_cards_in_it_hide(string cards, string panelDrawn)
    {
        using var host = new HeadlessHost(makeCurrent: false);
        // HiddenUnderCards asks for the areas of cards deeper in the tree, here in rows inside a
        // scroll view, without naming them on the panel.
        var panel = host.Root.Add(new Box("Panel") { Size = new(200, 160), Pivot = Vector2.Zero, LocalPosition = new(100, 100), CornerRadius = 30, Color = Rgba.White, HiddenUnderCards = true });
        // The list shows the panel's lower part only (from 25 to 125 in its space).
        var list = panel.Add(new ScrollView("List") { Size = new(200, 100), Pivot = Vector2.Zero, LocalPosition = new(0, 25) });
        var rows = new Node[2];
        for (var i = 0; i < rows.Length; i++)
        {
            // In the panel's space the first row runs from 25 - 30 = -5 to 55 and the second from
            // 55 to 115. The list's view starts at 25 and cuts into the first alone.
            var row = rows[i] = list.Content.Add(new Node("Row" + i) { Size = new(200, 60), Pivot = Vector2.Zero, LocalPosition = new(0, -30 + 60 * i) });
            var shadow = row.Add(Card("Shadow", new Rgba(0, 0, 0, 0.3f)).Stretch(0, 8, 0, -8));
            shadow.HiddenUnder = [row.Add(Card("BG", Rgba.White).Stretch())];
        }
        switch (cards)
        {
            // The fade is set on the row, not on its card, so the walk has to count the alpha a
            // card inherits.
            case "first fading": rows[0].Alpha = 0.5f; break;
            case "first hidden": rows[0].Active = false; break;
            case "none shown": rows[0].Active = false; rows[1].Active = false; break;
        }

        var r = new MarkingRenderer();
        host.Stage.Draw(r);

        // For the second card, the band across starts at 55 + 21 = 76 and is 60 - 42 = 18 high;
        // the band down starts at 55 + 6 = 61 and is 48 high. The first card's band across would
        // run from 16 to 34, but the view cuts it to 25 to 34, so 9 remain.
        Assert.Equal(panelDrawn, r.Log[0]);
    }
}
