/*
 * Checks the diving rules in two ways: calculations such as block placement, depth colours and
 * opening prices are called directly, while the reward box slots run inside a booted game. A slot
 * test boots through DiveScope, places a box with SetRewardBox, refreshes the slot with
 * CheckRewardBox or a frame step, and then reads the shown time, price and readiness. Purchases
 * and adverts act on the slot named by buyBoxSlotIndex, so that is set first.
 */
using System.Text.RegularExpressions;
using Aquorra.Data;
using Aquorra.Diving.Rules;
using Aquorra.Flow;
using Aquorra.Tests.Flow;

namespace Aquorra.Tests.Diving;

/// <summary>
/// The slot tests use static game state, and xUnit does not run classes of the same collection in
/// parallel.
/// </summary>
[Collection("GlobalState")]
public sealed class DiveRulesTests
{
    /// <summary>
    /// Blocks are 25 m high and a quarter is 6.25 m. Block 0 jumps two blocks down at 25 + 6.25 =
    /// 31.25 m, and block 1 does the same at 50 + 6.25 = 56.25 m.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -25f)]
    [InlineData(31.24f, 0f, -25f)]
    [InlineData(31.25f, -50f, -25f)]
    [InlineData(56.25f, -50f, -75f)]
    public void The_first_two_blocks_leapfrog_a_quarter_block_into_the_current_one(float depth, float block0, float block1)
    {
        var zone = new UnderZoneController();
        zone.ResetBackgroundBlock(0);
        zone.PlaceBlocks(depth);
        Assert.Equal(block0, zone.backgroundBlocks[0]);
        Assert.Equal(block1, zone.backgroundBlocks[1]);
    }

    /// <summary>
    /// The factor falls from 1 at 30 m to 0.5 at 830 m and is held outside that range. Alpha is
    /// scaled as well, and channels are rounded: at 430 m the factor is 0.75, so 0xCF (207) gives
    /// 155.25, stored as 0x9B.
    /// </summary>
    [Theory]
    [InlineData(0f, 0x3CCFD4FFu)]
    [InlineData(30f, 0x3CCFD4FFu)]
    [InlineData(830f, 0x1E686A80u)]
    [InlineData(5000f, 0x1E686A80u)]
    [InlineData(430f, 0x2D9B9FBFu)]
    public void Colours_darken_from_thirty_metres_to_half_at_eight_hundred_and_thirty(float depth, uint expected)
    {
        Assert.Equal(expected, DepthColor.At(0x3CCFD4FF, depth));
    }

    [Fact]
    public void Every_sea_has_its_own_undersea_colours_read_from_hex()
    {
        var fogs = UnderSeaSource.Seas.Select(s => DepthColor.Parse(s.fogColor)).ToList();
        Assert.Equal(8, fogs.Distinct().Count());
        Assert.All(fogs, c => Assert.Equal(0xFFu, c & 0xFF));
        // Text that is not hex gives opaque black instead of an exception.
        Assert.Equal(0x000000FFu, DepthColor.Parse("zz"));
    }

    /// <summary>
    /// SetPrice(5) on a 3600 s box makes 61 entries, one for each whole minute from 0 to 60. 3570 s
    /// left is minute 59 and costs 300, 30 s is minute 0 and costs 5, and 4200 s would be minute 70
    /// but is held at the last entry, 305.
    /// </summary>
    [Theory]
    [InlineData(3600 - 30, 300)]
    [InlineData(30, 5)]
    [InlineData(3600 + 600, 305)]
    public void The_early_open_price_is_the_entry_at_the_whole_minutes_left(int secondsLeft, int price)
    {
        var box = new DivingZoneRewardBox { delayTime = 3600 };
        box.SetPrice(5);
        Assert.Equal(61, box.price.Count);
        Assert.Equal(price, DivingZoneUIController.PriceAt(box, TimeSpan.FromSeconds(secondsLeft)));
    }

    [Fact]
    public void A_slot_counts_down_shows_its_time_and_price_and_becomes_ready()
    {
        using var g = DiveScope.Boot();
        var s = DiveScope.Session;
        var db = GameDataBase.GetInstance();
        s.slots.SetRewardBox(0, 1);
        var box = db.diveRewardBoxOpenPriceDatabase.First(b => b.index_ == 1);
        g.Step();
        Assert.True(s.slots.isShowDivingRewardBox[0]);
        Assert.False(s.slots.isOpenAvailable[0]);
        Assert.Matches(new Regex(@"^\d\d:\d\d:\d\d$"), s.slots.gaugeText[0]);
        // Slightly less than the full delay is left by now, hence the -1: a 3600 s box would
        // already be at entry 59, not 60.
        Assert.Equal(box.price[(box.totalDelayTime - 1) / 60], s.slots.buyBoxPrice[0]);
        g.Advance(box.totalDelayTime + 1);
        g.Step();
        Assert.True(s.slots.isOpenAvailable[0]);
        Assert.True(UIMainManagerNotice());
        Assert.True(s.slots.OnClickRewardBoxFreeOpen(0));
        // -1 marks an empty slot.
        Assert.Equal(-1, g.User.divingZoneRewardBoxSlot[0]);
        Assert.False(UIMainManagerNotice());
    }

