/*
 * Drives a whole ShellScope game through its map button, its points and its popups, then checks
 * the controls together with the player record behind them. Shell prepares the record, OpenMap and
 * OpenDetail go in through Press, and each test reads the points, the detail, the dialogs or the
 * record that Stored loads again. Seas are counted from zero. Gold, timers and cards that the
 * opening should show are set before OpenMap, and play moves on by Step or RunFor. The record and
 * the game data are reached through static members, so the class joins the GlobalState collection,
 * whose tests xUnit does not run in parallel with each other.
 */
using System.Globalization;
using Aquorra.Collection;
using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Fishing;
using Aquorra.Flow;
using Aquorra.Flow.Rules;
using Aquorra.Player;
using Aquorra.Tests.UI;
using Aquorra.UI;

namespace Aquorra.Tests.Flow;

/// <summary>The world map and a sea's detail on the real game: points, reward boxes, the detail and the move from it.</summary>
[Collection("GlobalState")]
public sealed class WorldMapScreenTests
{
    /// <summary>
    /// Opens seas 0 to openSeas - 1, so openSeas: 3 with current: 2 puts the player in the last
    /// open sea. Nothing checks that current is an open one. A null coin leaves the gold the new
    /// scope starts with. The caller disposes the returned scope.
    /// </summary>
    static ShellScope Shell(int openSeas, int current, BigNumber? coin = null)
    {
        var s = new ShellScope();
        var user = s.User;
        // The zone-move tutorial of the first opening is tested on its own.
        user.isMoveZoneTutorialClear = 1;
        // Closed seas are written as 0 too, so the result does not depend on what the new record
        // had open.
        for (var i = 0; i < user.isZoneOpen.Length; i++) user.isZoneOpen[i] = i < openSeas ? 1 : 0;
        user.zoneIndex = current;
        if (coin is { } c) user.coin = c;
        // As the start of play does: the tick watches every opened sea's box.
        for (var i = 0; i < user.isZoneOpen.Length; i++) s.UI.CheckZoneRewardNotice(i, 0, user.isZoneOpen[i] == 1);
        return s;
    }

    /// <summary>The same with the gold at a number of times a sea's move price.</summary>
    static ShellScope Shell(int openSeas, int current, int priceOf, decimal times)
    {
        var s = Shell(openSeas, current);
        // The gold scales with the sea's own price, whatever the data says: 0.5 leaves the player
        // half a price short, and 3 leaves two prices after the move.
        s.User.coin = GameDataBase.GetInstance().GetMoveZonePrice(priceOf) * times;
        return s;
    }

    static WorldmapZoneController Map(ShellScope s) => s.Game.Manager.worldmapZoneController;

    /// <summary>
    /// A missing point throws with its number, so the failure names the sea instead of ending in a
    /// null reference.
    /// </summary>
    static WorldmapZonePoint Point(ShellScope s, int zone) => Map(s).ui.Point(zone) ?? throw new InvalidOperationException("No point " + zone);

    /// <summary>
    /// A press that does not end in a click fails at once with the path and the result, so a later
    /// assert never runs on a screen that did not react.
    /// </summary>
    static void Press(ShellScope s, Node node)
    {
        s.Stage.RefreshLayout();
        // By its path, as the gallery and the tutorial find controls: no other node may answer to it.
        Assert.Same(node, s.Stage.Find(node.GetPath()));
        var r = s.Stage.Input.Press(node, node.GetPath());
        Assert.True(r.Clicked, "Cannot press " + node.GetPath() + ": " + r);
    }

    /// <summary>The shell's world-map button, as the player presses it.</summary>
    static void OpenMap(ShellScope s)
    {
        Press(s, s.UI.zoneMoveButton);
        s.Step();
        Assert.True(Map(s).IsOpen);
    }

    /// <summary>A tap on a sea's point; its detail fades in.</summary>
    static void OpenDetail(ShellScope s, int zone)
    {
        Press(s, Point(s, zone).pointButton);
        s.RunFor(0.3f);
    }

    static FishingZoneData Zone(int zone) => GameDataBase.GetInstance().fishingZoneDatabase[zone];

