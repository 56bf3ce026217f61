using Aquorra.Fishing.Rules;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Flow;
using Aquorra.UI;
using Aquorra.Views;

namespace Aquorra.Fishing;

/// <summary>
/// One fisherman's row of the upgrade list: hire him, put him aboard or take him off, and level him up (the
/// level-up button repeats while held). The row shows his state through which background and which button
/// are up; <see cref="UpdateUI"/> redraws all of it from the record.
/// </summary>
public sealed class FishermanListItem : Node
{
    public const string TemplatePath = "Prefabs/UI/ListItem/FishermanListItem";
    public const float Width = 950, Height = 224;

    public readonly Sprite icon, currencyIcon;
    public readonly Label levelLabel, nameLabel, descLabel, goldLabel, timeLabel, levelUpPriceLabel, buyPriceLabel, increaseLabel;
    public readonly Button levelUpButton, equipButton, unEquipButton, buyButton, maxLevelButton, infoButton;
    public readonly Node nonBG, NormalBG, equipedBG, lockBG;
    public readonly Node upgradeEffect;
    readonly Label lockLabel;
    readonly Node levelPill;

    public FishermanData? data;
    public object? eventListener;
    public string eventFunc = "";

    /// <summary>The boat slot holding this fisherman, −1 when he is ashore.</summary>
    public int equipedSlotNo = -1;
    public BuyType buyType = BuyType.Size;
    public BigNumber buyPrice = 0;

