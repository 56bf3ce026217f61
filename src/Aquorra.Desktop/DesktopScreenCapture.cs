using Aquorra.Core;
using Aquorra.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Aquorra.Desktop;

/// <summary>
/// Screen captures for the game: a request is answered after the next frame is drawn, with the canvas
/// part of the back buffer (letterbox bars left out), fully opaque.
/// </summary>
sealed class DesktopScreenCapture : IScreenCapture
{
    readonly List<Action<CapturedImage?>> waiting = [];

    public void Capture(Action<CapturedImage?> onCaptured)
    {
        ArgumentNullException.ThrowIfNull(onCaptured);
        waiting.Add(onCaptured);
    }

    public bool HasRequests => waiting.Count > 0;

    /// <summary>Reads the frame just drawn (before it is shown) and answers every waiting request.</summary>
    public void AfterFrame(GraphicsDevice device, Rectangle canvasArea)
    {
        if (waiting.Count == 0) return;
        CapturedImage? image = null;
        try
        {
            var area = Rectangle.Intersect(canvasArea, new Rectangle(0, 0, device.PresentationParameters.BackBufferWidth, device.PresentationParameters.BackBufferHeight));
            if (area.Width > 0 && area.Height > 0)
            {
                var pixels = new Color[area.Width * area.Height];
                device.GetBackBufferData(area, pixels, 0, pixels.Length);
                var rgba = new byte[pixels.Length * 4];
                for (var i = 0; i < pixels.Length; i++)
                {
                    var c = pixels[i];
                    rgba[4 * i] = c.R;
                    rgba[4 * i + 1] = c.G;
                    rgba[4 * i + 2] = c.B;
                    // Blended pixels keep the alpha of the blend; the picture on screen is opaque.
                    rgba[4 * i + 3] = 255;
                }
                image = new CapturedImage(area.Width, area.Height, rgba);
            }
        }
        catch (Exception e)
        {
            Log.Warning("The screen could not be captured: " + e.Message);
        }
        var callbacks = waiting.ToArray();
        waiting.Clear();
        foreach (var done in callbacks)
        {
            try
            {
                done(image);
            }
            catch (Exception e)
            {
                Log.Error("A screen capture handler failed: " + e);
            }
        }
    }
}