    /// <summary>
    /// Sets the start back from the game's clock. With totalCompleteRewardTime + 60 the box has
    /// been ready for a minute; with totalCompleteRewardTime - 3 it has three seconds left.
    /// </summary>
    static void SetStarted(ShellScope s, int zone, double secondsAgo) =>
        s.User.SetZoneRewardTime(zone, GameClock.AddSeconds(s.Game.Now, -secondsAgo));

    /// <summary>
    /// With three seas open, the first closed one, 3, is locked and those after it are hidden; 4
    /// and 7 take the nearest hidden sea and a far one.
    /// </summary>
    [Theory]
    // zone, what it shows with seas 0..2 open and the player in sea 2
    [InlineData(0, ZonePointState.Waiting)]
    [InlineData(2, ZonePointState.Waiting)]
    [InlineData(3, ZonePointState.Locked)]
    [InlineData(4, ZonePointState.Hidden)]
    [InlineData(7, ZonePointState.Hidden)]
    public void Each_point_shows_its_sea_s_state(int zone, ZonePointState expected)
    {
        using var s = Shell(openSeas: 3, current: 2);
        OpenMap(s);
        var p = Point(s, zone);

        Assert.Equal(expected, p.state);
        Assert.Equal(expected != ZonePointState.Hidden, p.Active);
        // A hidden point is inactive as a whole, so what its labels and groups hold is not
        // checked.
        if (expected == ZonePointState.Hidden) return;
        Assert.Equal(StringDatabase.GetString("ZoneName_" + zone), p.titleLabel.Text);
        Assert.Equal(zone == 2, p.currentMark.Active);
        Assert.Equal(expected == ZonePointState.Locked, p.lockGroup.Active);
        Assert.Equal(expected == ZonePointState.Locked, p.lockIcon.Active);
        Assert.Equal(expected != ZonePointState.Locked, p.rewardGroup.Active);
        if (expected == ZonePointState.Locked)
            Assert.Equal(GameDataBase.GetInstance().GetMoveZonePrice(zone).ToStringForShort(), p.priceLabel.Text);
        else
        {
            // An opened sea's timer runs from when it was first watched.
            Assert.True(GameClock.IsSet(s.User.GetShowZoneRewardTime(zone)));
            // The timer has only just started, so it shows in place of the open button. The two
            // exclude each other, and a ready box has them the other way round.
            Assert.True(p.timerGroup.Active);
            Assert.False(p.openButton.Active);
        }
    }

    [Theory]
    // zone, the reward's picture, its count label ("" = none shown)
    [InlineData(0, "Coin", "")]
    [InlineData(1, "Dia", "")]
    [InlineData(2, "Chest_0", "x2")]
    [InlineData(4, "Chest_1", "")]
    public void The_reward_shows_its_picture_and_a_count_only_above_one(int zone, string sprite, string count)
    {
        // A locked point does not show its reward group, so enough seas are opened to take in the
        // highest one tested.
        using var s = Shell(openSeas: 8, current: 0);
        OpenMap(s);
        var p = Point(s, zone);
        Assert.Equal(sprite, p.rewardIcon.SpriteName);
        Assert.Equal(count != "", p.countLabel.Active);
        // The text counts only while the label shows; an inactive label may hold anything.
        if (count != "") Assert.Equal(count, p.countLabel.Text);
    }

