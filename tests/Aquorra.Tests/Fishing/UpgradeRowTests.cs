/*
 * Plays the fisherman upgrade tab in a running headless game and checks what its rows show, what a
 * press costs and what changes in the user's data. Each test builds an UpgradeScope, writes seats,
 * levels and money straight into the globals behind it, then calls Open and reads or presses rows
 * by fisherman index. Levels written after Boat need another UpgradeAllFishermen before Open,
 * because a fisherman's haul and next cost are worked out from his level and kept on him. In
 * boatSlot a number from 0 up is the seated fisherman, -1 an empty seat and -10 a locked one.
 */
using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Fishing;
using Aquorra.Flow;
using Aquorra.UI;
using static Aquorra.Tests.Fishing.UpgradeScope;

namespace Aquorra.Tests.Fishing;

/// <summary>
/// The user, the database and the Common flags are process-wide, and xUnit does not run classes of
/// one collection side by side.
/// </summary>
[Collection("GlobalState")]
public sealed class UpgradeRowTests
{
    public enum Pay { Gold, Dia }

    [Theory]
    // currency, enough of it: hired, and the dialog otherwise
    [InlineData(Pay.Gold, true, null)]
    [InlineData(Pay.Gold, false, "UI_NotEnoughGoldDesc")]
    [InlineData(Pay.Dia, true, null)]
    [InlineData(Pay.Dia, false, "UI_NotEnoughCashDesc")]
    public void Hiring_pays_in_the_fishermans_currency_or_asks_for_the_shop(Pay pay, bool enough, string? refusal)
    {
        using var s = new UpgradeScope();
        var man = s.Db.fishermanDatabase[1];
        // The Dia cases reprice him to 50 Dia and no gold; the Gold cases keep the price from the
        // game data. The change ends with the test, since the scope runs on a database instance of
        // its own.
        if (pay == Pay.Dia)
        {
            man.goldPrice = 0;
            man.diaPrice = 50;
        }
        var price = pay == Pay.Gold ? man.goldPrice : man.diaPrice;
        // Only the currency under test falls short, and by one. With the 50 Dia price the refused
        // case holds 49 Dia but 150 coins, so a row that looked at the wrong balance would show as
        // affordable.
        s.User.coin = pay == Pay.Gold && !enough ? price - 1 : price * 3;
        s.User.dia = pay == Pay.Dia && !enough ? price - 1 : price * 3;
        var coin = s.User.coin;
        var dia = s.User.dia;
        s.Open();
        var row = s.Row(1);

        Assert.True(row.buyButton.ActiveInHierarchy);
        Assert.Equal(pay == Pay.Gold ? "Coin" : "Dia", row.currencyIcon.SpriteName);
        Assert.Equal(price.ToStringForShort(), row.buyPriceLabel.Text);
        Assert.Equal(enough ? UpgradeRowLook.Affordable : UpgradeRowLook.NotAffordable, row.buyButton.FindChild("BG")!.Color);
        // The button has to take the press even when the price is not covered, because that press
        // is what brings up the dialog.
        Assert.True(s.Press(row.buyButton));

        if (refusal == null)
        {
            Assert.Empty(s.Dialogs);
            Assert.Equal(1, s.User.fishermanLevel[1]);
            // Only the currency of the price goes down; the other balance must come through the
            // hire untouched.
            Assert.Equal(pay == Pay.Gold ? coin - price : coin, s.User.coin);
            Assert.Equal(pay == Pay.Dia ? dia - price : dia, s.User.dia);
            Assert.False(row.buyButton.Active);
            Assert.True(row.equipButton.Active);
            Assert.Equal("LV 1", row.levelLabel.Text);
        }
        else
        {
            // The refusal offers the shop.
            Assert.Equal(Text(refusal), s.DialogMessage);
            Assert.Equal(DialogType.MB_OKCANCEL, s.Dialogs[0].dialogType);
            // A refused hire leaves no trace: he stays at level 0 and both balances are as before.
            Assert.Equal(0, s.User.fishermanLevel[1]);
            Assert.Equal((coin, dia), (s.User.coin, s.User.dia));
        }
    }

