using System.Globalization;
using Aquorra.Core;
using Aquorra.Data;
using Aquorra.Flow;
using Aquorra.Player;

namespace Aquorra.Settings.Rules;

/// <summary>One line of the info popup's skill list: a skill (and for creature tiers the tier) with its total.</summary>
public readonly record struct InfoSkillLine(SkillType skillType, int tier, float rate, string text)
{
    public bool IsShown => rate > 0;
}

/// <summary>The info popup's figures: income with the current bonus, best depth, play time, and every skill total.</summary>
public sealed class InfoFigures
{
    const string Grey = "[606060]", Cyan = "[11DDFF]";

    readonly UserInfo user;
    readonly GameDataBase db;

    public InfoFigures(UserInfo user, GameDataBase db)
    {
        this.user = user ?? throw new ArgumentNullException(nameof(user));
        this.db = db ?? throw new ArgumentNullException(nameof(db));
    }

    public InfoFigures() : this(Common.mainUserInfo, GameDataBase.GetInstance()) { }

    static string Rate(double v) => v.ToString("#,##0.##", CultureInfo.InvariantCulture);

    /// <summary>
    /// Income per second, cyan while a boost runs (fever, the gold-booster news, double speed), with the bonus over
    /// the income without boosts; with no income at all there is no bonus to show and it reads 0%.
    /// </summary>
    public string IncomeText(bool isBoatBurning)
    {
        var current = user.GetCurrentTotalCoinPerSec(isBoatBurning);
        var baseIncome = user.GetCurrentTotalCoinPerSecOri();
        var boosted = isBoatBurning || Common.isSpeedX2 || db.TryGetEventValue(NewsEventType.FishermanGetGoldBooster, out _);
        double bonus = 0;
        if (baseIncome > new BigNumber(0)) bonus = (float)((current - baseIncome) / baseIncome) * 100.0;
        return (boosted ? Cyan : Grey) + string.Format(CultureInfo.InvariantCulture, "{0}/s[-][FF5555] ({1}%)[-]", current.ToStringForShort(), Rate(bonus));
    }

    public string DistanceText() => Grey + user.totalDivingDistance.ToString("#,##0.#", CultureInfo.InvariantCulture) + "m[-]";

    public string PlayTimeText() => string.Format(CultureInfo.InvariantCulture, "{0:dd}d {0:hh}h {0:mm}m {0:ss}s", user.GetTotalPlayTime());

    /// <summary>Every skill from 1 to 20 but the plain creature rate, the tier skill as one line per creature tier.</summary>
    public List<InfoSkillLine> SkillLines(Func<string, string> text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var lines = new List<InfoSkillLine>();
        for (var t = SkillType.TierCreatureRateUp; t <= SkillType.BoatBurningTimeUp; t++)
        {
            if (t == SkillType.CreatureRateUp) continue;
            if (t == SkillType.TierCreatureRateUp)
            {
                var tiers = db.GetSkillTotalRateTierCreatureFromInfo();
                var zone = user.zoneIndex >= 0 && user.zoneIndex < db.fishingZoneDatabase.Count ? db.fishingZoneDatabase[user.zoneIndex] : null;
                for (var tier = 0; tier < tiers.Length; tier++)
                {
                    var rate = tiers[tier];
                    var line = string.Format(CultureInfo.InvariantCulture, text("SkillDesc_TierCreatureRateUp"), text("UI_Tier_" + tier.ToString(CultureInfo.InvariantCulture)), Rate(rate))
                        + " [FF5555](" + Rate((zone?.GetZoneTireCreatureRate(tier, db) ?? 0f) + rate) + "%)[-]";
                    lines.Add(new InfoSkillLine(t, tier, rate, line));
                }
                continue;
            }
            var total = db.GetSkillTotalRate(t);
            var desc = string.Format(CultureInfo.InvariantCulture, text("SkillDesc_" + t), Rate(total));
            if (t == SkillType.BoatBurningTimeUp) desc += " [FF5555](" + Rate(db.GetBoatBurningTime()) + text("UI_Seconds") + ")[-]";
            else if (t == SkillType.OfflineRewardTimeUp)
                desc += " [FF5555](" + db.GetGameOffRewardLimitTime().ToString(CultureInfo.InvariantCulture) + text("UI_Minute") + ")[-]";
            lines.Add(new InfoSkillLine(t, 0, total, desc));
        }
        return lines;
    }
}
