/*
 * Wraps a renderer so that colours are shaded on their way to it while geometry, text and sprite
 * names go through untouched. For is the way in: it either hands back the renderer it was given or
 * loads that renderer and the context into one static instance and returns that. Each drawing call
 * then runs its colours through C and forwards to inner. Because the instance is shared, the next
 * For call that needs shading retargets references handed out earlier, so finish one painter's
 * drawing before asking for another's.
 */
using System.Numerics;
using Aquorra.Engine;

namespace Aquorra.Views;

/// <summary>
/// Passes drawing on with the alpha and colour multiplier a node inherits, so pictures drawn in code
/// fade and tint with their panels like the widgets do. One instance serves every painter (drawing is
/// single-threaded); when nothing is inherited the painter gets the renderer itself.
/// </summary>
sealed class ShadedRenderer : IRenderer
{
    static readonly ShadedRenderer shared = new();

    /// <summary>
    /// A placeholder that keeps inner non-null until For sets the real target.
    /// </summary>
    IRenderer inner = new NullRenderer();
    DrawContext context;

    /// <summary>
    /// Pass the underlying renderer, not a result of For: with the shared instance as its own
    /// inner, calls would recurse without end.
    /// </summary>
    public static IRenderer For(IRenderer renderer, in DrawContext context)
    {
        // Both conditions must hold to skip the wrapper: alpha 0.5 with a white tint still needs
        // shading, as does alpha 1 with a coloured tint.
        if (context.Alpha >= 1 && context.Tint == Rgba.White) return renderer;
        shared.inner = renderer;
        shared.context = context;
        return shared;
    }

    /// <summary>
    /// Apply this exactly once per colour; a second pass would turn an inherited alpha of 0.5 into
    /// 0.25.
    /// </summary>
    Rgba C(Rgba c) => context.Apply(c);

    public float MeasureText(string text, int start, int length, float fontSize) => inner.MeasureText(text, start, length, fontSize);
    public float LineHeight(float fontSize) => inner.LineHeight(fontSize);
    public void BeginFrame(Vector2 canvasSize) => inner.BeginFrame(canvasSize);
    public void EndFrame() => inner.EndFrame();
    public void SetTransform(in Matrix3x2 transform) => inner.SetTransform(transform);
    public void SetClip(Rect? clip) => inner.SetClip(clip);
    public void FillRect(Rect rect, Rgba color) => inner.FillRect(rect, C(color));
    public void FillRoundedRect(Rect rect, float radius, Rgba color) => inner.FillRoundedRect(rect, radius, C(color));
    public void StrokeRoundedRect(Rect rect, float radius, float thickness, Rgba color) => inner.StrokeRoundedRect(rect, radius, thickness, C(color));
    /// <summary>
    /// Both ends are shaded, so the whole gradient fades evenly.
    /// </summary>
    public void FillGradient(Rect rect, float radius, Rgba from, Rgba to, GradientDirection direction) => inner.FillGradient(rect, radius, C(from), C(to), direction);
    public void FillCorners(Rect rect, Rgba topLeft, Rgba topRight, Rgba bottomRight, Rgba bottomLeft) => inner.FillCorners(rect, C(topLeft), C(topRight), C(bottomRight), C(bottomLeft));
    public void FillCircle(Vector2 center, float radius, Rgba color) => inner.FillCircle(center, radius, C(color));
    public void FillEllipse(Vector2 center, Vector2 radii, Rgba color) => inner.FillEllipse(center, radii, C(color));
    public void StrokeEllipse(Vector2 center, Vector2 radii, float thickness, Rgba color) => inner.StrokeEllipse(center, radii, thickness, C(color));
    public void FillPolygon(ReadOnlySpan<Vector2> points, Rgba color) => inner.FillPolygon(points, C(color));
    public void DrawLine(Vector2 from, Vector2 to, float thickness, Rgba color) => inner.DrawLine(from, to, thickness, C(color));
    public void DrawPolyline(ReadOnlySpan<Vector2> points, float thickness, Rgba color, bool closed) => inner.DrawPolyline(points, thickness, C(color), closed);
    public void DrawText(string text, int start, int length, Vector2 position, float fontSize, Rgba color) => inner.DrawText(text, start, length, position, fontSize, C(color));
    public void DrawSprite(string name, Rect destination, Rect source, Rgba tint) => inner.DrawSprite(name, destination, source, C(tint));
}