    /// <summary>
    /// Ashore is an owned fisherman without a seat, Aboard one in a seat, and Max one at the top
    /// level, tried here only ashore.
    /// </summary>
    public enum Shown { Lock, Buy, Ashore, Aboard, Max }

    [Theory]
    // fisherman, his level, whether his zone is open, what the row shows
    [InlineData(4, 3, false, Shown.Lock)]
    [InlineData(4, 0, false, Shown.Lock)]
    [InlineData(4, 0, true, Shown.Buy)]
    [InlineData(1, 5, true, Shown.Ashore)]
    [InlineData(0, 5, true, Shown.Aboard)]
    [InlineData(1, 100, true, Shown.Max)]
    public void A_row_shows_one_state_and_a_closed_zone_locks_even_an_owned_fisherman(int index, int level, bool zoneOpen, Shown shown)
    {
        using var s = new UpgradeScope();
        s.Boat(0, 0, -1);
        // Fisherman 0 holds seat 0 in every case, so he gets a level first; the next line may then
        // overwrite it when he is also the one under test.
        s.User.fishermanLevel[0] = 5;
        s.User.fishermanLevel[index] = level;
        var zone = s.Db.fishermanDatabase[index].openZoneIndex;
        s.User.isZoneOpen[zone] = zoneOpen ? 1 : 0;
        s.Db.UpgradeAllFishermen();
        s.Open();
        var row = s.Row(index);

        // Exactly one state is expected, so each widget is checked for being off as well as on. A
        // Max row is an Ashore row that swaps the level-up button for the maximum one: fisherman 1
        // at level 100 shows NormalBG, equipButton and maxLevelButton.
        Assert.Equal(shown == Shown.Lock, row.lockBG.Active);
        Assert.Equal(shown is Shown.Lock or Shown.Buy, row.nonBG.Active);
        Assert.Equal(shown is Shown.Ashore or Shown.Max, row.NormalBG.Active);
        Assert.Equal(shown == Shown.Aboard, row.equipedBG.Active);
        Assert.Equal(shown == Shown.Buy, row.buyButton.Active);
        Assert.Equal(shown is Shown.Ashore or Shown.Max, row.equipButton.Active);
        Assert.Equal(shown == Shown.Aboard, row.unEquipButton.Active);
        Assert.Equal(shown is Shown.Ashore or Shown.Aboard, row.levelUpButton.Active);
        Assert.Equal(shown == Shown.Max, row.maxLevelButton.Active);
        // Boat put fisherman 0 in seat 0, hence slot 0 for the Aboard case; -1 means he has no
        // seat.
        Assert.Equal(shown == Shown.Aboard ? 0 : -1, row.equipedSlotNo);
        if (shown == Shown.Lock) Assert.Equal(Text("ZoneName_" + zone), row.lockBG.Find<Label>("Sprite/DescLabel")!.Text);
        // The level is printed whatever the state, so fisherman 4 at level 3 reads "LV 3" even
        // behind the lock.
        Assert.Equal(level < 1 ? "" : "LV " + level, row.levelLabel.Text);
        Assert.Equal("Man_" + index, row.icon.SpriteName);
        Assert.Equal(Text("Man_" + index), row.nameLabel.Text);
    }

