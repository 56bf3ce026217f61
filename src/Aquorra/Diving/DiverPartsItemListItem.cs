/*
 * Builds the card's whole node tree once in the constructor, then only changes texts, colours and
 * visibility. SetItem stores the part and the tap listener and calls UpdateUI, which reads level,
 * cards, progress and worn state afresh from the shared CardRules, so it must be called again
 * after any of these change. A tap passes the part's index to the listener and, during the
 * tutorial, tells the tutorial too. The new mark outlasts refreshes until CloseNewMark clears it
 * and reports the part as shown.
 */
using System.Globalization;
using System.Numerics;
using Aquorra.Collection;
using Aquorra.Collection.Rules;
using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Fishing;
using Aquorra.Flow;
using Aquorra.UI;
using Aquorra.Views;

namespace Aquorra.Diving;

/// <summary>
/// A diver part in the Diver tab: its picture on its tier's colours, name, level, the oxygen or speed it
/// gives, its card gauge and whether it is worn; a tap opens it in the item detail popup.
/// </summary>
public sealed class DiverPartsItemListItem : Button
{
    public const float Width = 440, Height = 300;

    public readonly Box tierBG;
    public readonly Sprite icon;
    public readonly Node lockBG, equipedMark, newMark;
    public readonly Label nameLabel, levelLabel, o2ValueLebel, speedValueLebel;
    public readonly GaugeUPController gaugeUP;

    /// <summary>
    /// Null until SetItem runs; until then UpdateUI does nothing and a tap does not reach the
    /// listener.
    /// </summary>
    public DiverPartsData? data;
    public Action<int>? eventListener;
    public float gaugeLength = 0.2f;
    /// <summary>
    /// Cards held towards the next level and cards needed for it, as of the last UpdateUI; both are
    /// 0 for a part at its maximum.
    /// </summary>
    public int currentCardCnt, levelUpCardCnt;
    /// <summary>
    /// Set by UpdateUI and cleared by CloseNewMark, so a refresh in between neither asks again nor
    /// hides the mark.
    /// </summary>
    public bool isNewMark;

    readonly CardRules rules;

    public DiverPartsItemListItem(string name, CardRules rules) : base(name)
    {
        this.rules = rules;
        Size = new Vector2(Width, Height);
        clickSound = "sys_button";
        onClick = OnClickInfo;
        Add(new Box("Shadow") { CornerRadius = 30, Color = new Rgba(0.05f, 0.2f, 0.32f, 0.18f) }.Stretch(0, 8, 0, -8));
        tierBG = Add(new Box("TierBG") { CornerRadius = 30 }.Stretch());
        Add(new Box("Window") { CornerRadius = 26, Color = new Rgba(1, 1, 1, 0.4f), Size = new Vector2(170, 170) }.AnchorTo(Align.TopLeft, new Vector2(18, 18)));
        icon = Add(new Sprite("Icon") { Size = new Vector2(156, 156) }.AnchorTo(Align.TopLeft, new Vector2(25, 25)));
        lockBG = Add(new Sprite("LockBG", ScreenArtNames.Lock) { Size = new Vector2(54, 54) }.AnchorTo(Align.TopLeft, new Vector2(140, 14)));
        levelLabel = Add(new Label("LevelLabel") { FontSize = 32, Color = Rgba.White, Alignment = TextAlign.Left, Size = new Vector2(220, 44), ShrinkToFit = true }
            .AnchorTo(Align.TopLeft, new Vector2(204, 20)));
        nameLabel = Add(new Label("NameLabel") { FontSize = 34, Color = Rgba.White, Alignment = TextAlign.Left, Size = new Vector2(220, 90), WrapWidth = 220, LineSpacing = 1.05f, ShrinkToFit = true }
            .AnchorTo(Align.TopLeft, new Vector2(204, 62)));
        o2ValueLebel = Add(new Label("O2ValueLebel") { FontSize = 32, Color = Rgba.FromRgb(0xD8F6FF), Alignment = TextAlign.Left, Size = new Vector2(220, 44), ShrinkToFit = true }
            .AnchorTo(Align.TopLeft, new Vector2(204, 150)));
        // Sits on the same spot as the oxygen label; UpdateUI shows exactly one of the two.
        speedValueLebel = Add(new Label("SpeedValueLebel") { FontSize = 32, Color = Rgba.FromRgb(0xFFE2B0), Alignment = TextAlign.Left, Size = new Vector2(220, 44), ShrinkToFit = true }
            .AnchorTo(Align.TopLeft, new Vector2(204, 150)));
        gaugeUP = Add(new GaugeUPController("GaugeUP", new GaugeUPLayout
        {
            width = 320, height = 32, fontSize = 28, labelWidth = 260, withIcon = true, withMarks = true, iconScale = 1.6f,
            barTop = Rgba.FromRgb(0xFF9A8A), barBottom = Rgba.FromRgb(0xD93A3A),
        }).AnchorTo(Align.Bottom, new Vector2(-20, -30)));
        equipedMark = Add(new Node("EquipedMark") { Size = new Vector2(150, 46) }.AnchorTo(Align.TopLeft, new Vector2(28, 172)));
        equipedMark.Add(new Box("BG") { CornerRadius = 23, Color = UpgradeRowLook.RowAboardEdge, OutlineColor = Rgba.White, OutlineWidth = 3 }.Stretch());
        equipedMark.Add(new Label("Label") { TextKey = "UI_DetailEquiped", FontSize = 26, Color = Rgba.White, Size = new Vector2(136, 36), ShrinkToFit = true }.AnchorTo(Align.Center));
        newMark = Add(new Node("NewMark") { Size = new Vector2(96, 44) }.AnchorTo(Align.TopLeft, new Vector2(-8, -10)));
        newMark.Add(new Box("BG") { CornerRadius = 22, Color = UIStyle.Badge, OutlineColor = Rgba.White, OutlineWidth = 3 }.Stretch());
        newMark.Add(new Label("Label") { TextKey = "UI_CardNew", FontSize = 26, Color = Rgba.White, Size = new Vector2(84, 36), ShrinkToFit = true }.AnchorTo(Align.Center));
        // Hidden from the start to agree with isNewMark, which begins as false.
        newMark.SetActive(false);
    }

