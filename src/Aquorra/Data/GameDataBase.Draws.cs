using Aquorra.Flow;
using Aquorra.Player;

namespace Aquorra.Data;

// The random draws behind boxes and chests: which box a dive earns, which cards a chest holds and which
// diver part a part card is.
public sealed partial class GameDataBase
{
    /// <summary>
    /// Attempts in a row a chest may drop while looking for its next card. A chest whose distinct cards
    /// run out (a zone with few creatures, one dia and one gold card already drawn) would otherwise retry
    /// for ever; past this bound the budget left is paid as one gold card worth that many minutes of
    /// income, so the player still gets the chest's full worth. Sixty-four drops in a row only happen by
    /// chance when almost every attempt is a repeat.
    /// </summary>
    public const int MaxDroppedChestAttempts = 64;

    // Scratch of the creature-card draw.
    readonly List<CreatureData> zoneTierCreatures = [];

    /// <summary>The box kind a dive that used <paramref name="useOxygen"/> earns.</summary>
    public ChestBoxType GetChestBox(float useOxygen)
    {
        // Every tenth box is a sure silver, thirtieth gold, fiftieth platinum.
        var c = Common.mainUserInfo.getDivingResultBoxTotalCount;
        if (c > 0)
        {
            if (c % 50 == 0) return ChestBoxType.PlatinumBox;
            if (c % 30 == 0) return ChestBoxType.GoldBox;
            if (c % 10 == 0) return ChestBoxType.SilverBox;
        }

        DivingResultBoxRateData? row = null;
        for (var i = divingResultBoxRateDatabase.Count - 1; i >= 0; i--)
        {
            if (divingResultBoxRateDatabase[i].useOxygen <= useOxygen)
            {
                row = divingResultBoxRateDatabase[i];
                break;
            }
        }
        if (row == null) return ChestBoxType.BronzeBox;

        ReadOnlySpan<float> weights = [row.bronzeRate, row.silverRate, row.goldRate, row.platinumRate];
        var total = 0f;
        foreach (var w in weights) total += w;
        var z = GameRandom.Range(0f, total);
        var below = 0f;
        for (var k = 0; k < weights.Length; k++)
        {
            var upTo = below + weights[k];
            if (weights[k] > 0 && (k == 0 ? z < upTo : below <= z && z < upTo)) return (ChestBoxType)k;
            below = upTo;
        }
        return ChestBoxType.BronzeBox;
    }

    /// <summary>A diver part position drawn from one slot's list by the rates for that chest kind (0 when none wins).</summary>
    public int GetRewardBoxDiverParts(List<DiverPartsBoxRateData> partsBoxRates, ChestBoxType boxType)
    {
        diverPartsBoxRates.Clear();
        foreach (var row in partsBoxRates)
        {
            row.selectRate = boxType switch
            {
                ChestBoxType.BronzeBox => row.bronzeBoxRate,
                ChestBoxType.SilverBox => row.silverBoxRate,
                ChestBoxType.GoldBox => row.goldBoxRate,
                _ => row.platinumBoxRate,
            };
            diverPartsBoxRates.Add(row);
        }
        if (diverPartsBoxRates.Count == 0) return 0;

        // The rates are running totals, so a part whose own rate is 0 has an empty interval.
        var u = GameRandom.Range(0f, diverPartsBoxRates[^1].selectRate);
        for (var i = 0; i < diverPartsBoxRates.Count; i++)
        {
            var upTo = diverPartsBoxRates[i].selectRate;
            if (i == 0 ? u < upTo : diverPartsBoxRates[i - 1].selectRate <= u && u < upTo)
                return diverPartsBoxRates[i].itemIndex;
        }
        return 0;
    }

    /// <summary>The part row whose index is <paramref name="index"/>, or null.</summary>
    public DiverPartsData? GetDiverPartsData(int index)
    {
        if ((uint)index < (uint)diverPartsDatabase.Count && diverPartsDatabase[index].index_ == index)
            return diverPartsDatabase[index];
        foreach (var part in diverPartsDatabase)
            if (part.index_ == index) return part;
        return null;
    }

