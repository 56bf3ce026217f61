/*
 * Draws one creature as a card in the collection and lets the player unlock it or level it up in
 * place. The constructor builds the whole node tree once, as a tall card or as a row; SetItem then
 * binds a creature, and UpdateUI redraws the item from what CardRules and the user's data say at
 * that moment. A press on an action button runs OnClickLevelUp, which has the rules do the
 * level-up and, when they accept it, refreshes the shell, redraws the item and replays the light
 * burst. A press on the picture hands the creature's index to the listener given to SetItem.
 */
using System.Globalization;
using System.Numerics;
using Aquorra.Collection.Rules;
using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Fishing;
using Aquorra.Flow;
using Aquorra.UI;
using Aquorra.Views;

namespace Aquorra.Collection;

/// <summary>
/// A creature in the collection: its picture (a silhouette until its first card), name, level, card gauge
/// and its unlock or level-up button with the price; the picture opens the item detail popup.
/// </summary>
public sealed class CreatureItemListItem : Node
{
    public const float Width = 300, Height = 430;

    public readonly Box tierBG;
    public readonly Button infoButton;
    public readonly Sprite icon;
    public readonly Label nameLabel, levelLabel;
    public readonly Box nameBG;
    public readonly GaugeUPController gaugeUP;
    public readonly Button getItemButton, levelUpButton, maxLevelButton;
    public readonly Label priceLabel;
    public readonly Node newMark, lockIcon, upgradeEffect;

    /// <summary>Told after a level-up from this item (the lab's per-sea alerts).</summary>
    public Action? levelledUp;

    /// <summary>
    /// Null until SetItem binds a creature; UpdateUI, OnClickInfo and OnClickLevelUp do nothing
    /// while it is.
    /// </summary>
    public CreatureData? data;
    public Action<int>? eventListener;
    public int pageNo;
    /// <summary>
    /// Cards held and needed for the next level, taken from CreatureProgress at each redraw; both
    /// are 0 once the progress says the creature is at its maximum.
    /// </summary>
    public int currentCardCnt, levelUpCardCnt;
    /// <summary>
    /// True from the first redraw that finds the creature new until CloseNewMark. It has to be
    /// remembered here because UpdateUI ends by reporting the creature as shown, so a later redraw
    /// can't rely on asking the user again.
    /// </summary>
    public bool isNewMark;

    readonly CardRules rules;

    /// <summary>The lab's book holds three to a page: there an item is a row, its picture left of its name, gauge and button.</summary>
    public const float RowWidth = 460, RowHeight = 290;

    public CreatureItemListItem(string name, CardRules rules, bool row = false) : base(name)
    {
        this.rules = rules;
        Size = row ? new Vector2(RowWidth, RowHeight) : new Vector2(Width, Height);
        var shadow = Add(new Box("Shadow") { CornerRadius = 30, Color = new Rgba(0.05f, 0.2f, 0.32f, 0.18f) }.Stretch(0, 8, 0, -8));
        tierBG = Add(new Box("TierBG") { CornerRadius = 30 }.Stretch());
        // Only the shadow's lower edge shows from under the card.
        shadow.HiddenUnder = [tierBG];
        infoButton = Add(row
            ? new Button("InfoButton") { Size = new Vector2(200, 250) }.AnchorTo(Align.Left, new Vector2(8, 0))
            : new Button("InfoButton") { Size = new Vector2(Width, 250) }.AnchorTo(Align.Top));
        infoButton.clickSound = "sys_button";
        infoButton.onClick = OnClickInfo;
        infoButton.Add(new Box("Window") { Shape = BoxShape.Ellipse, Color = new Rgba(1, 1, 1, 0.4f), Size = row ? new Vector2(190, 180) : new Vector2(220, 200) }
            .AnchorTo(Align.Center, new Vector2(0, 10)));
        icon = infoButton.Add(new Sprite("Icon") { Size = row ? new Vector2(186, 186) : new Vector2(210, 210) }.AnchorTo(Align.Center, new Vector2(0, 10)));
        lockIcon = Add(new Sprite("LockIcon", ScreenArtNames.Lock) { Size = new Vector2(56, 56) }
            .AnchorTo(row ? Align.TopLeft : Align.TopRight, row ? new Vector2(156, 12) : new Vector2(-12, 12)));
        levelLabel = Add(new Label("LevelLabel") { FontSize = 30, Color = Rgba.White, Alignment = TextAlign.Left, Size = new Vector2(140, 40), ShrinkToFit = true }
            .AnchorTo(row ? Align.BottomLeft : Align.TopLeft, row ? new Vector2(18, -12) : new Vector2(16, 12)));
        nameBG = Add(row
            ? new Box("NameBG") { CornerRadius = 16, Size = new Vector2(236, 56) }.AnchorTo(Align.TopRight, new Vector2(-12, 18))
            : new Box("NameBG") { CornerRadius = 16, Size = new Vector2(270, 50) }.AnchorTo(Align.Top, new Vector2(0, 226)));
        nameLabel = nameBG.Add(new Label("NameLabel") { FontSize = 32, Color = Rgba.White, Size = nameBG.Size - new Vector2(14, 6), ShrinkToFit = true }.AnchorTo(Align.Center));
        gaugeUP = Add(new GaugeUPController("GaugeUP", new GaugeUPLayout
        {
            width = 200, height = 28, fontSize = 26, labelWidth = 190, withIcon = true, withMarks = true, iconScale = 1.6f,
            barTop = Rgba.FromRgb(0x8FE0FF), barBottom = Rgba.FromRgb(0x2F8FCB),
        }).AnchorTo(row ? Align.TopRight : Align.Top, row ? new Vector2(-42, 120) : new Vector2(-14, 290)));
        var buttonSize = row ? new Vector2(236, 80) : new Vector2(260, 76);
        // A title key gives a button a centred title and no price; without a key MakeButton builds
        // a coin price row instead. Only the level-up button has a price, so the other two drop
        // the out value.
        getItemButton = MakeButton("GetItemButton", "UI_DetailUnlock", buttonSize, row, out _);
        levelUpButton = MakeButton("LevelUpButton", null, buttonSize, row, out priceLabel);
        maxLevelButton = MakeButton("MaxLevelButton", "UI_UpgradeMax", buttonSize, row, out _);
        UpgradeRowLook.SetBG(maxLevelButton, FishDetailPopupController.Grey);
        newMark = Add(new Node("NewMark") { Size = new Vector2(96, 44) }.AnchorTo(Align.TopLeft, new Vector2(-8, -10)));
        newMark.Add(new Box("BG") { CornerRadius = 22, Color = UIStyle.Badge, OutlineColor = Rgba.White, OutlineWidth = 3 }.Stretch());
        newMark.Add(new Label("Label") { TextKey = "UI_CardNew", FontSize = 26, Color = Rgba.White, Size = new Vector2(84, 36), ShrinkToFit = true }.AnchorTo(Align.Center));
        newMark.SetActive(false);
        upgradeEffect = Add(BuildUpgradeEffect(row));
    }

