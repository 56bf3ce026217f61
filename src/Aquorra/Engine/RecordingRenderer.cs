/*
 * Turns each drawing request into a DrawCall entry, so a frame can be inspected after it was
 * drawn. BeginFrame empties the list and resets the transform and clip; SetTransform and SetClip
 * then change that current state, and Add stamps it on each entry as it is recorded. Shapes given
 * by centre or points are reduced to a bounding rectangle first, so every entry has a Rect. Text
 * is measured by the measurer chosen at construction, the same one that answers the caller's own
 * measurements.
 */
using System.Numerics;

namespace Aquorra.Engine;

/// <summary>Records every draw call of a frame, for tests that check what a screen shows and in what order.</summary>
public sealed class RecordingRenderer : IRenderer, IPictureRenderer
{
    readonly ITextMeasurer measurer;
    /// <summary>
    /// The state in force for the next recorded call. Changing it does not alter entries already in
    /// the list, since Add copies both values.
    /// </summary>
    Matrix3x2 transform = Matrix3x2.Identity;
    Rect? clip;

    public RecordingRenderer(ITextMeasurer? measurer = null)
    {
        this.measurer = measurer ?? FixedWidthTextMeasurer.Instance;
    }

    /// <summary>
    /// One list serves all frames and is emptied by BeginFrame, so copy it to compare one frame
    /// with the next.
    /// </summary>
    public List<DrawCall> Calls { get; } = [];
    public Vector2 CanvasSize { get; private set; }
    /// <summary>
    /// Counts BeginFrame calls over the renderer's lifetime; unlike the list, it is not reset for a
    /// new frame.
    /// </summary>
    public int Frames { get; private set; }

    /// <summary>The texts drawn, in draw order (one entry per drawn run of a line).</summary>
    public IEnumerable<string> Texts => Calls.Where(c => c.Kind == DrawCallKind.DrawText).Select(c => c.Text!);

    /// <summary>
    /// Evaluated lazily against the live list: enumerating the result again after more drawing
    /// gives the newer names. Repeated sprites appear repeatedly.
    /// </summary>
    public IEnumerable<string> SpriteNames => Calls.Where(c => c.Kind == DrawCallKind.DrawSprite).Select(c => c.SpriteName!);

    public float MeasureText(string text, int start, int length, float fontSize) => measurer.MeasureText(text, start, length, fontSize);
    public float LineHeight(float fontSize) => measurer.LineHeight(fontSize);

    public void BeginFrame(Vector2 canvasSize)
    {
        Calls.Clear();
        CanvasSize = canvasSize;
        transform = Matrix3x2.Identity;
        clip = null;
        Frames++;
    }

    public void EndFrame() { }
    public void SetTransform(in Matrix3x2 m) => transform = m;
    public void SetClip(Rect? r) => clip = r;

    /// <summary>
    /// The one place that appends to the list. Arguments a shape does not use keep their defaults,
    /// so a zero radius or null text may only mean that the kind of call has none.
    /// </summary>
    void Add(DrawCallKind kind, Rect rect, Rgba color, Rgba color2 = default, float radius = 0, float thickness = 0,
        string? text = null, float fontSize = 0, string? sprite = null, Rect source = default, Vector2[]? points = null, CapturedImage? image = null)
    {
        Calls.Add(new DrawCall
        {
            Kind = kind, Transform = transform, Clip = clip, Rect = rect, Color = color, Color2 = color2, Radius = radius,
            Thickness = thickness, Text = text, FontSize = fontSize, SpriteName = sprite, Source = source, Points = points, Image = image,
        });
    }

    static Rect Around(ReadOnlySpan<Vector2> points)
    {
        // Without points there is no first one to start the minimum and maximum from, so the box
        // is the zero rectangle. Otherwise points (3, 8) and (1, 2) give x 1, y 2, width 2, height
        // 6.
        if (points.Length == 0) return default;
        var min = points[0];
        var max = points[0];
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return Rect.FromEdges(min.X, min.Y, max.X, max.Y);
    }

    /// <summary>
    /// Centre (10, 10) with radii (4, 2) gives x 6, y 8, width 8, height 4.
    /// </summary>
    static Rect Around(Vector2 c, Vector2 r) => new(c.X - r.X, c.Y - r.Y, 2 * r.X, 2 * r.Y);

    public void FillRect(Rect rect, Rgba color) => Add(DrawCallKind.FillRect, rect, color);
    public void FillRoundedRect(Rect rect, float radius, Rgba color) => Add(DrawCallKind.FillRoundedRect, rect, color, radius: radius);
    public void StrokeRoundedRect(Rect rect, float radius, float thickness, Rgba color) => Add(DrawCallKind.StrokeRoundedRect, rect, color, radius: radius, thickness: thickness);
    /// <summary>
    /// The start colour is stored as Color and the end colour as Color2.
    /// </summary>
    public void FillGradient(Rect rect, float radius, Rgba from, Rgba to, GradientDirection direction) => Add(DrawCallKind.FillGradient, rect, from, to, radius);
    public void FillCircle(Vector2 center, float radius, Rgba color) => Add(DrawCallKind.FillCircle, Around(center, new Vector2(radius)), color, radius: radius);
    public void FillEllipse(Vector2 center, Vector2 radii, Rgba color) => Add(DrawCallKind.FillEllipse, Around(center, radii), color);
    public void StrokeEllipse(Vector2 center, Vector2 radii, float thickness, Rgba color) => Add(DrawCallKind.StrokeEllipse, Around(center, radii), color, thickness: thickness);
    /// <summary>
    /// The span may point at memory the caller reuses after this call, so the entry keeps its own
    /// copy of the points.
    /// </summary>
    public void FillPolygon(ReadOnlySpan<Vector2> points, Rgba color) => Add(DrawCallKind.FillPolygon, Around(points), color, points: points.ToArray());
    /// <summary>
    /// The box spans the two end points without the thickness, so a horizontal line has a Rect of
    /// zero height.
    /// </summary>
    public void DrawLine(Vector2 from, Vector2 to, float thickness, Rgba color) => Add(DrawCallKind.DrawLine, Around([from, to]), color, thickness: thickness, points: [from, to]);
    public void DrawPolyline(ReadOnlySpan<Vector2> points, float thickness, Rgba color, bool closed) => Add(DrawCallKind.DrawPolyline, Around(points), color, thickness: thickness, points: points.ToArray());

    /// <summary>
    /// Position becomes the top-left corner of the measured box, and only the drawn run is kept as
    /// text, not the whole string.
    /// </summary>
    public void DrawText(string text, int start, int length, Vector2 position, float fontSize, Rgba color) =>
        Add(DrawCallKind.DrawText, new Rect(position.X, position.Y, measurer.MeasureText(text, start, length, fontSize), measurer.LineHeight(fontSize)),
            color, text: text.Substring(start, length), fontSize: fontSize);

    public void DrawSprite(string name, Rect destination, Rect source, Rgba tint) => Add(DrawCallKind.DrawSprite, destination, tint, sprite: name, source: source);

    public void DrawPicture(CapturedImage picture, Rect destination, Rect source, Rgba tint) => Add(DrawCallKind.DrawPicture, destination, tint, source: source, image: picture);
}