    public FishermanListItem() : base("FishermanListItem")
    {
        Size = new Vector2(Width, Height);
        var shadow = Add(new Box("Shadow") { CornerRadius = 34, Color = new Rgba(0.05f, 0.2f, 0.32f, 0.16f) }.Stretch(0, 8, 0, -8));
        var notOwned = Add(new Box("nonBG") { CornerRadius = 34, Color = UpgradeRowLook.RowNotOwned }.Stretch());
        var normal = Add(new Box("NormalBG") { CornerRadius = 34, Color = UpgradeRowLook.RowNormal }.Stretch());
        var aboard = Add(new Box("equipedBG") { CornerRadius = 34, Color = UpgradeRowLook.RowAboard, OutlineColor = UpgradeRowLook.RowAboardEdge, OutlineWidth = 5 }.Stretch());
        shadow.HiddenUnder = [notOwned, normal, aboard];
        (nonBG, NormalBG, equipedBG) = (notOwned, normal, aboard);

        // The portrait; a press on it opens the fisherman's details.
        var frame = Add(new Box("IconFrame") { Shape = BoxShape.Ellipse, Color = Rgba.FromRgb(0xCFE6F2), Size = new Vector2(164, 164) }
            .AnchorTo(Align.TopLeft, new Vector2(20, 14)));
        icon = frame.Add(new Sprite("Icon") { Size = new Vector2(156, 156) }.AnchorTo(Align.Center));
        infoButton = frame.Add(new Button("InfoButton") { Size = new Vector2(164, 164), clickSound = "sys_button" }.AnchorTo(Align.Center));
        infoButton.onClick = OnClickInfo;
        infoButton.Add(new UpgradeRowIcon("Info", UpgradeRowIcon.Kind.Info, 44).AnchorTo(Align.TopRight, new Vector2(6, -2)));
        levelPill = Add(new Box("LevelPill") { CornerRadius = 22, Color = UpgradeRowLook.StatPill, Size = new Vector2(132, 44) }
            .AnchorTo(Align.TopLeft, new Vector2(36, 168)));
        levelLabel = levelPill.Add(new Label("LevelLabel") { FontSize = 30, Color = Rgba.White, Size = new Vector2(120, 40), ShrinkToFit = true }.AnchorTo(Align.Center));

        nameLabel = Add(new Label("NameLabel") { FontSize = 44, Color = UIStyle.Ink, Alignment = TextAlign.Left, Size = new Vector2(420, 56), ShrinkToFit = true }
            .AnchorTo(Align.TopLeft, new Vector2(206, 18)));
        descLabel = Add(new Label("DescLabel") { FontSize = 30, Color = UIStyle.InkSoft, Alignment = TextAlign.Left, Size = new Vector2(420, 76), WrapWidth = 420, ShrinkToFit = true }
            .AnchorTo(Align.TopLeft, new Vector2(206, 74)));

        // Gold per haul and the haul's interval.
        var gold = Add(new Box("GoldPill") { CornerRadius = 26, Color = UpgradeRowLook.StatPill, Size = new Vector2(206, 52) }.AnchorTo(Align.TopLeft, new Vector2(206, 156)));
        gold.Add(new Sprite("Coin", SpriteArts.Coin) { Size = new Vector2(46, 46) }.AnchorTo(Align.Left, new Vector2(4, 0)));
        goldLabel = gold.Add(new Label("GoldLabel") { FontSize = 32, Color = Rgba.White, Size = new Vector2(146, 46), ShrinkToFit = true }.AnchorTo(Align.Left, new Vector2(54, 0)));
        var time = Add(new Box("TimePill") { CornerRadius = 26, Color = UpgradeRowLook.StatPill, Size = new Vector2(200, 52) }.AnchorTo(Align.TopLeft, new Vector2(424, 156)));
        time.Add(new UpgradeRowIcon("Clock", UpgradeRowIcon.Kind.Clock, 40).AnchorTo(Align.Left, new Vector2(8, 0)));
        timeLabel = time.Add(new Label("TimeLabel") { FontSize = 32, Color = Rgba.White, Size = new Vector2(146, 46), ShrinkToFit = true }.AnchorTo(Align.Left, new Vector2(52, 0)));

        // Right column: aboard or ashore above, the price button below.
        equipButton = Add(UIStyle.MakePillButton("EquipButton", new Vector2(282, 70), primary: true, "UI_UpgradeEquip").AnchorTo(Align.TopRight, new Vector2(-20, 16)));
        equipButton.clickSound = "sys_button";
        equipButton.onClick = OnClickEquip;
        unEquipButton = Add(UIStyle.MakePillButton("UnEquipButton", new Vector2(282, 70), primary: false, "UI_UpgradeUnEquip").AnchorTo(Align.TopRight, new Vector2(-20, 16)));
        unEquipButton.clickSound = "sys_button";
        unEquipButton.onClick = OnClickUnEquip;

        var priceSize = new Vector2(282, 118);
        levelUpButton = Add(UpgradeRowLook.MakeColorButton("LevelUPButton", priceSize, UpgradeRowLook.Affordable).AnchorTo(Align.BottomRight, new Vector2(-20, -16)));
        levelUpButton.isAutoContinueClick = true;
        levelUpButton.onClick = OnClickLevelUP;
        var chip = levelUpButton.Add(new Box("IncreaseBack") { CornerRadius = 20, Color = new Rgba(1, 1, 1, 0.92f), Size = new Vector2(236, 42) }.AnchorTo(Align.Top, new Vector2(0, 10)));
        chip.Add(new UpgradeRowIcon("Up", UpgradeRowIcon.Kind.Up, 26, Rgba.FromRgb(0xFF9F00)).AnchorTo(Align.Left, new Vector2(14, 0)));
        increaseLabel = chip.Add(new Label("IncreaseLabel") { FontSize = 30, Color = UIStyle.Ink, Size = new Vector2(190, 40), ShrinkToFit = true }.AnchorTo(Align.Left, new Vector2(34, 0)));
        levelUpButton.Add(UpgradeRowLook.MakePriceRow("Price", 240, 48, SpriteArts.Coin, out _, out levelUpPriceLabel).AnchorTo(Align.Bottom, new Vector2(0, -12)));

        buyButton = Add(UpgradeRowLook.MakeColorButton("BuyButton", priceSize, UpgradeRowLook.Affordable).AnchorTo(Align.BottomRight, new Vector2(-20, -16)));
        buyButton.clickSound = "sys_button";
        buyButton.onClick = OnClickBuy;
        buyButton.Add(new Label("Title") { TextKey = "UI_UpgradeHire", FontSize = 32, Color = Rgba.White, Size = new Vector2(240, 42), ShrinkToFit = true }.AnchorTo(Align.Top, new Vector2(0, 10)));
        buyButton.Add(UpgradeRowLook.MakePriceRow("Price", 240, 48, SpriteArts.Coin, out currencyIcon, out buyPriceLabel).AnchorTo(Align.Bottom, new Vector2(0, -12)));

        maxLevelButton = Add(UpgradeRowLook.MakeColorButton("MaxLevelButton", priceSize, Rgba.FromRgb(0xF2B705)).AnchorTo(Align.BottomRight, new Vector2(-20, -16)));
        maxLevelButton.Add(new Label("Label") { TextKey = "UI_UpgradeMax", FontSize = 50, Color = Rgba.White, Size = new Vector2(240, 80), ShrinkToFit = true }.AnchorTo(Align.Center));

        upgradeEffect = Add(BuildUpgradeEffect());

        // Over everything: the zone the fisherman waits in.
        lockBG = Add(new Box("lockBG") { CornerRadius = 34, Color = new Rgba(0.04f, 0.12f, 0.2f, 0.72f), BlocksInput = true }.Stretch());
        var lockGroup = lockBG.Add(new Node("Sprite") { Size = new Vector2(560, 110) }.AnchorTo(Align.Right, new Vector2(-40, 0)));
        lockGroup.Add(new UpgradeRowIcon("Lock", UpgradeRowIcon.Kind.Lock, 86).AnchorTo(Align.Left));
        lockLabel = lockGroup.Add(new Label("DescLabel") { FontSize = 44, Color = Rgba.White, Alignment = TextAlign.Left, Size = new Vector2(450, 100), ShrinkToFit = true }
            .AnchorTo(Align.Left, new Vector2(106, 0)));
    }

