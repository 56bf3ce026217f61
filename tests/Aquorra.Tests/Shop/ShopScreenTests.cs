/*
 * Drives the shop popup inside a booted game and checks what a press changes: the row, the
 * player's dia and gold, and the chest queue. The tests set the currency, press a row through
 * OnClickItem or a button, then read the result from the user data, the popup or the open dialogs.
 * The advert test runs in a GameScope, where it can step and advance game time; the others use a
 * ShellScope. Singletons and static flags are shared with other tests, so the class sits in the
 * GlobalState collection, whose tests do not run in parallel with each other.
 */
using Aquorra.Core;
using Aquorra.Data;
using Aquorra.Flow;
using Aquorra.Player;
using Aquorra.Services;
using Aquorra.Services.Ads;
using Aquorra.Shop;
using Aquorra.Tests.Flow;
using Aquorra.Tests.UI;
using Aquorra.UI;

namespace Aquorra.Tests.Shop;

/// <summary>The shop in the booted game: opened from its button and from a not-enough dialog, bought from, locked and freed.</summary>
[Collection("GlobalState")]
public sealed class ShopScreenTests
{
    /// <summary>
    /// The ! only quiets the compiler: if the screen is absent, the test fails at the first use of
    /// the result.
    /// </summary>
    static ShopPopup Shop(ShellScope s) => s.UI.Screen<ShopPopup>(ShellScreen.Shop)!;

    [Fact]
    public void The_shop_button_opens_the_list_and_the_list_scrolls()
    {
        using var s = new ShellScope();
        Assert.True(s.UI.HasShop);
        s.Game.Press("MainUIGroup/" + UIMainManager.MainRootName + "/SideMenu/ShopButton");
        var shop = Shop(s);
        Assert.True(shop.IsOpen);
        // The expected count comes from the table, so added rows of these two types need no change
        // here, while a row of another type must not get an item.
        Assert.Equal(GameDataBase.GetInstance().shopDatabase.Values.Count(r => r.type is ChargeType._TimeTicketGold or ChargeType._RewardBox), shop.Items.Count);
        s.Stage.RefreshLayout();
        // Read after the layout pass above; Max over Min means there is some distance to scroll.
        Assert.True(shop.scrollView.Range.Max > shop.scrollView.Range.Min);
        // Texts, durations and box counts as the rows say.
        var ticket = shop.Items[0];
        Assert.Equal(StringDatabase.GetString("ShopTitle_0"), ticket.titleLabel.Text);
        // The fixed 30 ties this check to the first row of the list being a thirty-minute ticket,
        // so reordering the rows breaks it.
        Assert.Equal("30" + StringDatabase.GetString("UI_Minute"), ticket.descLabel.Text);
        Assert.Equal(shop.Rules.TicketGold(ticket.data).ToStringForShort(), ticket.ticketGoldLabel.Text);
        Assert.True(ticket.adButton.Active);
        Assert.False(ticket.diaButton.Active);
    }

    [Fact]
    public void A_dia_ticket_asks_then_pays_gold_and_a_box_goes_to_the_chest_queue()
    {
        using var s = new ShellScope();
        var shop = Shop(s);
        // This has to cover the ticket and also the box bought after it, so prices that add up to
        // more than 1000 would break the second purchase.
        s.User.dia = new BigNumber(1000);
        shop.OpenPopup();
        var ticket = shop.Items.First(i => i.data.type == ChargeType._TimeTicketGold && !i.data.isAdsReward);
        var expected = shop.Rules.TicketGold(ticket.data);
        // Taken before the press, so the later check can add the expected reward to the untouched
        // balance.
        var gold = s.User.coin;

        shop.OnClickItem(ticket);
        // Pressing a ticket row only opens the question; dia and gold move when its dia button is
        // pressed.
        Assert.True(shop.timeTicketPopup.Active);
        Assert.Equal(expected.ToStringForShort(), shop.timeTicketPopup.rewardLabel.Text);
        shop.timeTicketPopup.diaButton.onClick!();
        Assert.False(shop.timeTicketPopup.Active);
        Assert.Equal(gold + expected, s.User.coin);
        Assert.Equal(new BigNumber(1000 - ticket.data.price), s.User.dia);

        var box = shop.Items.First(i => i.data.type == ChargeType._RewardBox && !i.data.isAdsReward);
        // A box has no question in between: this one press puts it in the queue.
        shop.OnClickItem(box);
        // The newest entry is at the end, so Last() finds this purchase even if the queue already
        // held others.
        var queued = s.User.GetRemainChestCountQueue()!.Last();
        Assert.Equal((box.data.rewardBoxIndex, box.data.value), (queued.chestIndex, queued.chestCount));
        // The chest screen opens it from the queue.
        Assert.True(GameManager.Instance!.chestOpenController.IsOpening);
    }

