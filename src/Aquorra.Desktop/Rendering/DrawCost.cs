namespace Aquorra.Desktop.Rendering;

/// <summary>What drawing cost the GL: calls, texture switches, vertices and the pixels the triangles covered.</summary>
struct DrawCost
{
    public int DrawCalls;
    public int TextureSwitches;
    public int Vertices;
    public double Pixels;
    /// <summary>Pixels of the window drawn again (the frame's own cost only; a part leaves it 0).</summary>
    public double Redrawn;

    public static DrawCost operator -(DrawCost a, DrawCost b) => new()
    {
        DrawCalls = a.DrawCalls - b.DrawCalls,
        TextureSwitches = a.TextureSwitches - b.TextureSwitches,
        Vertices = a.Vertices - b.Vertices,
        Pixels = a.Pixels - b.Pixels,
        Redrawn = a.Redrawn - b.Redrawn,
    };

    public static DrawCost operator +(DrawCost a, DrawCost b) => new()
    {
        DrawCalls = a.DrawCalls + b.DrawCalls,
        TextureSwitches = a.TextureSwitches + b.TextureSwitches,
        Vertices = a.Vertices + b.Vertices,
        Pixels = a.Pixels + b.Pixels,
        Redrawn = a.Redrawn + b.Redrawn,
    };
}