    [Fact]
    public void A_box_ready_while_the_map_was_closed_shows_its_open_button_and_a_running_one_ticks_to_it()
    {
        using var s = Shell(openSeas: 2, current: 1);
        SetStarted(s, 1, Zone(1).totalCompleteRewardTime + 60);
        SetStarted(s, 0, Zone(0).totalCompleteRewardTime - 3);
        var coin = s.User.coin;
        OpenMap(s);

        var ready = Point(s, 1);
        Assert.Equal(ZonePointState.Ready, ready.state);
        Assert.True(ready.openButton.Active);
        Assert.False(ready.timerGroup.Active);

        var running = Point(s, 0);
        Assert.True(running.isStartRewardTimeCheck);
        // The label is expected to give the time left rounded up: three seconds less the frame
        // OpenMap stepped still reads 3, and after 1.05 s more about 1.9 s reads 2.
        Assert.Equal("00:00:03", running.timeLabel.Text);
        // Pressing a box whose timer runs does nothing.
        running.OnClickBoxOpen();
        // The handler is called directly because the open button is inactive and cannot be
        // pressed. Sea 0 pays gold, so unchanged gold means nothing was paid.
        Assert.Equal(coin, s.User.coin);
        s.RunFor(1.05f);
        Assert.Equal("00:00:02", running.timeLabel.Text);
        // The gauge holds the share of time left and runs down. With less than 2 s to go it is at
        // most 2 / totalCompleteRewardTime, and 0.001 allows for float error.
        Assert.InRange(running.timeGauge.Value, 0, 2f / Zone(0).totalCompleteRewardTime + 0.001f);
        // Together with the 1.05 s before, this makes 3.15 s, just past the three that were left.
        s.RunFor(2.1f);
        Assert.True(running.openButton.Active);
        Assert.False(running.timerGroup.Active);
        Assert.False(running.isStartRewardTimeCheck);

        // Gold hauled while the map is up shows on it.
        s.User.coin = s.User.coin + new BigNumber(12345);
        s.Step();
        Assert.Equal(s.User.coin.ToStringForShort(), Map(s).ui.coinLabel.Text);
    }

    [Theory]
    // zone (gold 600 s of income, dia 10, two bronze chests)
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Opening_a_ready_box_pays_its_own_reward_restarts_its_timer_and_takes_it_off_the_notice(int zone)
    {
        using var s = Shell(openSeas: 3, current: 2, coin: new BigNumber(1000));
        s.User.dia = new BigNumber(5);
        SetStarted(s, zone, Zone(zone).totalCompleteRewardTime + 1);
        // The tick sees the box ready and counts it on the map's button.
        s.Step();
        // One, because the other two open seas were first watched a moment ago and their timers
        // still run.
        Assert.Equal(1, s.UI.zoneRewardNoticeCount);
        OpenMap(s);
        Map(s).ui.ScrollToZone(zone);
        var db = GameDataBase.GetInstance();
        // For gold, completeRewardValue is a number of seconds that GetGoldRewardValueSecond turns
        // into an amount; for dia it is the amount itself. Sea 1 therefore ends at 5 + 10 = 15
        // dia, and the other two stay at 5.
        var expectedGold = new BigNumber(1000) + (zone == 0 ? db.GetGoldRewardValueSecond(Zone(0).completeRewardValue) : new BigNumber(0));
        var expectedDia = new BigNumber(5) + (zone == 1 ? new BigNumber(Zone(1).completeRewardValue) : new BigNumber(0));

        Press(s, Point(s, zone).openButton);

        // No frame is stepped after the press, so all that follows must be done by the press
        // itself and not by a later tick.
        Assert.Equal(expectedGold, s.User.coin);
        Assert.Equal(expectedDia, s.User.dia);
        Assert.Equal(s.User.coin.ToStringForShort(), Map(s).ui.coinLabel.Text);
        var chests = s.Game.Manager.chestOpenController;
        Assert.Equal(zone == 2, chests.IsOpening);
        Assert.Equal(zone == 2, chests.ActiveInHierarchy);
        Assert.Equal(zone == 2 ? "0x2" : "", Queue(s.User));
        // An exact match is possible only because the clock has not moved since the press.
        Assert.Equal(s.Game.Now, s.User.GetShowZoneRewardTime(zone));
        Assert.True(Point(s, zone).timerGroup.Active);
        Assert.Equal(0, s.UI.zoneRewardNoticeCount);
        Assert.True(s.Game.Manager.isZoneRewardCheck[zone]);
    }

    /// <summary>
    /// Writes each waiting entry as index, x, count, joined by commas: two chests of index 0 give
    /// "0x2". A null queue and an empty one both give "".
    /// </summary>
    static string Queue(UserInfo user) =>
        string.Join(",", (user.GetRemainChestCountQueue() ?? new Queue<RemainChestOpenCount>()).Select(e => e.chestIndex.ToString(CultureInfo.InvariantCulture) + "x" + e.chestCount.ToString(CultureInfo.InvariantCulture)));

