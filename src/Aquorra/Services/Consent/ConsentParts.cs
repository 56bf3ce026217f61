using System.Globalization;
using System.Numerics;
using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Flow;
using Aquorra.UI;

namespace Aquorra.Services.Consent;

/// <summary>Pieces the consent screens and the agreement dialog share: the window, its header, the rows, the quit question.</summary>
public static class ConsentParts
{
    public const float WindowWidth = 940;
    public const float HeaderHeight = 210;
    public const float TextWidth = WindowWidth - 140;

    static readonly Rgba Used = Rgba.FromRgb(0x22A35A), NotUsed = Rgba.FromRgb(0x8797A8);

    /// <summary>A dim over the whole screen that takes every press.</summary>
    public static Box AddDim(Node parent) =>
        parent.Add(new Box("Dim") { Color = UIStyle.Dim, BlocksInput = true }.Stretch());

    /// <summary>The centred window with its card and a header band carrying the title.</summary>
    public static Node AddWindow(Node parent, float height, string titleKey, float yOffset = 0)
    {
        var window = parent.Add(new Node("Window") { Size = new Vector2(WindowWidth, height) }.AnchorTo(Align.Center, new Vector2(0, yOffset)));
        UIStyle.AddCard(window, "Card");
        var header = window.Add(new Node("Header") { Size = new Vector2(WindowWidth, HeaderHeight) }.AnchorTo(Align.Top));
        header.Add(new Box("Band") { CornerRadius = 44, Color = UIStyle.HeaderTop, GradientTo = UIStyle.HeaderBottom }.Stretch());
        // Square off the band's lower corners where it meets the card.
        header.Add(new Box("BandFoot") { Color = UIStyle.HeaderBottom, Size = new Vector2(WindowWidth, 50) }.AnchorTo(Align.Bottom));
        header.Add(new Box("Bubble0") { Shape = BoxShape.Ellipse, Size = new Vector2(120, 120), Color = new Rgba(1, 1, 1, 0.10f) }.AnchorTo(Align.TopRight, new Vector2(-40, 24)));
        header.Add(new Box("Bubble1") { Shape = BoxShape.Ellipse, Size = new Vector2(54, 54), Color = new Rgba(1, 1, 1, 0.12f) }.AnchorTo(Align.TopRight, new Vector2(-170, 110)));
        header.Add(new Box("Bubble2") { Shape = BoxShape.Ellipse, Size = new Vector2(70, 70), Color = new Rgba(1, 1, 1, 0.08f) }.AnchorTo(Align.TopLeft, new Vector2(50, 120)));
        header.Add(new Label("Title")
        {
            TextKey = titleKey,
            FontSize = 60,
            Color = Rgba.White,
            Size = new Vector2(WindowWidth - 120, 120),
            ShrinkToFit = true,
        }.AnchorTo(Align.Center, new Vector2(0, -4)));
        return window;
    }

    /// <summary>A wrapping paragraph at <paramref name="y"/> from the top of the window.</summary>
    public static Label AddText(Node parent, string name, string? textKey, float y, float height, float fontSize, Rgba color, float width = TextWidth, TextAlign align = TextAlign.Center)
    {
        return parent.Add(new Label(name)
        {
            TextKey = textKey,
            FontSize = fontSize,
            Color = color,
            WrapWidth = width,
            Size = new Vector2(width, height),
            ShrinkToFit = true,
            LineSpacing = 1.12f,
            Alignment = align,
        }.AnchorTo(Align.Top, new Vector2(0, y)));
    }

    /// <summary>A row's title: one line, left-aligned, shrunk to fit.</summary>
    public static Label AddRowTitle(Node row, string key, float fontSize, float width, float height, Vector2 offset) =>
        row.Add(new Label("Title")
        {
            TextKey = key,
            FontSize = fontSize,
            Color = UIStyle.Ink,
            Alignment = TextAlign.Left,
            Size = new Vector2(width, height),
            ShrinkToFit = true,
        }.AnchorTo(Align.TopLeft, offset));

