using System.Globalization;
using System.Numerics;
using Aquorra.Collection;
using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Fishing;
using Aquorra.Flow.Rules;
using Aquorra.UI;
using Aquorra.Views;

namespace Aquorra.Flow;

/// <summary>
/// A sea's detail, opened from its point on the world map: its picture, name and description, its
/// creatures, and for any sea but the current one the ocean points a move would give and the move button
/// with its price. The move asks first; the game manager makes it.
/// </summary>
public sealed class ZoneDetailPopup : PopupbaseController
{
    public const string RootName = "ZoneDetailPopup";
    public const int CreaturesPerLine = 4;
    static readonly Vector2 WindowSize = new(1010, 1600);

    public FishingZoneData? data;
    public BigNumber moveZonePrice;

    public readonly Sprite picture;
    public readonly Label descLabel, contextLabel, priceLabel, hereLabel;
    public readonly Button moveButton;
    public readonly ScrollView scrollView;
    public readonly Grid grid;
    public readonly List<NewCreatureListItem> Items = [];

    /// <summary>A move was made from here (the map redraws its points).</summary>
    public event Action<int>? moved;

    public ZoneDetailPopup() : base(RootName)
    {
        // Under the item detail that its creature rows open.
        Depth = PopupDepth - 10;
        var body = BuildWindow(WindowSize, null);
        var frame = body.Add(new Box("PictureFrame") { CornerRadius = 34, Color = Rgba.White, OutlineColor = UIStyle.CardShadow, OutlineWidth = 3, Size = new Vector2(960, 410) }
            .AnchorTo(Align.Top, new Vector2(0, 18)));
        picture = frame.Add(new Sprite("Picture") { Size = new Vector2(ZonePictureArts.Width - 20, ZonePictureArts.Height - 10) }.AnchorTo(Align.Center));
        descLabel = body.Add(new Label("Desc") { FontSize = 36, Color = UIStyle.Ink, Size = new Vector2(920, 124), WrapWidth = 920, LineSpacing = 1.08f, ShrinkToFit = true }
            .AnchorTo(Align.Top, new Vector2(0, 438)));
        body.Add(new Label("CreaturesTitle") { TextKey = "UI_ZoneCreatures", FontSize = 38, Color = UIStyle.InkSoft, Size = new Vector2(900, 48), ShrinkToFit = true }
            .AnchorTo(Align.Top, new Vector2(0, 570)));
        var panel = body.Add(new Box("Panel") { CornerRadius = 34, Color = UpgradeRowLook.Panel, Size = new Vector2(960, 580) }.AnchorTo(Align.Top, new Vector2(0, 626)));
        scrollView = panel.Add(new ScrollView("ScrollView") { Size = new Vector2(940, 560) }.AnchorTo(Align.Center));
        grid = scrollView.Content.Add(new Grid("Grid")
        {
            CellSize = new Vector2(NewCreatureListItem.Width, NewCreatureListItem.Height),
            Spacing = new Vector2(14, 18),
            MaxPerLine = CreaturesPerLine,
            LocalPosition = new Vector2((940 - CreaturesPerLine * NewCreatureListItem.Width - (CreaturesPerLine - 1) * 14) / 2f, 10),
            Pivot = Vector2.Zero,
        });

        contextLabel = body.Add(new Label("Context") { FontSize = 38, Color = Rgba.FromRgb(0x1C7FB8), Size = new Vector2(920, 52), ShrinkToFit = true }
            .AnchorTo(Align.Top, new Vector2(0, 1222)));
        moveButton = body.Add(UpgradeRowLook.MakeColorButton("MoveButton", new Vector2(600, 140), UpgradeRowLook.Affordable, 44).AnchorTo(Align.Top, new Vector2(0, 1292)));
        moveButton.clickSound = "sys_button";
        moveButton.onClick = OnClickMoveZone;
        moveButton.Add(new Label("Title") { TextKey = "UI_ZoneMove", FontSize = 44, Color = Rgba.White, Size = new Vector2(540, 58), ShrinkToFit = true }.AnchorTo(Align.Top, new Vector2(0, 14)));
        moveButton.Add(UpgradeRowLook.MakePriceRow("Price", 440, 54, SpriteArts.Coin, out _, out priceLabel).AnchorTo(Align.Bottom, new Vector2(0, -14)));
        hereLabel = body.Add(new Label("Here") { TextKey = "UI_WorldMapHere", FontSize = 46, Color = UIStyle.InkSoft, Size = new Vector2(800, 64), ShrinkToFit = true }
            .AnchorTo(Align.Top, new Vector2(0, 1300)));
    }

