/*
 * Builds one scrollable list that serves two tabs, switched by the page field: Open stores the
 * wanted page, and Fill redraws the tabs and rows for it. Fill runs on opening through
 * OnOpenPopup, or directly when a tab is tapped while the window is up. It reads the profile from
 * LoginManager's Services and the achievement table from SocialManager, and treats missing
 * services as nothing unlocked and no scores. Rows are destroyed and rebuilt on each Fill, so no
 * row state survives a tab change.
 */
using System.Globalization;
using System.Numerics;
using Aquorra.Core;
using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Fishing;
using Aquorra.Rewards.Rules;
using Aquorra.UI;

namespace Aquorra.Rewards;

/// <summary>
/// The game services' own screens on the desktop: the achievements of the local profile (unlocked ones with
/// their date) and the best-depth leaderboard (the profile's best dives). Opened from the settings.
/// </summary>
public sealed class GameServicesPopup : PopupbaseController
{
    public const string RootName = "GameServicesPopup";

    public enum Page { Achievements, Leaderboard }

    static readonly Vector2 WindowSize = new(1010, 1640);
    const float RowWidth = 900, RowHeight = 150;

    /// <summary>
    /// The page that Fill draws. Assigning it alone redraws nothing; go through Open, which sets it
    /// and then fills.
    /// </summary>
    public Page page;
    public readonly ScrollView scrollView;
    public readonly Button achievementsTab, leaderboardTab;
    public readonly Label emptyLabel;

    public GameServicesPopup() : base(RootName)
    {
        var body = BuildWindow(WindowSize, "UI_GameServicesTitle");
        achievementsTab = body.Add(Tab("AchievementsTab", "UI_ShowAchievements", -230, () => Open(Page.Achievements)));
        leaderboardTab = body.Add(Tab("LeaderboardTab", "UI_ShowLeaderboard", 230, () => Open(Page.Leaderboard)));
        body.Add(new Box("Panel") { CornerRadius = 40, Color = UpgradeRowLook.Panel }.Stretch(20, 136, 20, 24));
        // The scroll area sits 10 units inside the panel: it starts at 146 against the panel's
        // 136, and its height of body minus 180 ends it 34 above the body's bottom against the
        // panel's 24.
        scrollView = body.Add(new ScrollView("ScrollView") { Size = new Vector2(WindowSize.X - 40, body.Size.Y - 180) }.AnchorTo(Align.Top, new Vector2(0, 146)));
        emptyLabel = body.Add(new Label("Empty") { TextKey = "UI_LeaderboardEmpty", FontSize = 42, Color = UIStyle.InkSoft, Size = new Vector2(800, 200), WrapWidth = 800 }.AnchorTo(Align.Center));
    }

    static Button Tab(string name, string key, float x, Action onClick)
    {
        var b = UIStyle.MakePillButton(name, new Vector2(430, 100), primary: false, key);
        b.clickSound = "sys_button";
        b.onClick = onClick;
        return b.AnchorTo(Align.Top, new Vector2(x, 20));
    }

    /// <summary>
    /// The page must be stored before the window opens, because OnOpenPopup takes no argument and
    /// Fill reads the field. On an open window the hook does not run again, so Fill is called
    /// directly.
    /// </summary>
    public void Open(Page which)
    {
        page = which;
        if (!IsOpen) OpenPopup();
        else Fill();
    }

    public override void OnOpenPopup() => Fill();

