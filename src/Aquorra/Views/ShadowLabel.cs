using Aquorra.Engine;

namespace Aquorra.Views;

/// <summary>A label that copies another's text each frame (a drop shadow that stays right when the text changes).</summary>
public sealed class ShadowLabel : Label
{
    public ShadowLabel(string name) : base(name) { }

    public Label? Source { get; set; }

    protected internal override void OnUpdate(GameTime time)
    {
        if (Source != null) Text = Source.Text;
    }

    protected internal override bool HasVisual => Source?.Active != false && base.HasVisual;
}