    [Fact]
    public void Not_enough_dia_says_so_and_changes_nothing()
    {
        using var s = new ShellScope();
        var shop = Shop(s);
        s.User.dia = new BigNumber(0);
        shop.OpenPopup();
        var box = shop.Items.First(i => i.data.type == ChargeType._RewardBox && !i.data.isAdsReward);
        // The queue can be null, which counts as zero here and in the comparison after the press.
        var queueBefore = s.User.GetRemainChestCountQueue()?.Count ?? 0;
        shop.OnClickItem(box);
        Assert.Contains(s.Dialogs, d => d.context.PlainText == StringDatabase.GetString("UI_NotEnoughCashDesc2"));
        Assert.Equal(queueBefore, s.User.GetRemainChestCountQueue()?.Count ?? 0);
    }

    [Fact]
    public void An_advert_box_locks_its_row_with_a_countdown_that_survives_a_reopening_and_frees_it_at_the_end()
    {
        var tools = PlatformToolsManager.GetInstance();
        // The tools manager outlives the test, so its value is saved before the game starts and
        // put back in the finally block.
        var previousReachability = tools.internetReachable;
        try
        {
            using var g = GameScope.PlayWithLocalAdverts(true);
            Common.isTutorialProgress = false;
            g.Manager.isStartFishing = false;
            var shop = UIMainManager.Instance!.Screen<ShopPopup>(ShellScreen.Shop)!;
            shop.OpenPopup();
            // A row without a delay would have no countdown to check, hence the last condition.
            var row = shop.Items.First(i => i.data.type == ChargeType._RewardBox && i.data.isAdsReward && i.data.delayTime > 0);

            shop.OnClickItem(row);
            // Exactly one dialog may be open here; Single returns it and the advert starts from
            // its confirm button.
            Assert.Single(DialogController.OpenDialogs, d => !d.IsClosed).OnClickConfirm();
            g.Step();
            // Runs just past the advert's own countdown before its close button is pressed.
            g.RunFor(LocalAdSettings.countdownSeconds + 0.1f);
            g.Press(AdvertScreen.RootName + "/Close");
            g.RunFor(0.6f);

            Assert.True(row.isTimeCheck);
            Assert.True(row.soldOutCover.Active);
            var end = g.User.GetShopItemDelayTime(row.data.index_);
            // The user data holds the moment the lock ends, not the time left. The one-second
            // tolerance allows for frames run since the lock was set.
            Assert.Equal(row.data.delayTime, (end - g.Now).TotalSeconds, 1.0);
            var queued = g.User.GetRemainChestCountQueue()!.Count;

            // A press while it counts down does nothing; closing and opening keeps the lock.
            shop.OnClickItem(row);
            Assert.Equal(queued, g.User.GetRemainChestCountQueue()!.Count);
            shop.ClosePopup();
            shop.OpenPopup();
            Assert.True(row.soldOutCover.Active);

            // Part of the delay has already run, so advancing by all of it lands past the end; the
            // step after it lets the row notice.
            g.Advance(row.data.delayTime);
            g.Step();
            Assert.False(row.soldOutCover.Active);
            Assert.False(row.isTimeCheck);
        }
        finally
        {
            // Runs even when a check fails, and after the GameScope has been disposed, because
            // that is declared inside the try block.
            tools.internetReachable = previousReachability;
            LocalAdSettings.Reset();
            AdMobMediationManager.Reset();
        }
    }

    [Fact]
    public void A_not_enough_gold_dialog_offers_the_shop()
    {
        using var s = new ShellScope();
        s.User.coin = new BigNumber(0);
        // The dialog gets the way to the shop as a callback, so the confirm press below must run
        // it for the shop to open.
        Aquorra.Fishing.FishermanListItem.AskShop("UI_NotEnoughGoldDesc", () => s.UI.OpenShopPopup());
        var ask = Assert.Single(s.Dialogs);
        Assert.Equal(DialogType.MB_OKCANCEL, ask.dialogType);
        ask.OnClickConfirm();
        Assert.True(Shop(s).IsOpen);
    }
}
