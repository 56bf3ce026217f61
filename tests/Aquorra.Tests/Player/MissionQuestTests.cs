/*
 * Checks how UserInfo counts missions and quests, pays claims and picks the next quest. Missions
 * and Quests replace the tables in the scope's private database and number the rows; a test then
 * feeds events through SetMission or SetQuest and claims with GetMissionReward or GetQuestReward.
 * AfterOpening has to come after Quests, because it reads the length of the opening list stored
 * there. PlayerScope swaps static state, so it is disposed after each test and the class shares a
 * collection with the others that touch that state.
 */
using Aquorra.Data;
using Aquorra.Flow;
using Aquorra.Player;

namespace Aquorra.Tests.Player;

[Collection("GlobalState")]
public sealed class MissionQuestTests : IDisposable
{
    readonly PlayerScope s = new();

    public MissionQuestTests()
    {
        // Quest gold is priced in seconds of crew income. With fisherman 0, who is seated from the
        // start, as the sole earner at 2 gold per second, a reward of 120 seconds is exactly 240
        // gold.
        foreach (var f in s.Db.fishermanDatabase.Values) f.totalGetGoldPerSecond = 0;
        s.Db.fishermanDatabase[0].totalGetGoldPerSecond = 2;
        // A new player starts with quests locked, which blocks both the draw and the counting.
        User.isLockQuest = 0;
    }

    public void Dispose() => s.Dispose();

    UserInfo User => s.User;

    /// <summary>
    /// The index has to match the row's place in the table, since the tests use that place as the
    /// mission number in missionLevel, missionCount and the claims.
    /// </summary>
    void Missions(params MissionData[] rows)
    {
        s.Db.missionDatabase.Clear();
        for (var i = 0; i < rows.Length; i++)
        {
            rows[i].index_ = i;
            s.Db.missionDatabase.Add(rows[i]);
        }
    }

    /// <summary>
    /// The goal is levelUpCnt times the level plus one: with 10 it is 10 at level 0 and 20 at level
    /// 1. A mission whose level has reached maxLevel is finished. When dia is above zero the claim
    /// pays dia and the gold stays unpaid.
    /// </summary>
    static MissionData Mission(MissionType type, int levelUpCnt, int value = 0, int maxLevel = 10, int dia = 0, int gold = 1000) => new()
    {
        missionType = type, missionValue = value, levelUpCnt = levelUpCnt, maxLevel = maxLevel,
        diaReward = dia, goldReward = gold,
    };

    /// <summary>
    /// The first argument lists the opening quests by number, in the order they are handed out. An
    /// empty list means there is no opening, and quests are drawn at random from the start.
    /// </summary>
    void Quests(int[] firstSteps, params QuestData[] rows)
    {
        s.Db.questDatabase.Clear();
        for (var i = 0; i < rows.Length; i++)
        {
            rows[i].index_ = i;
            s.Db.questDatabase.Add(rows[i]);
        }
        s.Db.questFirstStepIndex = firstSteps;
    }

    /// <summary>
    /// The gold reward is given in seconds of income and is not a fixed sum; a dia above zero is
    /// paid in its place.
    /// </summary>
    static QuestData Quest(MissionType type, int count, int value = 0, int dia = 0, float goldSeconds = 60f) => new()
    {
        missionType = type, missionValue = value, count = count, diaReward = dia, goldRewardRate = goldSeconds,
    };

    /// <summary>Creatures 0 to 3 live in zones 0, 0, 1, 2.</summary>
    void CreatureZones()
    {
        int[] zones = [0, 0, 1, 2];
        for (var i = 0; i < zones.Length; i++) s.Db.creatureDatabase[i].zoneIndex = zones[i];
    }

    /// <summary>
    /// Puts a chosen quest in place without a draw. The previous quest index is set too, as
    /// SetRandomQuest does, so a later draw sees a consistent record.
    /// </summary>
    void HandOut(int quest, int count = 0)
    {
        User.questIndex = quest;
        User.questCount = count;
        User.begoreQuestIndex = quest;
    }

