using System.Numerics;
using Aquorra.Data;
using Aquorra.Fishing;
using Aquorra.Flow;
using Aquorra.Player;
using Aquorra.Rewards.Rules;

namespace Aquorra.Diving.Rules;

/// <summary>
/// The undersea zone: the background blocks of the current sea, the colours that darken with depth, the
/// creatures that swim past (pooled per creature), the touch rewards dropped into the water, the reward-TV
/// schedule and the start, result and end of a dive. Positions are metres with the surface at 0.
/// </summary>
public sealed class UnderZoneController
{
    public readonly DivingGirlController diverController;

    // Background.
    public readonly List<float> backgroundBlocks = [];
    /// <summary>Which block model each copy is.</summary>
    public readonly List<int> backgroundBlockModels = [];
    public int blockLoopCount = 2;
    public float loadHeight = 25;
    public uint outFogColor = 0x3CCFD4FF, cameraBackColor = 0x2BB8CFFF;
    /// <summary>The colours of this frame's depth.</summary>
    public uint fogColor = 0x3CCFD4FF, cameraColor = 0x2BB8CFFF;
    /// <summary>The sea the background was built for.</summary>
    public int backgroundZone = -1;

    /// <summary>The reward TV whose schedule this zone steps (the flow's; none before a record is loaded).</summary>
    public RewardTVRules? rewardTV;

    // Creatures.
    public readonly Dictionary<int, Stack<DiveCreature>> creatureBuffers = [];
    /// <summary>The creatures swimming now.</summary>
    public readonly List<DiveCreature> activeCreatures = new(64);
    public float fishRespawnCheckLenth;
    public float postViewFish;
    public int callFishIndex = -1;

    // Touch rewards.
    public float createRewardRemainTime;
    public readonly List<TouchReward> touchRewards = new(8);
    readonly Stack<TouchReward> freeTouchRewards = new();

    /// <summary>Whether the photo and puzzle start buttons are showing (their screens come later).</summary>
    public Func<bool>? isShowPhotoStartButton, isShowPuzzleStartButton;

    int[] zoneCreatures = [];
    int zoneCreaturesOf = -1;

    public UnderZoneController(DivingGirlController? diver = null)
    {
        diverController = diver ?? new DivingGirlController();
        diverController.oxygenExhausted += ResultDiving;
    }

    // ---- events the screens watch ----

    public event Action<DiveCreature>? creatureShown;
    public event Action<DiveCreature>? creatureHidden;
    public event Action<TouchReward>? touchRewardCreated;
    public event Action<TouchReward>? touchRewardEnded;
    /// <summary>A tap collected a reward (type and amount paid); the reward ends right after.</summary>
    public event Action<TouchReward>? touchRewardCollected;
    /// <summary>The background was rebuilt for a sea.</summary>
    public event Action<int>? backgroundReset;
    /// <summary>The oxygen is gone: the result opens.</summary>
    public event Action? resultRequested;
    /// <summary>A dive was confirmed or abandoned: the diver is back at the surface.</summary>
    public event Action? divingEnded;
    /// <summary>The dive's status for the camera: 1 descending, 0 stopped (the camera steps aside).</summary>
    public event Action<int>? statusChanged;
    /// <summary>A school's creature offers the photo (true) or the puzzle (false) button.</summary>
    public event Action<DiveCreature, bool>? offered;

    /// <summary>The camera's sideways offset: 0.5 m while the diver is stopped under water.</summary>
    public float cameraOffsetX;

    // ---- start, result, end ----

    /// <summary>The first steps of a dive; the caller waits <see cref="StartDelay"/> and then calls <see cref="BeginDescent"/>.</summary>
    public const float StartDelay = 1.1f;

    public void StartDiving()
    {
        postViewFish = -10;
        CurrentStatusDiving(1);
    }

    public void BeginDescent() => diverController.SetDiving(true);

    public void BeginDescent(UserInfo user, GameDataBase db) => diverController.SetDiving(true, user, db);

