/*
 * Checks the quick upgrade button, which offers one level for a fisherman on the boat or for the
 * diver. Boat sets the levels and the gold, and the refresh of the main UI picks the lowest level
 * the gold can pay for and stores it as a type, an index and a slot. A press levels that target
 * and keeps it for a short while, so that quick presses go to the same person. Where a test writes
 * levels by hand, it calls SetInGameData before the offer is refreshed.
 */
using Aquorra.Data;
using Aquorra.Flow;
using Aquorra.UI;

namespace Aquorra.Tests.UI;

[Collection("GlobalState")]
public sealed class QuickUpgradeTests
{
    /// <summary>Fishermen 0 and 1 in slots 0 and 1 at the given levels, the diver at hers, and the gold.</summary>
    static ShellScope Boat(int first, int second, int diver, BigNumber gold)
    {
        var s = new ShellScope();
        var u = s.User;
        u.boatSlot[0] = 0;
        u.boatSlot[1] = 1;
        u.fishermanLevel[0] = first;
        u.fishermanLevel[1] = second;
        u.diverLevel = diver;
        u.coin = gold;
        // The order matters: levels first, then the values that follow from them, such as the next
        // prices, and last the refresh that weighs those prices against the gold.
        Common.SetInGameData();
        s.UI.UpdateUserInfo(true);
        return s;
    }

    /// <summary>
    /// Far more gold than the prices in these tests, so that the levels alone decide the offer.
    /// </summary>
    static readonly BigNumber Rich = new("900d");

    /// <summary>
    /// In the second case Mina's 2 is below 4 and 5. In the third all are at 3 and slot 0 wins the
    /// tie. In the fourth the diver's 2 is lowest. In the last, level 100 is passed over and 7
    /// beats the diver's 9.
    /// </summary>
    [Theory]
    // fisherman levels in slots 0 and 1, diver level; the offer: type, index, slot, label
    [InlineData(3, 3, 5, UpgradeTabMenu.Fisherman, 0, 0, "LV 3 Old Sam")]
    [InlineData(4, 2, 5, UpgradeTabMenu.Fisherman, 1, 1, "LV 2 Mina")]
    [InlineData(3, 3, 3, UpgradeTabMenu.Fisherman, 0, 0, "LV 3 Old Sam")]
    [InlineData(3, 3, 2, UpgradeTabMenu.Diver, 0, -1, "LV 2 Diver")]
    [InlineData(100, 7, 9, UpgradeTabMenu.Fisherman, 1, 1, "LV 7 Mina")]
    public void The_lowest_affordable_level_is_offered_the_earlier_slot_and_the_fisherman_winning_ties(
        int first, int second, int diver, UpgradeTabMenu type, int index, int slot, string label)
    {
        using var s = Boat(first, second, diver, Rich);
        var ui = s.UI;
        // The type has to be read with the index: 0 means Old Sam for a fisherman, but the diver's
        // offer carries index 0 too. Her slot is -1, as she has none on the boat.
        Assert.Equal((int)type, ui.directUpgradeType);
        Assert.Equal(index, ui.directFishermanUpgradeIndex);
        Assert.Equal(slot, ui.directFishermanUpgradeSlot);
        Assert.Equal(label, ui.directFishermanUpgradeNameLabel.PlainText);
        Assert.Equal(type == UpgradeTabMenu.Diver ? UIArts.Diver : "Man_" + index, ui.directFishermanUpgradeIcon.SpriteName);
        Assert.True(ui.directFishermanUpgradeButton.ActiveInHierarchy);
    }

    [Fact]
    public void Only_what_the_gold_covers_is_offered_and_nothing_hides_the_button()
    {
        // The fishermen's next level costs about 10c, the diver's under 3c.
        using var s = Boat(3, 3, 2, new BigNumber("5c"));
        Assert.Equal((int)UpgradeTabMenu.Diver, s.UI.directUpgradeType);

        s.User.diverLevel = 4;
        Common.SetInGameData();
        s.User.coin = new BigNumber("1c");
        s.UI.UpdateUserInfo(false);
        // An index of -1 means that nothing is on offer, which differs from the diver's 0.
        Assert.Equal(-1, s.UI.directFishermanUpgradeIndex);
        Assert.False(s.UI.directFishermanUpgradeButton.Active);
        // A press with nothing offered changes nothing.
        s.UI.OnClickDirectFishermanUpgrade();
        Assert.Equal(4, s.User.diverLevel);
    }

    [Fact]
    public void During_a_tutorial_the_button_stays_hidden()
    {
        using var s = Boat(3, 3, 5, Rich);
        // Levels and gold would give an offer, so the flag alone is what hides the button.
        Common.isTutorialProgress = true;
        s.UI.UpdateUserInfo(false);
        Assert.False(s.UI.directFishermanUpgradeButton.Active);
    }