    [Fact]
    public void A_row_prints_the_haul_the_interval_the_price_and_the_increase()
    {
        using var s = new UpgradeScope();
        s.Boat(0, 0, -1);
        s.User.fishermanLevel[0] = 3;
        // With no coins the level-up cannot be paid, which the button colour at the end of this
        // block relies on.
        s.User.coin = 0;
        // The scope starts with the double speed on, so it has to be switched off to see the plain
        // interval in white.
        Common.isSpeedX2 = false;
        s.Db.UpgradeAllFishermen();
        s.Open();
        var man = s.Db.fishermanDatabase[0];
        var row = s.Row(0);

        Assert.Equal("+" + man.totalGetGold.ToStringForShort(), row.goldLabel.Text);
        Assert.Equal(man.getGoldTimeUI.ToString("N1", System.Globalization.CultureInfo.InvariantCulture) + "sec", row.timeLabel.Text);
        Assert.Equal(Rgba.White, row.timeLabel.Color);
        Assert.Equal(man.nextUpgradeCost.ToStringForShort(), row.levelUpPriceLabel.Text);
        // The increase is the next level's haul less the present one, inside the label's colour
        // markup.
        Assert.Equal(" [FF9F00] +" + (man.nextGetGold - man.totalGetGold).ToStringForShort() + "[-]", row.increaseLabel.Text);
        Assert.Equal(UpgradeRowLook.NotAffordable, row.levelUpButton.FindChild("BG")!.Color);

        // The double speed shortens the haul: the interval turns green and shows it.
        Common.isSpeedX2 = true;
        // The flag changed after the row was filled, so the row is refreshed before it is read
        // again.
        row.UpdateUI();
        Assert.Equal(UIStyle.Boosted, row.timeLabel.Color);
        Assert.Equal(FishingZoneUIController.HaulTime(man, false).ToString("N1", System.Globalization.CultureInfo.InvariantCulture) + "sec", row.timeLabel.Text);
    }

    [Fact]
    public void Aboard_takes_the_first_empty_seat_and_a_full_boat_says_so()
    {
        using var s = new UpgradeScope();
        // Boat 0 has two seats; the others are not on it.
        s.Boat(0, 0, -1);
        // Both need a level of at least 1, otherwise their rows would offer hiring instead of a
        // seat.
        s.User.fishermanLevel[1] = 1;
        s.User.fishermanLevel[2] = 1;
        s.Db.UpgradeAllFishermen();
        s.Open();

        Assert.True(s.Press(s.Row(1).equipButton));
        // Fisherman 1 lands in seat 1, the only one at -1; the locked seats keep their -10. The
        // zone's controller and its UI hold the seating too, so they are checked along with the
        // user's data.
        Assert.Equal([0, 1, -10, -10, -10], s.User.boatSlot[..5]);
        Assert.Equal(1, FishingZoneController.Instance!.slotFishermanID[1]);
        Assert.True(FishingZoneUIController.Instance!.isShowFisherman[1]);
        Assert.Equal(1, s.Row(1).equipedSlotNo);
        Assert.Equal("2/2", s.Tab.slotCountLabel.Text);

        // Both seats are taken now, yet the button still accepts the press and answers with a
        // message, leaving the seats alone.
        Assert.True(s.Press(s.Row(2).equipButton));
        Assert.Equal(Text("UI_NotEmptySlot"), s.DialogMessage);
        Assert.Equal(DialogType.MB_OK, s.Dialogs[0].dialogType);
        Assert.Equal([0, 1, -10, -10, -10], s.User.boatSlot[..5]);
        Assert.Equal(-1, s.Row(2).equipedSlotNo);
    }

