using System.Numerics;
using Aquorra.Engine;

namespace Aquorra.Views;

/// <summary>
/// The fever on the screen side: a warm glow breathing along the screen's edges and embers drifting up from
/// the bottom. It fades in when the boat catches fire and out when the fever ends; at rest it draws nothing.
/// </summary>
public sealed class FeverGlowView : PainterNode
{
    public const string NodeName = "FeverGlow";
    const int EmberCount = 26;

    static readonly Rgba Warm = Rgba.FromRgb(0xFF5A1E), Hot = Rgba.FromRgb(0xFFC23A);

    public bool isOn;

    /// <summary>0 at rest, 1 in full fever.</summary>
    public float Intensity { get; private set; }

    public FeverGlowView() : base(NodeName, inWorld: false)
    {
        this.Stretch();
    }

    protected override void Animate()
    {
        var target = isOn ? 1f : 0f;
        // In over half a second, out over one.
        var rate = isOn ? 2f : 1f;
        Intensity = Intensity < target ? MathF.Min(target, Intensity + DeltaTime * rate) : MathF.Max(target, Intensity - DeltaTime * rate);
    }

    protected override void Paint(IRenderer r)
    {
        var k = Intensity;
        if (k <= 0.001f) return;
        var box = LocalRect;
        var breath = 0.75f + 0.25f * MathF.Sin(Time * 5.5f);
        var edge = Warm.WithAlpha(0.6f * k * breath);
        var clear = Warm.WithAlpha(0);
        const float band = 230, side = 120;
        const float bottomBand = band * 1.3f;
        float inL = box.X + side, inR = box.Right - side, inT = box.Y + band, inB = box.Bottom - bottomBand;
        if (inR <= inL || inB <= inT)
        {
            // A screen too small for four edges apart: they overlap as they come.
            r.FillGradient(new Rect(box.X, box.Y, box.Width, band), 0, edge, clear, GradientDirection.Vertical);
            r.FillGradient(new Rect(box.X, box.Bottom - bottomBand, box.Width, bottomBand), 0, clear, edge, GradientDirection.Vertical);
            r.FillGradient(new Rect(box.X, box.Y, side, box.Height), 0, edge, clear, GradientDirection.Horizontal);
            r.FillGradient(new Rect(box.Right - side, box.Y, side, box.Height), 0, clear, edge, GradientDirection.Horizontal);
        }
        else
        {
            // Four edges that do not overlap; in the corners, where two of them cross, both glows in one layer.
            var both = Warm.WithAlpha(1 - (1 - edge.A) * (1 - edge.A));
            r.FillGradient(Rect.FromEdges(inL, box.Y, inR, inT), 0, edge, clear, GradientDirection.Vertical);
            r.FillGradient(Rect.FromEdges(inL, inB, inR, box.Bottom), 0, clear, edge, GradientDirection.Vertical);
            r.FillGradient(Rect.FromEdges(box.X, inT, inL, inB), 0, edge, clear, GradientDirection.Horizontal);
            r.FillGradient(Rect.FromEdges(inR, inT, box.Right, inB), 0, clear, edge, GradientDirection.Horizontal);
            r.FillCorners(Rect.FromEdges(box.X, box.Y, inL, inT), both, edge, clear, edge);
            r.FillCorners(Rect.FromEdges(inR, box.Y, box.Right, inT), edge, both, edge, clear);
            r.FillCorners(Rect.FromEdges(box.X, inB, inL, box.Bottom), edge, clear, edge, both);
            r.FillCorners(Rect.FromEdges(inR, inB, box.Right, box.Bottom), clear, edge, both, edge);
        }

        for (var i = 0; i < EmberCount; i++)
        {
            var speed = 0.16f + 0.22f * Hash(i + 31);
            var t = Wrap(Time * speed + Hash(i), 1f);
            var x = box.X + Hash(i + 101) * box.Width + MathF.Sin(Time * 1.7f + i * 1.3f) * 26;
            var y = box.Bottom - t * box.Height * 0.85f;
            var fade = MathF.Sin(t * MathF.PI) * k;
            var size = (5f + 8f * Hash(i + 211)) * (1.1f - t * 0.6f);
            var c = Rgba.Lerp(Hot, Warm, t);
            r.FillCircle(new Vector2(x, y), size * 2.4f, c.WithAlpha(0.22f * fade));
            r.FillCircle(new Vector2(x, y), size, c.WithAlpha(0.9f * fade));
        }
    }
}
