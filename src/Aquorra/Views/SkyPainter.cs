using System.Numerics;
using Aquorra.Engine;

namespace Aquorra.Views;

/// <summary>
/// The sky of an above-water view: a gradient down to a warm horizon, optionally the sun with its glow
/// and a far island, and clouds drifting through both zones. Each cloud is drawn by one view only: the
/// view whose column holds the cloud's right end, and clouds that cross the border belong to the view on
/// the right, which is drawn later, so a cloud is never cut at the border.
/// </summary>
/// <summary>
/// The sky of an above-water view: a gradient down to a warm horizon, optionally the sun with its glow
/// and a far island. Nothing in it moves, so it is still: the renderer keeps it as a picture while the
/// camera stays (the clouds and gulls over it are a <see cref="CloudPainter"/> of their own).
/// </summary>
public sealed class SkyPainter : PainterNode
{
    readonly float left, right;

    /// <param name="left">Left edge of the drawn sky, canvas units from the view's centre.</param>
    /// <param name="right">Right edge of the drawn sky.</param>
    public SkyPainter(string name, float left, float right) : base(name, inWorld: true)
    {
        this.left = left;
        this.right = right;
        IsStill = true;
    }

    /// <summary>Where the sun stands (canvas units from the view's centre), or null for none.</summary>
    public Vector2? SunPosition { get; init; }

    /// <summary>A pale island on the horizon at this x, or null.</summary>
    public float? IslandX { get; init; }

    public static float HorizonPixels => -WorldLayout.HorizonY * WorldLayout.PixelsPerUnit;

    protected override void Paint(IRenderer r)
    {
        var top = -WorldLayout.OverSeaTop * WorldLayout.PixelsPerUnit;
        var horizon = HorizonPixels;
        var w = right - left;
        r.FillGradient(new Rect(left, top, w, -960 - top), 0, ViewPalette.SkyTop.Darker(0.3f), ViewPalette.SkyTop, GradientDirection.Vertical);
        r.FillGradient(new Rect(left, -960, w, 440), 0, ViewPalette.SkyTop, ViewPalette.SkyMiddle, GradientDirection.Vertical);
        r.FillGradient(new Rect(left, -520, w, horizon + 40 + 520), 0, ViewPalette.SkyMiddle, ViewPalette.SkyHorizon, GradientDirection.Vertical);

        if (SunPosition is { } sun)
        {
            r.DrawSprite(SpriteArts.Glow, new Rect(sun.X - 440, sun.Y - 440, 880, 880), SpriteArts.Whole, ViewPalette.SunGlow.WithAlpha(0.6f));
            r.DrawSprite(SpriteArts.Glow, new Rect(sun.X - 200, sun.Y - 200, 400, 400), SpriteArts.Whole, Rgba.FromRgb(0xFFF8E0).WithAlpha(0.85f));
            r.FillCircle(sun, 84, ViewPalette.Sun);
        }
        if (IslandX is { } ix) DrawIsland(r, ix, horizon);
    }

    static void DrawIsland(IRenderer r, float x, float horizon)
    {
        var far = Rgba.FromRgb(0x8FBFD9);
        Span<Vector2> hill =
        [
            new(x - 190, horizon + 6), new(x - 150, horizon - 18), new(x - 90, horizon - 40), new(x - 40, horizon - 62),
            new(x + 10, horizon - 58), new(x + 60, horizon - 36), new(x + 120, horizon - 24), new(x + 200, horizon + 6),
        ];
        r.FillPolygon(hill, far);
        // A lighthouse, so the island reads as a place.
        r.FillRect(new Rect(x - 38, horizon - 112, 14, 56), Rgba.FromRgb(0xF3F7FA));
        r.FillRect(new Rect(x - 38, horizon - 96, 14, 8), Rgba.FromRgb(0xD9634B));
        r.FillRect(new Rect(x - 38, horizon - 76, 14, 8), Rgba.FromRgb(0xD9634B));
        r.FillRect(new Rect(x - 42, horizon - 122, 22, 10), Rgba.FromRgb(0x4F6E86));
    }
}