    /// <summary>
    /// One above the opening's length is where the counter settles once random quests begin. From
    /// there a quest needs its full count, and drawing one no longer asks for the review.
    /// </summary>
    void AfterOpening() => User.clearQuestCount = s.Db.questFirstStepIndex.Length + 1;

    // Missions.

    [Fact]
    public void A_claim_carries_the_surplus_to_the_next_higher_goal()
    {
        Missions(Mission(MissionType.ExploreBoxOpenCnt, 10, gold: 1000));
        int badge = 0;
        User.missionsChanged += () => badge++;
        var coin = User.coin;

        // 13 events against a goal of 10 leave a surplus of 3, which the claim must keep.
        for (var i = 0; i < 13; i++) User.SetMission(MissionType.ExploreBoxOpenCnt, 0, 1);
        Assert.True(User.isMissionComplete(0));

        var paid = User.GetMissionReward(0);

        Assert.Equal(new BigNumber(1000), paid);
        Assert.Equal(coin + paid, User.coin);
        Assert.Equal((1, 3), (User.missionLevel[0], User.missionCount[0]));
        // 13 events and one claim each raise missionsChanged once.
        Assert.Equal(14, badge);
        // The goal at level 1 is 20: 3 + 16 = 19 is still one short, and the next event reaches
        // it.
        User.SetMission(MissionType.ExploreBoxOpenCnt, 0, 16);
        Assert.False(User.isMissionComplete(0));
        User.SetMission(MissionType.ExploreBoxOpenCnt, 0, 1);
        Assert.True(User.isMissionComplete(0));
    }

    [Fact]
    public void A_dia_mission_pays_dia()
    {
        Missions(Mission(MissionType.PhotoShootCnt, 1, dia: 7));
        User.SetMission(MissionType.PhotoShootCnt, 0, 1);
        var coin = User.coin;

        var paid = User.GetMissionReward(0);

        Assert.Equal(new BigNumber(7), paid);
        Assert.Equal(new BigNumber(7), User.dia);
        Assert.Equal(coin, User.coin);
    }

    /// <summary>
    /// Both counts are one below their goal, 10 at level 0 and 20 at level 1.
    /// </summary>
    [Theory]
    [InlineData(0, 9)]
    [InlineData(1, 19)]
    public void Claiming_before_the_goal_pays_nothing(int level, int count)
    {
        Missions(Mission(MissionType.ZoneMoveCnt, 10));
        User.missionLevel[0] = level;
        User.missionCount[0] = count;
        var coin = User.coin;

        Assert.False(User.isMissionComplete(0));
        Assert.Equal(new BigNumber(0), User.GetMissionReward(0));
        Assert.Equal(coin, User.coin);
        Assert.Equal((level, count), (User.missionLevel[0], User.missionCount[0]));
    }

    [Fact]
    public void A_finished_mission_passes_its_events_to_the_next_one_of_the_same_kind()
    {
        Missions(
            Mission(MissionType.CreatureCnt, 5, value: 4, maxLevel: 2),
            Mission(MissionType.CreatureCnt, 5, value: 3),
            Mission(MissionType.CreatureCnt, 5, value: 4));
        // Level 2 equals maxLevel, so mission 0 is finished. Its count of 500 lies far above any
        // goal it had, yet it must neither change nor be claimable.
        User.missionLevel[0] = 2;
        User.missionCount[0] = 500;

        User.SetMission(MissionType.CreatureCnt, 4, 2);

        // The event of value 4 passes the finished mission 0 and mission 1, whose value is 3, and
        // lands on mission 2.
        Assert.Equal([500, 0, 2], User.missionCount[..3]);
        Assert.False(User.isMissionComplete(0));
        Assert.Equal(new BigNumber(0), User.GetMissionReward(0));
        Assert.Equal(2, User.missionLevel[0]);
    }

