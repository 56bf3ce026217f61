/*
 * Lists the earlier saves found in a folder and lets the player pick one to restore. Open throws
 * away the old rows, asks SaveTransfer for the saves and builds one row for each, so the list
 * shows the folder as it is at that moment. A press on restore goes to the owner's AskReplace,
 * which asks the player and does the replacing; nothing is changed here.
 */
using System.Globalization;
using System.Numerics;
using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Fishing;
using Aquorra.Player.Rules;
using Aquorra.UI;

namespace Aquorra.Settings;

/// <summary>The earlier saves the store keeps (its backup and any copies kept aside), each with "restore" when it reads.</summary>
public sealed class SavesList : InnerPanel
{
    static readonly Vector2 CardSize = new(940, 1300);
    const float RowWidth = 860, RowHeight = 150;

    public readonly ScrollView scrollView;
    public readonly Label emptyLabel;
    public readonly List<(EarlierSave save, Button restore)> Rows = [];
    readonly SettingContainer owner;

    public SavesList(SettingContainer owner) : base("SavesList", CardSize, "UI_EarlierSaves")
    {
        this.owner = owner;
        var card = Card;
        scrollView = card.Add(new ScrollView("ScrollView") { Size = new Vector2(CardSize.X - 40, CardSize.Y - 170) }.AnchorTo(Align.Top, new Vector2(0, 140)));
        emptyLabel = card.Add(new Label("Empty") { TextKey = "UI_EarlierSavesEmpty", FontSize = 40, Color = UIStyle.InkSoft, Size = new Vector2(800, 200), WrapWidth = 800 }.AnchorTo(Align.Center));
    }

    public void Open(string folder)
    {
        // Goes over a copy of the children, so destroying them cannot disturb the enumeration.
        foreach (var child in scrollView.Content.Children.ToArray()) child.Destroy();
        // Cleared with the nodes, since row names and the empty message both depend on its count.
        Rows.Clear();
        var y = 10f;
        var left = (scrollView.Size.X - RowWidth) / 2;
        foreach (var save in SaveTransfer.EarlierSaves(folder))
        {
            var row = scrollView.Content.Add(new Node("Save_" + Rows.Count.ToString(CultureInfo.InvariantCulture)) { Size = new Vector2(RowWidth, RowHeight), Pivot = Vector2.Zero, LocalPosition = new Vector2(left, y) });
            row.Add(new Box("BG") { CornerRadius = 30, Color = save.IsReadable ? Rgba.White : Rgba.FromRgb(0xEEF3F7) }.Stretch());
            var title = StringDatabase.GetString(save.isBackup ? "UI_EarlierSaveBackup" : "UI_EarlierSaveKept") + "  " + save.writtenUtc.ToLocalTime().ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
            row.Add(new Label("Title", title) { FontSize = 36, Color = UIStyle.Ink, Alignment = TextAlign.Left, Size = new Vector2(560, 50), ShrinkToFit = true }.AnchorTo(Align.TopLeft, new Vector2(26, 22)));
            // A save whose record is null still gets a row, with the unreadable text in place of
            // its amounts.
            var line = save.record is { } r
                ? UpgradeRowLook.Format(StringDatabase.GetString("UI_EarlierSaveHolds"), r.coin.ToStringForShort(), r.dia.ToStringForShort())
                : StringDatabase.GetString("UI_EarlierSaveUnreadable");
            row.Add(new Label("Line", line) { FontSize = 30, Color = UIStyle.InkSoft, Alignment = TextAlign.Left, Size = new Vector2(560, 44), ShrinkToFit = true }.AnchorTo(Align.TopLeft, new Vector2(26, 82)));
            var restore = row.Add(UIStyle.MakePillButton("RestoreButton", new Vector2(230, 100), primary: true, "UI_EarlierSaveRestore").AnchorTo(Align.Right, new Vector2(-20, 0)));
            restore.clickSound = "sys_button";
            // The button is hidden for an unreadable save; the handler below relies on this when
            // it takes the record as not null.
            restore.SetActive(save.IsReadable);
            var chosen = save;
            restore.onClick = () => owner.AskReplace(chosen.record!, chosen.path);
            Rows.Add((save, restore));
            // Rows are 150 high with 14 between them, so they start at 10, 174, 338 and so on.
            y += RowHeight + 14;
        }
        emptyLabel.SetActive(Rows.Count == 0);
        scrollView.Content.Size = new Vector2(scrollView.Size.X, y + 10);
        scrollView.ResetPosition();
        SetActive(true);
    }
}
