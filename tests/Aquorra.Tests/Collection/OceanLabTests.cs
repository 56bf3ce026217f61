/*
 * Tests the lab popup from the player's side: the creature book with its pages and bookmarks, and
 * the ocean page where lab points buy levels. Most tests set the user's cards, levels or points
 * first, open the popup through OpenLab, press real controls through Press, and then compare
 * labels, badges and stored data. Order matters, since the screens and the derived figures are
 * built from the user's state at opening or at a recount. The last test runs the game twice on one
 * data folder, to show that a purchase reaches the save.
 */
using System.Globalization;
using Aquorra.Collection;
using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Fishing;
using Aquorra.Flow;
using Aquorra.Tests.Flow;
using Aquorra.Tests.UI;
using Aquorra.UI;

namespace Aquorra.Tests.Collection;

[Collection("GlobalState")]
public sealed class OceanLabTests
{
    /// <summary>
    /// Lays the stage out first so the press lands where the node now is, then steps a frame so its
    /// effects are in place. The result tells whether the click was received, not whether it
    /// changed anything: a press on a greyed arrow still returns true.
    /// </summary>
    static bool Press(ShellScope s, Node node)
    {
        s.Stage.RefreshLayout();
        var clicked = s.Stage.Input.Press(node, node.Name).Clicked;
        s.Step();
        return clicked;
    }

    /// <summary>
    /// Tab 0, the creature book, is what the popup opens on, so only another tab needs a press.
    /// </summary>
    static FishLabController OpenLab(ShellScope s, int tab = 0)
    {
        s.UI.OnShowFishlabPoup();
        s.Step();
        var lab = (FishLabController)s.UI.fishLabPopup!;
        Assert.True(lab.IsOpen);
        if (tab != 0) Assert.True(Press(s, lab.tabController.tabs[tab]));
        return lab;
    }

    /// <summary>
    /// Single makes a missing or doubled row fail here instead of later in the test.
    /// </summary>
    static OceanPointListItem Row(OceanUpgradeController page, LabData lab) => page.Items.Single(i => i.data == lab);

    /// <summary>
    /// Adds up the counters of the lab-upgrade missions, so callers can compare before and after
    /// without knowing which missions those are.
    /// </summary>
    static int LabMissions(ShellScope s)
    {
        var missions = GameDataBase.GetInstance().missionDatabase;
        return Enumerable.Range(0, missions.Count).Where(m => missions[m].missionType == MissionType.LabUpgradeCnt).Sum(m => s.User.missionCount[m]);
    }

    /// <summary>
    /// Counts active cells only, because a cell that the current page does not need may stay in the
    /// grid hidden.
    /// </summary>
    static int Shown(Grid page) => page.Children.Count(c => c.Active);

