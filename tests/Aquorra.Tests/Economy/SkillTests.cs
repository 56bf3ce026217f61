/*
 * Checks how skill rates are looked up and totalled, and how they change the catch rates of
 * creatures. A skill is a ladder of steps, split into groups, where a level reads the highest step
 * it has reached. Lab entries, creatures, worn parts, the equipped boat and the fishermen aboard
 * each point to a skill and group, and their steps add up to the total. Tests write content and
 * saved levels into an EconomyScope, call Load and query the database. Totals and catch rates are
 * worked out on each call, so levels changed after Load count without a refresh.
 */
using Aquorra.Data;
using static Aquorra.Tests.Economy.EconomyScope;

namespace Aquorra.Tests.Economy;

/// <summary>
/// Shares its collection with the economy tests, so xUnit does not run the two classes at the same
/// time.
/// </summary>
[Collection("GlobalState")]
public class SkillTests
{
    /// <summary>
    /// With steps at levels 1, 5 and 10, level 4 still reads step 1 and level 12 stays on the last
    /// step. Level 0 is below the first step and gives 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 2f)]
    [InlineData(4, 2f)]
    [InlineData(5, 4f)]
    [InlineData(7, 4f)]
    [InlineData(10, 8f)]
    [InlineData(12, 8f)]
    public void A_level_reads_the_highest_step_it_has_reached(int level, float rate)
    {
        using var s = new EconomyScope();
        s.Skill("OxygenUp", Ladder(0, (1, 2f), (5, 4f), (10, 8f)));
        var db = s.Load();

        Assert.Equal(rate, db.GetSkillRate(SkillType.OxygenUp, 0, level));
    }

    [Fact]
    public void A_ladder_the_content_lacks_gives_nothing()
    {
        using var s = new EconomyScope();
        s.Skill("OxygenUp", Ladder(0, (1, 2f)));
        var db = s.Load();

        // An unknown group and a skill with no steps both give 0 or an empty table instead of an
        // exception, so callers can add the result without checking.
        Assert.Equal(0f, db.GetSkillRate(SkillType.OxygenUp, 3, 5));
        Assert.Empty(db.GetSkillGroupTable(SkillType.OxygenUp, 3));
        Assert.Equal(0f, db.GetSkillRate(SkillType.ZoneMoveLabPointRateUp, 0, 5));
    }

    // Group 0 of FishingGoldRateUp pays its level (1..5), group 1 pays ten times the level.
    static EconomyScope LadderScope()
    {
        var s = new EconomyScope();
        // Runs before a test adds its own rows, so that only the sources the test names can add to
        // the total.
        s.NoSources();
        s.Skill("FishingGoldRateUp", [.. Ladder(0, (1, 1f), (2, 2f), (3, 3f), (4, 4f), (5, 5f)),
            Step(5, 1, 1, 10f), Step(6, 1, 2, 20f), Step(7, 1, 3, 30f)]);
        return s;
    }

