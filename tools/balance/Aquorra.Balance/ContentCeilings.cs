using Aquorra.Balance.Simulation;
using Aquorra.Data;
using Aquorra.Flow;
using Aquorra.Player;

namespace Aquorra.Balance;

/// <summary>
/// The largest values the content can produce, read through the game's own skill totals and fisherman rows
/// with a record that has every source at its top: each skill's total (creatures and lab entries maxed, the
/// best boat and the best part of each slot for that skill), the largest haul and level-up price, and the
/// last sea's price. Amounts divided by a time must stay well inside the decimal mantissa (about 7.9e28),
/// and no discount or time cut may come near 100 %.
/// </summary>
public sealed class ContentCeilings
{
    /// <summary>A safe bound below the decimal range for any single amount.</summary>
    public const double AmountLimit = 1e28;

    /// <summary>The highest a discount or time cut may reach, news event included.</summary>
    public const float DiscountLimit = 90f;

    static readonly SkillType[] Discounts =
    [
        SkillType.FishermanUpgradeCostRateDown, SkillType.BoatUpgradeCostRateDown, SkillType.DiverUpgradeCostRateDown,
        SkillType.ExploreBoxOpenTimeRateDown, SkillType.ZoneCompleteRewardTimeRateDown,
    ];

    ContentCeilings() { }

    /// <summary>Each skill's largest total, and the same with the strongest news event that adds to it.</summary>
    public IReadOnlyList<(SkillType type, float total, float withEvent)> Skills { get; private init; } = [];

    /// <summary>One haul of the richest fisherman at his top level with every gold bonus.</summary>
    public BigNumber LargestHaul { get; private init; }

    /// <summary>The price of the dearest fisherman level (no discount).</summary>
    public BigNumber DearestLevel { get; private init; }

    public BigNumber LastSea { get; private init; }

    public bool AmountsInRange => Math.Max(EconomyRun.ToDouble(LargestHaul), Math.Max(EconomyRun.ToDouble(DearestLevel), EconomyRun.ToDouble(LastSea))) < AmountLimit;

    public float LargestDiscount => Skills.Where(s => Discounts.Contains(s.type)).Select(s => s.withEvent).DefaultIfEmpty(0).Max();

    /// <summary>Measures the loaded data; <see cref="Common.mainUserInfo"/> is put back afterwards.</summary>
    public static ContentCeilings Measure(GameDataBase db)
    {
        var live = Common.mainUserInfo;
        try
        {
            var skills = new List<(SkillType, float, float)>();
            foreach (var type in Enum.GetValues<SkillType>())
            {
                // The catch-weight skills have ladders of another shape and no total.
                if (type is SkillType.none or SkillType.Size or SkillType.TierCreatureRateUp or SkillType.CreatureRateUp) continue;
                Common.mainUserInfo = Maxed(db, type);
                var total = db.GetSkillTotalRate(type);
                if (total <= 0) continue;
                skills.Add((type, total, total + StrongestEvent(db, type)));
            }

            var rich = Maxed(db, SkillType.FishingGoldRateUp);
            var bare = new UserInfo();
            Array.Fill(bare.boatSlot, -1);
            Array.Fill(bare.diverPartsEquip, -1);
            BigNumber haul = default, dearest = default;
            foreach (var man in db.fishermanDatabase.Values)
            {
                Common.mainUserInfo = rich;
                rich.fishermanLevel[man.index_] = man.getGoldMaxLevel;
                man.UpgradeData(db);
                if (man.totalGetGold > haul) haul = man.totalGetGold;

                Common.mainUserInfo = bare;
                bare.fishermanLevel[man.index_] = man.getGoldMaxLevel - 1;
                man.UpgradeData(db);
                if (man.nextUpgradeCost > dearest) dearest = man.nextUpgradeCost;
            }

            return new ContentCeilings
            {
                Skills = skills,
                LargestHaul = haul,
                DearestLevel = dearest,
                LastSea = db.fishingZoneDatabase.Count > 0 ? db.fishingZoneDatabase[^1].price : default,
            };
        }
        finally
        {
            Common.mainUserInfo = live;
            db.UpgradeAllFishermen();
        }
    }

    /// <summary>A record with every creature and lab entry at the top, and the boat and parts that give the most of <paramref name="type"/>.</summary>
    static UserInfo Maxed(GameDataBase db, SkillType type)
    {
        var user = new UserInfo();
        Array.Fill(user.boatSlot, -1);
        for (var i = 0; i < db.creatureDatabase.Count; i++) user.creatureLevel[i] = db.creatureDatabase[i].maxLevel;
        // The lab's stored level is one below the level shown.
        for (var i = 0; i < db.labDatabase.Count; i++) user.labLevel[i] = Math.Max(0, db.labDatabase[i].maxLevel - 1);

        var bestBoat = 0f;
        foreach (var boat in db.boatDatabase.Values)
        {
            var rate = boat.skillType == type ? db.GetSkillRate(type, boat.skillGroupIndex, boat.index_) : 0f;
            if (rate > bestBoat)
            {
                bestBoat = rate;
                user.boatEquipIndex = boat.index_;
            }
        }

        Array.Fill(user.diverPartsEquip, -1);
        var bestPart = new float[user.diverPartsEquip.Length];
        for (var j = 0; j < db.diverPartsDatabase.Count; j++)
        {
            var part = db.diverPartsDatabase[j];
            user.diverPartsLevel[j] = part.maxLevel;
            var slot = (int)part.partsType;
            if (slot >= bestPart.Length || part.skillType != type) continue;
            var rate = db.GetSkillRate(type, part.skillGroupIndex, part.maxLevel);
            if (rate > bestPart[slot])
            {
                bestPart[slot] = rate;
                user.diverPartsEquip[slot] = j;
            }
        }
        return user;
    }

    static float StrongestEvent(GameDataBase db, SkillType type)
    {
        NewsEventType? kind = type switch
        {
            SkillType.FishermanUpgradeCostRateDown => NewsEventType.FishermanUpgradePriceDown,
            SkillType.BoatUpgradeCostRateDown => NewsEventType.ShipUpgradePriceDown,
            SkillType.DiverUpgradeCostRateDown => NewsEventType.DiverUpgradePriceDown,
            _ => null,
        };
        return kind is { } k ? db.eventDatabase.Where(e => e.type == k).Select(e => e.value).DefaultIfEmpty(0).Max() : 0f;
    }
}