    /// <summary>A ring of light and a rising arrow over the portrait, replayed on every level-up.</summary>
    static Node BuildUpgradeEffect()
    {
        var fx = new Node("upgradeEffect") { Size = new Vector2(200, 200) }.AnchorTo(Align.TopLeft, new Vector2(2, -4));
        fx.Add(new Sprite("Glow", SpriteArts.Glow) { Size = new Vector2(240, 240), Color = Rgba.FromRgb(0xFFE27A) }.AnchorTo(Align.Center));
        var arrow = fx.Add(new UpgradeRowIcon("Arrow", UpgradeRowIcon.Kind.Up, 70, Rgba.FromRgb(0x3DDC84)).AnchorTo(Align.Center));
        fx.AddTween(new TweenScale { From = new Vector2(0.7f), To = new Vector2(1.25f), Duration = 0.55f, Easing = Easing.QuadOut });
        fx.AddTween(new TweenAlpha { From = 1, To = 0, Duration = 0.55f, Easing = Easing.QuadIn });
        arrow.AddTween(new TweenPosition { From = new Vector2(0, 30), To = new Vector2(0, -50), Duration = 0.55f, Easing = Easing.QuadOut });
        fx.SetActive(false);
        return fx;
    }

    public void SetItem(FishermanData data, object? eventListener, string eventFunc)
    {
        this.data = data ?? throw new ArgumentNullException(nameof(data));
        this.eventListener = eventListener;
        this.eventFunc = eventFunc ?? "";
        UpdateUI();
    }

    int Level => data != null && Common.mainUserInfo is { } u && (uint)data.index_ < (uint)u.fishermanLevel.Length ? u.fishermanLevel[data.index_] : 0;

    string IndexText => data!.index_.ToString(CultureInfo.InvariantCulture);