    [Fact]
    public void Events_of_another_value_or_with_no_mission_change_nothing()
    {
        Missions(Mission(MissionType.CreatureCnt, 5, value: 4));

        User.SetMission(MissionType.CreatureCnt, 5, 3);
        User.SetMission(MissionType.LabUpgradeCnt, 0, 3);

        // Summing the whole array also catches an event that is written to a mission outside the
        // table.
        Assert.Equal(0, User.missionCount.Sum());
    }

    // A dive has to reach the goal by itself: the count is set to the goal, never added.
    [Theory]
    [InlineData(MissionType.DivingDistance, 150, 0)]
    [InlineData(MissionType.DivingDistance, 200, 200)]
    [InlineData(MissionType.DivingDistance, 250, 200)]
    [InlineData(MissionType.DivingDistanceStack, 150, 150)]
    [InlineData(MissionType.DivingDistanceStack, 250, 250)]
    public void A_dive_counts_by_its_depth(MissionType type, int depth, int count)
    {
        // The goal at level 0 is 200. A DivingDistance of 150 is dropped and 250 is stored as 200,
        // while the stacking type adds the depth as it is and keeps 250.
        Missions(Mission(type, 200));

        User.SetMission(type, 0, depth);

        Assert.Equal(count, User.missionCount[0]);
    }

    // Quests.

    [Theory]
    [InlineData(false, 10, 4)]
    [InlineData(false, 3, 1)]
    [InlineData(true, 10, 10)]
    public void Opening_quests_need_a_third_of_the_count_rounded_up(bool afterOpening, int count, int needed)
    {
        Quests([1, 0], Quest(MissionType.GarbageCleaningCnt, count), Quest(MissionType.GarbageCleaningCnt, count));
        // A new player's first draw gives the first opening quest, number 1. The other branch
        // hands out the same number, so the two cases differ only in the stage the player is at.
        if (afterOpening) AfterOpening();
        else User.SetRandomQuest();
        if (afterOpening) HandOut(1);

        // Stops one event short: for 10 that is 3 of 4 during the opening. When one event is
        // enough the loop does not run, and the quest must still be open at 0.
        for (var i = 1; i < needed; i++) User.SetQuest(MissionType.GarbageCleaningCnt, 0, 1);
        Assert.False(User.isQuestComplete());
        User.SetQuest(MissionType.GarbageCleaningCnt, 0, 1);
        Assert.True(User.isQuestComplete());
        Assert.Equal(1, User.questIndex);
    }

    [Fact]
    public void The_count_stops_at_the_goal_and_later_events_are_ignored()
    {
        Quests([], Quest(MissionType.CreatureCnt, 6, value: 2));
        AfterOpening();
        HandOut(0);
        int refreshes = 0;
        User.questChanged += _ => refreshes++;

        User.SetQuest(MissionType.CreatureCnt, 2, 4);
        User.SetQuest(MissionType.CreatureCnt, 2, 100);
        User.SetQuest(MissionType.CreatureCnt, 2, 1);

        Assert.Equal(6, User.questCount);
        // 4 + 100 is cut to the goal of 6. The third event finds the quest complete and raises no
        // refresh.
        Assert.Equal(2, refreshes);
    }

    [Theory]
    [InlineData(0, MissionType.CreatureCnt, 1, 1, 0)]
    [InlineData(0, MissionType.CreatureCnt, 2, 3, 3)]
    [InlineData(1, MissionType.CreatureCnt, 2, 3, 0)]
    [InlineData(0, MissionType.LabUpgradeCnt, 0, 3, 0)]
    public void Only_an_unlocked_quest_of_the_same_type_and_value_counts(int locked, MissionType type, int value, int n, int count)
    {
        Quests([], Quest(MissionType.CreatureCnt, 6, value: 2));
        AfterOpening();
        HandOut(0);
        // The lock is set after the quest is handed out, so it also stops a quest that is already
        // running.
        User.isLockQuest = locked;

        User.SetQuest(type, value, n);

        Assert.Equal(count, User.questCount);
    }

