using System.Globalization;
using Aquorra.Data;
using Aquorra.Flow;
using Aquorra.UI;

namespace Aquorra.Fishing;

/// <summary>
/// The boat's fever: quick taps charge a gauge that drains on its own; a full charge burns the boat for a
/// while and every haul gets shorter. Nothing of it is stored: leaving the game or the zone ends a fever.
/// </summary>
public sealed class BoatBurningController
{
    /// <summary>Charge one tap adds.</summary>
    public const float TouchChargeValue = 3.0f;

    /// <summary>How much faster a charge drains than a fever's seconds run.</summary>
    public const float ChargeDrainRate = 10f;

    /// <summary>Largest scale of the gauge while it charges (from 1 when empty).</summary>
    public const float MaxChargeScale = 1.6f;

    public const string FeverColor = "FF5555";
    public const string ChargeColor = "00ACFF";

    public static BoatBurningController? Instance { get; private set; }

    /// <summary>The fever gauge's view: it reads the state below after every refresh.</summary>
    public static Action<BoatBurningController>? gaugeRefreshed;

    /// <summary>The fever icon on the fever gauge and on every fishing slot's gauge; the top bar's income follows.</summary>
    public static Action<bool>? setBurningIcon;

    /// <summary>A tap charged the gauge: the tap effect at the touched point and the boat's bounce.</summary>
    public static Action<float, float>? touched;

    /// <summary>The tutorial step that waits for the first fever.</summary>
    public static Action? tutorialFeverStep;

    /// <summary>The full value of the gauge: the threshold while charging, the fever's length while burning.</summary>
    public float maxBoatBurningValue;

    /// <summary>The charge while charging, the seconds left while burning.</summary>
    public float currentBoatBurningValue;

    public bool isBoatBurning;

    /// <summary>Whether the gauge is on screen (it appears with the first tap).</summary>
    public bool isGaugeShown;

    /// <summary>The gauge's scale, its bar colour (hex RGB) and its label, as the last refresh left them.</summary>
    public float gaugeScale = 1f;
    public string gaugeColor = ChargeColor;
    public string gaugeLabel = "";

    /// <summary>Seconds of the colour pulse and of the swing; the swing's amplitude in degrees.</summary>
    public float pulseDuration;
    public float swingDuration;
    public float swingAngle;

    /// <summary>The label pulses red while burning and stays white while charging.</summary>
    public bool isLabelPulsing;

    /// <summary>Makes the boat's controller and joins it to the game tick and the shell.</summary>
    public static void Install()
    {
        var controller = new BoatBurningController();
        Instance = controller;
        FlowHooks.updateCheckBurning = controller.UpdateCheckBurning;
        UIHooks.isBoatBurning = controller.IsBoatBurning;
    }

    public bool IsBoatBurning() => isBoatBurning;

    /// <summary>Not burning, empty, the gauge hidden: when fishing starts and when a fever or a charge runs out.</summary>
    public void InitBoatBurning()
    {
        isBoatBurning = false;
        isGaugeShown = false;
        gaugeScale = 1f;
        currentBoatBurningValue = 0;
        maxBoatBurningValue = GameDataBase.GetInstance().boatBurningCount;
        SetBurningIcon(false);
        RefreshGauge();
    }

    /// <summary>A tap on the boat at screen point (x, y).</summary>
    public void OnTouchBoatBurning(float x = 0, float y = 0)
    {
        // During a fever a tap shows nothing and charges nothing.
        if (isBoatBurning) return;
        isGaugeShown = true;
        currentBoatBurningValue += TouchChargeValue;

        var db = GameDataBase.GetInstance();
        if (currentBoatBurningValue >= db.boatBurningCount) StartFever(db);
        else SetBurningIcon(false);

        RefreshGauge();
        SoundManager.Instance.PlaySFX("sys_button");
        touched?.Invoke(x, y);
    }

    void StartFever(GameDataBase db)
    {
        isBoatBurning = true;
        currentBoatBurningValue = maxBoatBurningValue = db.GetBoatBurningTime();
        SetBurningIcon(true);
        SoundManager.Instance.PlaySFX("std_fever_voice_" + GameRandom.RangeInclusive(0, 3).ToString(CultureInfo.InvariantCulture));
        if (Common.IsTutorialProgress()) tutorialFeverStep?.Invoke();

        var user = Common.mainUserInfo;
        if (user == null) return;
        user.SetMission(MissionType.FeverTimeTriggerCnt, 0, 1);
        user.SetQuest(MissionType.FeverTimeTriggerCnt, 0, 1);
        if (user.achievementFeverCount != int.MaxValue)
        {
            user.achievementFeverCount++;
            GameHooks.updateAchievementDatas?.Invoke(SocialAchievementType.Fever);
        }
    }

    /// <summary>The per-frame drain: a fever's seconds run down, a charge drains ten times as fast.</summary>
    public void UpdateCheckBurning(float deltaTime)
    {
        if (currentBoatBurningValue <= 0) return;
        currentBoatBurningValue -= isBoatBurning ? deltaTime : deltaTime * ChargeDrainRate;
        if (currentBoatBurningValue <= 0) InitBoatBurning();
        else RefreshGauge();
    }

    /// <summary>A haul of <paramref name="totalTime"/> seconds, shortened while the boat burns.</summary>
    public float GetBoatBurningGetCoinSpeedUpTIme(float totalTime)
    {
        if (!isBoatBurning) return totalTime;
        return totalTime - totalTime * GameDataBase.GetInstance().boatBurningGetCoinSpeedUpRate / 100f;
    }

    public void SetBurningIcon(bool on)
    {
        setBurningIcon?.Invoke(on);
        UIMainManager.Instance?.UpdateUserTotalCoin();
    }

    void RefreshGauge()
    {
        float a = maxBoatBurningValue > 0 ? currentBoatBurningValue / maxBoatBurningValue : 0;
        if (isBoatBurning)
        {
            gaugeColor = FeverColor;
            swingDuration = 0.1f;
            isLabelPulsing = true;
            gaugeLabel = currentBoatBurningValue.ToString("0.0s", CultureInfo.InvariantCulture);
        }
        else
        {
            float k = Math.Clamp(a, 0f, 1f);
            gaugeScale = 1f + (MaxChargeScale - 1f) * k;
            gaugeLabel = a.ToString("#%", CultureInfo.InvariantCulture);
            gaugeColor = ChargeColor;
            pulseDuration = 1f - k;
            isLabelPulsing = false;
            swingDuration = 1f - k;
            swingAngle = 3f * a;
        }
        gaugeRefreshed?.Invoke(this);
    }
}