    // Texts kept with what they were made from: the list is refreshed on every change of gold while it is up,
    // and most of a row reads the same as before.
    int textsIndex = -1;
    string manSprite = "", manKey = "";
    int shownLevel = int.MinValue;
    string levelText = "";
    string? shownGold, shownIncrease;
    string goldText = "", increaseText = "";
    float shownSeconds = float.NaN;
    string timeText = "";
    object? skillTable;
    int skillLevel = int.MinValue;
    string skillText = "";

    string zoneKey = "";

    void KeepTextsOf(FishermanData f)
    {
        if (f.index_ == textsIndex) return;
        textsIndex = f.index_;
        manSprite = UIArts.ManPrefix + IndexText;
        manKey = "Man_" + IndexText;
        zoneKey = "ZoneName_" + f.openZoneIndex.ToString(CultureInfo.InvariantCulture);
        skillTable = null;
    }

    public void UpdateUI()
    {
        var f = data;
        var user = Common.mainUserInfo;
        if (f == null || user == null) return;
        var db = GameDataBase.GetInstance();
        var level = Level;
        // The portrait opens the details only once that screen exists.
        infoButton.SetActive(UIMainManager.Instance?.HasFishDetail ?? false);

        // Each part is set once to its final state: hiding a held button would end its repetition.
        bool locked = false, buy = false, aboard = false, owned = false, max = false;
        equipedSlotNo = -1;
        var byGold = f.goldPrice > 0;
        buyType = byGold ? BuyType.Gold : BuyType.Dia;
        buyPrice = byGold ? f.goldPrice : f.diaPrice;
        currencyIcon.SpriteName = byGold ? SpriteArts.Coin : SpriteArts.Dia;

        KeepTextsOf(f);
        if (!IsZoneOpen(f.openZoneIndex))
        {
            locked = true;
            lockLabel.Text = StringDatabase.GetString(zoneKey);
        }
        else if (level < 1)
        {
            buy = true;
            buyPriceLabel.Text = buyPrice.ToStringForShort();
            var holdings = byGold ? user.coin : user.dia;
            UpgradeRowLook.SetBG(buyButton, UpgradeRowLook.PayColor(holdings >= buyPrice));
        }
        else
        {
            owned = true;
            equipedSlotNo = Array.IndexOf(user.boatSlot, f.index_);
            aboard = equipedSlotNo >= 0;
            max = level >= f.getGoldMaxLevel;
            if (!max)
            {
                levelUpPriceLabel.Text = f.nextUpgradeCost.ToStringForShort();
                levelUpPriceLabel.Color = db.TryGetEventValue(NewsEventType.FishermanUpgradePriceDown, out _) ? UpgradeRowLook.Discounted : UpgradeRowLook.NormalPrice;
                var increase = (f.nextGetGold - f.totalGetGold).ToStringForShort();
                if (!ReferenceEquals(increase, shownIncrease))
                {
                    shownIncrease = increase;
                    increaseText = " [FF9F00] +" + increase + "[-]";
                }
                increaseLabel.Text = increaseText;
                UpgradeRowLook.SetBG(levelUpButton, UpgradeRowLook.PayColor(user.coin >= f.nextUpgradeCost));
            }
        }
        lockBG.SetActive(locked);
        nonBG.SetActive(locked || buy);
        NormalBG.SetActive(owned && !aboard);
        equipedBG.SetActive(aboard);
        buyButton.SetActive(buy);
        equipButton.SetActive(owned && !aboard);
        unEquipButton.SetActive(aboard);
        maxLevelButton.SetActive(owned && max);
        levelUpButton.SetActive(owned && !max);

        icon.SpriteName = manSprite;
        nameLabel.Text = StringDatabase.GetString(manKey);
        if (level != shownLevel)
        {
            shownLevel = level;
            levelText = level < 1 ? "" : "LV " + level.ToString(CultureInfo.InvariantCulture);
        }
        levelLabel.Text = levelText;
        levelPill.SetActive(level >= 1);
        var gold = f.totalGetGold.ToStringForShort();
        if (!ReferenceEquals(gold, shownGold))
        {
            shownGold = gold;
            goldText = "+" + gold;
        }
        goldLabel.Text = goldText;
        UpdateTime(f, db);
        // The same level in the same language reads the same.
        if (level != skillLevel || !ReferenceEquals(skillTable, StringDatabase.languages))
        {
            skillLevel = level;
            skillTable = StringDatabase.languages;
            skillText = SkillText(f, level, db);
        }
        descLabel.Text = skillText;

        (eventListener as FishermanUpgradeController)?.UpdateSlotCount();
    }