    /// <summary>
    /// Lab, creature, part and fisherman rows use the owner's level to pick the step, while a boat
    /// uses its own index: boat 2 reads step 2. Only the equipped boat counts, although boats 2 and
    /// 3 both carry the skill. Parts must be worn and fishermen seated, but a creature counts at
    /// level 1 or above whatever its zone. Level 9 on a five-step ladder reads step 5.
    /// </summary>
    public static TheoryData<string, Action<EconomyScope>, float> Sources => new()
    {
        { "lab entry at level 2", s => { s.Rows("LabData", Lab(0, "FishingGoldRateUp")); s.User.labLevel[0] = 2; }, 2f },
        { "lab entry of group 1", s => { s.Rows("LabData", Lab(0, "FishingGoldRateUp", 1)); s.User.labLevel[0] = 2; }, 20f },
        { "lab entry of another skill", s => { s.Rows("LabData", Lab(0, "OxygenUp")); s.User.labLevel[0] = 2; }, 0f },
        { "creature at level 0", s => s.Rows("CreatureData", Creature(0, skill: "FishingGoldRateUp")), 0f },
        { "creature at level 3", s => { s.Rows("CreatureData", Creature(0, skill: "FishingGoldRateUp")); s.User.creatureLevel[0] = 3; }, 3f },
        { "creature of another zone still counts", s => { s.Rows("CreatureData", Creature(0, zone: 4, skill: "FishingGoldRateUp")); s.User.creatureLevel[0] = 3; }, 3f },
        { "worn part at level 4", s => { s.Rows("DiverPartsData", Part(0, skill: "FishingGoldRateUp")); s.User.diverPartsEquip[0] = 0; s.User.diverPartsLevel[0] = 4; }, 4f },
        { "part held but not worn", s => { s.Rows("DiverPartsData", Part(0, skill: "FishingGoldRateUp")); s.User.diverPartsLevel[0] = 4; }, 0f },
        { "boat 2 reads step 2", s => { s.Rows("BoatData", Boat(0), Boat(1), Boat(2, "FishingGoldRateUp"), Boat(3, "FishingGoldRateUp")); s.User.boatEquipIndex = 2; }, 2f },
        { "boat 3 reads step 3", s => { s.Rows("BoatData", Boat(0), Boat(1), Boat(2, "FishingGoldRateUp"), Boat(3, "FishingGoldRateUp")); s.User.boatEquipIndex = 3; }, 3f },
        { "fisherman aboard at level 5", s => { s.Rows("FishermanData", Fisherman(0, "FishingGoldRateUp")); s.User.boatSlot[1] = 0; s.User.fishermanLevel[0] = 5; }, 5f },
        { "fisherman beyond the ladder", s => { s.Rows("FishermanData", Fisherman(0, "FishingGoldRateUp")); s.User.boatSlot[0] = 0; s.User.fishermanLevel[0] = 9; }, 5f },
        { "fisherman owned but ashore", s => { s.Rows("FishermanData", Fisherman(0, "FishingGoldRateUp")); s.User.fishermanLevel[0] = 5; }, 0f },
    };

    [Theory]
    [MemberData(nameof(Sources))]
    public void Each_kind_of_source_adds_its_step(string what, Action<EconomyScope> own, float total)
    {
        // The text only labels the row in the test report; the discard marks the parameter as
        // used.
        _ = what;
        using var s = LadderScope();
        // Has to run before Load, because it writes content rows as well as saved levels.
        own(s);
        var db = s.Load();

        Assert.Equal(total, db.GetSkillTotalRate(SkillType.FishingGoldRateUp));
    }

    [Fact]
    public void Sources_add_up()
    {
        using var s = LadderScope();
        s.Rows("FishermanData", Fisherman(0, "FishingGoldRateUp"), Fisherman(1), Fisherman(2, "FishingGoldRateUp"));
        s.Rows("LabData", Lab(0, "FishingGoldRateUp"));
        // Seat 1 holds fisherman 2, so a level looked up by seat instead of by fisherman would
        // give a wrong sum. The right one is 3 + 5 from the crew and 2 from the lab, with nothing
        // from fisherman 1, who has no skill.
        s.User.boatSlot[0] = 0;
        s.User.boatSlot[1] = 2;
        s.User.boatSlot[2] = 1;
        s.User.fishermanLevel[0] = 3;
        s.User.fishermanLevel[1] = 4;
        s.User.fishermanLevel[2] = 5;
        s.User.labLevel[0] = 2;
        var db = s.Load();

        Assert.Equal(10f, db.GetSkillTotalRate(SkillType.FishingGoldRateUp));

        // Read afresh: a level bought since the last call counts at once.
        s.User.labLevel[0] = 4;
        Assert.Equal(12f, db.GetSkillTotalRate(SkillType.FishingGoldRateUp));
    }

