using System.Numerics;
using Aquorra.Engine;

namespace Aquorra.UI;

/// <summary>A panel over its popup: a dim that takes every press and a card with a header, a title and the round close button.</summary>
public class InnerPanel : Node
{
    public InnerPanel(string name, Vector2 cardSize, string? titleKey, Action? onClose = null) : base(name)
    {
        Depth = 10;
        this.Stretch();
        Add(new Box("Dim") { Color = UIStyle.Dim, BlocksInput = true }.Stretch());
        Card = Add(new Node("Card") { Size = cardSize }.AnchorTo(Align.Center));
        UIStyle.AddCard(Card, "BG");
        UIStyle.AddHeader(Card, cardSize.X, 120);
        TitleLabel = Card.Add(new Label("Title") { TextKey = titleKey, FontSize = 48, Color = Rgba.White, Size = new Vector2(cardSize.X - 220, 90), ShrinkToFit = true }
            .AnchorTo(Align.Top, new Vector2(0, 15)));
        CloseButton = Card.Add(PopupbaseController.MakeCloseButton(onClose ?? (() => SetActive(false))).AnchorTo(Align.TopRight, new Vector2(-16, 12)));
        SetActive(false);
    }

    public Node Card { get; }
    public Label TitleLabel { get; }
    public Button CloseButton { get; }
}