    /// <summary>A burst of light over the picture, replayed on every level-up.</summary>
    static Node BuildUpgradeEffect(bool row)
    {
        var fx = new Node("upgradeEffect") { Size = new Vector2(200, 200) }.AnchorTo(row ? Align.Left : Align.Top, row ? new Vector2(8, 0) : new Vector2(0, 30));
        fx.Add(new Sprite("Glow", SpriteArts.Glow) { Size = new Vector2(260, 260), Color = Rgba.FromRgb(0xFFE27A) }.AnchorTo(Align.Center));
        // Both tweens last 0.5 seconds, so the glow grows from 0.6 to 1.2 of its size while it
        // fades out, and the picture is clear again at the end although the node stays active.
        fx.AddTween(new TweenScale { From = new Vector2(0.6f), To = new Vector2(1.2f), Duration = 0.5f, Easing = Easing.QuadOut });
        fx.AddTween(new TweenAlpha { From = 1, To = 0, Duration = 0.5f, Easing = Easing.QuadIn });
        fx.SetActive(false);
        return fx;
    }

    Button MakeButton(string name, string? titleKey, Vector2 size, bool row, out Label price)
    {
        var b = Add(UpgradeRowLook.MakeColorButton(name, size, FishDetailPopupController.Blue, 30)
            .AnchorTo(row ? Align.BottomRight : Align.Bottom, row ? new Vector2(-12, -20) : new Vector2(0, -16)));
        b.clickSound = "sys_button";
        // The three buttons share this handler: unlocking is the level-up from level 0, and at the
        // top level the rules answer MaxLevel, which opens a dialog.
        b.onClick = OnClickLevelUp;
        if (titleKey != null)
        {
            b.Add(new Label("Title") { TextKey = titleKey, FontSize = 34, Color = Rgba.White, Size = new Vector2(size.X - 30, 50), ShrinkToFit = true }.AnchorTo(Align.Center));
            // The null is never read, since the callers that pass a title key discard this value.
            // A new titled button must do the same.
            price = null!;
        }
        else b.Add(UpgradeRowLook.MakePriceRow("CurrentCoin", size.X - 30, 44, SpriteArts.Coin, out _, out price).AnchorTo(Align.Center));
        b.SetActive(false);
        return b;
    }

    /// <summary>
    /// Binds the item to a creature and redraws it. The new mark is left as it was, so a list that
    /// reuses an item for another creature must call CloseNewMark first.
    /// </summary>
    public void SetItem(CreatureData creature, Action<int>? listener, int page)
    {
        data = creature;
        eventListener = listener;
        pageNo = page;
        UpdateUI();
    }

