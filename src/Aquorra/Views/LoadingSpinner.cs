using System.Numerics;
using Aquorra.Engine;

namespace Aquorra.Views;

/// <summary>The loading indicator: a ring of dots with a bright one running round and a fading tail behind it.</summary>
public sealed class LoadingSpinner : PainterNode
{
    const int Dots = 10;

    public LoadingSpinner(string name = "Spinner") : base(name, inWorld: false)
    {
        Size = new Vector2(2 * (Radius + 14), 2 * (Radius + 14));
    }

    public float Radius { get; init; } = 42;

    /// <summary>Turns per second of the bright dot.</summary>
    public float Speed { get; init; } = 1.25f;

    protected override void Paint(IRenderer r)
    {
        for (var i = 0; i < Dots; i++)
        {
            var angle = i * MathF.Tau / Dots - MathF.PI / 2;
            var behind = Wrap(Time * Speed - i / (float)Dots, 1);
            var a = 0.2f + 0.8f * (1 - behind) * (1 - behind);
            var at = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * Radius;
            r.FillCircle(at + new Vector2(0, 3), 9 + 3 * (1 - behind), new Rgba(0.01f, 0.13f, 0.25f, 0.25f * a));
            r.FillCircle(at, 9 + 3 * (1 - behind), new Rgba(1, 1, 1, a));
        }
    }
}
