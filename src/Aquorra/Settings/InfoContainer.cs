/*
 * Fills the info popup from one InfoFigures, which does the calculations while this class does the
 * layout. Attach puts the popup under the shell and registers it; the constructor builds three
 * stat rows and an empty scroll view. OnOpenPopup makes new figures, writes the stats and places
 * one label per skill line, reusing the labels of earlier openings. Until the next opening
 * OnUpdate rewrites the play time and leaves the other figures as they were read.
 */
using System.Numerics;
using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Fishing;
using Aquorra.Flow;
using Aquorra.Settings.Rules;
using Aquorra.UI;

namespace Aquorra.Settings;

/// <summary>The player's figures: income with the current bonus, best depth, play time (running), and every skill bonus they have.</summary>
public sealed class InfoContainer : PopupbaseController
{
    public const string RootName = "InfoContainer";

    static readonly Vector2 WindowSize = new(1010, 1640);
    const float RowWidth = 900;

    public readonly Label incomeLabel, distanceLabel, playTimeLabel, lettersLabel;
    public readonly ScrollView scrollView;

    /// <summary>The skill lines, made on the first opening.</summary>
    public readonly List<Label> Items = [];

    public InfoContainer() : base(RootName)
    {
        var body = BuildWindow(WindowSize, "UI_InfoTitle");
        var stats = body.Add(new Node("Stats") { Size = new Vector2(RowWidth, 330) }.AnchorTo(Align.Top, new Vector2(0, 20)));
        incomeLabel = Stat(stats, "Income", "UI_InfoIncome", 0);
        distanceLabel = Stat(stats, "Distance", "UI_InfoDistance", 110);
        playTimeLabel = Stat(stats, "PlayTime", "UI_InfoPlayTime", 220);
        body.Add(new Label("SkillsTitle") { TextKey = "UI_InfoSkills", FontSize = 38, Color = UIStyle.InkSoft, Alignment = TextAlign.Left, Size = new Vector2(RowWidth, 56) }
            .AnchorTo(Align.Top, new Vector2(0, 366)));
        body.Add(new Box("Panel") { CornerRadius = 40, Color = UpgradeRowLook.Panel }.Stretch(20, 430, 20, 150));
        scrollView = body.Add(new ScrollView("ScrollView") { Size = new Vector2(WindowSize.X - 40, body.Size.Y - 600) }.AnchorTo(Align.Top, new Vector2(0, 440)));
        lettersLabel = body.Add(new Label("Letters") { TextKey = "UI_InfoLetters", FontSize = 28, Color = UIStyle.InkSoft, Size = new Vector2(RowWidth, 120), WrapWidth = RowWidth, LineSpacing = 1.1f, ShrinkToFit = true }
            .AnchorTo(Align.Bottom, new Vector2(0, -18)));
    }

    /// <summary>
    /// A null shell throws before anything is added. The popup joins popupRoot first and is then
    /// registered as the shell's Info screen.
    /// </summary>
    public static InfoContainer Attach(UIMainManager ui)
    {
        ArgumentNullException.ThrowIfNull(ui);
        var popup = ui.popupRoot.Add(new InfoContainer());
        ui.RegisterScreen(ShellScreen.Info, popup);
        return popup;
    }

    /// <summary>
    /// Adds one row at height y and returns its value label, which OnOpenPopup fills. The rows are
    /// 96 high and start at 0, 110 and 220, so 14 stays free between them and the last ends at 316
    /// of the 330 in stats.
    /// </summary>
    static Label Stat(Node parent, string name, string key, float y)
    {
        var row = parent.Add(new Node(name) { Size = new Vector2(RowWidth, 96) }.AnchorTo(Align.Top, new Vector2(0, y)));
        row.Add(new Box("BG") { CornerRadius = 30, Color = Rgba.FromRgb(0xEEF6FB) }.Stretch());
        row.Add(new Label("Name") { TextKey = key, FontSize = 36, Color = UIStyle.InkSoft, Alignment = TextAlign.Left, Size = new Vector2(330, 70), ShrinkToFit = true }
            .AnchorTo(Align.Left, new Vector2(30, 0)));
        return row.Add(new Label("Value") { FontSize = 40, Color = UIStyle.Ink, Alignment = TextAlign.Right, Size = new Vector2(520, 70), ShrinkToFit = true }
            .AnchorTo(Align.Right, new Vector2(-30, 0)));
    }

    /// <summary>
    /// Null until the first opening, which is why OnUpdate checks it.
    /// </summary>
    InfoFigures? figures;

    public override void OnOpenPopup()
    {
        // Made anew on each opening, because InfoFigures takes Common.mainUserInfo once, when it
        // is constructed.
        var figures = this.figures = new InfoFigures();
        // A missing link anywhere in this chain counts as a boat that is not burning.
        var burning = GameManager.Instance?.fishingZoneUIController?.boatBurning?.IsBoatBurning() ?? false;
        incomeLabel.Text = figures.IncomeText(burning);
        distanceLabel.Text = figures.DistanceText();
        playTimeLabel.Text = figures.PlayTimeText();
        var lines = figures.SkillLines(StringDatabase.GetString);
        // The label list grows to the longest set of lines seen and does not shrink; the loop
        // below hides the surplus.
        while (Items.Count < lines.Count)
            Items.Add(scrollView.Content.Add(new Label("Skill_" + Items.Count) { FontSize = 34, Color = UIStyle.Ink, Alignment = TextAlign.Left, Size = new Vector2(RowWidth - 20, 64), WrapWidth = RowWidth - 20, ShrinkToFit = true, Pivot = Vector2.Zero }));
        var y = 14f;
        var left = (scrollView.Size.X - RowWidth) / 2 + 10;
        for (var i = 0; i < Items.Count; i++)
        {
            // A skill with a zero rate is hidden and leaves no gap, since y moves on for shown
            // lines alone. Three shown lines sit at 14, 84 and 154, and the content becomes 234
            // high.
            var shown = i < lines.Count && lines[i].IsShown;
            Items[i].SetActive(shown);
            if (!shown) continue;
            Items[i].Text = lines[i].text;
            Items[i].LocalPosition = new Vector2(left, y);
            y += 70;
        }
        scrollView.Content.Size = new Vector2(scrollView.Size.X, y + 10);
        scrollView.ResetPosition();
    }

    protected internal override void OnUpdate(GameTime time)
    {
        if (IsOpen && figures != null) playTimeLabel.Text = figures.PlayTimeText();
    }
}
