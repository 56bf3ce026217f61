using Aquorra.Data;
using Aquorra.Fishing.Rules;
using Aquorra.Flow;
using Aquorra.Player;
using Aquorra.UI;

namespace Aquorra.Fishing;

/// <summary>
/// The fishing zone's screen: it runs the zone's rules (<see cref="FishingRules"/>, the fever in
/// <see cref="boatBurning"/>) and shows what they do: slot gauges, coin flights, bites and catches, present
/// boxes. Made by the game manager when play is agreed, one per game scene.
/// </summary>
public sealed partial class FishingZoneUIController
{
    /// <summary>The fishing zone's screen of the scene on screen.</summary>
    public static FishingZoneUIController? Instance => GameManager.Instance?.fishingZoneUIController;

    readonly FishingZoneController zone;
    readonly UIMainManager shell;

    /// <summary>What the zone pays and when.</summary>
    public readonly FishingRules rules;

    /// <summary>The boat's fever.</summary>
    public readonly BoatBurningController boatBurning;

    /// <summary>The fever's flame icon on each gauge.</summary>
    public readonly bool[] isShowBurningIcon = new bool[FishingRules.SlotCount];

    /// <summary>Each gauge's label text.</summary>
    public readonly string[] gaugeLabel = Enumerable.Repeat("", FishingRules.SlotCount).ToArray();

    public bool isShowSpeedX2Button;

    // What each label was made from, so the per-frame check builds a text only when it changes.
    readonly BigNumber[] labelGold = new BigNumber[FishingRules.SlotCount];
    readonly bool[] labelBooster = new bool[FishingRules.SlotCount];
    bool paidThisCheck;

    public FishingZoneUIController(FishingZoneController zone, UserInfo user, GameDataBase db, UIMainManager shell)
    {
        this.zone = zone ?? throw new ArgumentNullException(nameof(zone));
        this.shell = shell ?? throw new ArgumentNullException(nameof(shell));
        boatBurning = new BoatBurningController(user, db);
        rules = new FishingRules(user, db, boatBurning);
        rules.haulPaid += OnHaulPaid;
        rules.creatureHooked += OnCreatureHooked;
        rules.creatureLanded += OnCreatureLanded;
        rules.presentBoxChanged += SyncPresentBoxNode;
        boatBurning.burningIconChanged += OnBurningIcon;
        boatBurning.touched += OnBoatTouched;
        boatBurning.gaugeRefreshed += OnFeverGaugeRefreshed;
        boatBurning.feverStarted += OnFeverStarted;
        shell.fishingZoneUI = this;
    }

    public FishingZoneController Zone => zone;

    // The rules' state by the screen's own names.
    public float[] goldCurrentTime => rules.goldCurrentTime;
    public float[] goldTotalTime => rules.goldTotalTime;
    public bool[] isShowFisherman => rules.isShowFisherman;
    public bool[] isCatchingFish => rules.isCatchingFish;
    public bool[] isShowGauge => rules.isShowGauge;
    public bool[] gaugePulse => rules.gaugePulse;

    /// <summary>Play begins: every seated slot starts fishing, the boxes hide, fishing starts after the tutorial.</summary>
    public void Init()
    {
        Array.Fill(gaugeLabel, "");
        AttachScreen();
        rules.Init();
        RefreshGoldLabels();
        zone.UpdateSlot();
        var user = rules.User;
        if (GameManager.Instance is { } manager) manager.isStartFishing = user.tutorialIndex > 0;
        Common.isMoveZone = false;
        isShowSpeedX2Button = user.isShowReviewPopup > 0;
        boatBurning.InitBoatBurning();
    }

    public void StartFishing(int slot)
    {
        if (!rules.StartFishing(slot)) return;
        RefreshGoldLabels();
        zone.UpdateSlot();
    }

    /// <summary>Refreshes a slot (all five with <paramref name="isAll"/>) after purchases, level-ups and seat changes.</summary>
    public void UpdateFishermanUI(int slot, bool isAll)
    {
        rules.UpdateFishermanUI(slot, isAll);
        RefreshGoldLabels();
        zone.UpdateSlot();
    }

    void RefreshGoldLabels()
    {
        var booster = rules.IsGoldBooster();
        for (var i = 0; i < gaugeLabel.Length; i++)
            if (rules.isShowFisherman[i] && rules.SeatedFisherman(i) is { } man) RefreshGoldLabel(i, man, booster);
    }

    void RefreshGoldLabel(int slot, FishermanData man, bool booster)
    {
        var gold = man.totalGetGold;
        if (gaugeLabel[slot].Length > 0 && labelBooster[slot] == booster && labelGold[slot] == gold) return;
        labelGold[slot] = gold;
        labelBooster[slot] = booster;
        gaugeLabel[slot] = (booster ? UIMainManager.BoostedColor : "[FFFFFF]") + gold.ToStringForShort() + "[-]";
    }

    /// <summary>The haul time of a fisherman now: shortened by the fever, then by the double-speed bonus.</summary>
    public static float HaulTime(FishermanData man, bool burning) => FishingRules.HaulTime(man, burning, GameDataBase.GetInstance());

    /// <summary>The per-frame step: hauls, creature tries, present boxes.</summary>
    public void FishingCheck(float deltaTime)
    {
        if (Common.isMoveZone || GameManager.Instance is { isStartFishing: false }) return;
        paidThisCheck = false;
        // The whale is claimed on the step-reward screen: without that screen a press could not pay it.
        rules.FishingCheck(deltaTime, shell.HasScreen(ShellScreen.StepReward));
        RefreshGoldLabels();
        if (paidThisCheck) shell.UpdateUserInfo(false);
    }

    void OnHaulPaid(int slot, BigNumber gold)
    {
        paidThisCheck = true;
        CoinEffectFromSlot(slot);
    }

    public void SetBurningIcon(int slot, bool on)
    {
        if (slot >= 0 && slot < isShowBurningIcon.Length) isShowBurningIcon[slot] = on && IsShowFisherman(slot);
    }

    public bool IsShowFisherman(int slot) => slot >= 0 && slot < rules.isShowFisherman.Length && rules.isShowFisherman[slot];
}
