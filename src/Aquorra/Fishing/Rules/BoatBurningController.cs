using System.Globalization;
using Aquorra.Data;
using Aquorra.Flow;
using Aquorra.Player;

namespace Aquorra.Fishing.Rules;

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

    /// <summary>The fever of the fishing zone on screen.</summary>
    public static BoatBurningController? Instance => FishingZoneUIController.Instance?.boatBurning;

    /// <summary>After every refresh: the fever gauge's view reads the state below.</summary>
    public event Action<BoatBurningController>? gaugeRefreshed;

    /// <summary>The fever icon goes on or off (the slot gauges, the fever gauge and the top bar's income follow).</summary>
    public event Action<bool>? burningIconChanged;

    /// <summary>A tap charged the gauge at a screen point: the tap effect, the boat's bounce, the tap sound.</summary>
    public event Action<float, float>? touched;

    /// <summary>A fever began (its voice plays, the tutorial's fever step goes on).</summary>
    public event Action? feverStarted;

    readonly UserInfo? user;
    readonly GameDataBase? db;

    /// <summary>The fever of the player's record and the loaded tables.</summary>
    public BoatBurningController() { }

    /// <summary>The fever of a given record and tables.</summary>
    public BoatBurningController(UserInfo user, GameDataBase db)
    {
        this.user = user ?? throw new ArgumentNullException(nameof(user));
        this.db = db ?? throw new ArgumentNullException(nameof(db));
    }

    UserInfo? User => user ?? Common.mainUserInfo;
    GameDataBase Db => db ?? GameDataBase.GetInstance();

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

    public bool IsBoatBurning() => isBoatBurning;

    /// <summary>Not burning, empty, the gauge hidden: when fishing starts and when a fever or a charge runs out.</summary>
    public void InitBoatBurning()
    {
        isBoatBurning = false;
        isGaugeShown = false;
        gaugeScale = 1f;
        currentBoatBurningValue = 0;
        maxBoatBurningValue = Db.boatBurningCount;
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

        var tables = Db;
        if (currentBoatBurningValue >= tables.boatBurningCount) StartFever(tables);
        else SetBurningIcon(false);

        RefreshGauge();
        touched?.Invoke(x, y);
    }

    void StartFever(GameDataBase tables)
    {
        isBoatBurning = true;
        currentBoatBurningValue = maxBoatBurningValue = tables.GetBoatBurningTime();
        SetBurningIcon(true);
        feverStarted?.Invoke();

        var record = User;
        if (record == null) return;
        record.SetMission(MissionType.FeverTimeTriggerCnt, 0, 1);
        record.SetQuest(MissionType.FeverTimeTriggerCnt, 0, 1);
        if (record.achievementFeverCount != int.MaxValue)
        {
            record.achievementFeverCount++;
            record.UpdateAchievementDatas(SocialAchievementType.Fever);
        }
    }

    /// <summary>One of the four fever voices, by a fair draw.</summary>
    public static string FeverVoice() => "std_fever_voice_" + GameRandom.RangeInclusive(0, 3).ToString(CultureInfo.InvariantCulture);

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
        return totalTime - totalTime * Db.boatBurningGetCoinSpeedUpRate / 100f;
    }

    public void SetBurningIcon(bool on) => burningIconChanged?.Invoke(on);

    // The gauge is refreshed every frame and its text changes a few times a second: a new string only then.
    // Texts made before, by format and tenth of a second or percent: each fever's countdown reuses them.
    readonly Dictionary<(string Format, int Step), string> madeTexts = [];

    string Formatted(string shown, float value, string format)
    {
        Span<char> text = stackalloc char[32];
        if (!value.TryFormat(text, out var n, format, CultureInfo.InvariantCulture)) return value.ToString(format, CultureInfo.InvariantCulture);
        var chars = text[..n];
        if (chars.SequenceEqual(shown)) return shown;
        // The step only finds the text; the characters decide that it is the same.
        var step = (format, (int)MathF.Round(value * (format == "#%" ? 100 : 10)));
        if (madeTexts.TryGetValue(step, out var made) && chars.SequenceEqual(made)) return made;
        made = new string(chars);
        if (madeTexts.Count < 10_000) madeTexts[step] = made;
        return made;
    }

    void RefreshGauge()
    {
        float a = maxBoatBurningValue > 0 ? currentBoatBurningValue / maxBoatBurningValue : 0;
        if (isBoatBurning)
        {
            gaugeColor = FeverColor;
            swingDuration = 0.1f;
            isLabelPulsing = true;
            gaugeLabel = Formatted(gaugeLabel, currentBoatBurningValue, "0.0s");
        }
        else
        {
            float k = Math.Clamp(a, 0f, 1f);
            gaugeScale = 1f + (MaxChargeScale - 1f) * k;
            gaugeLabel = Formatted(gaugeLabel, a, "#%");
            gaugeColor = ChargeColor;
            pulseDuration = 1f - k;
            isLabelPulsing = false;
            swingDuration = 1f - k;
            swingAngle = 3f * a;
        }
        gaugeRefreshed?.Invoke(this);
    }
}
