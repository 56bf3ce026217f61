using Aquorra.Engine;

namespace Aquorra.Fishing;

/// <summary>
/// A dark copy of another label drawn under it (an outline or a drop shadow). It copies the plain text,
/// so the source's colour markup does not colour the shadow; it copies only when the source's text changed.
/// </summary>
public sealed class ScreenTextShadow : Label
{
    string? copied;

    public ScreenTextShadow(string name, Label source) : base(name)
    {
        Source = source;
        Alignment = source.Alignment;
        VerticalAlignment = source.VerticalAlignment;
        Pivot = source.Pivot;
        Size = source.Size;
        FontSize = source.FontSize;
        ShrinkToFit = source.ShrinkToFit;
    }

    public Label Source { get; }

    protected internal override void OnUpdate(GameTime time) => Sync();

    /// <summary>Takes the source's text now (the first frame, before an update has run).</summary>
    public void Sync()
    {
        var text = Source.Text;
        if (ReferenceEquals(text, copied)) return;
        copied = text;
        Text = Source.PlainText;
    }

    protected internal override bool HasVisual => Source.Active && base.HasVisual;
}
