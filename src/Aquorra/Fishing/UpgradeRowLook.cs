using System.Globalization;
using System.Numerics;
using Aquorra.Engine;
using Aquorra.UI;

namespace Aquorra.Fishing;

/// <summary>
/// The colours and the few widgets the upgrade screens share: the price buttons whose "BG" says whether the
/// player can pay, the small pictograms, and the text formatting of the rows.
/// </summary>
public static class UpgradeRowLook
{
    /// <summary>A price button's background when the player can pay (green: players read red as "cannot"), and when not.</summary>
    public static readonly Rgba Affordable = Rgba.FromRgb(0x2FB463);
    public static readonly Rgba NotAffordable = Rgba.FromRgb(0xA2A2A2);

    /// <summary>Price text while a price-lowering event runs (yellow: it sits on the green of a button the player can pay), and normally.</summary>
    public static readonly Rgba Discounted = Rgba.FromRgb(0xFFE45C);
    public static readonly Rgba NormalPrice = Rgba.FromRgb(0xFFFFFF);


    public static readonly Rgba Panel = Rgba.FromRgb(0xE4F1F8);
    public static readonly Rgba RowNormal = Rgba.FromRgb(0xFFFFFF);
    public static readonly Rgba RowNotOwned = Rgba.FromRgb(0xD9E2EA);
    public static readonly Rgba RowAboard = Rgba.FromRgb(0xE6F7EC);
    public static readonly Rgba RowAboardEdge = Rgba.FromRgb(0x3DBB6E);
    public static readonly Rgba StatPill = Rgba.FromRgb(0x1E4E73);

    public static Rgba PayColor(bool affordable) => affordable ? Affordable : NotAffordable;

    /// <summary>
    /// A button with a flat "BG" (tinted from code), a soft shade under it and a gloss over it, so the state
    /// colours read as the button's own colour.
    /// </summary>
    public static Button MakeColorButton(string name, Vector2 size, Rgba color, float radius = 34)
    {
        var button = new Button(name) { Size = size };
        button.Add(new Box("Shade") { CornerRadius = radius, Color = new Rgba(0, 0.05f, 0.12f, 0.28f) }.Stretch(0, 7, 0, -7));
        button.Add(new Box("BG") { CornerRadius = radius, Color = color }.Stretch());
        button.Add(new Box("Edge") { CornerRadius = radius, Color = Rgba.Clear, OutlineColor = new Rgba(1, 1, 1, 0.55f), OutlineWidth = 3 }.Stretch());
        button.Add(UIStyle.Gloss(size.X - 14, size.Y * 0.48f, radius - 5));
        return button;
    }

    /// <summary>Colours a button's "BG" child.</summary>
    public static void SetBG(Node button, Rgba color)
    {
        if (button.FindChild("BG") is { } bg) bg.Color = color;
    }

    /// <summary>A coin or dia with an amount beside it, centred together in <paramref name="width"/>.</summary>
    public static Node MakePriceRow(string name, float width, float height, string iconSprite, out Sprite icon, out Label amount)
    {
        var row = new Node(name) { Size = new Vector2(width, height) };
        icon = row.Add(new Sprite("CurrencyIcon", iconSprite) { Size = new Vector2(height, height) }.AnchorTo(Align.Left, new Vector2(10, 0)));
        amount = row.Add(new Label("PriceLabel", "0")
        {
            FontSize = height * 0.82f,
            Color = NormalPrice,
            Alignment = TextAlign.Left,
            Size = new Vector2(width - height - 22, height + 6),
            ShrinkToFit = true,
        }.AnchorTo(Align.Left, new Vector2(height + 16, 0)));
        return row;
    }

    /// <summary>A text's placeholders filled in; a text with broken braces is shown as it is.</summary>
    public static string Format(string format, params object[] args)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException)
        {
            return format;
        }
    }

    /// <summary>A skill rate as the texts show it: whole when whole, else up to two decimals.</summary>
    public static string Rate(float rate) => rate.ToString("0.##", CultureInfo.InvariantCulture);

    public static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