    public void CurrentStatusDiving(int status)
    {
        cameraOffsetX = 0;
        if (status == 1) diverController.PlayAnimation(DiverClips.Idle0, false);
        else
        {
            diverController.PlayAnimation(DiverClips.IdleDivingStop, false);
            cameraOffsetX = 0.5f;
        }
        statusChanged?.Invoke(status);
    }

    public void ResultDiving()
    {
        CurrentStatusDiving(0);
        diverController.SetDiving(false);
        resultRequested?.Invoke();
    }

    public void EndDiving() => EndDiving(GameDataBase.GetInstance());

    public void EndDiving(GameDataBase db)
    {
        diverController.ResetDiving(db);
        for (var i = touchRewards.Count - 1; i >= 0; i--) EndTouchReward(touchRewards[i]);
        divingEnded?.Invoke();
    }

    // ---- background ----

    public void ResetBackgroundBlock() => ResetBackgroundBlock(Common.mainUserInfo.zoneIndex);

    public void ResetBackgroundBlock(int zoneIndex)
    {
        backgroundBlocks.Clear();
        backgroundBlockModels.Clear();
        var source = UnderSeaSource.For(zoneIndex);
        for (var model = 0; model < source.blockModels; model++)
            for (var k = 0; k < blockLoopCount; k++)
            {
                backgroundBlocks.Add(-loadHeight * backgroundBlocks.Count);
                backgroundBlockModels.Add(model);
            }
        outFogColor = DepthColor.Parse(source.fogColor);
        cameraBackColor = DepthColor.Parse(source.cameraColor);
        fogColor = outFogColor;
        cameraColor = cameraBackColor;
        backgroundZone = zoneIndex;
        backgroundReset?.Invoke(zoneIndex);
    }

    /// <summary>The first two copies leapfrog: the next is placed once the diver is a quarter block into the current one.</summary>
    public void PlaceBlocks(float depth)
    {
        if (backgroundBlocks.Count < 2) return;
        var b = (int)((depth - 0.25f * loadHeight) / loadHeight);
        backgroundBlocks[b % 2] = -loadHeight * b;
        backgroundBlocks[(b + 1) % 2] = -loadHeight * (b + 1);
    }

    // ---- the per-frame work ----

    public void Update(float deltaTime) => Update(deltaTime, Common.mainUserInfo, GameDataBase.GetInstance());

    public void Update(float deltaTime, UserInfo user, GameDataBase db)
    {
        var d = diverController.GetDivingDistance();
        rewardTV?.Step(deltaTime, Common.IsTutorialProgress());
        PlaceBlocks(d);
        fogColor = DepthColor.At(outFogColor, d);
        cameraColor = DepthColor.At(cameraBackColor, d);
        diverController.UpdateIdle(deltaTime, user);
        SwimCreatures(deltaTime);
        UpdateTouchRewards(deltaTime, db);
        if (!diverController.isDivingRun) return;

        createRewardRemainTime -= deltaTime;
        if (createRewardRemainTime < 0 && d > 5 && !Common.IsTutorialProgress())
        {
            var type = GameRandom.Range(0f, 1f) > 0.1f ? RewardType.Gold : RewardType.Dia;
            CreateTouchReward(type, db.GetDivingTouchReward(type), d);
            createRewardRemainTime = GameRandom.Range(5f, 10f);
        }

        if (d > postViewFish + fishRespawnCheckLenth)
        {
            var list = ZoneCreatures(user.zoneIndex, db);
            if (list.Length > 0)
            {
                var p = GameRandom.Range(0, list.Length);
                // Two schools in a row never show the same creature (a sea of one creature repeats it).
                while (p == callFishIndex && list.Length > 1) p = GameRandom.Range(0, list.Length);
                callFishIndex = p;
                CallFish(list[p], false, -1, 0, true, user, db);
            }
            postViewFish = d;
            fishRespawnCheckLenth = GameRandom.Range(2f, 6f);
        }
    }

    int[] ZoneCreatures(int zoneIndex, GameDataBase db)
    {
        if (zoneCreaturesOf == zoneIndex) return zoneCreatures;
        var zones = db.fishingZoneDatabase;
        zoneCreatures = (uint)zoneIndex < (uint)zones.Count ? zones[zoneIndex].GetZoneCurrentCreatures(db) : [];
        zoneCreaturesOf = zoneIndex;
        return zoneCreatures;
    }

