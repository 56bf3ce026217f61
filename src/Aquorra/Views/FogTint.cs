using Aquorra.Engine;

namespace Aquorra.Views;

/// <summary>
/// The haze over an above-water view: a veil in the sea's own haze colour over whatever is on screen, eased towards
/// <see cref="ViewSettings.fogTint"/> so the fog the flow switches comes and goes softly.
/// </summary>
public sealed class FogTint : PainterNode
{
    const float MaxAlpha = 0.45f;

    float amount = -1;

    public FogTint(string name = "FogTint") : base(name, inWorld: true) { }

    /// <summary>The haze as drawn now, 0..1.</summary>
    public float Amount => Math.Max(0, amount);

    protected internal override bool HasVisual => amount > 0.002f;

    protected override void Animate()
    {
        var target = Math.Clamp(ViewSettings.fogTint, 0, 1);
        // The first frame takes the value as it is; later ones ease in about a third of a second.
        amount = amount < 0 ? target : amount + (target - amount) * (1 - MathF.Exp(-8 * DeltaTime));
    }

    protected override void Paint(IRenderer r)
    {
        var view = VisibleArea.Of(this);
        r.FillRect(view, SeaLook.Current.Haze.WithAlpha(MaxAlpha * amount));
    }
}
