using Aquorra.Flow;

namespace Aquorra.Data;

// Skill totals: the player's levels read against the skill ladders. Nothing here is cached, since any
// level, the boat, a seat or an equipped part may have changed since the last call; the loops walk the
// tables directly so a call allocates nothing.
public sealed partial class GameDataBase
{
    /// <summary>Number of creature tiers the tier skill knows about.</summary>
    public const int CreatureTierCount = 4;

    // Handed out for a ladder the content lacks; read-only by convention, never filled.
    static readonly List<SkillData> noSkillSteps = [];

    /// <summary>The steps of one ladder, in document order (empty when the content has no such ladder).</summary>
    public List<SkillData> GetSkillGroupTable(SkillType type, int groupIndex)
    {
        if (skillDatabases.TryGetValue(type, out var groups) && groups.TryGetValue(groupIndex, out var steps))
            return steps;
        return noSkillSteps;
    }

    /// <summary>The rate of the step reached at <paramref name="level"/>; 0 below the first step.</summary>
    public float GetSkillRate(SkillType type, int groupIndex, int level)
    {
        var steps = GetSkillGroupTable(type, groupIndex);
        var p = FindStep(steps, level);
        return p < 0 ? 0f : steps[p].skillRate;
    }

    /// <summary>Sum of the rates of every source of <paramref name="type"/> the player owns.</summary>
    public float GetSkillTotalRate(SkillType type)
    {
        var user = Common.mainUserInfo;
        var total = 0f;

        for (var i = 0; i < labDatabase.Count; i++)
        {
            var row = labDatabase[i];
            var level = user.labLevel[i];
            if (row.skillType == type && level > 0) total += GetSkillRate(type, row.skillGroupIndex, level);
        }

        for (var i = 0; i < creatureDatabase.Count; i++)
        {
            var row = creatureDatabase[i];
            var level = user.creatureLevel[i];
            if (row.skillType == type && level > 0) total += GetSkillRate(type, row.skillGroupIndex, level);
        }

        var equip = user.diverPartsEquip;
        for (var s = 0; s < equip.Length; s++)
        {
            var j = equip[s];
            if ((uint)j >= (uint)diverPartsDatabase.Count) continue;
            var row = diverPartsDatabase[j];
            if (row.skillType == type) total += GetSkillRate(type, row.skillGroupIndex, user.diverPartsLevel[j]);
        }

        // A boat's ladder is read at the boat's own index: later boats stand for higher levels.
        if (boatDatabase.TryGetValue(user.boatEquipIndex, out var boat) && boat.skillType == type)
            total += GetSkillRate(type, boat.skillGroupIndex, user.boatEquipIndex);

        var seats = user.boatSlot;
        for (var s = 0; s < seats.Length; s++)
        {
            var f = seats[s];
            if (f < 0 || !fishermanDatabase.TryGetValue(f, out var man)) continue;
            if (man.skillType == type) total += GetSkillRate(type, man.skillGroupIndex, user.fishermanLevel[f]);
        }

        return total;
    }

    /// <summary>Catch weight of every creature position for the fisherman on that seat, in the current zone.</summary>
    public List<float> GetZoneCreature(int boatSlotIndex)
    {
        var weights = new List<float>(creatureDatabase.Count + 1);
        GetZoneCreature(boatSlotIndex, weights);
        return weights;
    }

    /// <summary>The same, written into <paramref name="weights"/> (cleared first) so a caller can reuse its list.</summary>
    public void GetZoneCreature(int boatSlotIndex, List<float> weights)
    {
        var user = Common.mainUserInfo;
        weights.Clear();
        for (var i = 0; i < creatureDatabase.Count; i++)
        {
            var c = creatureDatabase[i];
            weights.Add(c.zoneIndex == user.zoneIndex && c.zoneRate > 0 ? c.zoneRate : 0f);
        }

        var f = user.boatSlot[boatSlotIndex];
        if (f < 0 || !fishermanDatabase.TryGetValue(f, out var man)) return;
        var level = user.fishermanLevel[f];
        if (level <= 0) return;

        // Only creatures already in the zone gain weight, so a skill never opens another zone's creature.
        if (man.skillType == SkillType.CreatureRateUp)
        {
            var p = FindStep(creatureRateUpDatabase, man.skillGroupIndex, level);
            if (p < 0) return;
            var rates = creatureRateUpDatabase[p].skillRate;
            var n = Math.Min(rates.Count, weights.Count);
            for (var i = 0; i < n; i++)
                if (weights[i] > 0 && rates[i] > 0) weights[i] += rates[i];
        }
        else if (man.skillType == SkillType.TierCreatureRateUp)
        {
            var p = FindStep(tierCreatureRateUpDatabase, man.skillGroupIndex, level);
            if (p < 0) return;
            var rates = tierCreatureRateUpDatabase[p].skillRate;
            if (rates.Count == 0) return;
            for (var i = 0; i < weights.Count; i++)
            {
                var tier = creatureDatabase[i].tier;
                if (weights[i] > 0 && (uint)tier < (uint)rates.Count && rates[tier] > 0) weights[i] += rates[tier];
            }
        }
    }