    // ---- creatures ----

    public void CallFish(int fishIndex, bool isOnlyOne, int swimTypeIndex, float modYPos, bool isRandRot) =>
        CallFish(fishIndex, isOnlyOne, swimTypeIndex, modYPos, isRandRot, Common.mainUserInfo, GameDataBase.GetInstance());

    public void CallFish(int fishIndex, bool isOnlyOne, int swimTypeIndex, float modYPos, bool isRandRot, UserInfo user, GameDataBase db)
    {
        var table = db.creatureDatabase;
        if ((uint)fishIndex >= (uint)table.Count) return;
        var row = table[fishIndex];
        if (CreatureSchool.For(row) is not { } school) return;

        int n;
        if (isOnlyOne) n = 1;
        else
        {
            n = (int)GameRandom.Range(0.8f * school.respwanCount, 1.2f * school.respwanCount);
            if (n < 2) n = 1;
        }
        var flip = GameRandom.Range(0f, 1f);
        var family = school.fishSwimType;
        if (swimTypeIndex < 0)
            swimTypeIndex = GameRandom.Range(0, FishController.FishSwimCount[Math.Clamp((int)family, 0, FishController.FishSwimCount.Length - 1)]);
        var diver = diverController;
        // Never above the water: the tutorial's fish is called while the diver is still on deck.
        var baseY = MathF.Min(diver.downVelocity.Y * diver.downSpeed * 0.1f * 20 - 3 + diver.position.Y + modYPos, -1.5f);

        for (var i = 0; i < n; i++)
        {
            var speed = isOnlyOne ? 1 : GameRandom.Range(0.8f, 1.2f);
            var c = GetCreatureInBuffer(fishIndex, row);
            Vector3 offset;
            if (isOnlyOne)
            {
                offset = Vector3.Zero;
                c.scale = 1;
            }
            else
            {
                var s = InsideUnitSphere();
                var r = school.spreadRandRadius;
                offset = new Vector3(s.X * r, s.Y * r * 0.5f, r * GameRandom.Range(-1f, 1.5f));
                c.scale = GameRandom.Range(0.8f, 1.1f);
            }
            c.facesLeft = flip > 0.5f;
            c.fishSwimType = family;
            c.RunSwim(new Vector3(offset.X, baseY + offset.Y, offset.Z), swimTypeIndex, speed, isRandRot ? GameRandom.Range(-30f, 30f) : 0f);
            activeCreatures.Add(c);
            creatureShown?.Invoke(c);
            Offer(c, user);
        }
    }

    void Offer(DiveCreature c, UserInfo user)
    {
        var count = user.clearQuestCount;
        if (count < 5) return;
        if (count == 5) offered?.Invoke(c, true);
        else if (count == 6) offered?.Invoke(c, false);
        else if (GameRandom.Range(0, 2) == 1)
        {
            if (!(isShowPhotoStartButton?.Invoke() ?? false)) offered?.Invoke(c, false);
        }
        else if (!(isShowPuzzleStartButton?.Invoke() ?? false)) offered?.Invoke(c, true);
    }

