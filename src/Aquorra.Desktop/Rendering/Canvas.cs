using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Aquorra.Desktop.Rendering;

/// <summary>
/// The portrait design canvas (1080 x 1920 units) fitted into the window with letterbox bars.
/// Screens draw in canvas units; a scale matrix takes them to pixels and the viewport clips to the canvas.
/// Drawing straight to the back buffer this way beat a canvas-sized render target scaled down afterwards:
/// the first loading picture at 540 x 960 under software GL took 4.5 ms a frame (p99 5.1 ms) against 12.5 ms
/// (p99 14.5 ms), as it fills four times fewer pixels, and text is rasterised at its real pixel size.
/// </summary>
sealed class Canvas
{
    public const int Width = 1080;
    public const int Height = 1920;

    readonly GraphicsDevice device;
    Viewport full;

    /// <summary>The canvas area in back-buffer pixels.</summary>
    public Rectangle Destination { get; private set; }
    /// <summary>Pixels per canvas unit.</summary>
    public float Scale { get; private set; } = 1;
    public Matrix Transform { get; private set; } = Matrix.Identity;

    public Canvas(GraphicsDevice device) => this.device = device;

    /// <summary>Fits the canvas into a back buffer of the given size; returns true when the scale changed.</summary>
    public bool Layout(int backBufferWidth, int backBufferHeight)
    {
        var old = Destination;
        full = new Viewport(0, 0, Math.Max(1, backBufferWidth), Math.Max(1, backBufferHeight));
        var scale = Math.Min(full.Width / (float)Width, full.Height / (float)Height);
        var w = Math.Max(1, (int)MathF.Round(Width * scale));
        var h = Math.Max(1, (int)MathF.Round(Height * scale));
        Destination = new Rectangle((full.Width - w) / 2, (full.Height - h) / 2, w, h);
        Scale = w / (float)Width;
        Transform = Matrix.CreateScale(Scale, h / (float)Height, 1);
        return old.Width != w || old.Height != h;
    }

    /// <summary>Clears the bars and limits drawing to the canvas.</summary>
    public void Begin(Color bars)
    {
        device.Viewport = full;
        device.Clear(bars);
        device.Viewport = new Viewport(Destination);
    }

    /// <summary>Limits drawing to the canvas, keeping what the back buffer holds.</summary>
    public void Enter() => device.Viewport = new Viewport(Destination);

    /// <summary>The back buffer's size.</summary>
    public Point Window => new(full.Width, full.Height);

    public void End() => device.Viewport = full;

    /// <summary>Canvas units of a window point (for the mouse); outside the canvas gives values out of range.</summary>
    public Vector2 ToCanvas(Point windowPixel) =>
        new((windowPixel.X - Destination.X) / Scale, (windowPixel.Y - Destination.Y) / (Destination.Height / (float)Height));
}
