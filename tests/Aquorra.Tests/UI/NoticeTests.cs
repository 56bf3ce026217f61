/*
 * Checks the badges, marks and labels on the main screen that point to something to claim, read or
 * level up. Each test changes the player record or a global flag and then reads whether a panel is
 * active and what it says. SetMission, SetRandomQuest and SetQuest bring the display up to date
 * themselves, whereas after PlusCreature, PlusDiverParts or a direct write to a card count the
 * tests call the matching check.
 */
using Aquorra.Data;
using Aquorra.Flow;
using Aquorra.UI;

namespace Aquorra.Tests.UI;

[Collection("GlobalState")]
public sealed class NoticeTests
{
    [Fact]
    public void The_zone_reward_badge_counts_up_and_down_and_hides_at_zero_or_below()
    {
        using var s = new ShellScope();
        var ui = s.UI;
        // This is the manager's own collection, so the later checks on it see what
        // CheckZoneRewardNotice writes.
        var checks = s.Game.Manager.isZoneRewardCheck;
        Assert.True(checks[0]);

        // The second argument is added to the count and the third becomes the zone's entry in the
        // checks.
        ui.CheckZoneRewardNotice(0, 1, false);
        Assert.False(checks[0]);
        Assert.Equal(1, ui.zoneRewardNoticeCount);
        Assert.True(ui.zoneRewardNoticeLabel.Active);
        Assert.Equal("1", ui.zoneRewardNoticeLabel.label.PlainText);

        // Two calls take the count from 1 through 0 to -1. It is not held at zero: the label's
        // text becomes -1, and only hiding the badge keeps that from view.
        ui.CheckZoneRewardNotice(0, -1, true);
        ui.CheckZoneRewardNotice(0, -1, true);
        Assert.True(checks[0]);
        Assert.False(ui.zoneRewardNoticeLabel.Active);
        Assert.Equal("-1", ui.zoneRewardNoticeLabel.label.PlainText);
    }

    [Fact]
    public void The_achievement_badge_counts_the_missions_ready_to_claim_as_they_complete()
    {
        using var s = new ShellScope();
        var ui = s.UI;
        Assert.False(ui.achievementCountLabel.Active);
        var missions = GameDataBase.GetInstance().missionDatabase;
        // Finds the mission by type and value, so the test does not depend on its place in the
        // list.
        var m = missions.FindIndex(x => x.missionType == MissionType.FishermanUpgradeCnt && x.missionValue == 0);

        // Progress of exactly levelUpCnt is enough to make the mission ready to claim.
        s.User.SetMission(MissionType.FishermanUpgradeCnt, 0, missions[m].levelUpCnt);

        Assert.True(ui.achievementCountLabel.Active);
        Assert.Equal("1", ui.achievementCountLabel.label.PlainText);
    }

    [Fact]
    public void The_quest_notice_shows_the_quest_its_progress_and_its_completion()
    {
        using var s = new ShellScope();
        var ui = s.UI;
        Assert.False(ui.questNoticeButton.Active);
        var db = GameDataBase.GetInstance();
        s.User.isLockQuest = 0;

        s.User.SetRandomQuest();
        var quest = db.questDatabase[s.User.questIndex];
        Assert.True(ui.questNoticeButton.Active);
        Assert.False(ui.questCompleteUI.Active);
        Assert.Equal("0 / " + quest.clearCount, ui.questGaugeLabel.PlainText);
        var text = StringDatabase.GetString("MissionDesc_" + quest.missionType);
        // The quest is picked at random, so the expected text is built from the same data. A
        // CreatureCnt text takes two values, the creature's name and then the count; the others
        // take the count alone.
        var expected = quest.missionType == MissionType.CreatureCnt
            ? string.Format(System.Globalization.CultureInfo.InvariantCulture, text,
                StringDatabase.GetString("Creature_" + db.creatureDatabase.First(c => c.index_ == quest.missionValue).prefab), quest.clearCount)
            : string.Format(System.Globalization.CultureInfo.InvariantCulture, text, quest.clearCount);
        Assert.Equal(expected, ui.questDescLabel.PlainText);
        // Catches a label that shows the raw text with its placeholders still in it.
        Assert.DoesNotContain("{", ui.questDescLabel.PlainText);

        // Reports the whole clearCount in one go, which fills the gauge to 1.
        s.User.SetQuest(quest.missionType, quest.missionValue, quest.clearCount);
        Assert.True(ui.questCompleteUI.Active);
        Assert.Equal(1f, ui.questGaugeUP.Value);

        s.User.GetQuestReward();
        // An index of -1 stands for no quest, and the refresh then hides the notice.
        s.User.questIndex = -1;
        ui.UpdateQuestCount(false);
        Assert.False(ui.questNoticeButton.Active);
    }

    /// <summary>
    /// Either bonus alone colours both the amount and its unit. Only the burning flag goes into the
    /// expected amount, as the income method takes it as its argument.
    /// </summary>
    [Theory]
    [InlineData(false, false, "")]
    [InlineData(true, false, "[00FF00]")]
    [InlineData(false, true, "[00FF00]")]
    public void The_income_turns_green_while_a_bonus_runs(bool speedX2, bool burning, string prefix)
    {
        using var s = new ShellScope();
        // Set after the scope is up, because play starts with the double speed off.
        Common.isSpeedX2 = speedX2;
        s.UI.fishingZoneUI!.boatBurning.isBoatBurning = burning;

        s.UI.UpdateUserTotalCoin();

        Assert.Equal(prefix + s.User.GetCurrentTotalCoinPerSec(burning).ToStringForShort(), s.UI.totalCoinLabel.Text);
        Assert.Equal(prefix + "s", s.UI.totalCoinSecLabel.Text);
    }

    [Fact]
    public void Without_a_running_bonus_play_starts_with_the_double_speed_off()
    {
        using var s = new ShellScope();
        Assert.False(Common.isSpeedX2);
        Assert.DoesNotContain("[", s.UI.totalCoinLabel.Text);
    }

    [Fact]
    public void The_new_marks_and_the_creature_badge_follow_the_record()
    {
        using var s = new ShellScope();
        var ui = s.UI;
        // Counts everything as seen first, so a mark that shows later comes from the cards added
        // below.
        s.User.AllShowedNewCreature();
        s.User.AllShowedNewDiverParts();
        ui.CheckNewCreature();
        ui.CheckNewDiverParts();
        Assert.False(ui.newCreatureMark.Active);
        Assert.False(ui.newDiverPartsMark.Active);

        // Picks the first creature and the first part without a card, since a first card is what
        // counts as new. IndexOf would give -1 if the record already held them all.
        var fresh = Array.IndexOf(s.User.creatureCardCnt, 0);
        var freshPart = Array.IndexOf(s.User.diverPartsCardCnt, 0);
        s.User.PlusCreature(fresh, 1);
        s.User.PlusDiverParts(freshPart, 1);
        ui.CheckNewCreature();
        ui.CheckNewDiverParts();
        Assert.True(ui.newCreatureMark.Active);
        Assert.True(ui.newDiverPartsMark.Active);

        s.User.AllShowedNewCreature();
        ui.CheckNewCreature();
        Assert.False(ui.newCreatureMark.Active);

        // Enough cards for a first level: the creature can level up.
        var creature = GameDataBase.GetInstance().creatureDatabase[0];
        s.User.creatureCardCnt[creature.index_] = creature.levelUpCardCnt;
        ui.CheckFishLabLevelUpNotice();
        Assert.True(ui.creatureLevelUpNoticeLabel.Active);
    }
}
