using System.Numerics;
using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Fishing.Rules;
using Aquorra.Flow;
using Aquorra.UI;
using Aquorra.Views;

namespace Aquorra.Fishing;

// The fishing screen over the boat: each slot's gauge above its fisherman, the present boxes, the fever's
// gauge and tap area, the catch effects and notice. Built once under the fishing zone's screen.
public sealed partial class FishingZoneUIController
{
    public const string ScreenRootName = "FishingZoneSlots";
    public const string BoatBurningButtonName = "BoatBurningButton";
    public const string HitEffectPath = "Prefabs/UI/HitEffect", GetFishAlertPath = "Prefabs/UI/GetFishAlert";

    /// <summary>How far above the slot gauge the landed creature's alert appears.</summary>
    public const float GetFishAlertHeight = 50;

    /// <summary>Neighbouring gauges closer than this take turns in height so their figures never overlap.</summary>
    public const float CrowdedGaugeSpacing = 170, StaggerHeight = 64;

    /// <summary>Icons one haul flies, and the least time between two hauls' flights (others just count up).</summary>
    public const int SlotCoinIcons = 4;
    public const double SlotCoinSpacing = 0.35;

    static readonly Rgba FeverPulse = Rgba.FromRgb(0xFF5A3C), BoostPulse = Rgba.FromRgb(0x7DFFB0);

    readonly Vector2?[] gaugePoints = new Vector2?[FishingZoneController.SlotCount];
    double lastSlotCoins = double.NegativeInfinity;

    ScreenLayer? screenRoot;

    /// <summary>One gauge per boat slot, following its fisherman on screen.</summary>
    public readonly GaugeUPController?[] gageObj = new GaugeUPController?[FishingZoneController.SlotCount];

    readonly Button?[] presentBoxNodes = new Button?[PresentBoxCount];

    public Button? boatBurningButton;
    public FeverGaugeView? feverGauge;
    public CatchNoticeView? catchNotice;
    ScreenEffectPool? hitEffects, fishAlerts;

    /// <summary>The screen's root under the fishing zone's screen, once play has started.</summary>
    public Node? ScreenRoot => screenRoot;

    /// <summary>The gauge of a slot, once the screen is there.</summary>
    public Node? GetGaugeAnchor(int slot) => slot >= 0 && slot < gageObj.Length ? gageObj[slot] : null;

    /// <summary>A present box's button (the whale holds its "Orca"), once the screen is there.</summary>
    public Node? GetPresentBoxNode(int index) => index is >= 0 and < PresentBoxCount ? presentBoxNodes[index] : null;

    /// <summary>Builds the screen under the fishing zone's screen the first time play starts.</summary>
    void AttachScreen()
    {
        if (screenRoot is { IsDestroyed: false }) return;
        if (shell.zoneUIs.Count == 0) return;
        var zoneScreen = shell.zoneUIs[0];
        // A restarted scene makes a new controller: the old one's screen goes.
        zoneScreen.FindChild(ScreenRootName)?.Destroy();
        var root = zoneScreen.Add(new ScreenLayer(ScreenRootName).Stretch());
        screenRoot = root;
        root.onUpdate = UpdateScreen;
        root.onHidden = OnScreenHidden;

        boatBurningButton = root.Add(new Button(BoatBurningButtonName) { Depth = 0 });
        boatBurningButton.onClick = OnPressBoat;
        boatBurningButton.SetActive(false);

        var levelUp = Common.ResourceLoadTemplate(LevelUpEffectController.TemplatePath, isPool: true);
        for (var i = 0; i < gageObj.Length; i++)
        {
            var gauge = root.Add(new GaugeUPController("Gauge_" + i, FishingScreenStyle.SlotGauge(), levelUp) { Depth = 2 });
            gauge.SetGaugeUPIcon(SpriteArts.Coin);
            gauge.SetActive(false);
            gageObj[i] = gauge;
        }
        feverGauge = root.Add(new FeverGaugeView { Depth = 3 });

        for (var i = 0; i < PresentBoxCount; i++)
        {
            var index = i;
            var box = root.Add(PresentBoxViews.Build(i, () => OnPressPresentBox(index)));
            box.Depth = 4;
            box.SetActive(false);
            presentBoxNodes[i] = box;
        }

        var effects = root.Add(new Node("Effects") { Depth = 6 });
        hitEffects = new ScreenEffectPool(HitEffectPath, effects, cap: 5);
        fishAlerts = new ScreenEffectPool(GetFishAlertPath, effects, cap: 5);
        catchNotice = root.Add(new CatchNoticeView { Depth = 8 });
        root.Add(new FeverGlowView { Depth = 7 });
    }