    [Fact]
    public void A_sea_of_seven_creatures_fills_one_spread_and_one_left_page_and_the_arrows_grey_at_the_ends()
    {
        using var s = new ShellScope();
        var db = GameDataBase.GetInstance();
        var zone = s.User.zoneIndex;
        // One of the sea's creatures no longer swims there: owned or not, it is not in the book.
        var gone = db.creatureDatabase.Where(c => c.zoneIndex == zone).ElementAt(2);
        // A zero rate is what takes the creature out of the book. The level of 3 given next shows
        // that owning it does not bring it back, nor add to the owned total.
        gone.zoneRate = 0;
        s.User.creatureLevel[gone.index_] = 3;
        var owned = db.creatureDatabase.First(c => c.zoneIndex == zone);
        s.User.creatureLevel[owned.index_] = 1;

        var lab = OpenLab(s);

        Assert.Equal(7, lab.Items.Count);
        Assert.DoesNotContain(lab.Items, i => i.data == gone);
        // A spread holds 3 + 3 creatures, so 7 need two spreads. Pages count from 1, and only the
        // one creature set to level 1 counts as owned.
        Assert.Equal((2, 1, 7, 1), (lab.totalPage, lab.currentPage, lab.totalCreature, lab.totalGetCreature));
        Assert.Equal((3, 3), (Shown(lab.pageLeft), Shown(lab.pageRight)));
        Assert.EndsWith("[1 / 7]", lab.zoneNameTitleLabel.Text);
        Assert.Equal(UpgradeRowLook.Format(StringDatabase.GetString("UI_FishLabPage"), 1, 2), lab.pageIndexLabel.Text);
        Assert.Equal((FishLabController.ArrowOff, FishLabController.ArrowOn), (lab.leftPageLabel.Color, lab.rightPageLabel.Color));

        // The first page cannot go back.
        Assert.True(Press(s, lab.leftPageButton));
        // The arrow still takes the click when grey; it is the page number that must hold.
        Assert.Equal(1, lab.currentPage);

        Assert.True(Press(s, lab.rightPageButton));
        Assert.Equal(2, lab.currentPage);
        // Six creatures went on the first spread, so the seventh, Items[6], stands alone on the
        // left.
        Assert.Equal((1, 0), (Shown(lab.pageLeft), Shown(lab.pageRight)));
        Assert.Equal(lab.Items[6], lab.pageLeft.Children.Single(c => c.Active));
        Assert.Equal((FishLabController.ArrowOn, FishLabController.ArrowOff), (lab.leftPageLabel.Color, lab.rightPageLabel.Color));
        Assert.Equal(UpgradeRowLook.Format(StringDatabase.GetString("UI_FishLabPage"), 2, 2), lab.pageIndexLabel.Text);

        // The last page cannot go on.
        Assert.True(Press(s, lab.rightPageButton));
        Assert.Equal(2, lab.currentPage);
        Assert.Equal((1, 0), (Shown(lab.pageLeft), Shown(lab.pageRight)));
    }

    [Fact]
    public void A_bookmark_opens_its_sea_and_every_bookmark_counts_the_creatures_ready_to_level_up()
    {
        using var s = new ShellScope();
        var db = GameDataBase.GetInstance();
        var ready = db.creatureDatabase.Where(c => c.zoneIndex == 2).Take(2).ToArray();
        // Exactly the first level's cost each, so both count as ready and neither has cards for a
        // second level.
        foreach (var c in ready) s.User.creatureCardCnt[c.index_] = c.levelUpCardCnt;

        var lab = OpenLab(s);
        Assert.Equal(s.User.zoneIndex, lab.zoneIndex);
        var alert = (NoticeBadge)lab.bookmark[2].FindChild("LevelUpAlert")!;
        Assert.True(alert.Active);
        Assert.Equal(2, alert.Count);
        // Other seas are checked only where the database counts nobody ready, as the starting data
        // may have some of its own.
        Assert.All(Enumerable.Range(0, lab.bookmark.Length).Where(z => z != 2 && db.fishingZoneDatabase[z].ZoneCreaturePossibleLevelUpCount(db) == 0),
            z => Assert.False(lab.bookmark[z].FindChild("LevelUpAlert")!.Active));

        Assert.True(Press(s, lab.bookmark[2]));
        Assert.Equal(2, lab.zoneIndex);
        Assert.True(lab.bookmark[2].FindChild("SelectedBG")!.Active);
        // Relies on the player's own sea not being sea 2, so that the press really moves the
        // selection.
        Assert.False(lab.bookmark[s.User.zoneIndex].FindChild("SelectedBG")!.Active);
        Assert.All(lab.Items, i => Assert.Equal(2, i.data!.zoneIndex));
        Assert.StartsWith(StringDatabase.GetString("ZoneName_2"), lab.zoneNameTitleLabel.Text);

        // Unlocking one from the book counts down its bookmark and up the sea's title at once.
        var item = lab.Items.Single(i => i.data == ready[0]);
        Assert.True(Press(s, item.getItemButton));
        Assert.Equal(1, s.User.creatureLevel[ready[0].index_]);
        // The unlocked creature's cards covered just that one level, so it drops out of the count
        // and the badge goes from 2 to 1.
        Assert.Equal(1, alert.Count);
        Assert.EndsWith("[1 / " + UpgradeRowLook.Number(lab.totalCreature) + "]", lab.zoneNameTitleLabel.Text);
    }