    // The record as the next start reads it from the store.
    static UserInfo Stored()
    {
        // The loading goes into a fresh record put in the global's place, so that values of the
        // live one cannot pass for stored ones.
        var live = Common.mainUserInfo;
        Common.mainUserInfo = new UserInfo();
        try
        {
            Common.mainUserInfo.LoadData();
            // The return value is taken before the finally block runs, so the caller gets the
            // loaded record although the global is the live one again.
            return Common.mainUserInfo;
        }
        finally
        {
            Common.mainUserInfo = live;
        }
    }

    [Fact]
    public void A_chest_box_waits_in_the_stored_record_until_its_chests_are_paid()
    {
        using var s = Shell(openSeas: 3, current: 2);
        SetStarted(s, 2, Zone(2).totalCompleteRewardTime + 1);
        OpenMap(s);
        var cards = s.User.creatureCardCnt.Sum() + s.User.diverPartsCardCnt.Sum();

        Press(s, Point(s, 2).openButton);
        s.Step();
        // Killed now, the next start finds the chests and the timer already started again: nothing twice, nothing lost.
        var afterKill = Stored();
        Assert.Equal("0x2", Queue(afterKill));
        // The press was one frame before now, hence the step back. The last argument is a
        // tolerance of one second in ticks.
        Assert.Equal(s.Game.Now.AddSeconds(-GameScope.Frame).Ticks, afterKill.GetShowZoneRewardTime(2).Ticks, TimeSpan.TicksPerSecond);

        var chests = s.Game.Manager.chestOpenController;
        for (var chest = 0; chest < 2; chest++)
        {
            chests.OnSkipButton();
            s.Step();
            // The skip takes a chest off the stored queue before its screen is closed: "0x1" after
            // the first, nothing after the second.
            Assert.Equal(chest == 0 ? "0x1" : "", Queue(Stored()));
            chests.Close();
            s.Step();
        }
        Assert.False(chests.IsOpening);
        Assert.True(s.User.creatureCardCnt.Sum() + s.User.diverPartsCardCnt.Sum() > cards);
        Assert.True(Map(s).IsOpen);
    }

    [Theory]
    // tapped zone, current zone, gold (as a number of the zone's price: 0.5 short, 2 enough); the move button's colour or hidden
    [InlineData(3, 2, 0.5, "A2A2A2FF")]
    [InlineData(3, 2, 2.0, "2FB463FF")]
    [InlineData(1, 2, 2.0, "2FB463FF")]
    [InlineData(2, 2, 2.0, "")]
    public void The_detail_shows_the_sea_its_creatures_and_the_move_with_its_price(int zone, int current, double goldTimesPrice, string button)
    {
        // The gold is set against the tapped sea's price. Sea 1 is already open and still offers a
        // move with a price; only the player's own sea, 2, hides the button.
        using var s = Shell(openSeas: 3, current: current, priceOf: zone, times: (decimal)goldTimesPrice);
        var price = GameDataBase.GetInstance().GetMoveZonePrice(zone);
        // 5 x 1000^4 spent gives 3 x (zone + 1) points in the detail: 12 for sea 3 and 6 for sea
        // 1.
        s.User.useCoin = new BigNumber(5) * new BigNumber(1000) * new BigNumber(1000) * new BigNumber(1000) * new BigNumber(1000);
        // Three rows get three states: creatures[0] is left untouched and shows as missing,
        // creatures[1] has cards but no level and shows its name with a lock, creatures[2] has a
        // level and shows unlocked. The seas tested need at least three creatures.
        var creatures = Zone(zone).GetZoneCurrentCreatures();
        s.User.creatureCardCnt[creatures[1]] = 3;
        s.User.creatureLevel[creatures[2]] = 2;
        s.User.creatureCardCnt[creatures[2]] = 6;
        OpenMap(s);

        OpenDetail(s, zone);
        var d = Map(s).zoneDetailPopup;

        Assert.True(d.IsOpen);
        Assert.Equal(price, d.moveZonePrice);
        Assert.Equal(StringDatabase.GetString("ZoneName_" + zone), d.TitleLabel!.Text);
        Assert.Equal(StringDatabase.GetString("ZoneDesc_" + zone), d.descLabel.Text);
        Assert.Equal("Graphics/ZoneBG_" + zone, d.picture.SpriteName);
        var moving = button != "";
        Assert.Equal(moving, d.moveButton.Active);
        Assert.Equal(moving, d.contextLabel.Active);
        Assert.Equal(!moving, d.hereLabel.Active);
        if (moving)
        {
            // Five thousand to the fourth power spent: (4 - 1) x (zone + 1) points.
            Assert.Equal(string.Format(CultureInfo.InvariantCulture, StringDatabase.GetString("ZoneContext_0"), 3 * (zone + 1)), d.contextLabel.Text);
            Assert.Equal(price.ToStringForShort(), d.priceLabel.Text);
            // Short gold changes only the background's colour; the button stays active and can be
            // pressed.
            Assert.Equal(button, ((Box)d.moveButton.FindChild("BG")!).Color.ToHex());
        }

        // Spare rows are inactive and left out. The rest keep the order of creatures, which ties
        // rows[n] to creatures[n].
        var rows = d.Items.Where(i => i.Active).ToArray();
        Assert.Equal(creatures.Length, rows.Length);
        Assert.Equal(StringDatabase.GetString("UI_MissingItem"), rows[0].nameLabel.Text);
        Assert.Equal(FishDetailPopupController.Silhouette, rows[0].icon.Color);
        Assert.Equal(StringDatabase.GetString("Creature_" + GameDataBase.GetInstance().creatureDatabase[creatures[1]].prefab), rows[1].nameLabel.Text);
        Assert.True(rows[1].lockIcon.Active);
        Assert.Equal("LV 2", rows[2].levelLabel.Text);
        Assert.False(rows[2].lockIcon.Active);

        // A row opens the item detail at the creature's level, over the sea's detail.
        Press(s, rows[2]);
        var item = s.UI.Screen<FishDetailPopupController>(ShellScreen.FishDetail)!;
        Assert.True(item.IsOpen);
        Assert.Equal((ItemType.Fish, creatures[2]), (item.itemType, item.index_));
        Assert.True(item.Depth > d.Depth);
    }