    /// <summary>The tier a tier-skill step favours and by how much, for that group at that level.</summary>
    public ReturnBase GetTierCreatureRateUpSkillRate(int groupIndex, int level)
    {
        var result = new ReturnBase(0, 0f);
        for (var p = 0; p < tierCreatureRateUpDatabase.Count; p++)
        {
            var row = tierCreatureRateUpDatabase[p];
            if (row.skillGroup != groupIndex || row.skillStepLevel > level) continue;
            var rates = row.skillRate;
            for (var t = 0; t < rates.Count; t++)
            {
                if (rates[t] > 0)
                {
                    result = new ReturnBase(t, rates[t]);
                    break;
                }
            }
        }
        return result;
    }

    /// <summary>Per creature tier, the summed tier bonus of the fishermen aboard.</summary>
    public float[] GetSkillTotalRateTierCreatureFromInfo()
    {
        var totals = new float[CreatureTierCount];
        GetSkillTotalRateTierCreatureFromInfo(totals);
        return totals;
    }

    /// <summary>The same, written into <paramref name="totals"/> (at least four entries).</summary>
    public void GetSkillTotalRateTierCreatureFromInfo(Span<float> totals)
    {
        totals.Clear();
        var user = Common.mainUserInfo;
        var seats = user.boatSlot;
        for (var s = 0; s < seats.Length; s++)
        {
            var f = seats[s];
            if (f < 0 || !fishermanDatabase.TryGetValue(f, out var man) || man.skillType != SkillType.TierCreatureRateUp) continue;
            var step = GetTierCreatureRateUpSkillRate(man.skillGroupIndex, user.fishermanLevel[f]);
            if ((uint)step.value_1 < (uint)totals.Length) totals[step.value_1] += step.value_2;
        }
    }

    /// <summary>The steps of one creature-skill group in document order (a new list; empty for other types).</summary>
    public List<CreatureSkillData> GetCreatureSkillGroupTable(SkillType type, int groupIndex)
    {
        var table = type switch
        {
            SkillType.TierCreatureRateUp => tierCreatureRateUpDatabase,
            SkillType.CreatureRateUp => creatureRateUpDatabase,
            _ => null,
        };
        var rows = new List<CreatureSkillData>();
        if (table == null) return rows;
        foreach (var row in table)
            if (row.skillGroup == groupIndex) rows.Add(row);
        return rows;
    }

    // The step reached at a level in a group's own ladder: position of the highest step not above the
    // level when the steps ascend, or -1 below the first step.
    static int FindStep(List<SkillData> steps, int level)
    {
        var candidate = -1;
        for (var p = 0; p < steps.Count; p++)
        {
            var step = steps[p].skillStepLevel;
            if (p == 0 && level < step) return -1;
            if (step == level) return p;
            if (step < level)
            {
                candidate = p;
                if (p + 1 < steps.Count && level < steps[p + 1].skillStepLevel) return candidate;
            }
        }
        return candidate;
    }

    // The same walk over a table that holds every group: rows of other groups are skipped, but the
    // early stop looks at the next row of the whole table, as the ladders were authored against.
    static int FindStep(List<CreatureSkillData> table, int group, int level)
    {
        var candidate = -1;
        for (var p = 0; p < table.Count; p++)
        {
            var row = table[p];
            if (row.skillGroup != group) continue;
            var step = row.skillStepLevel;
            if (p == 0 && level < step) return -1;
            if (step == level) return p;
            if (step < level)
            {
                candidate = p;
                if (p + 1 < table.Count && level < table[p + 1].skillStepLevel) return candidate;
            }
        }
        return candidate;
    }
}