    [Fact]
    public void A_new_creature_keeps_its_mark_until_the_book_is_left_though_the_record_forgets_it_at_once()
    {
        using var s = new ShellScope();
        var c = GameDataBase.GetInstance().creatureDatabase.First(x => x.zoneIndex == s.User.zoneIndex);
        s.User.PlusCreature(c.index_, 1);
        Assert.True(s.User.IsNewCreature(c.index_));

        var lab = OpenLab(s);
        var item = lab.Items.Single(i => i.data == c);
        Assert.True(item.newMark.Active);
        // Opening the book clears the record but not the mark already drawn, so the player still
        // sees what is new; switching tabs then removes the mark.
        Assert.False(s.User.IsNewCreature(c.index_));

        Assert.True(Press(s, lab.tabController.tabs[1]));
        Assert.False(item.newMark.Active);
        Assert.True(lab.oceanUpgradeController.Active);
        Assert.False(lab.creatureBook.Active);
    }

    [Fact]
    public void A_creatures_picture_opens_its_details_and_a_level_bought_there_redraws_the_book()
    {
        using var s = new ShellScope();
        // It has to be the first creature of the sea, because the tutorial target checked below
        // points at that one's button.
        var c = GameDataBase.GetInstance().creatureDatabase.First(x => x.zoneIndex == s.User.zoneIndex);
        s.User.creatureCardCnt[c.index_] = c.levelUpCardCnt;
        var lab = OpenLab(s);
        var item = lab.Items.Single(i => i.data == c);
        Assert.True(item.getItemButton.Active);
        // The tutorial points at the first creature's unlock.
        Assert.Same(item.getItemButton, TutorialTargets.Find(TutorialButton.GetCreature));

        Assert.True(Press(s, item.infoButton));
        var detail = s.UI.Screen<FishDetailPopupController>(ShellScreen.FishDetail)!;
        Assert.True(detail.IsOpen);
        Assert.Equal((ItemType.Fish, c.index_), (detail.itemType, detail.index_));

        // Calls the popup's handler directly; the book behind it must redraw although none of its
        // own buttons was pressed.
        detail.OnClickLevelUp();
        Assert.Equal(1, s.User.creatureLevel[c.index_]);
        Assert.False(item.getItemButton.Active);
        Assert.EndsWith("[1 / " + UpgradeRowLook.Number(lab.totalCreature) + "]", lab.zoneNameTitleLabel.Text);
    }

    /// <summary>
    /// The cost is 2 * (stored + 1). At stored level 2 that is 6 points: holding 6 buys the level
    /// and leaves 0, holding 5 buys nothing and leaves 5.
    /// </summary>
    [Theory]
    // stored level, points held, whether it rises
    [InlineData(0, 2, true)]
    [InlineData(2, 6, true)]
    [InlineData(2, 5, false)]
    [InlineData(0, 0, false)]
    public void A_lab_level_costs_its_points_times_the_next_level_and_is_not_bought_short_of_them(int stored, int points, bool rises)
    {
        using var s = new ShellScope();
        var entry = GameDataBase.GetInstance().labDatabase.First(l => l.levelUpPointCnt == 2);
        s.User.labLevel[entry.index_] = stored;
        s.User.labPoint = points;
        var lab = OpenLab(s, tab: 1);
        var row = Row(lab.oceanUpgradeController, entry);

        // The stored level counts from 0 and the label from 1, so stored 2 reads "LV 3".
        Assert.Equal("LV " + (stored + 1).ToString(CultureInfo.InvariantCulture), row.levelLabel.Text);
        Assert.Equal(2 * (stored + 1), row.levelUpPrice);
        Assert.Equal(row.levelUpPrice.ToString(CultureInfo.InvariantCulture), row.levelUpPriceLabel.Text);
        Assert.Equal(rises ? OceanPointListItem.Blue : OceanPointListItem.Grey, row.levelUPButton.FindChild("BG")!.Color);
        // Marked right before the press, so that the sound check below concerns the press and not
        // the opening of the lab.
        s.MarkSounds();

        // The grey button takes the click as well; the refusal shows in the unchanged level and
        // points and in the missing sound.
        Assert.True(Press(s, row.levelUPButton));

        Assert.Equal(rises ? (stored + 1, points - 2 * (stored + 1)) : (stored, points), (s.User.labLevel[entry.index_], s.User.labPoint));
        Assert.Equal(rises, s.Sounds.Contains("std_upgrade_button"));
        Assert.Equal(s.User.labPoint.ToString("#,##0", CultureInfo.InvariantCulture), lab.oceanUpgradeController.oceanPointLabel.Text);
    }