    public void UpdateUI()
    {
        if (data is not { } c) return;
        currentCardCnt = levelUpCardCnt = 0;
        // All three are hidden first and one is shown again by level: 0 gives the unlock button, 1
        // to maxLevel - 1 the level-up button with its price, and maxLevel or more the maximum
        // button.
        getItemButton.SetActive(false);
        levelUpButton.SetActive(false);
        maxLevelButton.SetActive(false);
        var user = rules.User;
        var l = rules.CreatureLevel(c.index_);
        var held = rules.CreatureCards(c.index_);
        icon.SpriteName = "Creature_" + c.prefab;
        if (!isNewMark && user.IsNewCreature(c.index_))
        {
            isNewMark = true;
            newMark.SetActive(true);
        }
        var (top, bottom, _) = CardArts.Tier(c.tier);
        tierBG.Color = top;
        tierBG.GradientTo = bottom;
        var known = l > 0 || held > 0;
        // Three states: full colour once unlocked, faded white while cards are held but the level
        // is still 0, and a dark silhouette when there is neither. The name follows the same split
        // and stays hidden only in the last state.
        icon.Color = l > 0 ? Rgba.White : held > 0 ? FishDetailPopupController.Faded : FishDetailPopupController.Silhouette;
        nameLabel.Text = known ? StringDatabase.GetString("Creature_" + c.prefab) : StringDatabase.GetString("UI_MissingItem");
        levelLabel.Text = "LV " + (l == 0 ? 1 : l).ToString(CultureInfo.InvariantCulture);
        var p = rules.CreatureProgress(c.index_);
        if (!p.isMax)
        {
            currentCardCnt = p.current;
            levelUpCardCnt = p.needed;
        }
        // The two locks follow different rules: the gauge's goes as soon as the cards for the
        // unlock are full, while the one on the picture stays until the creature has a level.
        CardGauge.Show(gaugeUP, p, FishDetailPopupController.Blue, l == 0);
        lockIcon.SetActive(l == 0);
        var can = rules.CanLevelUpCreature(c.index_);
        if (l == 0)
        {
            getItemButton.SetActive(true);
            levelLabel.SetActive(false);
            // The same colour as for an unlocked creature, but with alpha 0x32 (50 of 255, about
            // 20 percent) in place of full.
            nameBG.Color = Rgba.FromRgba(0x48555B32);
            // Orange needs a card in hand as well as the rules' consent. Grey is only a look: the
            // button still takes presses, and OnClickLevelUp deals with the refusal.
            UpgradeRowLook.SetBG(getItemButton, held > 0 && can ? FishDetailPopupController.Orange : FishDetailPopupController.Grey);
        }
        else
        {
            levelLabel.SetActive(true);
            nameBG.Color = Rgba.FromRgba(0x48555BFF);
            if (l >= c.maxLevel) maxLevelButton.SetActive(true);
            else
            {
                levelUpButton.SetActive(true);
                priceLabel.Text = c.nextUpgradeCost.ToStringForShort();
                UpgradeRowLook.SetBG(levelUpButton, can ? FishDetailPopupController.Blue : FishDetailPopupController.Grey);
            }
        }
        // Seen once drawn; the mark on the item stays until the list closes.
        if (user.IsNewCreature(c.index_)) user.ShowedNewCreature(c.index_);
    }

    /// <summary>
    /// The burst node stays active after it has played, so it is switched off here and doesn't show
    /// when the list is opened again.
    /// </summary>
    protected override void OnShown() => upgradeEffect.SetActive(false);

    public void CloseNewMark()
    {
        isNewMark = false;
        newMark.SetActive(false);
    }

    public void OnClickInfo()
    {
        if (data != null) eventListener?.Invoke(data.index_);
    }

    public void OnClickLevelUp()
    {
        if (data is not { } c) return;
        var shell = UIMainManager.Instance;
        // The call itself performs the level-up; the cases only pick out refusals. Missing gold
        // offers the shop, missing cards end silently, and a result without a case goes on to the
        // refresh below.
        switch (rules.LevelUpCreature(c.index_))
        {
            case LevelUpResult.MaxLevel:
                DialogController.CreateDialog(DialogType.MB_OK, StringDatabase.GetString("UI_DialogTitleMessage"), StringDatabase.GetString("UI_MaxLevel"));
                return;
            case LevelUpResult.NotEnoughGold:
                DialogController.CreateDialog(DialogType.MB_OKCANCEL, StringDatabase.GetString("UI_DialogTitleMessage"),
                    StringDatabase.GetString("UI_NotEnoughGoldDesc"), () => shell?.OpenShopPopup());
                return;
            case LevelUpResult.NotEnoughCards:
                return;
        }
        shell?.UpdateUserInfo(false);
        shell?.UpdateUserTotalCoin();
        shell?.CheckFishLabLevelUpNotice();
        // Redraws with the new level before the effects start, so the gauge's effect plays over
        // the new values. The level-up may also have changed the price and the button colour.
        UpdateUI();
        gaugeUP.ShowLevelUpEffect();
        if (Common.isTutorialProgress) TutorialController.Live?.OnClick();
        // The node has to be active before its tweens are played; the constructor and OnShown
        // leave it off.
        upgradeEffect.SetActive(true);
        upgradeEffect.PlayTweens(true, true, includeChildren: true);
        levelledUp?.Invoke();
        // A running dive takes the new oxygen and speed.
        if (c.skillType is SkillType.OxygenUp or SkillType.DivingSpeedRateUp) GameManager.Instance?.diveSession?.diver.ResetDivingData();
        SoundManager.Instance.PlaySFX("std_unlock");
    }
}