    static bool UIMainManagerNotice() => Aquorra.UI.UIMainManager.Instance!.freeOpenRewardBoxNotice.Active;

    [Fact]
    public void A_remaining_time_over_a_day_shows_the_hours_component_only()
    {
        using var g = DiveScope.Boot();
        var s = DiveScope.Session;
        s.slots.SetRewardBox(0, 3);
        // Sets the start so that start plus delay lies exactly 25 hours ahead, whatever delay the
        // shipped box 3 has. The day is dropped from the text, leaving "01".
        g.User.SetDivingZoneRewardBoxTime(0, g.Now.AddHours(25).AddSeconds(-GameDataBase.GetInstance().diveRewardBoxOpenPriceDatabase.First(b => b.index_ == 3).totalDelayTime));
        s.slots.StartCheckBoxTime(0);
        s.slots.CheckRewardBox();
        Assert.Equal("01:00:00", s.slots.gaugeText[0][..8]);
    }

    [Fact]
    public void One_advert_moves_the_wait_back_and_opens_the_box_when_that_covers_it()
    {
        using var g = DiveScope.Boot();
        var s = DiveScope.Session;
        var db = GameDataBase.GetInstance();
        s.slots.SetRewardBox(0, 0);
        s.slots.CheckRewardBox();
        var before = s.slots.buyBoxPrice[0];
        s.slots.buyBoxSlotIndex = 0;
        s.slots.SetAdRewardBoxOpenTime();
        var bronze = db.diveRewardBoxOpenPriceDatabase.First(b => b.index_ == 0);
        // The shipped content decides which branch runs: an advert at least as long as the wait
        // opens the box and empties the slot, while a shorter one only lowers the price and clears
        // the selected slot.
        if (db.adRewardBoxOpenDelayTime >= bronze.totalDelayTime) Assert.Equal(-1, g.User.divingZoneRewardBoxSlot[0]);
        else
        {
            Assert.Equal(0, g.User.divingZoneRewardBoxSlot[0]);
            Assert.True(s.slots.buyBoxPrice[0] < before);
            Assert.Equal(-1, s.slots.buyBoxSlotIndex);
        }
    }

    [Fact]
    public void Buying_an_opening_spends_the_price_of_the_moment_and_nothing_without_the_dia()
    {
        using var g = DiveScope.Boot();
        var s = DiveScope.Session;
        s.slots.SetRewardBox(3, 2);
        s.slots.CheckRewardBox();
        var price = s.slots.buyBoxPrice[3];
        // One dia short: the purchase must be refused with the dia and the box left as they were.
        g.User.dia = price - 1;
        s.slots.buyBoxSlotIndex = 3;
        Assert.False(s.slots.BuyBox());
        Assert.Equal((BigNumber)(price - 1), g.User.dia);
        Assert.Equal(2, g.User.divingZoneRewardBoxSlot[3]);
        g.User.dia = price + 7;
        // Selected again, so the second attempt does not depend on what the refused one did to the
        // index.
        s.slots.buyBoxSlotIndex = 3;
        Assert.True(s.slots.BuyBox());
        Assert.Equal((BigNumber)7, g.User.dia);
        Assert.Equal(-1, g.User.divingZoneRewardBoxSlot[3]);
        // The bought box is not paid out on the spot: it waits in the chest queue under its own
        // box index.
        Assert.Equal(2, g.User.GetRemainChestCountQueue()!.Peek().chestIndex);
    }

    [Fact]
    public void A_box_placed_during_a_tutorial_step_is_ready_on_the_next_frame()
    {
        using var g = DiveScope.Boot();
        var s = DiveScope.Session;
        Common.isTutorialProgress = true;
        s.slots.SetRewardBox(1, 3);
        // A single frame step with no advance of the clock, so readiness can only come from the
        // tutorial flag.
        g.Step();
        Assert.True(s.slots.isOpenAvailable[1]);
        Common.isTutorialProgress = false;
    }

    /// <summary>
    /// The translator returns the key itself, so the expected text shows the keys. A part that is
    /// zero is left out: 3600 s has no minutes and 1800 s has no hours.
    /// </summary>
    [Theory]
    [InlineData(1800, "UI_Hour", "30UI_Minute")]
    [InlineData(3600, "UI_Hour", "1UI_Hour")]
    [InlineData(5400, "UI_Hour", "1UI_Hour 30UI_Minute")]
    public void The_advert_saving_reads_in_hours_and_minutes(int seconds, string _, string text)
    {
        Assert.Equal(text, DivingZoneUIController.AdSavingText(seconds, key => key));
    }
}