    [Fact]
    public void At_its_top_level_an_entry_shows_the_max_button_and_takes_no_points()
    {
        using var s = new ShellScope();
        var entry = GameDataBase.GetInstance().labDatabase[0];
        // Labels run one ahead of the stored level, so the highest stored value is maxLevel - 1
        // and this entry is one purchase short of it.
        s.User.labLevel[entry.index_] = entry.maxLevel - 2;
        s.User.labPoint = 10_000;
        var lab = OpenLab(s, tab: 1);
        var row = Row(lab.oceanUpgradeController, entry);
        Assert.True(row.levelUPButton.Active);

        Assert.True(Press(s, row.levelUPButton));

        Assert.Equal("LV " + entry.maxLevel.ToString(CultureInfo.InvariantCulture), row.levelLabel.Text);
        Assert.True(row.maxLevelButton.Active);
        Assert.False(row.levelUPButton.Active);
        var points = s.User.labPoint;
        // The button is hidden by now, so the handler is called directly to prove that it refuses
        // by itself, even with points to spare.
        row.OnClickLevelUP();
        Assert.Equal((entry.maxLevel - 1, points), (s.User.labLevel[entry.index_], s.User.labPoint));
    }

    /// <summary>
    /// Numbers carry a plus sign and at most two decimals without trailing zeros: 1.3333 reads
    /// "+1.33" and 2 reads "+2". Times take a translated unit, rates a percent sign.
    /// </summary>
    [Theory]
    [InlineData(SkillType.OfflineRewardTimeUp, 30f, "+30", "UI_Minute")]
    [InlineData(SkillType.FishingGoldRateUp, 1.5f, "+1.5", "%")]
    [InlineData(SkillType.FishingGoldRateUp, 2f, "+2", "%")]
    [InlineData(SkillType.OxygenUp, 1.3333f, "+1.33", "%")]
    [InlineData(SkillType.BoatBurningTimeUp, 4f, "+4", "UI_Seconds")]
    public void The_gain_of_the_next_level_reads_in_its_own_unit(SkillType skill, float gain, string number, string unit)
    {
        using var s = new ShellScope();
        // The percent sign is used as it stands; other units are keys looked up in the string
        // database.
        var expected = number + (unit == "%" ? unit : StringDatabase.GetString(unit));
        Assert.Equal(expected, OceanPointListItem.GainText(skill, gain));
    }

    [Fact]
    public void The_offline_time_row_shows_its_gain_in_minutes_and_a_percentage_row_with_at_most_two_decimals()
    {
        using var s = new ShellScope();
        var lab = OpenLab(s, tab: 1);
        var db = GameDataBase.GetInstance();
        foreach (var row in lab.oceanUpgradeController.Items)
        {
            var entry = row.data!;
            // The lab levels are untouched here, so the next gain is the rate at level 1 less the
            // rate at level 0.
            var gain = db.GetSkillRate(entry.skillType, entry.skillGroupIndex, 1) - db.GetSkillRate(entry.skillType, entry.skillGroupIndex, 0);
            Assert.Equal(OceanPointListItem.GainText(entry.skillType, gain), row.plusValueLabel.Text);
        }
        var offline = Row(lab.oceanUpgradeController, db.labDatabase.First(l => l.skillType == SkillType.OfflineRewardTimeUp));
        Assert.EndsWith(StringDatabase.GetString("UI_Minute"), offline.plusValueLabel.Text);
    }

