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
/// The ocean upgrade page: the ocean points held above, and one row per lab entry (made on the first visit,
/// redrawn afterwards). The lab popup and the upgrade popup each show one.
/// </summary>
public sealed class OceanUpgradeController : Node
{
    public const float HeaderHeight = 150;

    public readonly Label oceanPointLabel;
    public readonly ScrollView scrollViews;
    public readonly Grid lists;
    public readonly List<OceanPointListItem> Items = [];

    /// <summary>A level was bought here (the popups refresh their notices).</summary>
    public event Action? levelBought;

    LabRules? rules;

    public OceanUpgradeController(Vector2 size, string name = "OceanUpgrade") : base(name)
    {
        Size = size;
        Resources.Registry.RegisterTemplate(OceanPointListItem.TemplatePath, () => new OceanPointListItem());

        var header = Add(new Node("PointHeader") { Size = new Vector2(size.X - 40, HeaderHeight) }.AnchorTo(Align.Top, new Vector2(0, 16)));
        var shadow = header.Add(new Box("Shadow") { CornerRadius = 36, Color = new Rgba(0.05f, 0.2f, 0.32f, 0.16f) }.Stretch(0, 8, 0, -8));
        shadow.HiddenUnder = [header.Add(new Box("BG") { CornerRadius = 36, Color = Rgba.FromRgb(0x2C6FB8), GradientTo = Rgba.FromRgb(0x1B4383) }.Stretch())];
        header.Add(new Sprite("PointIcon", LabArts.Point) { Size = new Vector2(110, 110) }.AnchorTo(Align.Left, new Vector2(28, 0)));
        header.Add(new Label("PointTitle") { TextKey = "UI_OceanPoint", FontSize = 36, Color = UIStyle.IncomeText, Alignment = TextAlign.Left, Size = new Vector2(560, 48), ShrinkToFit = true }
            .AnchorTo(Align.TopLeft, new Vector2(160, 20)));
        oceanPointLabel = header.Add(new Label("OceanPointLabel", "0") { FontSize = 60, Color = Rgba.White, Alignment = TextAlign.Left, Size = new Vector2(560, 72), ShrinkToFit = true }
            .AnchorTo(Align.TopLeft, new Vector2(160, 66)));

        var top = 16 + HeaderHeight + 20;
        scrollViews = Add(new ScrollView("ScrollView") { Size = new Vector2(size.X, size.Y - top - 10) }.AnchorTo(Align.Top, new Vector2(0, top)));
        lists = scrollViews.Content.Add(new Grid("Grid")
        {
            CellSize = new Vector2(OceanPointListItem.Width, OceanPointListItem.Height),
            Spacing = new Vector2(0, 16),
            Arrangement = GridArrangement.Vertical,
            LocalPosition = new Vector2((size.X - OceanPointListItem.Width) / 2, 4),
            Pivot = Vector2.Zero,
        });
    }

    /// <summary>The rules the rows buy through, for the record and tables of now (a restart reloads the tables).</summary>
    public LabRules Rules => rules is { } r && r.User == Common.mainUserInfo && r.Data == GameDataBase.GetInstance()
        ? r
        : rules = new LabRules(Common.mainUserInfo, GameDataBase.GetInstance());

    /// <summary>The page was opened: the points, the rows (made the first time), the list back at its top.</summary>
    public void OnSelectedTab()
    {
        UpdateShipUI();
        var labs = GameDataBase.GetInstance().labDatabase;
        if (Items.Count == 0)
        {
            var template = Common.ResourceLoadTemplate(OceanPointListItem.TemplatePath, isPool: true);
            for (var i = 0; i < labs.Count; i++)
            {
                if (template?.Instantiate(lists) is not OceanPointListItem row) continue;
                row.Name = i.ToString(CultureInfo.InvariantCulture);
                row.LocalScale = Vector2.One;
                row.SetItem(labs[i], this, "");
                Items.Add(row);
            }
        }
        else
        {
            foreach (var row in Items) row.UpdateUI();
        }
        lists.Reposition();
        scrollViews.Content.Size = new Vector2(scrollViews.Size.X, lists.ContentSize.Y + 24);
        scrollViews.ResetPosition();
    }

    /// <summary>The upgrade popup's tabs tell their page by this name.</summary>
    public void OnSelected() => OnSelectedTab();

    /// <summary>The points held, and every row's level, price and button.</summary>
    public void UpdateShipUI()
    {
        oceanPointLabel.Text = (Common.mainUserInfo?.labPoint ?? 0).ToString("#,##0", CultureInfo.InvariantCulture);
        UpdateListUI();
    }

    public void UpdateListUI()
    {
        foreach (var row in Items) row.UpdateUI();
    }

    internal void OnLevelBought() => levelBought?.Invoke();
}