    void Fill()
    {
        // ToArray takes a copy first, so destroying children cannot disturb the collection being
        // walked.
        foreach (var child in scrollView.Content.Children.ToArray()) child.Destroy();
        SetTab(achievementsTab, page == Page.Achievements);
        SetTab(leaderboardTab, page == Page.Leaderboard);
        var services = LoginManager.GetInstance().Services;
        var social = SocialManager.GetInstance();
        var y = 14f;
        // Centres the rows: the scroll view is 970 wide and a row 900, which leaves 35 on either
        // side.
        var left = (scrollView.Size.X - RowWidth) / 2;
        var rows = 0;
        if (page == Page.Achievements)
        {
            foreach (var (name, a) in social.socialAchievementDatas)
            {
                // Without services the achievement counts as locked and its date stays at NotSet;
                // that date is formatted only in the unlocked branch, so the placeholder never
                // reaches the screen.
                var unlocked = services?.IsUnlocked(a.androidId) ?? false;
                var when = services?.UnlockedAt(a.androidId) ?? GameClock.NotSet;
                AddRow(left, y, AchievementTitle(a), unlocked
                    ? UpgradeRowLook.Format(StringDatabase.GetString("UI_AchievementUnlocked"), when.ToLocalTime().ToString("yyyy-MM-dd", CultureInfo.InvariantCulture))
                    : StringDatabase.GetString("UI_AchievementLocked"), unlocked, name);
                // Each row takes 164 units (150 plus a gap of 14), so rows start at 14, 178, 342
                // and so on.
                y += RowHeight + 14;
                rows++;
            }
        }
        else
        {
            // Null services give an empty list, which leads to the empty label below rather than
            // an error.
            var scores = services?.Scores(social.LEADERBOARD_NAME_1) ?? [];
            for (var i = 0; i < scores.Count; i++)
            {
                var (score, when) = scores[i];
                // The rank is simply the position in the list, so the order returned by Scores
                // decides it; no sorting happens here. The first row is the one drawn lit.
                AddRow(left, y, "#" + (i + 1).ToString(CultureInfo.InvariantCulture) + "  " + SocialManager.Score(score),
                    when.ToLocalTime().ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture), i == 0, "Score_" + i.ToString(CultureInfo.InvariantCulture));
                y += RowHeight + 14;
                rows++;
            }
        }
        // The row count, not the page, decides this, so it must be set again on each Fill to undo
        // the state of the previous tab.
        emptyLabel.SetActive(rows == 0);
        // The content must grow with the rows for the last one to be reachable. With three rows y
        // ends at 14 + 3 × 164 = 506, and the height becomes 516.
        scrollView.Content.Size = new Vector2(scrollView.Size.X, y + 10);
        scrollView.ResetPosition();
    }

    /// <summary>
    /// Recolours the parts of a pill button by child name. A missing Background is skipped, but one
    /// that is not a Box, or a missing Label, throws, so these names must match what MakePillButton
    /// builds.
    /// </summary>
    static void SetTab(Button tab, bool selected)
    {
        if (tab.FindChild("Background") is { } bg)
        {
            bg.Color = selected ? UIStyle.SeaTop : UIStyle.SecondaryTop;
            ((Box)bg).GradientTo = selected ? UIStyle.SeaBottom : UIStyle.SecondaryBottom;
        }
        tab.Find<Label>("Label")!.Color = selected ? Rgba.White : UIStyle.Ink;
    }

    /// <summary>"Discover {zone}", "Sail the {boat}", "Fever Time {n} times", from the achievement's kind and goal.</summary>
    public static string AchievementTitle(SocialAchievementData a)
    {
        // The goal number doubles as a text key suffix: a DiscoverZone goal of 3 looks up
        // ZoneName_3. Types other than the two named arms fall to the fever text, where the number
        // is printed as it is, so a new type needs its own arm.
        var n = a.completeValue.ToString(CultureInfo.InvariantCulture);
        return a.achievementType switch
        {
            SocialAchievementType.DiscoverZone => UpgradeRowLook.Format(StringDatabase.GetString("UI_Achievement_DiscoverZone"), StringDatabase.GetString("ZoneName_" + n)),
            SocialAchievementType.GetBoat => UpgradeRowLook.Format(StringDatabase.GetString("UI_Achievement_GetBoat"), StringDatabase.GetString(FishermanUpgradeController.ShipPrefix + n)),
            _ => UpgradeRowLook.Format(StringDatabase.GetString("UI_Achievement_Fever"), n),
        };
    }

    /// <summary>
    /// Adds one row whose top left corner is at x, y, thanks to the zero pivot. The lit flag picks
    /// the background, medal, icon and text colours together. Texts start at 150 and are 720 wide,
    /// which leaves 30 free at the right of the 900 wide row; longer ones shrink to fit.
    /// </summary>
    void AddRow(float x, float y, string title, string line, bool lit, string name)
    {
        var row = scrollView.Content.Add(new Node(name) { Size = new Vector2(RowWidth, RowHeight), Pivot = Vector2.Zero, LocalPosition = new Vector2(x, y) });
        row.Add(new Box("Shadow") { CornerRadius = 30, Color = new Rgba(0.05f, 0.2f, 0.32f, 0.14f) }.Stretch(0, 6, 0, -6));
        row.Add(new Box("BG") { CornerRadius = 30, Color = lit ? Rgba.White : Rgba.FromRgb(0xEEF3F7) }.Stretch());
        var medal = row.Add(new Box("Medal") { Shape = BoxShape.Ellipse, Color = lit ? Rgba.FromRgb(0xFFC93C) : Rgba.FromRgb(0xC3CED8), GradientTo = lit ? Rgba.FromRgb(0xE89B0C) : Rgba.FromRgb(0xA9B6C2), Size = new Vector2(100, 100) }
            .AnchorTo(Align.Left, new Vector2(24, 0)));
        if (lit) medal.Add(new ShellIcon("Icon", ShellIconKind.Trophy, 60).AnchorTo(Align.Center));
        else medal.Add(new UpgradeRowIcon("Icon", UpgradeRowIcon.Kind.Lock, 54).AnchorTo(Align.Center));
        row.Add(new Label("Title", title) { FontSize = 40, Color = lit ? UIStyle.Ink : UIStyle.InkSoft, Alignment = TextAlign.Left, Size = new Vector2(RowWidth - 180, 56), ShrinkToFit = true }
            .AnchorTo(Align.TopLeft, new Vector2(150, 24)));
        row.Add(new Label("Line", line) { FontSize = 32, Color = lit ? Rgba.FromRgb(0x22A35A) : UIStyle.InkSoft, Alignment = TextAlign.Left, Size = new Vector2(RowWidth - 180, 46), ShrinkToFit = true }
            .AnchorTo(Align.TopLeft, new Vector2(150, 84)));
    }
}
