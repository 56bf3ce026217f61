/*
 * Drives the boat side of the upgrade popup: the header, buying the next boat, the refusal when
 * gold is short, and the switch between tabs with its effect on the fog. Each test takes its own
 * UpgradeScope, and those about boats set the boat, seats and coins around opening the popup.
 * Buying takes two presses, as the tab's button only opens a second popup, whose own button pays.
 * Results are read from the user data, the labels and the list of dialogs.
 */
using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Fishing;
using Aquorra.Flow;
using Aquorra.UI;
using static Aquorra.Tests.Fishing.UpgradeScope;

namespace Aquorra.Tests.Fishing;

[Collection("GlobalState")]
public sealed class UpgradeBoatTests
{
    /// <summary>
    /// In a seat, 0 or more is a fisherman's index, -1 is open but empty, and -10 is still closed.
    /// Buying turns just the new boat's extra seats from -10 to -1 and moves nobody: in the last
    /// row fisherman 2 keeps his place while the fourth seat opens.
    /// </summary>
    public static TheoryData<int, int[], int[]> Purchases => new()
    {
        // boat before, its first five seats, the seats after buying the next boat
        { 0, [0, -1, -10, -10, -10], [0, -1, -1, -10, -10] },
        { 1, [0, 1, -1, -10, -10], [0, 1, -1, -10, -10] },
        { 2, [0, -1, 2, -10, -10], [0, -1, 2, -1, -10] },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void Buying_the_next_boat_opens_exactly_its_new_seats(int boat, int[] before, int[] after)
    {
        using var s = new UpgradeScope();
        s.Boat(boat, before);
        // Negative seat values are markers, not indices, so they must not reach fishermanLevel.
        foreach (var f in before) if (f >= 0) s.User.fishermanLevel[f] = 1;
        s.User.coin = new BigNumber("900z");
        s.Db.UpgradeAllFishermen();
        s.Open();
        // Price and coins are both taken before the purchase, since buying changes the boat and
        // the balance that they are compared with.
        var price = s.Db.boatDatabase[boat + 1].TotalPrice(s.Db);
        var coin = s.User.coin;
        // Counts the sounds already played, so that Skip leaves only those made by this purchase.
        var sounds = s.Game.Audio.EffectEvents.Count();

        Assert.True(s.Press(s.Tab.buyShipButton));
        s.Game.Step();
        var next = s.Popup.upgradeNextBoatPopup;
        Assert.True(next.IsOpen);
        Assert.Equal(Text("Ship_" + (boat + 1)), next.nameLabel.Text);
        Assert.Equal(price.ToStringForShort(), next.priceLabel.Text);
        Assert.True(s.Press(next.buyButton));

        Assert.Equal(boat + 1, s.User.boatEquipIndex);
        Assert.Equal(after, s.User.boatSlot[..5]);
        Assert.Equal(coin - price, s.User.coin);
        Assert.False(next.IsOpen);
        Assert.False(s.Popup.IsOpen);
        Assert.True(FishingZoneController.Instance!.isShowShipUpgradeEffect);
        Assert.Contains(s.Game.Audio.EffectEvents.Skip(sounds), e => Path.GetFileName(e.Clip).StartsWith("std_boat_change_button", StringComparison.Ordinal));
    }

    [Fact]
    public void The_header_shows_the_boat_its_seats_and_no_buy_button_on_the_last_boat()
    {
        using var s = new UpgradeScope();
        s.Boat(1, 0, -1, -1);
        // With no coins the next boat cannot be paid for, which the button's background colour has
        // to show.
        s.User.coin = 0;
        s.Open();
        var boat = s.Db.boatDatabase[1];

        Assert.Equal("Ship_1", s.Tab.shipIcon.SpriteName);
        Assert.Equal(Text("Ship_1"), s.Tab.shipNameLabel.Text);
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, Text("UI_ShipSlotCount"), boat.unitSloatCnt) + "\n"
            + string.Format(System.Globalization.CultureInfo.InvariantCulture, Text("UI_GetGoldUpRate"), UpgradeRowLook.Rate(s.Db.GetSkillRate(boat.skillType, boat.skillGroupIndex, 1))),
            s.Tab.shipDescLabel.Text);
        // One of the three seats holds a fisherman; the two at -1 count towards the total only.
        Assert.Equal("1/3", s.Tab.slotCountLabel.Text);
        Assert.True(s.Tab.buyShipButton.Active);
        Assert.Equal(s.Db.boatDatabase[2].TotalPrice(s.Db).ToStringForShort(), s.Tab.nextShipPriceLabel.Text);
        Assert.Equal(UpgradeRowLook.NotAffordable, s.Tab.buyShipButton.FindChild("BG")!.Color);