    [Fact]
    public void A_total_allocates_nothing()
    {
        using var s = LadderScope();
        s.Rows("FishermanData", Fisherman(0, "FishingGoldRateUp"));
        s.Rows("LabData", Lab(0, "FishingGoldRateUp"));
        s.User.boatSlot[0] = 0;
        s.User.fishermanLevel[0] = 3;
        s.User.labLevel[0] = 1;
        var db = s.Load();
        // A call before counting starts, so that first-call work is not measured.
        db.GetSkillTotalRate(SkillType.FishingGoldRateUp);

        var before = GC.GetAllocatedBytesForCurrentThread();
        var total = 0f;
        for (var i = 0; i < 100; i++) total += db.GetSkillTotalRate(SkillType.FishingGoldRateUp);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Each call gives 3 + 1 = 4, so 100 calls make 400. The asserts wait until the byte count
        // is taken, which keeps their own allocations out of it.
        Assert.Equal(400f, total);
        Assert.Equal(0, allocated);
    }

    // Creatures 0, 1 and 3 live in zone 0 (3 is never caught there), 2 in zone 1.
    static EconomyScope CatchScope(string skill, params string[] steps)
    {
        var s = new EconomyScope();
        s.Rows("CreatureData", Creature(0, 0, 10, tier: 0), Creature(1, 0, 20, tier: 1), Creature(2, 1, 30, tier: 1), Creature(3, 0, 0, tier: 1));
        s.Rows("FishermanData", Fisherman(0, skill));
        s.Skill(skill, steps);
        // Seats one fisherman at level 1 with the skill under test, so a test can drive the step
        // by changing his level alone.
        s.User.boatSlot[0] = 0;
        s.User.fishermanLevel[0] = 1;
        return s;
    }

    [Fact]
    public void The_creature_skill_raises_only_creatures_of_the_zone_it_lists()
    {
        // The step's last four numbers are bonuses for creatures 0 to 3. Creature 0 rises from 10
        // to 11.5, creature 2 is in another zone and reads 0, and creature 3 stays at 0 despite
        // its listed 5 because it is never caught there.
        using var s = CatchScope("CreatureRateUp", CreatureStep(0, 0, 1, 1.5f, 0f, 5f, 5f));
        var db = s.Load();

        Assert.Equal([11.5f, 20f, 0f, 0f], db.GetZoneCreature(0));

        // The zone comes from the save and not from the argument, which is 0 in both calls. Now
        // only creature 2 counts, at 30 + 5.
        s.User.zoneIndex = 1;
        Assert.Equal([0f, 0f, 35f, 0f], db.GetZoneCreature(0));
    }

    [Fact]
    public void The_tier_skill_raises_creatures_by_their_tier()
    {
        // Here the four numbers are bonuses for tiers 0 to 3, so creature 1 of tier 1 gets 20 + 2.
        using var s = CatchScope("TierCreatureRateUp", TierStep(0, 0, 1, 0f, 2f, 0f, 0f), TierStep(1, 0, 5, 1f, 4f, 0f, 0f));
        var db = s.Load();

        Assert.Equal([10f, 22f, 0f, 0f], db.GetZoneCreature(0));

        // Level 7 reads the level 5 step in place of the first one, not on top of it: 20 + 4 = 24,
        // not 26.
        s.User.fishermanLevel[0] = 7;
        Assert.Equal([11f, 24f, 0f, 0f], db.GetZoneCreature(0));
    }

    /// <summary>
    /// The first row leaves the seat empty with -1, and the second seats a fisherman at level 0,
    /// who is not owned. Either way the bonus of 5 must not appear.
    /// </summary>
    [Theory]
    [InlineData(1, -1)]
    [InlineData(0, 0)]
    public void Without_a_skilled_fisherman_the_zone_rates_stand(int level, int seat)
    {
        using var s = CatchScope("CreatureRateUp", CreatureStep(0, 0, 1, 5f, 5f, 5f, 5f));
        s.User.fishermanLevel[0] = level;
        s.User.boatSlot[0] = seat;
        var db = s.Load();

        Assert.Equal([10f, 20f, 0f, 0f], db.GetZoneCreature(0));
    }

