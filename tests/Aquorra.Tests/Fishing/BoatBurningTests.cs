/*
 * Tests the boat's fever, which taps charge, time drains and a full charge sets off. Most tests
 * use FeverScope, which loads small tables with round numbers and records the achievement and icon
 * events. They call OnTouchBoatBurning and UpdateCheckBurning by hand, so each charge can be
 * worked out exactly. The last test instead lets the running game drain the installed boat on its
 * own data.
 */
using Aquorra.Fishing.Rules;
using Aquorra.Data;
using Aquorra.Fishing;
using Aquorra.Flow;
using Aquorra.Tests.Economy;
using Aquorra.Tests.Flow;
using Aquorra.UI;
using static Aquorra.Tests.Economy.EconomyScope;

namespace Aquorra.Tests.Fishing;

[Collection("GlobalState")]
public sealed class BoatBurningTests
{
    /// <summary>Game data with a threshold of 30, a 20 s fever and a 50 % shorter haul, plus the fever skill if given.</summary>
    sealed class FeverScope : IDisposable
    {
        public EconomyScope Economy { get; } = new();
        public BoatBurningController Boat { get; } = new();
        public List<SocialAchievementType> Reported { get; } = [];
        public List<bool> Icons { get; } = [];

        /// <summary>
        /// The order matters. The tables are edited before Load reads them, and the listeners are
        /// attached before InitBoatBurning, so events raised during the set-up are recorded too.
        /// </summary>
        public FeverScope(float skillSeconds = 0)
        {
            Economy.NoSources();
            var game = Economy.Content.Values("GameData");
            game["BoatBurningCount"] = 30;
            game["BoatBurningTime"] = 20;
            game["BoatBurningGetCoinSpeedUpRate"] = 50;
            // The skill row, the lab entry that uses it and the user's level in that lab go
            // together; with 0 seconds the fever has its plain length.
            if (skillSeconds > 0)
            {
                Economy.Skill("BoatBurningTimeUp", Ladder(0, (1, skillSeconds)));
                Economy.Content.Rows("LabData").Add(System.Text.Json.Nodes.JsonNode.Parse(Lab(0, "BoatBurningTimeUp")));
                Economy.User.labLevel[0] = 1;
            }
            Economy.Load();
            Economy.User.achievementProgress += Reported.Add;
            Boat.burningIconChanged += Icons.Add;
            Boat.InitBoatBurning();
        }

        public void Dispose()
        {
            Economy.Dispose();
        }

        public void Taps(int count)
        {
            for (var i = 0; i < count; i++) Boat.OnTouchBoatBurning();
        }
    }

    /// <summary>
    /// A tap adds 3 and a second drains 10, with 30 needed. Taps 0.05 s apart lose 0.5 each time,
    /// so twelve reach 36 - 5.5 = 30.5 where eleven reach only 28. At 0.31 s apart the drain of 3.1
    /// eats the whole tap, and the charge never builds up.
    /// </summary>
    [Theory]
    [InlineData(0f, 9, false)]
    [InlineData(0f, 10, true)]
    [InlineData(0.05f, 12, true)]
    [InlineData(0.31f, 50, false)]
    public void Taps_charge_the_fever_faster_than_the_charge_drains(float secondsApart, int taps, bool burning)
    {
        using var s = new FeverScope();
        for (var i = 0; i < taps; i++)
        {
            s.Boat.UpdateCheckBurning(secondsApart);
            s.Boat.OnTouchBoatBurning();
        }

        Assert.Equal(burning, s.Boat.IsBoatBurning());
        // The last icon event must agree with the state. This also requires that one was raised
        // when no fever began.
        Assert.Equal(burning, s.Icons[^1]);
    }

    [Fact]
    public void An_untouched_charge_drains_at_ten_a_second_back_to_empty()
    {
        using var s = new FeverScope();
        // Four taps give 12 of 30, which the gauge shows as 40%.
        s.Taps(4);
        Assert.True(s.Boat.isGaugeShown);
        Assert.Equal(1.24f, s.Boat.gaugeScale, 3);
        Assert.Equal("40%", s.Boat.gaugeLabel);

        s.Boat.UpdateCheckBurning(0.6f);
        Assert.Equal(6f, s.Boat.currentBoatBurningValue, 3);

        // This would drain 6.1 from the remaining 6, so the charge has to stop at 0 and not go
        // negative.
        s.Boat.UpdateCheckBurning(0.61f);
        Assert.Equal(0f, s.Boat.currentBoatBurningValue);
        Assert.False(s.Boat.isGaugeShown);
        Assert.Equal(1f, s.Boat.gaugeScale);
    }