    [Fact]
    public void Ashore_empties_the_seat_and_clears_its_creature_timer()
    {
        using var s = new UpgradeScope();
        // Boat 1 with three open seats: fishermen 0 and 1 aboard, the third seat empty.
        s.Boat(1, 0, 1, -1);
        s.User.fishermanLevel[1] = 2;
        // A timer has to be running first, or finding it unset afterwards would prove nothing.
        s.User.SetGetCreatureTime(1, s.Game.Now);
        s.Db.UpgradeAllFishermen();
        s.Open();
        var income = s.User.GetCurrentTotalCoinPerSec(false);

        Assert.True(s.Press(s.Row(1).unEquipButton));

        // The seat goes back to -1, empty, and not to -10, which would lock it; nobody else moves
        // up. One of three open seats is then in use, hence "1/3".
        Assert.Equal([0, -1, -1], s.User.boatSlot[..3]);
        Assert.False(GameClock.IsSet(s.User.GetCreatureTime(1)));
        Assert.False(FishingZoneUIController.Instance!.isShowFisherman[1]);
        Assert.Equal(-1, FishingZoneController.Instance!.slotFishermanID[1]);
        Assert.True(s.User.GetCurrentTotalCoinPerSec(false) < income);
        Assert.True(s.Row(1).equipButton.Active);
        Assert.Equal("1/3", s.Tab.slotCountLabel.Text);
    }

    [Fact]
    public void A_level_up_spends_the_old_levels_cost_and_counts_for_the_quest_and_the_tutorial()
    {
        using var s = new UpgradeScope();
        s.Boat(0, 0, -1);
        s.User.fishermanLevel[0] = 4;
        s.User.coin = new BigNumber("900d");
        s.Db.UpgradeAllFishermen();
        s.User.isLockQuest = 0;
        // Makes the first quest that counts fisherman upgrades the current one, unlocked and at
        // zero, so that one level-up must bring it to 1.
        s.User.questIndex = s.Db.questDatabase.FindIndex(q => q.missionType == MissionType.FishermanUpgradeCnt);
        s.User.questCount = 0;
        s.Open();
        var man = s.Db.fishermanDatabase[0];
        // The level-up refreshes this same fisherman object, so the old cost and haul have to be
        // read before the press.
        var cost = man.nextUpgradeCost;
        var gold = man.totalGetGold;
        var coin = s.User.coin;
        var steps = 0;
        TutorialController.Live!.pressed += () => steps++;
        // The tutorial flag is up only around the press, so the one step counted comes from the
        // button.
        Common.isTutorialProgress = true;

        Assert.True(s.Press(s.Row(0).levelUpButton));
        Common.isTutorialProgress = false;

        Assert.Equal(5, s.User.fishermanLevel[0]);
        // The charge is the cost shown at level 4; the higher cost now on the fisherman belongs to
        // the next step.
        Assert.Equal(coin - cost, s.User.coin);
        Assert.True(man.nextUpgradeCost > cost);
        Assert.True(man.totalGetGold > gold);
        Assert.Equal(1, s.User.questCount);
        Assert.Equal(1, steps);
        Assert.Equal("LV 5", s.Row(0).levelLabel.Text);
        Assert.True(s.Row(0).upgradeEffect.Active);
        // The gauge over the boat must follow the new haul without the zone being set up again.
        Assert.Equal("[FFFFFF]" + man.totalGetGold.ToStringForShort() + "[-]", FishingZoneUIController.Instance!.gaugeLabel[0]);
    }

