/*
 * Tests the diver tab of the upgrade popup: buying levels by button, the four part slots, and the
 * quick-upgrade suggestion. Each test opens an UpgradeScope and sets the user's gold or slots. It
 * then drives the UI by presses or by calling the check directly, and compares the controls with
 * the user's data.
 */
using Aquorra.Data;
using Aquorra.Fishing;
using Aquorra.Tests.Fishing;
using Aquorra.UI;

namespace Aquorra.Tests.Collection;

[Collection("GlobalState")]
public sealed class DiverTabTests
{
    [Fact]
    public void Level_up_presses_buy_levels_until_the_gold_runs_out_then_offer_the_shop()
    {
        using var s = new UpgradeScope();
        var db = s.Db;
        // Enough for a first level and half as much again as its price beyond a second at that
        // price; since the price rises, the test accepts 1 to 3 purchases instead of an exact
        // count.
        s.User.coin = db.diverUpgradeCost * 2.5f;
        s.UI.OnShowMainUpgradeDiver();
        s.Game.Step();
        var tab = s.Popup.diverUpgrade;
        Assert.True(tab.Active);
        Assert.True(tab.levelUpButton.isAutoContinueClick);

        var bought = 0;
        // The price is read afresh on each pass because a purchase raises it; the limit of 10
        // stops the loop if gold is not being spent.
        while (s.User.coin >= db.diverUpgradeCost && bought < 10)
        {
            Assert.True(s.Press(tab.levelUpButton));
            bought++;
        }
        Assert.InRange(bought, 1, 3);
        Assert.Equal(1 + bought, s.User.diverLevel);
        Assert.Equal("Lv " + (1 + bought).ToString(System.Globalization.CultureInfo.InvariantCulture), tab.diverLevelLabel.Text);

        // Short of gold: the shop is offered.
        Assert.True(s.Press(tab.levelUpButton));
        Assert.Single(DialogController.OpenDialogs);
        // Works on a copy, so closing a dialog cannot disturb the walk over the open ones.
        foreach (var d in DialogController.OpenDialogs.ToArray()) d.Close();
        Assert.Equal(1 + bought, s.User.diverLevel);
    }

    [Fact]
    public void Each_slot_lists_its_own_parts_and_marks_the_one_worn()
    {
        using var s = new UpgradeScope();
        s.UI.OnShowMainUpgradeDiver();
        s.Game.Step();
        var tab = s.Popup.diverUpgrade;
        // The index k serves as slot button, item list, part type and equip slot alike, so these
        // four orders must agree.
        for (var k = 0; k < 4; k++)
        {
            Assert.True(s.Press(tab.slotButtons[k]));
            var shown = tab.Items[k];
            Assert.NotEmpty(shown);
            Assert.All(shown, i => Assert.Equal((DiverPartsType)k, i.data!.partsType));
            // Compares the number of marks with the number of worn parts in the list, so a stray
            // second mark fails too.
            Assert.Equal(shown.Count(i => i.data!.index_ == s.User.diverPartsEquip[k]), shown.Count(i => i.equipedMark.Active));
        }
    }

    [Fact]
    public void The_quick_upgrade_offers_the_diver_only_while_the_upgrade_screen_has_her_tab()
    {
        using var s = new UpgradeScope();
        // No fisherman can be afforded, the diver can.
        Array.Fill(s.User.boatSlot, -10);
        s.User.coin = s.Db.diverUpgradeCost;
        s.UI.CheckDirectFishermanUpgrade();
        Assert.Equal((int)UpgradeTabMenu.Diver, s.UI.directUpgradeType);

        var popup = s.UI.mainUpgradePopup!;
        s.UI.UnregisterScreen(ShellScreen.MainUpgrade, popup);
        var plain = s.UI.popupRoot.Add(new PopupbaseController("PlainUpgrade"));
        s.UI.RegisterScreen(ShellScreen.MainUpgrade, plain);
        // Reset to another tab first; otherwise the Diver value from the check above could linger
        // and hide whether the second check chose it.
        s.UI.directUpgradeType = (int)UpgradeTabMenu.Size;
        s.UI.CheckDirectFishermanUpgrade();
        Assert.NotEqual((int)UpgradeTabMenu.Diver, s.UI.directUpgradeType);
    }
}