    [Theory]
    [InlineData(0f, 20f)]
    [InlineData(5.5f, 25.5f)]
    public void A_fever_lasts_its_time_whatever_the_taps(float skillSeconds, float length)
    {
        using var s = new FeverScope(skillSeconds);
        s.Taps(10);
        // During a fever the gauge counts seconds, not charge: its maximum changes from 30 to the
        // fever's length, here 20 plus the skill's 5.5.
        Assert.Equal(length, s.Boat.maxBoatBurningValue, 3);
        Assert.Equal(BoatBurningController.FeverColor, s.Boat.gaugeColor);
        Assert.Equal(length.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + "s", s.Boat.gaugeLabel);

        float elapsed = 0;
        // Taps go on through the whole fever and must not extend it. The loop stops with at most
        // 0.2 s left.
        while (elapsed < length - 0.2f)
        {
            s.Boat.UpdateCheckBurning(0.1f);
            s.Boat.OnTouchBoatBurning();
            elapsed += 0.1f;
        }
        Assert.True(s.Boat.IsBoatBurning());
        Assert.True(s.Boat.currentBoatBurningValue <= 0.2f + 1e-3f);

        // The 0.3 s step is longer than what remains, so the fever ends here and the maximum
        // returns to the charge threshold.
        s.Boat.UpdateCheckBurning(0.3f);
        Assert.False(s.Boat.IsBoatBurning());
        Assert.Equal(0f, s.Boat.currentBoatBurningValue);
        Assert.Equal(30f, s.Boat.maxBoatBurningValue);
        Assert.False(s.Icons[^1]);
    }

    [Theory]
    [InlineData(false, 4f, 4f)]
    [InlineData(true, 4f, 2f)]
    [InlineData(true, 7f, 3.5f)]
    public void A_fever_shortens_the_haul_by_its_rate(bool burning, float haul, float expected)
    {
        using var s = new FeverScope();
        if (burning) s.Taps(10);

        // The rate of 50 takes half off the haul, 7 s becoming 3.5 s. Without a fever the time
        // comes back unchanged.
        Assert.Equal(expected, s.Boat.GetBoatBurningGetCoinSpeedUpTIme(haul), 4);
    }

    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(int.MaxValue - 1, int.MaxValue, true)]
    [InlineData(int.MaxValue, int.MaxValue, false)]
    public void Each_fever_counts_for_the_achievement_up_to_the_largest_count(int before, int after, bool reported)
    {
        using var s = new FeverScope();
        // The count stops at int.MaxValue instead of overflowing, and a fever that can no longer
        // raise it reports no progress.
        s.Economy.User.achievementFeverCount = before;

        s.Taps(10);

        Assert.Equal(after, s.Economy.User.achievementFeverCount);
        Assert.Equal(reported ? [SocialAchievementType.Fever] : Array.Empty<SocialAchievementType>(), s.Reported);
    }

    [Fact]
    public void The_game_tick_drains_the_installed_boat()
    {
        using var g = new GameScope();
        g.Play();
        var boat = BoatBurningController.Instance!;
        boat.InitBoatBurning();
        var db = GameDataBase.GetInstance();
        // The threshold comes from the loaded game data, so the number of taps is worked out and
        // rounded up to be sure of reaching it.
        var taps = (int)MathF.Ceiling(db.boatBurningCount / BoatBurningController.TouchChargeValue);

        var ui = UIMainManager.Instance!;
        // Double speed is switched off so that the fever alone separates the two checks of the
        // label's colour.
        Common.isSpeedX2 = false;
        ui.UpdateUserTotalCoin();
        Assert.DoesNotContain(UIMainManager.BoostedColor, ui.totalCoinLabel.Text);

        for (var i = 0; i < taps; i++) boat.OnTouchBoatBurning();
        Assert.True(boat.isBoatBurning);
        // The top bar's income turns green with the fever.
        Assert.StartsWith(UIMainManager.BoostedColor, ui.totalCoinLabel.Text);

        // Nothing here calls UpdateCheckBurning; the game's own frames must drain the boat.
        g.RunFor(db.GetBoatBurningTime() + 0.1f);
        Assert.False(boat.isBoatBurning);
        Assert.Equal(0f, boat.currentBoatBurningValue);
    }
}