    static Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var p = new Vector3(GameRandom.Range(-1f, 1f), GameRandom.Range(-1f, 1f), GameRandom.Range(-1f, 1f));
            if (p.LengthSquared() <= 1) return p;
        }
    }

    public DiveCreature GetCreatureInBuffer(int fishIndex, CreatureData row)
    {
        if (!creatureBuffers.TryGetValue(fishIndex, out var stack)) creatureBuffers[fishIndex] = stack = new Stack<DiveCreature>();
        if (stack.Count > 0) return stack.Pop();
        return new DiveCreature(fishIndex, row.prefab, row.tier);
    }

    /// <summary>Back to its pool at the end of its swim, hidden.</summary>
    public void InsertCreatureInBuffer(DiveCreature c)
    {
        if (!creatureBuffers.TryGetValue(c.creatureIndex, out var stack)) creatureBuffers[c.creatureIndex] = stack = new Stack<DiveCreature>();
        c.isActive = false;
        activeCreatures.Remove(c);
        if (!stack.Contains(c)) stack.Push(c);
        creatureHidden?.Invoke(c);
    }

    void SwimCreatures(float deltaTime)
    {
        var diverY = diverController.position.Y;
        for (var i = activeCreatures.Count - 1; i >= 0; i--)
        {
            var c = activeCreatures[i];
            var swimming = c.Swim(deltaTime);
            // Left far behind above the diver, or far below her after she surfaced.
            var h = c.position.Y;
            if (!swimming || h - diverY > 6f || diverY - h > 15f) InsertCreatureInBuffer(c);
        }
    }

    // ---- touch rewards ----

    public TouchReward CreateTouchReward(RewardType type, BigNumber amount, float depth)
    {
        var t = freeTouchRewards.Count > 0 ? freeTouchRewards.Pop() : new TouchReward();
        t.isEnd = false;
        t.isSet = true;
        t.age = 0;
        t.rewardType = type;
        t.rewardCount = amount;
        t.reward = amount;
        t.reward_Plus = 0;
        t.model = GameRandom.Range(0, 3);
        var r = GameRandom.Range(1f, 2.5f);
        var side = GameRandom.Range(0f, 1f) > 0.5f ? r : -r;
        t.position = new Vector2(side, -(depth + 4));
        touchRewards.Add(t);
        touchRewardCreated?.Invoke(t);
        return t;
    }

    void UpdateTouchRewards(float deltaTime, GameDataBase db)
    {
        var diver = diverController.position;
        for (var i = touchRewards.Count - 1; i >= 0; i--)
        {
            var t = touchRewards[i];
            t.age += deltaTime;
            UpdateNewsBonus(t, db);
            if (Vector2.Distance(t.position, diver) > TouchReward.EndDistance) EndTouchReward(t);
        }
    }

    /// <summary>The garbage news event adds its per cent while it runs and is taken off when no event runs.</summary>
    public static void UpdateNewsBonus(TouchReward t, GameDataBase db)
    {
        if (!t.isSet) return;
        var ev = db.currentEventData;
        if (ev != null && ev.type == NewsEventType.DivingGarbageGetCoinUp)
        {
            if (t.reward_Plus > 0) return;
            var total = t.reward + t.reward * (ev.value / 100f);
            if (t.rewardType == RewardType.Dia) total = Math.Round((decimal)total, MidpointRounding.ToEven);
            // The bonus is what the rounding left added, so taking it off gives back the amount as dropped.
            t.reward_Plus = total - t.reward;
            t.reward = total;
        }
        else if (ev == null && t.reward_Plus > 0)
        {
            t.reward -= t.reward_Plus;
            t.reward_Plus = 0;
        }
    }

    /// <summary>A tap on a reward: the amount is paid and counted, and the reward ends.</summary>
    public void OnClickTouchReward(TouchReward t) => OnClickTouchReward(t, Common.mainUserInfo);

    public void OnClickTouchReward(TouchReward t, UserInfo user)
    {
        if (t.isEnd || !t.isSet) return;
        t.isSet = false;
        if (t.rewardType == RewardType.Dia) user.PlusDia(t.reward, "diving_garbage");
        else user.PlusCoin(t.reward, "diving_garbage");
        touchRewardCollected?.Invoke(t);
        EndTouchReward(t);
        user.SetMission(MissionType.GarbageCleaningCnt, 0, 1);
        user.SetQuest(MissionType.GarbageCleaningCnt, 0, 1);
    }

    public void EndTouchReward(TouchReward t)
    {
        if (t.isEnd) return;
        t.isEnd = true;
        t.isSet = false;
        touchRewards.Remove(t);
        freeTouchRewards.Push(t);
        touchRewardEnded?.Invoke(t);
    }

    // ---- reward TV ----

    /// <summary>The player took the TV's advert: it goes and waits afresh.</summary>
    public void ReceivedTVTouchReward() => rewardTV?.ReceivedTVTouchReward();
}