    /// <summary>Every frame while the fishing screen shows: gauges and the tap area follow the scene.</summary>
    void UpdateScreen()
    {
        var view = zone.sceneView;
        var burning = boatBurning.isBoatBurning;
        for (var i = 0; i < gaugePoints.Length; i++)
            gaugePoints[i] = i < isShowGauge.Length && isShowGauge[i] ? view?.GaugeCanvasPoint(i) : null;
        for (var i = 0; i < gageObj.Length; i++)
        {
            var gauge = gageObj[i];
            if (gauge == null) continue;
            var shown = gaugePoints[i].HasValue;
            gauge.SetActive(shown);
            if (!shown) continue;
            gauge.WorldPosition = gaugePoints[i]!.Value - new Vector2(0, IsStaggered(i) ? StaggerHeight : 0);
            gauge.GaugeUP(goldCurrentTime[i], goldTotalTime[i]);
            gauge.pulseColor = burning ? FeverPulse : BoostPulse;
            gauge.UpdateValue(gaugeLabel[i], Rgba.White, gaugePulse[i]);
            gauge.SetBurning(isShowBurningIcon[i]);
        }

        if (boatBurningButton == null) return;
        var rect = view?.BoatCanvasRect();
        boatBurningButton.SetActive(rect.HasValue);
        if (rect is { } r)
        {
            boatBurningButton.Size = r.Size;
            boatBurningButton.WorldPosition = r.Center;
        }
        feverGauge?.Follow(rect);
    }

    /// <summary>Odd slots stand higher while a shown neighbour is too close beside them.</summary>
    bool IsStaggered(int slot)
    {
        if ((slot & 1) == 0 || gaugePoints[slot] is not { } at) return false;
        return Crowds(at, slot - 1) || Crowds(at, slot + 1);
    }

    bool Crowds(Vector2 at, int neighbour) =>
        neighbour >= 0 && neighbour < gaugePoints.Length && gaugePoints[neighbour] is { } other && MathF.Abs(other.X - at.X) < CrowdedGaugeSpacing;

    void OnScreenHidden()
    {
        // Reward icons under a hidden screen would never land: stop them and let the counter catch up.
        if (screenRoot == null) return;
        var stopped = false;
        for (var i = 0; i < screenRoot.ChildCount; i++)
        {
            if (screenRoot.GetChild(i) is not CoinEffectController { IsRunning: true } coins) continue;
            coins.StopEffect();
            stopped = true;
        }
        if (stopped) shell.AddCoinEffect();
        hitEffects?.HideAll();
        fishAlerts?.HideAll();
    }

    void OnPressBoat()
    {
        var p = boatBurningButton?.Stage?.Input.PointerPosition ?? Vector2.Zero;
        boatBurning.OnTouchBoatBurning(p.X, p.Y);
    }

    void OnPressPresentBox(int index)
    {
        switch (index)
        {
            case 0: OnClickRewardPresentBox(); break;
            // The whale pays through the step-reward screen, which finishes the box itself.
            case 1: shell.OnShowDiaStepReward(); break;
            default: OnClickRewardBottleBox(); break;
        }
    }

    bool IsScreenShown => screenRoot is { IsDestroyed: false } && screenRoot.ActiveInHierarchy;

    void SyncPresentBoxNode(int index)
    {
        var box = presentBoxNodes[index];
        if (box == null || box.IsDestroyed || (index == 1 && whaleJumping)) return;
        var show = isShowRewardPresentBox[index];
        if (show)
        {
            if (index == 2 && box.FindDescendant(PresentBoxViews.RewardLabelName) is Label label) label.Text = bottleRewardLabel;
            box.IsEnabled = true;
            if (!box.Active || box.LocalScale.X <= 0)
            {
                box.LocalScale = Vector2.Zero;
                box.SetActive(true);
                PresentBoxViews.Appear(box, index);
            }
            return;
        }
        if (box.Active && IsScreenShown) hitEffects?.Play(box.WorldPosition + new Vector2(0, 30));
        box.SetActive(false);
    }