    [Fact]
    public void A_gold_level_raises_the_crews_income_at_once_and_the_notices_count_what_the_points_still_buy()
    {
        using var s = new ShellScope();
        var db = GameDataBase.GetInstance();
        // Puts fisherman 0 in the first boat slot at level 5, so there is a crew income for the
        // lab level to raise.
        s.User.boatSlot[0] = 0;
        s.User.fishermanLevel[0] = 5;
        Common.SetInGameData();
        var entry = db.labDatabase.First(l => l.skillType == SkillType.FishingGoldRateUp);
        // The income figures and the mission count must be read before the purchase, as the checks
        // below compare against them.
        var perHaul = db.fishermanDatabase[0].totalGetGold;
        var income = s.User.GetCurrentTotalCoinPerSec(false);
        var quests = LabMissions(s);
        // Enough for this entry's first level and nothing after it.
        s.User.labPoint = entry.levelUpPointCnt;
        // The points were written straight to the user, so the count has to be refreshed by hand
        // before it is read and before the notice is drawn.
        db.CheckOceanLabPossibleLevelUpCount();
        var ready = db.oceanLabPossibleLevelUpCount;
        Assert.True(ready > 0);
        s.UI.CheckOceanLabLevelUpNotice();

        var lab = OpenLab(s, tab: 1);
        Assert.Equal(ready, lab.oceanLabLevelUpNoticeLabel.Count);
        Assert.True(Press(s, Row(lab.oceanUpgradeController, entry).levelUPButton));

        Assert.True(db.fishermanDatabase[0].totalGetGold > perHaul);
        Assert.True(s.User.GetCurrentTotalCoinPerSec(false) > income);
        Assert.Contains(s.User.GetCurrentTotalCoinPerSec(false).ToStringForShort(), s.UI.totalCoinLabel.Text);
        Assert.Equal(quests + 1, LabMissions(s));
        // The purchase spent the last point, so nothing can be bought and both badges must
        // disappear without another recount from the test.
        Assert.Equal(0, db.oceanLabPossibleLevelUpCount);
        Assert.False(lab.oceanLabLevelUpNoticeLabel.Active);
        Assert.False(s.UI.oceanLabLevelUpNoticeLabel.Active);
    }

    [Theory]
    [InlineData(SkillType.OxygenUp)]
    [InlineData(SkillType.DivingSpeedRateUp)]
    public void A_dive_under_way_takes_the_new_oxygen_and_speed(SkillType skill)
    {
        using var s = new ShellScope();
        var db = GameDataBase.GetInstance();
        var diver = s.Game.Manager.diveSession!.diver;
        s.User.isDiving = 1;
        // Deliberately odd values for oxygen and speed, so the equalities at the end hold only if
        // the purchase writes the new totals into the running dive.
        diver.totalOxygen = diver.oxygenRemain = 1;
        diver.downSpeed = 0.01f;
        s.User.labPoint = 100;
        var lab = OpenLab(s, tab: 1);

        // Its row may lie below the list's fold: the press itself is the other tests' business.
        Row(lab.oceanUpgradeController, db.labDatabase.First(l => l.skillType == skill)).OnClickLevelUP();

        Assert.Equal(db.GetDiverTotalOxygen(), diver.totalOxygen);
        Assert.Equal(db.GetDiverTotalSpeed(), diver.downSpeed);
    }

