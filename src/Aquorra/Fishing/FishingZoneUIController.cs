using Aquorra.Data;
using Aquorra.Flow;
using Aquorra.UI;

namespace Aquorra.Fishing;

/// <summary>
/// The fishing zone's timers: each seated fisherman's haul gauge, his creature tries and the three present
/// boxes. Stepped by the game tick while fishing runs.
/// </summary>
public sealed partial class FishingZoneUIController
{
    public static FishingZoneUIController? Instance { get; private set; }

    readonly FishingZoneController zone;

    /// <summary>Seconds left until each slot's next haul.</summary>
    public float[] goldCurrentTime = [];

    /// <summary>The haul time the gauge last showed, per slot.</summary>
    public float[] goldTotalTime = [];

    public bool[] isShowFisherman = [];
    public bool[] isCatchingFish = [];
    public bool[] isShowGauge = [];

    /// <summary>The fever's flame icon on each gauge.</summary>
    public bool[] isShowBurningIcon = [];

    /// <summary>Each gauge's label text.</summary>
    public string[] gaugeLabel = [];

    /// <summary>Whether each gauge pulses (fever, speed ×2 or the gold booster on).</summary>
    public bool[] gaugePulse = [];

    public bool isShowSpeedX2Button;

    public FishingZoneUIController(FishingZoneController zone) => this.zone = zone ?? throw new ArgumentNullException(nameof(zone));

    public static void Use(FishingZoneUIController? controller) => Instance = controller;

    public FishingZoneController Zone => zone;

    /// <summary>Play begins: every seated slot starts fishing, the boxes hide, fishing starts after the tutorial.</summary>
    public void Init()
    {
        const int n = FishingZoneController.SlotCount;
        if (goldCurrentTime.Length != n)
        {
            goldCurrentTime = new float[n];
            goldTotalTime = new float[n];
            isShowFisherman = new bool[n];
            isCatchingFish = new bool[n];
            isShowGauge = new bool[n];
            gaugeLabel = new string[n];
            gaugePulse = new bool[n];
            isShowBurningIcon = new bool[n];
        }
        Array.Clear(goldCurrentTime);
        Array.Clear(goldTotalTime);
        Array.Clear(isShowFisherman);
        Array.Clear(isCatchingFish);
        Array.Clear(isShowGauge);
        Array.Clear(gaugePulse);
        Array.Fill(gaugeLabel, "");

        AttachScreen();
        var user = Common.mainUserInfo;
        for (var i = 0; i < n; i++)
        {
            if (Seated(i) < 0) isShowGauge[i] = false;
            else StartFishing(i);
        }
        HideAllPresentBoxes();
        if (GameManager.Instance is { } manager) manager.isStartFishing = user.tutorialIndex > 0;
        Common.isMoveZone = false;
        isShowSpeedX2Button = user.isShowReviewPopup > 0;
        BoatBurningController.Instance?.InitBoatBurning();
    }

    /// <summary>The fisherman in a slot, or −1.</summary>
    static int Seated(int slot)
    {
        var seats = Common.mainUserInfo.boatSlot;
        return slot < seats.Length && seats[slot] >= 0 ? seats[slot] : -1;
    }

    static FishermanData? Fisherman(int index) =>
        index >= 0 && GameDataBase.GetInstance().fishermanDatabase.TryGetValue(index, out var man) ? man : null;

    public void StartFishing(int slot)
    {
        var man = Fisherman(Seated(slot));
        if (man == null) return;
        man.UpgradeData();
        isShowFisherman[slot] = true;
        isShowGauge[slot] = true;
        goldCurrentTime[slot] = man.getGoldTimeUI;
        goldTotalTime[slot] = man.getGoldTimeUI;
        RefreshGoldLabel(slot, man, IsGoldBooster());
        zone.UpdateSlot();
    }

