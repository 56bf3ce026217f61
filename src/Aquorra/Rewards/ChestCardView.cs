using System.Globalization;
using System.Numerics;
using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Player;
using Aquorra.UI;
using Aquorra.Views;

namespace Aquorra.Rewards;

/// <summary>
/// One card of a chest, face or back: a creature card ("FishCardGroup", the creature in a porthole of sea)
/// or an item card ("ItemCardGroup", a part, dia or gold on a badge), framed in its tier's colours, with its
/// name, its count, a NEW mark and, for cards beyond what can be used, the gold they were sold for.
/// </summary>
public sealed class ChestCardView : Node
{
    public const float Width = 300, Height = 410;

    public readonly Sprite back;
    public readonly Node face;
    public readonly Sprite faceArt;
    public readonly Node fishCardGroup, itemCardGroup;
    public readonly Label tierLabel, nameLabel, countLabel;
    public readonly Node newMark, soldMark;
    public readonly Label soldLabel;
    public readonly Box countPill;

    public ChestCardView(string name) : base(name)
    {
        Size = new Vector2(Width, Height);
        face = Add(new Node("Face") { Size = Size });
        // The frame, the window and the picture are one texture; only the words are drawn on top.
        faceArt = face.Add(new Sprite("CardFace") { Size = new Vector2(Width, Width * 1.4f) }.AnchorTo(Align.Top));
        fishCardGroup = face.Add(new Node("FishCardGroup") { Size = Size });
        itemCardGroup = face.Add(new Node("ItemCardGroup") { Size = Size });
        tierLabel = face.Add(new Label("TierLabel") { FontSize = 26, Color = Rgba.White, Size = new Vector2(240, 34), ShrinkToFit = true }.AnchorTo(Align.Top, new Vector2(0, 16)));
        nameLabel = face.Add(new Label("NameLabel") { FontSize = 34, Color = UIStyle.Ink, Size = new Vector2(264, 76), WrapWidth = 264, LineSpacing = 1.05f, ShrinkToFit = true }
            .AnchorTo(Align.Bottom, new Vector2(0, -34)));
        countPill = face.Add(new Box("CountPill") { CornerRadius = 26, Color = new Rgba(0.02f, 0.13f, 0.25f, 0.78f), Size = new Vector2(150, 52) }.AnchorTo(Align.Top, new Vector2(0, 262)));
        countLabel = countPill.Add(new Label("ItemCount") { FontSize = 34, Color = Rgba.White, Size = new Vector2(140, 44), ShrinkToFit = true }.AnchorTo(Align.Center));

        newMark = face.Add(new Node("NewMark") { Size = new Vector2(110, 50) }.AnchorTo(Align.TopLeft, new Vector2(-14, -14)));
        var newRoot = newMark.Add(new Node("Root") { Size = newMark.Size }.AnchorTo(Align.Center));
        newRoot.Add(new Box("BG") { CornerRadius = 25, Color = UIStyle.Badge, OutlineColor = Rgba.White, OutlineWidth = 4 }.Stretch());
        newRoot.Add(new Label("Label") { TextKey = "UI_CardNew", FontSize = 30, Color = Rgba.White, Size = new Vector2(96, 40), ShrinkToFit = true }.AnchorTo(Align.Center));
        newRoot.AddTween(new TweenScale { From = Vector2.One, To = new Vector2(1.12f), Duration = 0.4f, Style = TweenStyle.PingPong, Easing = Easing.SineInOut });
        newRoot.onShown = () => newRoot.PlayTweens(true, true);

        // Over the tier's name at the top: the picture, count and name stay readable.
        soldMark = face.Add(new Node("SoldMark") { Size = new Vector2(290, 66) }.AnchorTo(Align.Top, new Vector2(0, 4)));
        soldMark.Add(new Box("BG") { CornerRadius = 18, Color = ViewPalette.GoldLight, GradientTo = ViewPalette.Gold, OutlineColor = ViewPalette.GoldDark, OutlineWidth = 3 }.Stretch());
        soldMark.Add(new Sprite("Coin", SpriteArts.Coin) { Size = new Vector2(52, 52) }.AnchorTo(Align.Left, new Vector2(12, 0)));
        soldLabel = soldMark.Add(new Label("Label") { FontSize = 28, Color = ViewPalette.GoldDark.Darker(0.3f), Size = new Vector2(210, 56), WrapWidth = 210, ShrinkToFit = true }
            .AnchorTo(Align.Left, new Vector2(70, 0)));
        soldLabel.Alignment = TextAlign.Left;

        back = Add(new Sprite("Back") { Size = Size }.AnchorTo(Align.Center));
    }

    /// <summary>Small in the strip: the picture and the count, no words that could not be read there.</summary>
    public void SetSmall(bool small)
    {
        tierLabel.SetActive(!small);
        nameLabel.SetActive(!small);
    }

    /// <summary>Shows the back (true) or the face.</summary>
    public void ShowBack(bool isBack)
    {
        back.SetActive(isBack);
        face.SetActive(!isBack);
    }

    /// <summary>Draws the face of a card: its picture, its tier's frame, name, count, the NEW mark and the gold of a sale.</summary>
    public void SetCardFace(ChestBoxRewardData card, string name, bool isNew, BigNumber soldGold)
    {
        var isFish = card.type == BoxRewardType.Creature;
        faceArt.SpriteName = CardArts.FaceName(card.type, card.reward_Index, card.tier);
        fishCardGroup.SetActive(isFish);
        itemCardGroup.SetActive(!isFish);
        tierLabel.Text = card.type is BoxRewardType.Creature or BoxRewardType.DiverParts
            ? StringDatabase.GetString("UI_Tier_" + card.tier.ToString(CultureInfo.InvariantCulture)) : "";
        nameLabel.Text = name;
        nameLabel.Color = card.tier >= 1 ? Rgba.White : UIStyle.Ink;
        tierLabel.Color = card.tier >= 1 ? Rgba.White : UIStyle.InkSoft;
        countLabel.Text = CountText(card);
        newMark.SetActive(isNew && card.type is BoxRewardType.Creature or BoxRewardType.DiverParts);
        var sold = soldGold > 0;
        soldMark.SetActive(sold);
        if (sold) soldLabel.Text = string.Format(CultureInfo.InvariantCulture, StringDatabase.GetString("UI_CardSold"), soldGold.ToStringForShort());
    }

    public static string CountText(ChestBoxRewardData card) =>
        card.type == BoxRewardType.Gold ? card.reward_Gold.ToStringForShort() : "x " + card.reward_Count.ToString(CultureInfo.InvariantCulture);
}