    /// <summary>The whale jumps away with its reward: it stays up for the jump but takes no more presses.</summary>
    void KeepWhaleForJump()
    {
        if (presentBoxNodes[1] is { } whale) whale.IsEnabled = false;
    }

    void ShowHitEffect(int slot)
    {
        if (!IsScreenShown || GetGaugeAnchor(slot) is not { Active: true } gauge) return;
        hitEffects?.Play(gauge.WorldPosition);
    }

    void ShowGetFishAlert(int slot, int creature)
    {
        if (!IsScreenShown || GetGaugeAnchor(slot) is not { Active: true } gauge) return;
        var table = GameDataBase.GetInstance().creatureDatabase;
        if ((uint)creature >= (uint)table.Count) return;
        var alert = fishAlerts?.Play(gauge.WorldPosition - new Vector2(0, GetFishAlertHeight));
        if (alert?.Find("Anianchor/Icon") is Sprite icon) icon.SpriteName = "Creature_" + table[creature].prefab;
    }

    void CoinEffectFromSlot(int slot)
    {
        // Five men hauling every second or two would bury the boat in coins: a few icons, not too often.
        var now = screenRoot?.Stage?.Time.UnscaledTime ?? 0;
        if (now - lastSlotCoins < SlotCoinSpacing)
        {
            shell.AddCoinEffect();
            return;
        }
        lastSlotCoins = now;
        FlyCoins(RewardType.Gold, GetGaugeAnchor(slot), SlotCoinIcons);
    }

    void CoinEffectFromBox(int index)
    {
        FlyCoins(index == 1 ? RewardType.Dia : RewardType.Gold, GetPresentBoxNode(index));
    }

    /// <summary>Icons fly from a widget that is on screen; otherwise the top bar just counts up.</summary>
    void FlyCoins(RewardType type, Node? start, int icons = CoinEffectController.IconCount)
    {
        if (screenRoot != null && start is { Active: true } && IsScreenShown)
        {
            shell.ShowCoinEffect(type, screenRoot, start, icons);
            return;
        }
        if (type == RewardType.Gold) shell.AddCoinEffect();
        else shell.AddDiaEffect();
    }

    // ---- the fever on screen ----

    /// <summary>The controls the tutorial's fishing steps lift: the first slot's gauge and the boat.</summary>
    public static void RegisterTutorialTargets()
    {
        TutorialTargets.Register(TutorialButton.WaitFishermanGetCoin, () => Instance?.GetGaugeAnchor(0));
        TutorialTargets.Register(TutorialButton.BoatBurning, () => Instance?.boatBurningButton);
    }

    void OnBoatTouched(float x, float y)
    {
        SoundManager.Instance.PlaySFX("sys_button");
        feverGauge?.ShowTouch(new Vector2(x, y));
        zone.sceneView?.Bounce();
    }

    void OnFeverGaugeRefreshed(BoatBurningController boat) => feverGauge?.Refresh(boat);

    void OnFeverStarted()
    {
        SoundManager.Instance.PlaySFX(BoatBurningController.FeverVoice());
        if (Common.IsTutorialProgress()) TutorialController.Live?.OnClickDelayTuto(1f);
    }

    void OnBurningIcon(bool on)
    {
        for (var i = 0; i < isShowBurningIcon.Length; i++) SetBurningIcon(i, on);
        feverGauge?.gauge.SetBurning(on);
        if (screenRoot?.FindChild(FeverGlowView.NodeName) is FeverGlowView glow) glow.isOn = on;
        shell.UpdateUserTotalCoin();
    }

    /// <summary>A seated fisherman went a level up from the quick-upgrade button: his slot redraws and plays its effect.</summary>
    public void OnFishermanUpgraded(int slot)
    {
        if (slot < 0 || slot >= isShowFisherman.Length) return;
        UpdateFishermanUI(slot, false);
        gageObj[slot]?.ShowLevelUpEffect();
    }

    void OnCatchNotice(int creature)
    {
        catchNotice?.Show(creature, lastCatchSold, lastCatchGold);
    }
}