    /// <summary>The haul interval: green and shortened while the gold booster, the fever or the double speed runs.</summary>
    void UpdateTime(FishermanData f, GameDataBase db)
    {
        var burning = BoatBurningController.Instance?.isBoatBurning ?? false;
        var boosted = db.currentEventData?.type == NewsEventType.FishermanGetGoldBooster || burning || Common.isSpeedX2;
        var seconds = boosted ? FishingZoneUIController.HaulTime(f, burning) : f.getGoldTimeUI;
        if (seconds != shownSeconds)
        {
            shownSeconds = seconds;
            timeText = seconds.ToString("N1", CultureInfo.InvariantCulture) + "sec";
        }
        timeLabel.Text = timeText;
        timeLabel.Color = boosted ? UIStyle.Boosted : Rgba.White;
    }

    static string SkillText(FishermanData f, int level, GameDataBase db)
    {
        if (f.skillType == SkillType.none) return "";
        var step = db.GetTierCreatureRateUpSkillRate(f.skillGroupIndex, Math.Max(1, level));
        var tier = StringDatabase.GetString("UI_Tier_" + step.value_1.ToString(CultureInfo.InvariantCulture));
        return level < 1
            ? UpgradeRowLook.Format(StringDatabase.GetString("SkillName_TierCreatureRateUp"), tier, 0)
            : UpgradeRowLook.Format(StringDatabase.GetString("SkillDesc_TierCreatureRateUp"), tier, UpgradeRowLook.Rate(step.value_2));
    }

    static bool IsZoneOpen(int zone)
    {
        var open = Common.mainUserInfo.isZoneOpen;
        return (uint)zone < (uint)open.Length && open[zone] == 1;
    }

    // ---- presses ----

    public void OnClickBuy()
    {
        var f = data;
        var user = Common.mainUserInfo;
        if (f == null || user == null || Level >= 1) return;
        var byGold = f.goldPrice > 0;
        var price = byGold ? f.goldPrice : f.diaPrice;
        if (byGold && user.coin < price)
        {
            AskShop("UI_NotEnoughGoldDesc", OnBuyCoin);
            return;
        }
        if (!byGold && user.dia < price)
        {
            AskShop("UI_NotEnoughCashDesc", OnBuyDia);
            return;
        }
        user.fishermanLevel[f.index_] = 1;
        if (byGold) user.UseCoin(price, "buy_fisherman");
        else user.UseDia(price, "buy_fisherman");
        f.UpgradeData();
        UIMainManager.Instance?.UpdateUserInfo(false);
        UpdateUI();
        SoundManager.Instance.PlaySFX("std_unlock");
    }

    public void OnClickEquip()
    {
        var f = data;
        var user = Common.mainUserInfo;
        if (f == null || user == null) return;
        if (Level < 1)
        {
            Log.Info("Does not have it");
            return;
        }
        var slot = Array.IndexOf(user.boatSlot, -1);
        if (slot < 0)
        {
            DialogController.CreateDialog(DialogType.MB_OK, StringDatabase.GetString("UI_DialogTitleMessage"), StringDatabase.GetString("UI_NotEmptySlot"));
            return;
        }
        user.boatSlot[slot] = f.index_;
        // A seat change moves no currency, so nothing else would store it.
        user.SaveData();
        SeatsChanged(slot);
    }