    /// <summary>The creatures of a zone with a tier, in table order (a new list).</summary>
    public List<CreatureData> GetZoneCreatureDatabaseTier(int zoneIndex, int tier)
    {
        var rows = new List<CreatureData>();
        GetZoneCreatureDatabaseTier(zoneIndex, tier, rows);
        return rows;
    }

    void GetZoneCreatureDatabaseTier(int zoneIndex, int tier, List<CreatureData> rows)
    {
        rows.Clear();
        foreach (var c in creatureDatabase)
            if (c.zoneIndex == zoneIndex && c.tier == tier) rows.Add(c);
    }

    List<DiverPartsBoxRateData> PartsBoxRatesOf(DiverPartsType slot) => slot switch
    {
        DiverPartsType.Hair => hairDiverPartsBoxRateDatabase,
        DiverPartsType.Mask => maskDiverPartsBoxRateDatabase,
        DiverPartsType.Suit => suitDiverPartsBoxRateDatabase,
        _ => pinDiverPartsBoxRateDatabase,
    };

    /// <summary>
    /// The cards of a chest of reward-box row <paramref name="boxIndex"/>, sorted for the reveal: creature and
    /// part cards by tier, then gold, then dia. <paramref name="isExploreBox"/> marks boxes won by diving.
    /// </summary>
    public List<ChestBoxRewardData> GetChestBoxRewardData(int boxIndex, bool isExploreBox)
    {
        var cards = new List<ChestBoxRewardData>();
        if (Common.isTutorialProgress)
        {
            // The tutorial chest is always the same: three cards of the first hair part.
            cards.Add(new ChestBoxRewardData
            {
                index_ = 0, tier = 0, boxType = ChestBoxType.BronzeBox, type = BoxRewardType.DiverParts,
                reward_Index = 0, reward_Count = 3, reward_Gold = default,
            });
            return cards;
        }
        if (!chestBoxTypeDatabase.TryGetValue(boxIndex, out var chest)) return cards;

        var budget = DrawCardBudget(chest);
        // Cumulative weights of the kinds 0..3 (creature or part tiers), 4 dia, 5 gold.
        Span<float> upTo = stackalloc float[6];
        upTo[0] = chest.rewardTier_0_Rate;
        upTo[1] = upTo[0] + chest.rewardTier_1_Rate;
        upTo[2] = upTo[1] + chest.rewardTier_2_Rate;
        upTo[3] = upTo[2] + chest.rewardTier_3_Rate;
        upTo[4] = upTo[3] + chest.rewardDiaRate;
        upTo[5] = upTo[4] + chest.rewardGoldRate;

        var goldBonus = isExploreBox ? GetSkillTotalRate(SkillType.ExploreBoxOpenGoldRateUp) : 0f;
        var goldKindUsed = false;
        var dropped = 0;
        while (budget > 0)
        {
            if (dropped >= MaxDroppedChestAttempts)
            {
                // Out of distinct cards: the rest of the budget comes as gold (nothing when gold is worth nothing).
                var worth = PlusPercent(GetGoldRewardValueSecond(budget * 60), goldBonus);
                if (worth > 0) cards.Add(GoldCard(chest.boxType, budget, worth));
                break;
            }
            var card = TryDrawCard(chest, budget, upTo, goldBonus, cards, ref goldKindUsed);
            if (card == null)
            {
                dropped++;
                continue;
            }
            dropped = 0;
            card.index_ = cards.Count;
            cards.Add(card);
            budget -= card.type is BoxRewardType.Dia or BoxRewardType.Gold ? 1 : card.reward_Count;
        }

        SortCards(cards);
        return cards;
    }

    // Card budget by weights 100 : 60 : 30 : 10; an empty entry falls back to the first.
    static int DrawCardBudget(ChestBoxTypeData chest)
    {
        var x = GameRandom.Range(0f, 200f);
        var n = x switch
        {
            < 100f => chest.totalCountRate_100,
            < 160f => chest.totalCountRate_60,
            < 190f => chest.totalCountRate_30,
            < 200f => chest.totalCountRate_10,
            _ => chest.totalCountRate_100,
        };
        return n == 0 ? chest.totalCountRate_100 : n;
    }