    [Theory]
    [InlineData(150, 0)]
    [InlineData(200, 200)]
    [InlineData(250, 200)]
    public void A_diving_quest_needs_one_dive_to_the_goal(int depth, int count)
    {
        // A dive of 150 leaves the count at 0, so two such dives do not add up to the goal; a
        // deeper one is stored as 200.
        Quests([], Quest(MissionType.DivingDistance, 200));
        AfterOpening();
        HandOut(0);

        User.SetQuest(MissionType.DivingDistance, 0, depth);

        Assert.Equal(count, User.questCount);
    }

    [Fact]
    public void Without_a_quest_events_and_claims_do_nothing()
    {
        Quests([], Quest(MissionType.ZoneMoveCnt, 1));
        AfterOpening();
        var coin = User.coin;

        User.SetQuest(MissionType.ZoneMoveCnt, 0, 1);

        // -1 for both the index and the count means that there is no quest; the event must not
        // move the count away from it.
        Assert.Equal((-1, -1), (User.questIndex, User.questCount));
        Assert.False(User.isQuestComplete());
        Assert.Equal(new BigNumber(0), User.GetQuestReward());
        Assert.Equal(coin, User.coin);
    }

    [Fact]
    public void Claiming_a_quest_before_its_goal_pays_nothing()
    {
        Quests([], Quest(MissionType.ZoneMoveCnt, 2, dia: 5));
        // Needed for the case to hold: during the opening a count of 2 would take one event, two
        // thirds rounded up, and the claim below would pay.
        AfterOpening();
        HandOut(0, 1);

        Assert.Equal(new BigNumber(0), User.GetQuestReward());
        Assert.Equal(new BigNumber(0), User.dia);
        Assert.Equal((0, 1), (User.questIndex, User.questCount));
    }

    [Fact]
    public void The_opening_quests_follow_one_another_then_the_review_is_asked_once()
    {
        // The opening hands out quest 2 and then quest 0. With a count of 3, a third is one event,
        // so a single SetQuest completes each of them.
        Quests([2, 0],
            Quest(MissionType.PhotoShootCnt, 3, goldSeconds: 120f),
            Quest(MissionType.ZoneMoveCnt, 3),
            Quest(MissionType.PhotoShootCnt, 3, dia: 4));
        var tweens = new List<bool>();
        int reviews = 0, speedButtons = 0;
        User.questChanged += tweens.Add;
        User.reviewAsked += () => reviews++;
        User.speedX2ButtonAsked += () => speedButtons++;
        var coin = User.coin;

        User.SetRandomQuest();
        // clearQuestCount rises when a quest is handed out, not when it is claimed.
        Assert.Equal((2, 0, 1, 2), (User.questIndex, User.questCount, User.clearQuestCount, User.begoreQuestIndex));

        User.SetQuest(MissionType.PhotoShootCnt, 0, 1);
        // During the opening the claim itself hands out the next quest, so no draw is needed
        // between the two.
        Assert.Equal(new BigNumber(4), User.GetQuestReward());
        Assert.Equal(new BigNumber(4), User.dia);
        Assert.Equal((0, 0, 2, 0), (User.questIndex, User.questCount, User.clearQuestCount, User.begoreQuestIndex));

        User.SetQuest(MissionType.PhotoShootCnt, 0, 1);
        Assert.Equal(new BigNumber(240), User.GetQuestReward());
        Assert.Equal(coin + new BigNumber(240), User.coin);
        // Claiming the last opening quest leaves the player without one. That claim also asks for
        // the review and for the speed button.
        Assert.Equal((-1, -1, 2), (User.questIndex, User.questCount, User.clearQuestCount));
        Assert.Equal((1, 1, 1), (User.isShowReviewPopup, reviews, speedButtons));
        // True marks a newly handed out quest: the first draw and the first claim. Progress gives
        // false, and so does the last claim, which brings no new quest.
        Assert.Equal([true, false, true, false, false], tweens);

        // After the opening the count settles one above its length.
        User.SetRandomQuest();
        Assert.Equal(3, User.clearQuestCount);
        // Quest 0 was the last one, so the draw gives 1 or 2 and the event type has to follow it.
        // The opening is over, so all 3 are needed.
        User.SetQuest(User.questIndex == 1 ? MissionType.ZoneMoveCnt : MissionType.PhotoShootCnt, 0, 3);
        User.GetQuestReward();
        User.SetRandomQuest();
        Assert.Equal(3, User.clearQuestCount);
        Assert.Equal((1, 1, 1), (User.isShowReviewPopup, reviews, speedButtons));
    }

