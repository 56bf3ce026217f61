using Aquorra.Engine;

namespace Aquorra.Views;

/// <summary>
/// A dark copy of another label drawn under it (a drop shadow or an outline) that stays right when the text
/// changes. It copies the plain text, so the source's colour markup does not colour the shadow, and only
/// when the source's text changed.
/// </summary>
public sealed class ShadowLabel : Label
{
    string? copied;

    public ShadowLabel(string name) : base(name) { }

    /// <summary>A shadow laid out like <paramref name="source"/>: alignment, pivot, size and font.</summary>
    public ShadowLabel(string name, Label source) : base(name)
    {
        Source = source;
        Alignment = source.Alignment;
        VerticalAlignment = source.VerticalAlignment;
        Pivot = source.Pivot;
        Size = source.Size;
        FontSize = source.FontSize;
        ShrinkToFit = source.ShrinkToFit;
    }

    public Label? Source { get; set; }

    protected internal override void OnUpdate(GameTime time)
    {
        var text = Source?.Text;
        if (text == null || ReferenceEquals(text, copied)) return;
        copied = text;
        Text = Source!.PlainText;
    }

    protected internal override bool HasVisual => Source?.Active != false && base.HasVisual;
}
