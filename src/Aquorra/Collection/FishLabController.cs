using System.Globalization;
using System.Numerics;
using Aquorra.Collection.Rules;
using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Fishing;
using Aquorra.Flow;
using Aquorra.UI;

namespace Aquorra.Collection;

/// <summary>
/// The creature collection: one page per sea, its creatures with their cards and levels, turned with the
/// arrows beside the sea's name. Items are made once per sea and only redrawn afterwards.
/// </summary>
public sealed class FishLabController : PopupbaseController
{
    public const string RootName = "FishLabPopup";
    static readonly Vector2 WindowSize = new(1010, 1600);

    public readonly Label zoneNameLabel, countLabel;
    public readonly Button prevButton, nextButton;
    public readonly ScrollView scrollView;
    public readonly Grid grid;
    public readonly Dictionary<int, List<CreatureItemListItem>> Items = [];
    public int zoneIndex;

    readonly UIMainManager? shell;
    CardRules? cards;

    public FishLabController(UIMainManager? shell = null) : base(RootName)
    {
        this.shell = shell;
        var body = BuildWindow(WindowSize, "UI_FishLabTitle");
        var header = body.Add(new Box("ZoneHeader") { CornerRadius = 36, Color = Rgba.FromRgb(0x2F8FCB), GradientTo = Rgba.FromRgb(0x1C5E96), Size = new Vector2(WindowSize.X - 60, 150) }
            .AnchorTo(Align.Top, new Vector2(0, 20)));
        zoneNameLabel = header.Add(new Label("ZoneName") { FontSize = 48, Color = Rgba.White, Size = new Vector2(600, 64), ShrinkToFit = true }.AnchorTo(Align.Top, new Vector2(0, 18)));
        countLabel = header.Add(new Label("Count") { FontSize = 34, Color = UIStyle.IncomeText, Size = new Vector2(600, 46), ShrinkToFit = true }.AnchorTo(Align.Bottom, new Vector2(0, -20)));
        prevButton = header.Add(Arrow("PrevButton", -1).AnchorTo(Align.Left, new Vector2(16, 0)));
        nextButton = header.Add(Arrow("NextButton", 1).AnchorTo(Align.Right, new Vector2(-16, 0)));
        var panel = body.Add(new Box("Panel") { CornerRadius = 40, Color = UpgradeRowLook.Panel, Size = new Vector2(WindowSize.X - 40, body.Size.Y - 210) }.AnchorTo(Align.Top, new Vector2(0, 190)));
        scrollView = panel.Add(new ScrollView("ScrollView") { Size = panel.Size - new Vector2(0, 20) }.AnchorTo(Align.Center));
        grid = scrollView.Content.Add(new Grid("Grid")
        {
            CellSize = new Vector2(CreatureItemListItem.Width, CreatureItemListItem.Height),
            Spacing = new Vector2(16, 18),
            MaxPerLine = 3,
            LocalPosition = new Vector2((panel.Size.X - 3 * CreatureItemListItem.Width - 32) / 2, 14),
            Pivot = Vector2.Zero,
        });
    }

    Button Arrow(string name, int step)
    {
        var b = UIStyle.MakePillButton(name, new Vector2(100, 100), primary: false);
        ((Label)b.FindChild("Label")!).Text = step < 0 ? "<" : ">";
        b.clickSound = "sys_button";
        b.onClick = () => ShowZone(zoneIndex + step);
        return b;
    }

    public static FishLabController Attach(UIMainManager ui)
    {
        ArgumentNullException.ThrowIfNull(ui);
        var popup = ui.popupRoot.Add(new FishLabController(ui));
        ui.RegisterScreen(ShellScreen.FishLab, popup);
        TutorialTargets.Register(TutorialButton.GetCreature, () => popup.IsOpen ? popup.FirstUnlockable() : null);
        TutorialTargets.Register(TutorialButton.CreatureUpgradeExit, () => popup.IsOpen ? popup.Window?.FindChild("CloseButton") : null);
        ui.userInfoUpdated += () =>
        {
            if (popup.IsOpen) popup.Redraw();
        };
        if (ui.Screen<FishDetailPopupController>(ShellScreen.FishDetail) is { } detail)
            detail.itemChanged += () =>
            {
                if (popup.IsOpen) popup.Redraw();
            };
        return popup;
    }

    CardRules Cards => cards is { } c && c.User == Common.mainUserInfo && c.Data == GameDataBase.GetInstance() ? c : cards = new CardRules();

    public override void OnOpenPopup()
    {
        GameManager.Instance?.SetRenderSettingFog(false);
        ShowZone(Math.Clamp(Common.mainUserInfo.zoneIndex, 0, ZoneCount() - 1));
    }

    public override void OnClosePopup()
    {
        foreach (var list in Items.Values)
            foreach (var item in list) item.CloseNewMark();
        shell?.CheckNewCreature();
        if (GameManager.Instance is { currentGameState: GameFlowState.MoveUnderSeaZone } manager) manager.SetRenderSettingFog(true);
    }

    static int ZoneCount() => Math.Max(1, GameDataBase.GetInstance().fishingZoneDatabase.Count);

    public void ShowZone(int zone)
    {
        var count = ZoneCount();
        zoneIndex = (zone % count + count) % count;
        zoneNameLabel.Text = StringDatabase.GetString("ZoneName_" + zoneIndex.ToString(CultureInfo.InvariantCulture));
        if (!Items.TryGetValue(zoneIndex, out var list))
        {
            list = [];
            foreach (var c in GameDataBase.GetInstance().creatureDatabase)
            {
                if (c.zoneIndex != zoneIndex) continue;
                var item = grid.Add(new CreatureItemListItem(c.index_.ToString(CultureInfo.InvariantCulture), Cards));
                item.SetItem(c, OnShowItemDetail, zoneIndex);
                list.Add(item);
            }
            Items[zoneIndex] = list;
        }
        foreach (var (z, items) in Items)
            foreach (var item in items) item.SetActive(z == zoneIndex);
        grid.Reposition();
        scrollView.Content.Size = new Vector2(scrollView.Size.X, grid.ContentSize.Y + 30);
        scrollView.ResetPosition();
        Redraw();
    }

    public void Redraw()
    {
        if (!Items.TryGetValue(zoneIndex, out var list)) return;
        var unlocked = 0;
        foreach (var item in list)
        {
            item.UpdateUI();
            if (item.data != null && Cards.CreatureLevel(item.data.index_) > 0) unlocked++;
        }
        countLabel.Text = UpgradeRowLook.Format(StringDatabase.GetString("UI_FishLabCount"), unlocked, list.Count);
    }

    /// <summary>The unlock or level-up button of the first creature of the page that has one (the tutorial points at it).</summary>
    public Node? FirstUnlockable()
    {
        if (!Items.TryGetValue(zoneIndex, out var list)) return null;
        foreach (var item in list)
        {
            if (item.getItemButton.Active && item.data != null && Cards.CreatureCards(item.data.index_) > 0) return item.getItemButton;
            if (item.levelUpButton.Active) return item.levelUpButton;
        }
        return null;
    }

    void OnShowItemDetail(int creature) => shell?.OnShowFishDetail(ItemType.Fish, creature, Cards.CreatureLevel(creature));
}