    [Fact]
    public void Pressing_levels_the_offered_fisherman_pays_his_old_price_and_counts_the_mission()
    {
        using var s = Boat(4, 2, 9, Rich);
        var man = GameDataBase.GetInstance().fishermanDatabase[1];
        // Taken before the press, because the press raises nextUpgradeCost on this same database
        // entry, and the gold must fall by the old price.
        var price = man.nextUpgradeCost;
        var gold = s.User.coin;
        var effects = s.Game.Manager.fishingZoneUIController!.gageObj[1]!.levelUpEffectController.showList;
        s.User.isLockQuest = 0;
        // Makes a quest that counts fisherman upgrades the current one, so the press should move
        // its count from 0 to 1.
        s.User.questIndex = GameDataBase.GetInstance().questDatabase.FindIndex(q => q.missionType == MissionType.FishermanUpgradeCnt);
        s.User.questCount = 0;

        // Presses the button by its path in the scene, found by swapping the last name in a known
        // path, so its link to the handler is tested too.
        s.Game.Press(Aquorra.Flow.GameScene.ZoneButtonsPath.Replace(UIMainManager.ZoneButtonsName, "DirectUpgradeButton"));

        Assert.Equal(3, s.User.fishermanLevel[1]);
        Assert.Equal(gold - price, s.User.coin);
        Assert.True(man.nextUpgradeCost > price);
        // His slot (the second) redraws and plays its level-up effect.
        Assert.Single(effects);
        Assert.Equal(1, s.User.questCount);
        // Still the lowest: offered again at the new level, and the gold counts down.
        Assert.Equal("LV 3 Mina", s.UI.directFishermanUpgradeNameLabel.PlainText);
        Assert.True(s.UI.aniRunGoldCurrentTime > 0);
    }

    [Fact]
    public void Fast_presses_keep_the_first_target_and_a_second_after_the_last_the_lowest_is_chosen_again()
    {
        // Mina is lowest; after one level Old Sam would be, but the presses keep going to Mina.
        using var s = Boat(3, 2, 9, Rich);
        Assert.Equal(1, s.UI.directFishermanUpgradeIndex);

        // Each press comes 0.2 seconds after the last, within the time the target is kept. After
        // one level Mina ties with Old Sam at 3 and the earlier slot would win, yet all five
        // presses reach her: 2 + 5 = 7.
        for (var i = 0; i < 5; i++)
        {
            s.UI.OnClickDirectFishermanUpgrade();
            s.Game.RunFor(0.2f);
        }

        Assert.Equal(3, s.User.fishermanLevel[0]);
        Assert.Equal(7, s.User.fishermanLevel[1]);
        Assert.Equal("LV 7 Mina", s.UI.directFishermanUpgradeNameLabel.PlainText);

        // With the 0.2 seconds already run since the last press, this goes past the limit. The new
        // choice comes from time passing, with no call to refresh the UI.
        s.Game.RunFor(UIMainManager.KeepUpgradeTargetSeconds);

        Assert.Equal(0, s.UI.directFishermanUpgradeIndex);
        Assert.Equal("LV 3 Old Sam", s.UI.directFishermanUpgradeNameLabel.PlainText);
    }

    [Fact]
    public void A_kept_target_the_gold_no_longer_covers_gives_way_at_once()
    {
        using var s = Boat(3, 2, 9, Rich);
        s.UI.OnClickDirectFishermanUpgrade();
        var mina = GameDataBase.GetInstance().fishermanDatabase[1];
        var sam = GameDataBase.GetInstance().fishermanDatabase[0];
        Assert.True(mina.nextUpgradeCost > sam.nextUpgradeCost);

        // Enough for Old Sam but short of Mina's higher price. No time has passed since the press,
        // so only the lack of gold can end her hold on the offer.
        s.User.coin = sam.nextUpgradeCost;
        s.UI.UpdateUserInfo(false);

        Assert.Equal(0, s.UI.directFishermanUpgradeIndex);
    }

    [Fact]
    public void Pressing_for_the_diver_levels_her_and_recomputes_her_price()
    {
        using var s = Boat(9, 9, 2, Rich);
        var db = GameDataBase.GetInstance();
        var price = db.diverUpgradeCost;
        var gold = s.User.coin;
        // A dive under way takes the new totals at once.
        var diver = s.Game.Manager.diveSession!.diver;
        s.User.isDiving = 1;
        // Both are set to 1, so that a match with the computed total shows the press has written
        // it to the running dive.
        diver.totalOxygen = diver.oxygenRemain = 1;

        s.UI.OnClickDirectFishermanUpgrade();

        Assert.Equal(3, s.User.diverLevel);
        Assert.Equal(gold - price, s.User.coin);
        Assert.True(db.diverUpgradeCost > price);
        Assert.Equal(db.GetDiverTotalOxygen(), diver.totalOxygen);
    }

    [Fact]
    public void The_boat_badge_shows_when_the_next_boat_is_affordable()
    {
        using var s = Boat(3, 3, 5, new BigNumber(0));
        Assert.False(s.UI.fishermanLevelUpNoticeLabel.Active);

        // Only the gold changes between the two checks, so being able to pay is what brings up the
        // badge.
        s.User.coin = Rich;
        s.UI.UpdateUserInfo(false);
        Assert.True(s.UI.fishermanLevelUpNoticeLabel.Active);
        Assert.Equal("1", s.UI.fishermanLevelUpNoticeLabel.label.PlainText);
    }
}
