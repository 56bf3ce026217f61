/*
 * Fills a scrolling window with one row per mission and pays claims made on them. Attach creates
 * the popup and registers it as the achievements screen; opening it adds the rows still lacking,
 * then ListSort draws and places them. The rules and the payment belong to MissionList, reached
 * through List so that they match the live record. A successful claim updates the main screen and
 * runs ListSort again, as progress and order may have changed.
 */
using System.Globalization;
using System.Numerics;
using Aquorra.Core;
using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Fishing;
using Aquorra.Flow;
using Aquorra.Rewards.Rules;
using Aquorra.UI;
using Aquorra.Views;

namespace Aquorra.Rewards;

/// <summary>The missions: level, progress and reward of each, claimable ones first, paid on request.</summary>
public sealed class AchievementsPopupController : PopupbaseController
{
    public const string RootName = "AchievementsPopup";

    static readonly Vector2 WindowSize = new(1010, 1640);

    public readonly ScrollView scrollView;
    public readonly List<AchievementListItem> Items = [];
    MissionList? list;

    public AchievementsPopupController() : base(RootName)
    {
        var body = BuildWindow(WindowSize, "UI_AchievementTitle");
        body.Add(new Box("Panel") { CornerRadius = 40, Color = UpgradeRowLook.Panel }.Stretch(20, 16, 20, 24));
        scrollView = body.Add(new ScrollView("ScrollView") { Size = new Vector2(WindowSize.X - 40, body.Size.Y - 60) }.AnchorTo(Align.Top, new Vector2(0, 26)));
    }

    public static AchievementsPopupController Attach(UIMainManager ui)
    {
        ArgumentNullException.ThrowIfNull(ui);
        var popup = ui.popupRoot.Add(new AchievementsPopupController());
        ui.RegisterScreen(ShellScreen.Achievements, popup);
        return popup;
    }

    /// <summary>The rules over the live record (made anew when a restart or a load brought another).</summary>
    public MissionList List
    {
        get
        {
            if (list == null || !list.Serves(Common.mainUserInfo, GameDataBase.GetInstance())) list = new MissionList();
            return list;
        }
    }

    public override void OnOpenPopup()
    {
        var missions = GameDataBase.GetInstance().missionDatabase;
        // Rows are kept between openings and only the lacking ones are added. Each takes the
        // current count as its index, so Items[i] stays the row of mission i.
        while (Items.Count < missions.Count)
            Items.Add(scrollView.Content.Add(new AchievementListItem(this, Items.Count)));
        ListSort();
        scrollView.ResetPosition();
    }

    /// <summary>Redraws every entry and puts them in the list's order.</summary>
    public void ListSort()
    {
        var sorted = List.Sorted();
        var y = 14f;
        var left = (scrollView.Size.X - AchievementListItem.Width) / 2;
        foreach (var entry in sorted)
        {
            // A mission without a row is passed over before y advances, so it leaves no gap.
            if (entry.index >= Items.Count) continue;
            var item = Items[entry.index];
            item.Draw(entry);
            item.Pivot = Vector2.Zero;
            item.LocalPosition = new Vector2(left, y);
            // Each row takes 250 + 16 = 266 units: three rows stand at 14, 280 and 546, and the
            // content becomes 822 high.
            y += AchievementListItem.Height + 16;
        }
        scrollView.Content.Size = new Vector2(scrollView.Size.X, y + 10);
    }

    /// <summary>An entry's claim: pays when the mission is ready, then the list re-sorts.</summary>
    public void OnClickGetReward(AchievementListItem item)
    {
        // Fetched before the claim, because the effect below belongs to the reward being paid and
        // not to what the mission offers next.
        var entry = List.Entry(item.index);
        // A refused claim ends here, with no effect, redraw or sound.
        if (!List.Claim(item.index)) return;
        var ui = UIMainManager.Instance;
        if (ui != null)
        {
            // Runs before ListSort, which may move the row and with it the button the effect is
            // given.
            ui.ShowCoinEffect(entry.rewardType, ui.popupRoot, item.claimButton);
            ui.UpdateUserInfo(false);
            ui.UpdateUserTotalCoin();
        }
        ListSort();
        SoundManager.Instance.PlaySFX("std_upgrade_button");
    }

    internal static string Number(int n) => n.ToString("#,##0", CultureInfo.InvariantCulture);
}