    public void SetItem(DiverPartsData part, Action<int>? listener)
    {
        data = part;
        eventListener = listener;
        UpdateUI();
    }

    public void UpdateUI()
    {
        if (data is not { } p) return;
        // Cleared first because the counts are filled in only below the maximum level; otherwise a
        // part that has just reached it would keep its old numbers.
        currentCardCnt = levelUpCardCnt = 0;
        var l = rules.PartLevel(p.index_);
        var held = rules.PartCards(p.index_);
        // One number serves both the sprite name and the text key: part 12 uses "DiverParts_12"
        // for each.
        var index = p.index_.ToString(CultureInfo.InvariantCulture);
        icon.SpriteName = "DiverParts_" + index;
        // Owning a card is enough to reveal the name, even at level 0; with neither card nor level
        // the missing-item text stands in.
        nameLabel.Text = held > 0 || l > 0 ? StringDatabase.GetString("DiverParts_" + index) : StringDatabase.GetString("UI_MissingItem");
        if (!isNewMark && rules.User.IsNewDiverParts(p.index_))
        {
            isNewMark = true;
            newMark.SetActive(true);
        }
        levelLabel.Text = "LV " + l.ToString(CultureInfo.InvariantCulture);
        levelLabel.SetActive(l > 0);
        var (top, bottom, _) = CardArts.Tier(p.tier);
        tierBG.Color = top.Mix(bottom, 0.35f);
        tierBG.GradientTo = bottom;
        // Light common cards take dark text.
        var ink = p.tier >= 1 ? Rgba.White : UIStyle.Ink;
        nameLabel.Color = ink;
        levelLabel.Color = ink;
        // The value labels follow the same tier split as the ink: pale tints from tier 1 up,
        // darker ones on tier 0.
        o2ValueLebel.Color = p.tier >= 1 ? Rgba.FromRgb(0xD8F6FF) : Rgba.FromRgb(0x1F72B4);
        speedValueLebel.Color = p.tier >= 1 ? Rgba.FromRgb(0xFFE2B0) : Rgba.FromRgb(0xB86A00);
        equipedMark.SetActive(rules.IsEquipped(p.index_));
        var progress = rules.PartProgress(p.index_);
        if (!progress.isMax)
        {
            currentCardCnt = progress.current;
            levelUpCardCnt = progress.needed;
        }
        CardGauge.Show(gaugeUP, progress, FishDetailPopupController.Red, l == 0);
        lockBG.SetActive(l == 0);
        // Three looks: full colour from level 1, faded when cards are held but the level is still
        // 0, and a silhouette when there is nothing. A part at level 0 with 3 cards is therefore
        // faded, named and still under the lock.
        icon.Color = l > 0 ? Rgba.White : held > 0 ? FishDetailPopupController.Faded : FishDetailPopupController.Silhouette;
        // Hair and mask parts show oxygen and all other part types show speed; this one flag picks
        // the label, the text key and the value, so they cannot disagree.
        var oxygen = p.partsType is DiverPartsType.Hair or DiverPartsType.Mask;
        o2ValueLebel.SetActive(oxygen);
        speedValueLebel.SetActive(!oxygen);
        var format = StringDatabase.GetString(oxygen ? "UI_Oxygen" : "UI_Speed");
        // One decimal with grouped thousands, so 1234.56 becomes "1,234.6"; the invariant culture
        // keeps these separators whatever the system's region.
        var value = (oxygen ? p.totalOxygenValue : p.totalSpeedValue).ToString("#,##0.0", CultureInfo.InvariantCulture);
        (oxygen ? o2ValueLebel : speedValueLebel).Text = UpgradeRowLook.Format(format, value);
    }

    /// <summary>
    /// The listener runs before the tutorial is told, so the tutorial sees the tap after its
    /// effect. The tutorial is told even when the card has no part.
    /// </summary>
    public void OnClickInfo()
    {
        if (data != null) eventListener?.Invoke(data.index_);
        if (Common.isTutorialProgress) TutorialController.Live?.OnClick();
    }

    /// <summary>The part stops being new once its item has shown it.</summary>
    public void CloseNewMark()
    {
        // Reports the part held in data at this moment, so call this before SetItem gives the card
        // another part. Without a visible mark nothing is reported, and repeated calls do no harm.
        if (isNewMark && data != null) rules.User.ShowedNewDiverParts(data.index_);
        isNewMark = false;
        newMark.SetActive(false);
    }
}