    static ChestBoxRewardData GoldCard(ChestBoxType boxType, int minutes, BigNumber worth) => new()
    {
        index_ = 0, tier = 0, boxType = boxType, type = BoxRewardType.Gold,
        reward_Index = 0, reward_Count = minutes, reward_Gold = worth,
    };

    // One attempt at the next card; null when the attempt is dropped and must start over.
    ChestBoxRewardData? TryDrawCard(ChestBoxTypeData chest, int budget, ReadOnlySpan<float> upTo, float goldBonus,
        List<ChestBoxRewardData> cards, ref bool goldKindUsed)
    {
        var y = GameRandom.Range(0f, upTo[^1]);
        var kind = 5;
        for (var k = 0; k < upTo.Length; k++)
        {
            if (y < upTo[k] && (k == 0 ? y >= 0 : y >= upTo[k - 1]))
            {
                kind = k;
                break;
            }
        }

        BoxRewardType type;
        int tier, index = 0;
        switch (kind)
        {
            case 4:
                foreach (var c in cards)
                    if (c.type == BoxRewardType.Dia) return null;
                type = BoxRewardType.Dia;
                tier = 2;
                break;
            case 5:
                if (goldKindUsed) return null;
                // Used up even if this attempt is dropped further on.
                goldKindUsed = true;
                type = BoxRewardType.Gold;
                tier = 0;
                break;
            default:
                tier = kind;
                if (chest.isGetParts && chest.isGetCreature)
                    type = GameRandom.Range(0, 2) == 0 ? BoxRewardType.Creature : BoxRewardType.DiverParts;
                else if (chest.isGetParts) type = BoxRewardType.DiverParts;
                else if (chest.isGetCreature) type = BoxRewardType.Creature;
                else
                {
                    type = BoxRewardType.Gold;
                    tier = 0;
                }
                break;
        }

        if (type == BoxRewardType.DiverParts)
        {
            var slot = (DiverPartsType)GameRandom.Range(0, (int)DiverPartsType.Size);
            index = GetRewardBoxDiverParts(PartsBoxRatesOf(slot), chest.boxType);
            if (GetDiverPartsData(index) is { } part) tier = part.tier;
        }
        else if (type == BoxRewardType.Creature)
        {
            GetZoneCreatureDatabaseTier(Common.mainUserInfo.zoneIndex, tier, zoneTierCreatures);
            if (zoneTierCreatures.Count == 0) return null;
            index = zoneTierCreatures[GameRandom.Range(0, zoneTierCreatures.Count)].index_;
        }

        if (type is BoxRewardType.Creature or BoxRewardType.DiverParts)
        {
            foreach (var c in cards)
                if (c.type == type && c.tier == tier && c.reward_Index == index) return null;
        }

        int count;
        if (budget == 1) count = 1;
        else if (tier is 2 or 3) count = GameRandom.RangeInclusive(1, 2);
        else count = (int)MathF.Ceiling(GameRandom.Range(budget / 3f, budget / 2f));
        count = Math.Min(count, budget);

        BigNumber gold = default;
        if (type == BoxRewardType.Gold)
        {
            gold = PlusPercent(GetGoldRewardValueSecond(count * 60), goldBonus);
            if (gold <= 0) return null;
        }

        return new ChestBoxRewardData
        {
            tier = tier, boxType = chest.boxType, type = type,
            reward_Index = index, reward_Count = count, reward_Gold = gold,
        };
    }

    // Reveal order: cards by tier (stable), gold behind them, dia last; positions are renumbered after.
    static void SortCards(List<ChestBoxRewardData> cards)
    {
        for (var i = 1; i < cards.Count; i++)
        {
            var card = cards[i];
            var j = i - 1;
            while (j >= 0 && Compare(cards[j], card) > 0)
            {
                cards[j + 1] = cards[j];
                j--;
            }
            cards[j + 1] = card;
        }
        for (var i = 0; i < cards.Count; i++) cards[i].index_ = i;

        static int Group(ChestBoxRewardData c) => c.type switch
        {
            BoxRewardType.Dia => 2,
            BoxRewardType.Gold => 1,
            _ => 0,
        };

        static int Compare(ChestBoxRewardData a, ChestBoxRewardData b)
        {
            var g = Group(a) - Group(b);
            return g != 0 ? g : a.tier.CompareTo(b.tier);
        }
    }
}