    [Fact]
    public void The_upgrade_popup_ocean_tab_lists_every_lab_entry_and_buys_there_too()
    {
        using var s = new ShellScope();
        var db = GameDataBase.GetInstance();
        s.User.labPoint = 5;
        // Set before the popup opens, because it is the opening that picks the tab.
        Common.upgradeTabMenu = (int)UpgradeTabMenu.Ocean;
        s.UI.mainUpgradePopup!.OpenPopup();
        s.Step();
        var page = ((MainUpgradeController)s.UI.mainUpgradePopup).oceanUpgrade;
        Assert.True(page.ActiveInHierarchy);
        // Compares the sequences, so the rows must follow the order of the lab database as well as
        // be complete.
        Assert.Equal(db.labDatabase, page.Items.Select(i => i.data));
        Assert.Null(s.UI.mainUpgradePopup.FindDescendant("ComingSoon"));

        var entry = db.labDatabase.First(l => l.levelUpPointCnt == 1);
        Assert.True(Press(s, Row(page, entry).levelUPButton));
        // The entry costs 1 point at its first level, so 5 points become 4.
        Assert.Equal((1, 4), (s.User.labLevel[entry.index_], s.User.labPoint));
        Assert.Equal("4", page.oceanPointLabel.Text);
    }

    [Fact]
    public void A_level_bought_is_still_there_after_the_game_is_killed_and_started_again()
    {
        // A fresh name for each run keeps an earlier save from being loaded.
        var folder = Path.Combine(Path.GetTempPath(), "aquorra-lab-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Declared outside both runs because the second one looks up the level by the index
            // chosen in the first.
            LabData entry;
            using (var g = Launch(folder))
            {
                var db = GameDataBase.GetInstance();
                entry = db.labDatabase.First(l => l.levelUpPointCnt == 2);
                g.User.labPoint = 9;
                var ui = UIMainManager.Instance!;
                ui.OnShowFishlabPoup();
                g.Step();
                var lab = (FishLabController)ui.fishLabPopup!;
                g.Stage.RefreshLayout();
                Assert.True(g.Stage.Input.Press(lab.tabController.tabs[1], "tab").Clicked);
                g.Step();
                g.Stage.RefreshLayout();
                // Indexing the rows by index_ works because they follow the database order, with
                // index_ as the position.
                Assert.True(g.Stage.Input.Press(lab.oceanUpgradeController.Items[entry.index_].levelUPButton, "buy").Clicked);
                // The frame ends (its save is written) and the process dies without quitting.
                g.Step();
            }
            using (var g = Launch(folder))
            {
                // The first level costs 2 of the 9 points, leaving 7. Launch sets no lab data, so
                // these values can only come from the save.
                Assert.Equal((1, 7), (g.User.labLevel[entry.index_], g.User.labPoint));
                // The stored level must also take effect after loading: with one level bought, the
                // total rate equals the rate at level 1.
                Assert.Equal(GameDataBase.GetInstance().GetSkillRate(entry.skillType, entry.skillGroupIndex, 1), GameDataBase.GetInstance().GetSkillTotalRate(entry.skillType));
            }
        }
        finally
        {
            try
            {
                Directory.Delete(folder, true);
            }
            catch (IOException)
            {
                // A temp folder left behind is harmless.
            }
        }
    }

    /// <summary>
    /// Starts the game on the given data folder and brings it into play. The manager must exist
    /// before its intro flag can be set, and both the intro and the tutorial are put out of the way
    /// before Play. Running half a second past PlayZoneDelay lets the delayed start of the zone
    /// finish before the caller presses anything.
    /// </summary>
    static GameScope Launch(string folder)
    {
        var g = new GameScope(dataFolder: folder, start: false);
        g.App.Start();
        g.RunUntil(() => GameManager.Instance != null);
        g.Manager.isShowIntro = false;
        g.User.tutorialIndex = GameDataBase.GetInstance().tutorialDatabase[^1].groupID;
        g.Play();
        g.RunFor(UIMainManager.PlayZoneDelay + 0.5f);
        return g;
    }
}
