namespace Aquorra.Engine;

/// <summary>A capture for headless runs: answers at once with a plain image of a fixed size.</summary>
public sealed class BlankScreenCapture : IScreenCapture
{
    public int Width { get; init; } = 270;
    public int Height { get; init; } = 480;
    public Rgba Fill { get; init; } = Rgba.FromRgb(0x1E5A8C);
    public int Captures { get; private set; }

    public void Capture(Action<CapturedImage?> onCaptured)
    {
        Captures++;
        var px = new byte[Width * Height * 4];
        var r = (byte)(Fill.R * 255);
        var g = (byte)(Fill.G * 255);
        var b = (byte)(Fill.B * 255);
        for (var i = 0; i < px.Length; i += 4)
        {
            px[i] = r;
            px[i + 1] = g;
            px[i + 2] = b;
            px[i + 3] = 255;
        }
        onCaptured(new CapturedImage(Width, Height, px));
    }
}