    [Fact]
    public void Short_of_gold_the_move_only_says_so_and_nothing_moves()
    {
        using var s = Shell(openSeas: 3, current: 2, priceOf: 3, times: 0.5m);
        var coin = s.User.coin;
        OpenMap(s);
        OpenDetail(s, 3);

        Press(s, Map(s).zoneDetailPopup.moveButton);

        var dialog = Assert.Single(s.Dialogs);
        Assert.Equal(DialogType.MB_OKCANCEL, dialog.dialogType);
        // The text holds its line break as a backslash and an n, so it is turned into a real one
        // first; only the first line is looked for.
        Assert.Contains(StringDatabase.GetString("UI_NotEnoughGoldDesc").Replace("\\n", "\n", StringComparison.Ordinal).Split('\n')[0], dialog.context.PlainText, StringComparison.Ordinal);
        // Even the confirming answer must leave sea, gold and the closed sea as they were.
        dialog.OnClickConfirm();
        Assert.Equal(2, s.User.zoneIndex);
        Assert.Equal(coin, s.User.coin);
        Assert.Equal(0, s.User.isZoneOpen[3]);
    }

    [Fact]
    public void The_move_is_asked_first_then_pays_moves_and_the_map_marks_the_new_sea()
    {
        using var s = Shell(openSeas: 3, current: 2, priceOf: 3, times: 3);
        var price = GameDataBase.GetInstance().GetMoveZonePrice(3);
        var coin = s.User.coin;
        OpenMap(s);
        OpenDetail(s, 3);
        Press(s, Map(s).zoneDetailPopup.moveButton);

        var ask = Assert.Single(s.Dialogs);
        // Cancelling must leave the detail open, as its move button is pressed again next, and
        // must remove the dialog, or the second Assert.Single would find two.
        ask.OnClickCancel();
        Assert.Equal(2, s.User.zoneIndex);
        Press(s, Map(s).zoneDetailPopup.moveButton);
        Assert.Single(s.Dialogs).OnClickConfirm();

        Assert.False(Map(s).zoneDetailPopup.IsOpen);
        Assert.Equal(3, s.User.zoneIndex);
        // Three prices less one: the move is paid once, although it was asked twice.
        Assert.Equal(coin - price, s.User.coin);
        Assert.True(Point(s, 3).currentMark.Active);
        Assert.False(Point(s, 2).currentMark.Active);
        // The sea after it comes out of the cloud, locked.
        Assert.Equal(ZonePointState.Locked, Point(s, 4).state);
    }

