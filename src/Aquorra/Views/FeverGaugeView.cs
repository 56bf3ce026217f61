using Aquorra.Fishing.Rules;
using System.Numerics;
using Aquorra.Engine;
using Aquorra.Fishing;

namespace Aquorra.Views;

/// <summary>
/// The fever gauge under the boat, drawn from what the fever's controller reports: it grows from 1 to 1.6
/// with the charge, rocks faster as it fills, turns red and counts the seconds down while the boat burns.
/// Taps on the boat leave a ring where they landed.
/// </summary>
public sealed class FeverGaugeView : Node
{
    public const string NodeName = "BoatBurningGage";

    /// <summary>How far under the boat's rectangle the gauge hangs.</summary>
    public const float BelowBoat = 70;

    static readonly Rgba ChargeColor = Rgba.FromHex(BoatBurningController.ChargeColor);
    static readonly Rgba FeverColor = Rgba.FromHex(BoatBurningController.FeverColor);
    static readonly Rgba LabelPulse = Rgba.FromRgb(0xFFE27A);

    public readonly GaugeUPController gauge;
    readonly Node swing;
    readonly TweenRotation swingTween;
    readonly TweenColor labelPulse;
    readonly TweenScale appear;
    ScreenEffectPool? touches;

    public FeverGaugeView() : base(NodeName)
    {
        swing = Add(new Node("Swing"));
        gauge = swing.Add(new GaugeUPController("Gauge", FishingScreenStyle.FeverGauge()));
        gauge.SetGaugeUPIcon(ScreenArtNames.Fever);
        gauge.GaugeUP(0, 1);
        swingTween = swing.AddTween(new TweenRotation { Style = TweenStyle.PingPong, Easing = Easing.SineInOut, Duration = 1 });
        labelPulse = gauge.valueLabel.AddTween(new TweenColor { From = Rgba.White, To = LabelPulse, Duration = 0.25f, Style = TweenStyle.PingPong });
        appear = AddTween(new TweenScale { From = new Vector2(0.3f), To = Vector2.One, Duration = 0.3f, Easing = Easing.BackOut });
        SetActive(false);
    }

    /// <summary>Hangs under the boat wherever the scene shows it.</summary>
    public void Follow(Rect? boat)
    {
        if (boat is { } r) WorldPosition = new Vector2(r.Center.X, r.Bottom + BelowBoat);
    }

    public void Refresh(BoatBurningController boat)
    {
        if (!boat.isGaugeShown)
        {
            SetActive(false);
            return;
        }
        if (!Active)
        {
            SetActive(true);
            appear.Restart();
        }
        gauge.GaugeUP(boat.currentBoatBurningValue, boat.maxBoatBurningValue);
        var burning = boat.isBoatBurning;
        var color = burning ? FeverColor : ChargeColor;
        gauge.pulseColor = color.Lighter(0.6f);
        gauge.pulseDuration = MathF.Max(0.06f, boat.pulseDuration);
        gauge.UpdateValue(boat.gaugeLabel, color, !burning);
        swing.LocalScale = new Vector2(boat.gaugeScale);

        swingTween.From = boat.swingAngle;
        swingTween.To = -boat.swingAngle;
        swingTween.Duration = MathF.Max(0.05f, boat.swingDuration);
        if (!swingTween.IsPlaying) swingTween.Restart();

        if (boat.isLabelPulsing)
        {
            if (!labelPulse.IsPlaying) labelPulse.Restart();
        }
        else if (labelPulse.IsPlaying || gauge.valueLabel.Color != Rgba.White)
        {
            labelPulse.Stop();
            gauge.valueLabel.Color = Rgba.White;
        }
    }

    /// <summary>A tap charged the gauge: a ring where it landed.</summary>
    public void ShowTouch(Vector2 canvasPoint)
    {
        if (Parent == null || !Parent.ActiveInHierarchy) return;
        touches ??= new ScreenEffectPool(FishingScreenTemplates.TapEffectPath, Parent.Add(new Node("TouchPointEff") { Depth = Depth + 1 }), cap: 6);
        touches.Play(canvasPoint);
    }
}
