using System.Numerics;
using Aquorra.Engine;

namespace Aquorra.Tests.Engine;

/// <summary>Where the renderer is told a scene's still beginning starts and ends.</summary>
public sealed class StillPartTests
{
    // Records the draw calls with the still marks between them.
    sealed class MarkingRenderer : IRenderer, IDrawParts
    {
        readonly RecordingRenderer inner = new();
        public List<string> Log { get; } = [];

        void Add(string what) => Log.Add(what);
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
        sea.Add(new Label("far", "far") { IsStill = true });
        host.Stage.AddCamera(new Camera2D("Camera") { Scene = sea, BackgroundColor = Rgba.FromHex("1E5A8C") });
        host.Root.Add(new Label("screen", "screen"));

        var r = new MarkingRenderer();
        host.Stage.Draw(r);

        Assert.Equal(["[", "rect", "Glow", "island", "]", "clouds", "far", "screen"], r.Log);
    }

    [Fact]
    public void A_scene_that_is_still_throughout_ends_its_still_part_with_the_camera()
    {
        using var host = new HeadlessHost(makeCurrent: false);
        var sea = host.Stage.AddScene(new Node("Sea"));
        sea.Add(Box("a", still: true));
        host.Stage.AddCamera(new Camera2D("Camera") { Scene = sea });
        host.Root.Add(new Label("screen", "screen"));

        var r = new MarkingRenderer();
        host.Stage.Draw(r);

        Assert.Equal(["[", "rect", "]", "screen"], r.Log);
    }
}