    /// <summary>
    /// From level 10: plenty of gold with the maximum at 14 stops at 14; gold for two levels with
    /// the maximum at 60 stops at 12; no gold stays at 10.
    /// </summary>
    [Theory]
    // levels below the maximum that the gold covers (−1: plenty), levels the maximum leaves: the level reached
    [InlineData(-1, 4, 4)]
    [InlineData(2, 50, 2)]
    [InlineData(0, 50, 0)]
    public void Holding_level_up_stops_at_the_maximum_or_at_the_first_unaffordable_level(int affordable, int belowMax, int gained)
    {
        using var s = new UpgradeScope();
        s.Boat(0, 0, -1);
        var man = s.Db.fishermanDatabase[0];
        const int start = 10;
        s.User.fishermanLevel[0] = start;
        man.getGoldMaxLevel = start + belowMax;
        s.Db.UpgradeAllFishermen();
        // Exactly the cost of the affordable levels, worked out on the real price ladder.
        var total = new BigNumber(0);
        if (affordable >= 0)
        {
            // Each pass sets the level and recomputes the cost, so two affordable levels add the
            // costs of 10 to 11 and 11 to 12. The level must be put back and refreshed afterwards,
            // or the hold would start too high.
            for (var i = 0; i < affordable; i++)
            {
                s.User.fishermanLevel[0] = start + i;
                man.UpgradeData();
                total += man.nextUpgradeCost;
            }
            s.User.fishermanLevel[0] = start;
            man.UpgradeData();
            s.User.coin = total;
        }
        else s.User.coin = new BigNumber("900z");
        s.Open();
        // No hauls while the button is held: the gold is only what the test gave.
        s.Game.Manager.isStartFishing = false;
        // Read once hauls are off, so the balance compared below can change only through the
        // level-ups.
        var coin = s.User.coin;

        s.Hold(s.Row(0).levelUpButton, 4f);

        Assert.Equal(start + gained, s.User.fishermanLevel[0]);
        // The plentiful case is left out, because no total was added up for it.
        if (affordable >= 0) Assert.Equal(coin - total, s.User.coin);
        // A tap on an unaffordable level asks for the shop; a hold that stopped by itself asks nothing.
        if (gained > 0) Assert.Empty(s.Dialogs);
        else Assert.Equal(Text("UI_NotEnoughGoldDesc"), s.DialogMessage);
        // Only the first case gains as many levels as the maximum leaves, 4 and 4, so only there
        // does the maximum button appear.
        Assert.Equal(belowMax == gained, s.Row(0).maxLevelButton.Active);
    }

    [Fact]
    public void A_tap_at_the_maximum_level_says_so()
    {
        using var s = new UpgradeScope();
        s.Boat(0, 0, -1);
        s.User.fishermanLevel[0] = 7;
        s.User.coin = new BigNumber("900d");
        s.Db.UpgradeAllFishermen();
        s.Open();
        // The maximum drops to his level after the row was built, and the handler is called
        // directly, since a row at the maximum hides this button. That reaches the handler's own
        // check.
        s.Db.fishermanDatabase[0].getGoldMaxLevel = 7;

        s.Row(0).OnClickLevelUP();

        Assert.Equal(7, s.User.fishermanLevel[0]);
        Assert.Equal(Text("UI_MaxLevel"), s.DialogMessage);
    }

    [Fact]
    public void The_portrait_opens_nothing_and_shows_no_info_mark_while_there_is_no_detail_screen()
    {
        using var s = new UpgradeScope();
        // The screen goes before Open, so the rows are filled while no detail screen is
        // registered.
        s.UI.UnregisterScreen(ShellScreen.FishDetail, s.UI.Screen<object>(ShellScreen.FishDetail)!);
        s.Boat(0, 0, -1);
        s.Open();

        Assert.All(s.Tab.Items, row => Assert.False(row.Find("IconFrame/InfoButton")!.Active));
    }

    [Fact]
    public void The_info_mark_opens_the_fishermans_detail_with_his_level()
    {
        using var s = new UpgradeScope();
        s.Boat(0, 0, -1);
        s.Open();
        var info = s.Row(0).Find("IconFrame/InfoButton")!;
        Assert.True(info.Active);

        Assert.True(s.Press(info));
        // Gives the popup a frame before it is read.
        s.Game.Step();

        var detail = s.UI.Screen<Aquorra.Collection.FishDetailPopupController>(ShellScreen.FishDetail)!;
        Assert.True(detail.IsOpen);
        Assert.Equal(ItemType.Fisherman, detail.itemType);
        // The space after the number matters: without it "LV 1" would also match "LV 10".
        Assert.StartsWith("LV " + s.User.fishermanLevel[0].ToString(System.Globalization.CultureInfo.InvariantCulture) + " ", detail.nameLabel.Text, StringComparison.Ordinal);
        Assert.True(detail.equipedMark.Active);
        Assert.NotEmpty(detail.Items);
    }
}