    [Fact]
    public void A_locked_player_gets_no_quest()
    {
        Quests([0], Quest(MissionType.PhotoShootCnt, 3));
        User.isLockQuest = 1;

        User.SetRandomQuest();

        // The counter stays at 0 as well, so a refused draw uses up no step of the opening.
        Assert.Equal((-1, 0), (User.questIndex, User.clearQuestCount));
    }

    [Fact]
    public void The_first_random_quest_asks_for_the_review_when_it_was_never_shown()
    {
        Quests([], Quest(MissionType.PhotoShootCnt, 3), Quest(MissionType.ZoneMoveCnt, 3));
        int reviews = 0;
        User.reviewAsked += () => reviews++;

        User.SetRandomQuest();
        // The first draw sets isShowReviewPopup, and the second finds it set and does not ask
        // again.
        User.SetRandomQuest();

        Assert.Equal((1, 1), (User.isShowReviewPopup, reviews));
    }

    [Fact]
    public void The_random_quest_never_repeats_and_never_asks_for_a_creature_of_another_zone()
    {
        CreatureZones();
        User.zoneIndex = 1;
        // Zone 1 holds creature 2, so of the creature quests only number 2 fits. Quests 1 and 5
        // name no creature and fit in any zone.
        Quests([],
            Quest(MissionType.CreatureCnt, 3, value: 0),
            Quest(MissionType.PhotoShootCnt, 3),
            Quest(MissionType.CreatureCnt, 3, value: 2),
            Quest(MissionType.CreatureCnt, 3, value: 3),
            Quest(MissionType.CreatureCnt, 3, value: 999),
            Quest(MissionType.ZoneMoveCnt, 3));
        AfterOpening();
        var seen = new HashSet<int>();

        // The scope seeds the random source, so the draws repeat from run to run; 300 of them give
        // the three fitting quests ample chance to appear.
        for (var i = 0; i < 300; i++)
        {
            int previous = User.questIndex;
            User.SetRandomQuest();
            Assert.NotEqual(previous, User.questIndex);
            Assert.Equal(0, User.questCount);
            Assert.Equal(User.questIndex, User.begoreQuestIndex);
            seen.Add(User.questIndex);
        }

        // The last quest of the table comes up too.
        Assert.Equal([1, 2, 5], seen.Order());
    }

    // Zone 0: quest 1 (creature 1) fits, quests 0 and 2 (creatures 2 and 3) do not; quest 1 was the last one.
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, -1)]
    public void The_random_draw_ends_when_no_other_quest_fits(bool previousFits, int drawn)
    {
        CreatureZones();
        User.zoneIndex = 0;
        Quests([],
            Quest(MissionType.CreatureCnt, 3, value: 2),
            Quest(MissionType.CreatureCnt, 3, value: previousFits ? 1 : 2),
            Quest(MissionType.CreatureCnt, 3, value: 3));
        AfterOpening();
        // Avoiding a repeat gives way when the previous quest is the only one that fits: it is
        // drawn again. When that one does not fit either, the draw has to end with -1 and not keep
        // trying.
        User.begoreQuestIndex = 1;

        User.SetRandomQuest();

        Assert.Equal(drawn, User.questIndex);
    }

    [Fact]
    public void An_empty_quest_table_gives_no_quest()
    {
        // With no rows there is nothing to index, so the draw must leave -1, and isQuestComplete
        // must cope with that value.
        Quests([]);

        User.SetRandomQuest();

        Assert.Equal(-1, User.questIndex);
        Assert.False(User.isQuestComplete());
    }
}