    public void OnClickUnEquip()
    {
        var user = Common.mainUserInfo;
        if (user == null) return;
        if (equipedSlotNo < 0 || equipedSlotNo >= user.boatSlot.Length)
        {
            Log.Info("Not equipped");
            return;
        }
        var slot = equipedSlotNo;
        user.boatSlot[slot] = -1;
        user.SetGetCreatureTime(slot, GameClock.NotSet);
        user.SaveData();
        equipedSlotNo = -1;
        SeatsChanged(slot);
    }

    /// <summary>A seat took or lost a man: the models, that slot's fishing, the income and the rows follow.</summary>
    void SeatsChanged(int slot)
    {
        FishingZoneController.Instance?.UpdateSlot();
        FishingZoneUIController.Instance?.UpdateFishermanUI(slot, false);
        var ui = UIMainManager.Instance;
        ui?.UpdateUserTotalCoin();
        ui?.UpdateUserInfo(false);
        UpdateUI();
    }

    /// <summary>One level (the button repeats while held; every refusal and the last affordable level stop it).</summary>
    public void OnClickLevelUP()
    {
        var f = data;
        var user = Common.mainUserInfo;
        if (f == null || user == null) return;
        var level = Level;
        if (level < 1)
        {
            levelUpButton.StopAutoClick();
            return;
        }
        if (user.coin < f.nextUpgradeCost)
        {
            levelUpButton.StopAutoClick();
            AskShop("UI_NotEnoughGoldDesc", OnBuyCoin);
            return;
        }
        if (level >= f.getGoldMaxLevel)
        {
            levelUpButton.StopAutoClick();
            DialogController.CreateDialog(DialogType.MB_OK, StringDatabase.GetString("UI_DialogTitleMessage"), StringDatabase.GetString("UI_MaxLevel"));
            return;
        }

        var db = GameDataBase.GetInstance();
        var cost = f.nextUpgradeCost;
        user.fishermanLevel[f.index_] = level + 1;
        user.UseCoin(cost, "Fisherman Upgrade");
        user.SetMission(MissionType.FishermanUpgradeCnt, 0, 1);
        user.SetQuest(MissionType.FishermanUpgradeCnt, 0, 1);
        f.UpgradeData();
        var slot = Array.IndexOf(user.boatSlot, f.index_);
        if (slot >= 0) FishingZoneUIController.Instance?.UpdateFishermanUI(slot, false);
        db.UpdateAllData(f.skillType);

        if (level + 1 >= f.getGoldMaxLevel || user.coin < f.nextUpgradeCost) levelUpButton.StopAutoClick();

        var ui = UIMainManager.Instance;
        ui?.UpdateUserInfo(false);
        ui?.UpdateUserTotalCoin();
        UpdateUI();
        if (Common.isTutorialProgress) TutorialController.Live?.OnClick();
        upgradeEffect.SetActive(true);
        upgradeEffect.PlayTweens(true, true, includeChildren: true);
    }

    public void OnClickInfo()
    {
        if (data == null || eventListener == null || string.IsNullOrEmpty(eventFunc)) return;
        var method = eventListener.GetType().GetMethod(eventFunc, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, [typeof(int)]);
        // A listener without the handler is no error.
        method?.Invoke(eventListener, [data.index_]);
    }

    public void OnBuyCoin() => UIMainManager.Instance?.OpenShopPopup();

    public void OnBuyDia() => UIMainManager.Instance?.OpenShopPopup();

    /// <summary>Not enough to pay: offers the shop when there is one, otherwise just says so.</summary>
    internal static void AskShop(string messageKey, Action openShop)
    {
        if (UIMainManager.Instance?.HasShop ?? false)
            DialogController.CreateDialog(DialogType.MB_OKCANCEL, StringDatabase.GetString("UI_DialogTitleMessage"), StringDatabase.GetString(messageKey), openShop);
        else
            DialogController.CreateDialog(DialogType.MB_OK, StringDatabase.GetString("UI_DialogTitleMessage"), StringDatabase.GetString(messageKey + "2"));
    }
}