    [Fact]
    public void A_shared_table_finds_each_groups_own_step()
    {
        using var s = CatchScope("CreatureRateUp",
            CreatureStep(0, 0, 1, 1f), CreatureStep(1, 0, 5, 2f),
            CreatureStep(2, 1, 1, 3f), CreatureStep(3, 1, 5, 4f), CreatureStep(4, 1, 10, 5f));
        // Replaces the row from CatchScope so that the fisherman uses group 1. Group 0 has a step
        // at level 5 too, and its bonus of 2 must not be picked for level 7.
        s.Rows("FishermanData", Fisherman(0, "CreatureRateUp", group: 1));
        var db = s.Load();

        foreach (var (level, bonus) in new[] { (1, 3f), (7, 4f), (10, 5f), (40, 5f) })
        {
            s.User.fishermanLevel[0] = level;
            // Creature 0 starts from 10, so level 7 gives 14 and level 40 stays on the last step
            // at 15.
            Assert.Equal(10f + bonus, db.GetZoneCreature(0)[0]);
        }

        Assert.Equal([2, 3, 4], db.GetCreatureSkillGroupTable(SkillType.CreatureRateUp, 1).Select(r => r.index_));
        Assert.Empty(db.GetCreatureSkillGroupTable(SkillType.OxygenUp, 1));
    }

    [Theory]
    [InlineData(0, 0, 0f)]
    [InlineData(1, 1, 0.5f)]
    [InlineData(4, 1, 0.5f)]
    [InlineData(5, 2, 0.25f)]
    [InlineData(9, 2, 0.25f)]
    public void The_tier_step_names_its_first_favoured_tier(int level, int tier, float rate)
    {
        using var s = new EconomyScope();
        // Level 1 favours tiers 1 and 2, and the first one is named even though the second has the
        // higher rate. At level 4 the step of group 1 is ignored. At level 9 the all-zero step is
        // passed over, so the level 5 step still answers with tier 2.
        s.Skill("TierCreatureRateUp", TierStep(0, 0, 1, 0f, 0.5f, 1f, 0f), TierStep(1, 1, 3, 9f, 9f, 9f, 9f),
            TierStep(2, 0, 5, 0f, 0f, 0.25f, 0f), TierStep(3, 0, 7, 0f, 0f, 0f, 0f));
        var db = s.Load();

        var step = db.GetTierCreatureRateUpSkillRate(0, level);

        // value_1 holds the tier and value_2 its rate; both are 0 when no step is reached.
        Assert.Equal((tier, rate), (step.value_1, step.value_2));
    }

    [Fact]
    public void Tier_bonuses_of_the_crew_add_up_per_tier()
    {
        using var s = new EconomyScope();
        s.Rows("FishermanData", Fisherman(0, "TierCreatureRateUp", 0), Fisherman(1, "TierCreatureRateUp", 1),
            Fisherman(2, "TierCreatureRateUp", 2), Fisherman(3, "FishingGoldRateUp"));
        // Group 1 favours tiers 2 and 3, but only its first favoured tier counts, so the total for
        // tier 3 stays 0. Tier 2 gets 0.5 + 0.25 from the two fishermen aboard, and the 3 for tier
        // 0 belongs to the one ashore.
        s.Skill("TierCreatureRateUp", TierStep(0, 0, 1, 0f, 0f, 0.5f, 0f), TierStep(1, 1, 1, 0f, 0f, 0.25f, 1f),
            TierStep(2, 2, 1, 3f, 0f, 0f, 0f));
        s.User.boatSlot[0] = 0;
        s.User.boatSlot[1] = 1;
        s.User.boatSlot[2] = 3;
        s.User.fishermanLevel[0] = 1;
        s.User.fishermanLevel[1] = 1;
        s.User.fishermanLevel[2] = 1; // owned but ashore
        s.User.fishermanLevel[3] = 1;
        var db = s.Load();

        Assert.Equal([0f, 0f, 0.75f, 0f], db.GetSkillTotalRateTierCreatureFromInfo());
    }
}