    /// <summary>A row's description under its title: wrapped, soft ink, shrunk to fit its box.</summary>
    public static Label AddRowDesc(Node row, string key, float fontSize, float width, float height, Vector2 offset, float lineSpacing) =>
        row.Add(new Label("Desc")
        {
            TextKey = key,
            FontSize = fontSize,
            Color = UIStyle.InkSoft,
            Alignment = TextAlign.Left,
            VerticalAlignment = VerticalAlign.Top,
            WrapWidth = width,
            Size = new Vector2(width, height),
            ShrinkToFit = true,
            LineSpacing = lineSpacing,
        }.AnchorTo(Align.TopLeft, offset));

    /// <summary>One of the three points of the consent form: a round icon, a short title and a line or two.</summary>
    public static Node AddPoint(Node parent, int index, float y)
    {
        var i = index.ToString(CultureInfo.InvariantCulture);
        var row = parent.Add(new Node("Point" + i) { Size = new Vector2(TextWidth, 200) }.AnchorTo(Align.Top, new Vector2(0, y)));
        row.Add(new ConsentIcon("Icon", index) { Size = new Vector2(120, 120) }.AnchorTo(Align.Left, new Vector2(0, -10)));
        AddRowTitle(row, "UI_ConsentPoint" + i + "Title", 44, TextWidth - 160, 60, new Vector2(160, 8));
        AddRowDesc(row, "UI_ConsentPoint" + i + "Desc", 34, TextWidth - 160, 124, new Vector2(160, 72), 1.1f);
        return row;
    }

    /// <summary>What the game uses adverts and data for, with a pill saying whether it is used.</summary>
    public static Node AddOption(Node parent, int index, bool used, float y)
    {
        var i = index.ToString(CultureInfo.InvariantCulture);
        var row = parent.Add(new Node("Option" + i) { Size = new Vector2(TextWidth, 200) }.AnchorTo(Align.Top, new Vector2(0, y)));
        row.Add(new Box("BG") { CornerRadius = 28, Color = Rgba.FromRgb(0xEAF2F8) }.Stretch());
        AddRowTitle(row, "UI_ConsentOption" + i + "Title", 40, TextWidth - 290, 56, new Vector2(36, 22));
        var pill = row.Add(new Box("State") { Size = new Vector2(200, 56), CornerRadius = 28, Color = used ? Used : NotUsed }.AnchorTo(Align.TopRight, new Vector2(-30, 22)));
        pill.Add(new Label("Label") { TextKey = used ? "UI_ConsentUsed" : "UI_ConsentNotUsed", FontSize = 30, Color = Rgba.White, Size = new Vector2(180, 48), ShrinkToFit = true }.AnchorTo(Align.Center));
        AddRowDesc(row, "UI_ConsentOption" + i + "Desc", 32, TextWidth - 72, 100, new Vector2(36, 90), 1.08f);
        return row;
    }

    /// <summary>The three uses, in order: rewarded house adverts (used), advert statistics (used), personalised adverts (not used).</summary>
    public static void AddOptions(Node parent, float y, float step)
    {
        AddOption(parent, 0, true, y);
        AddOption(parent, 1, true, y + step);
        AddOption(parent, 2, false, y + 2 * step);
    }

    /// <summary>Before play the back key asks whether to quit, above the screen that is up.</summary>
    public static DialogController? OfferQuit(int overDepth) =>
        DialogController.CreateDialogFromIntro(DialogType.MB_OKCANCEL,
            StringDatabase.GetString("UI_ApplicationQuitTitle"), StringDatabase.GetString("UI_ApplicationQuitMsg"),
            Quit, null, overDepth + 100);

    static void Quit()
    {
        if (GameManager.Instance is { } gm) gm.OnConfirmApplicationQuit();
        else Common.KillProcess();
    }
}