        s.Popup.ClosePopup();
        // The last index has no successor, so there is no next boat to price and the button has to
        // go.
        s.Boat(s.Db.boatDatabase.Count - 1, 0, -1, -1, -1, -1);
        s.Open();
        Assert.False(s.Tab.buyShipButton.Active);
    }

    [Fact]
    public void Confirming_the_next_boat_without_the_gold_offers_the_shop_and_buys_nothing()
    {
        using var s = new UpgradeScope();
        s.Boat(0, 0, -1);
        s.Open();
        // One short of the price, the closest case that must still be refused. The first button
        // opens the confirming popup all the same; the refusal comes from the second.
        s.User.coin = s.Db.boatDatabase[1].TotalPrice(s.Db) - 1;
        Assert.True(s.Press(s.Tab.buyShipButton));
        s.Game.Step();
        var next = s.Popup.upgradeNextBoatPopup;
        Assert.Equal(UpgradeRowLook.NotAffordable, next.buyButton.FindChild("BG")!.Color);

        Assert.True(s.Press(next.buyButton));

        Assert.Equal(Text("UI_NotEnoughGoldDesc"), s.DialogMessage);
        Assert.Equal(DialogType.MB_OKCANCEL, s.Dialogs[0].dialogType);
        Assert.Equal(0, s.User.boatEquipIndex);
        // A refusal leaves the popup open and the boat unchanged.
        Assert.True(next.IsOpen);
        // Its OK goes to the shop.
        s.Dialogs[0].OnClickConfirm();
        Assert.True(UIMainManager.Instance!.shopPopup!.IsOpen);
    }

    [Fact]
    public void The_popup_opens_on_the_asked_tab_clears_the_fog_and_shows_the_tutorial_its_controls()
    {
        using var s = new UpgradeScope();
        Assert.True(s.UI.upgradeButton.ActiveInHierarchy);
        // The tutorial can find the popup's controls only while it is open, so this is null both
        // here and after closing.
        Assert.Null(TutorialTargets.Find(TutorialButton.FishermanLevelUp));

        s.UI.OnShowMainUpgradeDiver();
        s.Game.Step();
        Assert.True(s.Popup.IsOpen);
        // The pages share one list indexed by tab, with the diver's at 1, and opening on it must
        // leave the fisherman page hidden.
        Assert.True(s.Popup.eventListener[(int)UpgradeTabMenu.Diver].Active);
        Assert.False(s.Tab.Active);
        Assert.Same(s.Popup.diverUpgrade, s.Popup.eventListener[1]);
        Assert.Equal("Lv " + s.User.diverLevel.ToString(System.Globalization.CultureInfo.InvariantCulture), s.Popup.diverUpgrade.diverLevelLabel.Text);

        Assert.True(s.Press(s.Popup.tabController.tabs[0]));
        Assert.True(s.Tab.Active);
        Assert.Same(s.Row(0).levelUpButton, TutorialTargets.Find(TutorialButton.FishermanLevelUp));
        Assert.Same(s.Popup.Window!.FindChild("CloseButton"), TutorialTargets.Find(TutorialButton.FishermanUpgradeExit));
        Assert.Equal(GameManager.FogClear, s.Game.Manager.fogStart);

        // Closed under water, the fog comes back.
        s.Game.Manager.currentGameState = GameFlowState.MoveUnderSeaZone;
        // Closing picks the fog from the game state at that moment, which is why the state was
        // changed before this press.
        Assert.True(s.Press(s.Popup.Window!.FindChild("CloseButton")!));
        Assert.False(s.Popup.IsOpen);
        Assert.Equal(GameManager.FogThick, s.Game.Manager.fogStart);
        Assert.Null(TutorialTargets.Find(TutorialButton.FishermanLevelUp));
    }
}
