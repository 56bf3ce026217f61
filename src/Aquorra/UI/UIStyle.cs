using System.Numerics;
using Aquorra.Engine;
using Aquorra.Views;

namespace Aquorra.UI;

/// <summary>The shell's look: colours and the few widgets every screen shares (cards, pill buttons, dims).</summary>
public static class UIStyle
{
    public static readonly Rgba Dim = new(0.01f, 0.07f, 0.13f, 0.6f);
    public static readonly Rgba Card = ViewPalette.PanelBody;
    public static readonly Rgba CardShadow = ViewPalette.PanelShadow.WithAlpha(0.3f);
    public static readonly Rgba Ink = ViewPalette.Ink;
    public static readonly Rgba InkSoft = ViewPalette.InkSoft;

    public static readonly Rgba HeaderTop = Rgba.FromRgb(0x37A9E0);
    public static readonly Rgba HeaderBottom = Rgba.FromRgb(0x1F72B4);

    public static readonly Rgba PrimaryTop = Rgba.FromRgb(0x4CCB7A);
    public static readonly Rgba PrimaryBottom = Rgba.FromRgb(0x22A35A);
    public static readonly Rgba SecondaryTop = Rgba.FromRgb(0xF1F5F9);
    public static readonly Rgba SecondaryBottom = Rgba.FromRgb(0xD3DEE8);
    public static readonly Rgba SeaTop = Rgba.FromRgb(0x39B3E4);
    public static readonly Rgba SeaBottom = Rgba.FromRgb(0x1B77B6);

    /// <summary>
    /// The glass of the bars laid over the sky and sea: dark navy and opaque, as anything drifting behind
    /// that shows through (a cloud, a gull) looks as if it lay on top.
    /// </summary>
    public static readonly Rgba Glass = Rgba.FromRgb(0x0D2C51);
    public static readonly Rgba GlassBottom = Rgba.FromRgb(0x0E2848);
    /// <summary>The small chips under the bars (income per second).</summary>
    public static readonly Rgba GlassChip = Rgba.FromRgb(0x1F4B7A);
    public static readonly Rgba GlassEdge = new(1, 1, 1, 0.22f);

    public static readonly Rgba Badge = Rgba.FromRgb(0xF0483E);
    public static readonly Rgba Boosted = Rgba.FromRgb(0x00FF00);
    public static readonly Rgba IncomeText = Rgba.FromRgb(0xD8F3FF);

    /// <summary>A rounded card with a soft shadow below it, filling its parent.</summary>
    public static Box AddCard(Node parent, string name, float radius = 44)
    {
        var shadow = parent.Add(new Box(name + "Shadow") { CornerRadius = radius, Color = CardShadow }.Stretch(0, 14, 0, -14));
        var card = parent.Add(new Box(name) { CornerRadius = radius, Color = Card }.Stretch());
        shadow.HiddenUnder = [card];
        return card;
    }

    /// <summary>A coloured header band over the top of a card: rounded above, square where it meets the card.</summary>
    public static void AddHeader(Node window, float width, float height, float radius = 44)
    {
        var middle = Rgba.Lerp(HeaderTop, HeaderBottom, 0.5f);
        window.Add(new Box("Header") { CornerRadius = radius, Color = HeaderTop, GradientTo = HeaderBottom, Size = new Vector2(width, height) }.AnchorTo(Align.Top));
        window.Add(new Box("HeaderBase") { Color = middle, GradientTo = HeaderBottom, Size = new Vector2(width, height / 2) }.AnchorTo(Align.Top, new Vector2(0, height / 2)));
    }

    /// <summary>A soft light over the top of a button face, fading out downwards.</summary>
    public static Box Gloss(float width, float height, float radius) =>
        new Box("Gloss") { CornerRadius = MathF.Min(radius, height / 2), Color = new Rgba(1, 1, 1, 0.24f), GradientTo = new Rgba(1, 1, 1, 0f), Size = new Vector2(width, height) }
            .AnchorTo(Align.Top, new Vector2(0, 5));

    /// <summary>A pill button with a gradient face ("Background") and a caption ("Label").</summary>
    public static Button MakePillButton(string name, Vector2 size, bool primary, string? textKey = null)
    {
        var button = new Button(name) { Size = size };
        var radius = MathF.Min(size.Y * 0.5f, 46);
        button.Add(new Box("Shade") { CornerRadius = radius, Color = (primary ? PrimaryBottom : SecondaryBottom).Darker(0.25f) }.Stretch(0, 8, 0, -8));
        button.Add(new Box("Background")
        {
            CornerRadius = radius,
            Color = primary ? PrimaryTop : SecondaryTop,
            GradientTo = primary ? PrimaryBottom : SecondaryBottom,
            OutlineColor = new Rgba(1, 1, 1, primary ? 0.45f : 0.9f),
            OutlineWidth = 3,
        }.Stretch());
        button.Add(Gloss(size.X - 16, size.Y * 0.5f, radius - 6));
        button.Add(new Label("Label")
        {
            TextKey = textKey,
            FontSize = MathF.Min(48, size.Y * 0.42f),
            Color = primary ? Rgba.White : Ink,
            Size = new Vector2(size.X - 40, size.Y - 16),
            ShrinkToFit = true,
        }.AnchorTo(Align.Center));
        return button;
    }

    /// <summary>The text measurer of the node's stage, or the fixed-width one off the stage.</summary>
    public static ITextMeasurer MeasurerFor(Node node) => node.Stage?.TextMeasurer ?? Stage.Current?.TextMeasurer ?? FixedWidthTextMeasurer.Instance;
}