    /// <summary>Opens the detail of a sea.</summary>
    public void OpenPopup(int index)
    {
        var zones = GameDataBase.GetInstance().fishingZoneDatabase;
        if ((uint)index >= (uint)zones.Count) return;
        data = zones[index];
        OpenPopup();
    }

    static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);

    public override void OnOpenPopup()
    {
        if (data is not { } zone) return;
        var user = Common.mainUserInfo;
        var index = zone.index_;
        moveZonePrice = GameDataBase.GetInstance().GetMoveZonePrice(index);
        TitleLabel!.Text = StringDatabase.GetString("ZoneName_" + Num(index));
        descLabel.Text = StringDatabase.GetString("ZoneDesc_" + Num(index));
        contextLabel.Text = string.Format(CultureInfo.InvariantCulture, StringDatabase.GetString("ZoneContext_0"), user.GetZoneMoveOceanPoint(moveZonePrice, index));
        picture.SpriteName = ZonePictureArts.NameOf(index);

        var current = user.zoneIndex == index;
        moveButton.SetActive(!current);
        contextLabel.SetActive(!current);
        hereLabel.SetActive(current);
        priceLabel.Text = moveZonePrice.ToStringForShort();
        // Can-do buttons are green across the game; grey when the gold is short.
        UpgradeRowLook.SetBG(moveButton, UpgradeRowLook.PayColor(user.coin >= moveZonePrice));

        SetCreatureRows(zone);
    }

    void SetCreatureRows(FishingZoneData zone)
    {
        var db = GameDataBase.GetInstance();
        var creatures = zone.GetZoneCurrentCreatures(db);
        for (var i = 0; i < creatures.Length; i++)
        {
            if (i >= Items.Count)
            {
                if (Common.ResourceLoadTemplate(NewCreatureListItem.TemplatePath)?.Instantiate(grid) is not NewCreatureListItem made) break;
                Items.Add(made);
            }
            var item = Items[i];
            item.Name = Num(i);
            item.SetActive(true);
            item.SetItem(db.creatureDatabase[creatures[i]]);
        }
        for (var i = creatures.Length; i < Items.Count; i++) Items[i].SetActive(false);
        grid.Reposition();
        scrollView.Content.Size = new Vector2(scrollView.Size.X, grid.ContentSize.Y + 20);
        scrollView.ResetPosition();
    }

    /// <summary>The move button: not enough gold says so; otherwise the move is asked for first.</summary>
    public void OnClickMoveZone()
    {
        if (data == null) return;
        var title = StringDatabase.GetString("UI_DialogTitleMessage");
        if (Common.mainUserInfo.coin < moveZonePrice)
        {
            DialogController.CreateDialog(DialogType.MB_OKCANCEL, title, StringDatabase.GetString("UI_NotEnoughGoldDesc"));
            return;
        }
        DialogController.CreateDialog(DialogType.MB_OKCANCEL, title, StringDatabase.GetString("UI_GoMoveZoneDesc"), GoMoveZone);
    }

    /// <summary>The move's OK: the detail closes and the game manager pays and moves, in one save.</summary>
    public void GoMoveZone()
    {
        if (data is not { } zone) return;
        ClosePopup();
        var result = GameManager.Instance?.MoveZone(zone.index_) ?? ZoneMoveResult.NotAMove;
        // The gold may have gone since the question was asked (a purchase behind the dialog).
        if (result == ZoneMoveResult.NotEnoughGold)
            DialogController.CreateDialog(DialogType.MB_OKCANCEL, StringDatabase.GetString("UI_DialogTitleMessage"), StringDatabase.GetString("UI_NotEnoughGoldDesc"));
        if (result == ZoneMoveResult.Moved) moved?.Invoke(zone.index_);
    }

    public override void OnClosePopup()
    {
        // The zone-move tutorial's last press is this close (the first tutorial's is counted by the base).
        if (Common.isMoveZoneTutorialProgress && !Common.isTutorialProgress) TutorialController.Live?.OnClick();
    }
}