    /// <summary>Refreshes a slot (all five with <paramref name="isAll"/>) after purchases, level-ups and seat changes.</summary>
    public void UpdateFishermanUI(int slot, bool isAll)
    {
        var from = isAll ? 0 : slot;
        var to = isAll ? FishingZoneController.SlotCount - 1 : slot;
        for (var i = from; i <= to && i < isShowFisherman.Length; i++)
        {
            var man = Fisherman(Seated(i));
            if (man != null)
            {
                if (!isShowFisherman[i]) StartFishing(i);
                RefreshGoldLabel(i, man, IsGoldBooster());
            }
            else if (isShowFisherman[i])
            {
                isShowFisherman[i] = false;
                isShowGauge[i] = false;
                isCatchingFish[i] = false;
                Common.mainUserInfo.SetGetCreatureTime(i, GameClock.NotSet);
            }
        }
        zone.UpdateSlot();
    }

    static bool IsGoldBooster() => GameDataBase.GetInstance().currentEventData?.type == NewsEventType.FishermanGetGoldBooster;

    // What each label was made from, so the per-frame check builds a text only when it changes.
    BigNumber[] labelGold = [];
    bool[] labelBooster = [];

    void RefreshGoldLabel(int slot, FishermanData man, bool booster)
    {
        if (labelGold.Length != gaugeLabel.Length)
        {
            labelGold = new BigNumber[gaugeLabel.Length];
            labelBooster = new bool[gaugeLabel.Length];
        }
        var gold = man.totalGetGold;
        if (gaugeLabel[slot].Length > 0 && labelBooster[slot] == booster && labelGold[slot] == gold) return;
        labelGold[slot] = gold;
        labelBooster[slot] = booster;
        gaugeLabel[slot] = (booster ? UIMainManager.BoostedColor : "[FFFFFF]") + gold.ToStringForShort() + "[-]";
    }

    static bool IsBurning() => UIHooks.isBoatBurning?.Invoke() ?? false;

    /// <summary>The haul time of a fisherman now: shortened by the fever, then by the double-speed bonus.</summary>
    public static float HaulTime(FishermanData man, bool burning)
    {
        var t = man.getGoldTimeUI;
        if (burning) t -= t * GameDataBase.GetInstance().boatBurningGetCoinSpeedUpRate / 100f;
        return Common.GetSpeedX2GetCoinSpeedUpTIme(t);
    }

    /// <summary>The per-frame step: hauls, creature tries, present boxes.</summary>
    public void FishingCheck(float deltaTime)
    {
        if (Common.isMoveZone || GameManager.Instance is { isStartFishing: false }) return;
        if (goldCurrentTime.Length == 0) return;

        var user = Common.mainUserInfo;
        var burning = IsBurning();
        var booster = IsGoldBooster();
        var pulse = burning || Common.isSpeedX2 || booster;
        var paid = false;
        for (var i = 0; i < goldCurrentTime.Length; i++)
        {
            if (!isShowFisherman[i]) continue;
            var man = Fisherman(Seated(i));
            if (man == null) continue;
            var t = HaulTime(man, burning);
            goldCurrentTime[i] = MathF.Min(goldCurrentTime[i], t) - deltaTime;
            goldTotalTime[i] = t;
            RefreshGoldLabel(i, man, booster);
            gaugePulse[i] = pulse;
            if (goldCurrentTime[i] > 0) continue;
            goldCurrentTime[i] = t;
            user.PlusCoin(man.totalGetGold);
            paid = true;
            CoinEffectFromSlot(i);
        }
        if (paid) UIMainManager.Instance?.UpdateUserInfo(false);

        CheckCreatures();
        CheckPresentBoxes();
    }

    public void SetBurningIcon(int slot, bool on)
    {
        if (slot >= 0 && slot < isShowBurningIcon.Length) isShowBurningIcon[slot] = on && IsShowFisherman(slot);
    }

    public bool IsShowFisherman(int slot) => slot >= 0 && slot < isShowFisherman.Length && isShowFisherman[slot];
}