    [Fact]
    public void The_first_opening_walks_the_zone_move_tutorial_over_the_second_point_and_the_detail_s_close()
    {
        // Shell is not used here, because it marks this tutorial as cleared.
        using var s = new ShellScope();
        OpenMap(s);
        var t = TutorialController.Live!;
        Assert.True(Common.isMoveZoneTutorialProgress);
        t.OnClick();
        s.RunFor(0.5f);
        Assert.Equal(TutorialButton.MoveZonePoint, t.CurrentButton);
        var target = TutorialTargets.Find(TutorialButton.MoveZonePoint);
        Assert.Same(Point(s, 1).pointButton, target);

        Press(s, target!);
        Assert.True(Map(s).zoneDetailPopup.IsOpen);
        s.RunFor(0.5f);
        // None is a step that waits for no control; OnClick takes the tutorial on from it, and the
        // half second lets the next step settle.
        Assert.Equal(TutorialButton.None, t.CurrentButton);
        t.OnClick();
        s.RunFor(0.5f);
        Assert.Equal(TutorialButton.MoveZonePointExit, t.CurrentButton);

        Press(s, TutorialTargets.Find(TutorialButton.MoveZonePointExit)!);
        Assert.False(Map(s).zoneDetailPopup.IsOpen);
        s.RunFor(0.5f);
        Assert.Equal(TutorialButton.None, t.CurrentButton);
        t.OnClick();
        s.RunFor(0.5f);
        Assert.False(Common.isMoveZoneTutorialProgress);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1440, 1920)]
    public void The_drawn_ocean_stays_under_the_points_as_the_map_scrolls(int width, int height)
    {
        using var s = Shell(openSeas: 4, current: 1);
        s.Stage.SetCanvasSize(width, height);
        s.Step();
        OpenMap(s);
        var map = Map(s);
        Assert.True(map.mapCamera.Renders);
        Assert.False(s.Game.Manager.overSeaCamera.Enabled);
        // The scrolls follow one another without a reset, beginning with the map as it opened.
        foreach (var scroll in (ReadOnlySpan<float>)[0, -450, 2000])
        {
            map.ui.scrollView.ScrollBy(scroll);
            s.Step();
            s.Stage.RefreshLayout();
            for (var zone = 0; zone < 4; zone++)
            {
                // The marker's sea ring, drawn at the marker in map units (the view flips its y into the world).
                var m = Aquorra.Views.WorldMapSeas.Marker(zone);
                // The y is negated to go from map to world, and the camera's view matrix then
                // gives canvas coordinates, comparable with the marker's centre to one decimal
                // place.
                var drawn = System.Numerics.Vector2.Transform(new System.Numerics.Vector2(m.X, -m.Y), map.mapCamera.ViewMatrix);
                var marker = Point(s, zone).pointButton.FindChild("Marker")!.CanvasBounds.Center;
                Assert.Equal(marker.X, drawn.X, 1);
                Assert.Equal(marker.Y, drawn.Y, 1);
            }
        }
        map.OnHide();
        Assert.False(map.mapCamera.Renders);
    }

    [Fact]
    public void The_back_key_closes_the_detail_then_the_map_and_the_close_button_closes_it_too()
    {
        using var s = Shell(openSeas: 2, current: 1);
        OpenMap(s);
        OpenDetail(s, 0);
        s.Back();
        Assert.False(Map(s).zoneDetailPopup.IsOpen);
        Assert.True(Map(s).IsOpen);
        s.Back();
        Assert.False(Map(s).IsOpen);
        Assert.False(Map(s).ui.Active);

        OpenMap(s);
        s.MarkSounds();
        Press(s, Map(s).ui.closeButton);
        Assert.False(Map(s).IsOpen);
        Assert.Contains("sys_back_button", s.Sounds);
        // The sea's camera, off while the map is up, must come back on with the closing.
        Assert.True(s.Game.Manager.overSeaCamera.Enabled);
    }
}
