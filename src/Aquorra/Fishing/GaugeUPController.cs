using System.Numerics;
using Aquorra.Engine;

namespace Aquorra.Fishing;

/// <summary>
/// A gauge with a value label: a rounded dark track, a bright bar whose width shows current of max, an optional
/// icon, lock and arrow marks, the fever's flame and a level-up effect. The fishing slots and the fever use it.
/// </summary>
public class GaugeUPController : Node
{
    /// <summary>Colours of the arrow mark while it pulses (an upgrade is ready) and while it rests.</summary>
    public static readonly Rgba ArrowOnColor = Rgba.FromRgb(0x00FF19), ArrowOffColor = Rgba.FromRgb(0x00FFFB);

    public static readonly Rgba TrackColor = new(0.02f, 0.09f, 0.18f, 0.82f);

    public readonly ScreenGaugeBar gauge;
    public readonly Box track;
    public readonly Sprite? icon;
    public readonly Sprite? lockBG;
    public readonly Sprite? arrowBG;
    public readonly Label valueLabel;
    public readonly Node burningIcon;
    public readonly LevelUpEffectController levelUpEffectController;

    /// <summary>Width of a full bar, in canvas units.</summary>
    public int gaugeWidthMaxSize;

    /// <summary>The colour the bar pulses towards from its own while its pulse runs.</summary>
    public Rgba pulseColor = new(1f, 0.42f, 0.32f);

    /// <summary>Seconds of one way of the pulse.</summary>
    public float pulseDuration = 0.35f;

    readonly TweenColor barPulse;
    readonly TweenScale? arrowPulse;

    /// <summary>The bar's width as last set (0 while hidden).</summary>
    public int BarWidth { get; private set; }

    public GaugeUPController(string name, GaugeUPLayout layout, Template? levelUpEffect = null) : base(name)
    {
        var w = layout.width;
        var h = layout.height;
        gaugeWidthMaxSize = (int)w;
        Size = new Vector2(w + 2 * layout.border, h + 2 * layout.border);

        track = Add(new Box("BG")
        {
            Size = Size,
            CornerRadius = Size.Y * 0.5f,
            Color = TrackColor,
            OutlineColor = new Rgba(1, 1, 1, 0.28f),
            OutlineWidth = 2.5f,
        });
        gauge = Add(new ScreenGaugeBar("Gauge", layout.barTop, layout.barBottom)
        {
            Pivot = new Vector2(0, 0.5f),
            LocalPosition = new Vector2(-w * 0.5f, 0),
            Size = new Vector2(w, h),
        });
        barPulse = gauge.AddTween(new TweenColor { Style = TweenStyle.PingPong, Easing = Easing.SineInOut, Group = 1 });

        valueLabel = new Label("ValueLabel")
        {
            FontSize = layout.fontSize,
            Color = Rgba.White,
            Size = new Vector2(layout.labelWidth, layout.fontSize * 1.25f),
            ShrinkToFit = true,
            LocalPosition = layout.labelOffset,
        };
        // A dark rim around the figures so they read over sky, sea and bar alike.
        var rim = layout.fontSize * 0.07f;
        Shadow(valueLabel, new Vector2(0, rim * 1.8f), 0.55f);
        Shadow(valueLabel, new Vector2(-rim, 0), 0.8f);
        Shadow(valueLabel, new Vector2(rim, 0), 0.8f);
        Shadow(valueLabel, new Vector2(0, -rim), 0.8f);
        Shadow(valueLabel, new Vector2(0, rim), 0.8f);
        Add(valueLabel);

        var iconSize = h * layout.iconScale;
        if (layout.withIcon)
        {
            icon = Add(new Sprite("Icon") { Size = new Vector2(iconSize), LocalPosition = new Vector2(-Size.X * 0.5f - iconSize * 0.1f, 0) });
            icon.SetActive(false);
        }
        var markAt = new Vector2(Size.X * 0.5f + iconSize * 0.15f, 0);
        if (layout.withMarks)
        {
            lockBG = Add(new Sprite("LockBG", ScreenArtNames.Lock) { Size = new Vector2(iconSize), LocalPosition = markAt });
            arrowBG = Add(new Sprite("ArrowBG", ScreenArtNames.Arrow) { Size = new Vector2(iconSize), LocalPosition = markAt, Color = ArrowOffColor });
            arrowPulse = arrowBG.AddTween(new TweenScale { From = Vector2.One, To = new Vector2(1.25f), Duration = 0.45f, Style = TweenStyle.PingPong, Easing = Easing.SineInOut });
            arrowBG.SetActive(false);
        }

        // The flame sits on the right end of the bar and flickers while the boat burns.
        var flameSize = h * layout.iconScale * 1.15f;
        burningIcon = Add(new Sprite("BurningIcon", ScreenArtNames.Fever)
        {
            Size = new Vector2(flameSize),
            Pivot = new Vector2(0.5f, 0.8f),
            LocalPosition = new Vector2(Size.X * 0.5f + flameSize * 0.05f, flameSize * 0.28f),
        });
        burningIcon.AddTween(new TweenScale { From = Vector2.One, To = new Vector2(0.88f, 1.14f), Duration = 0.22f, Style = TweenStyle.PingPong, Easing = Easing.SineInOut });
        burningIcon.onShown = () => burningIcon.PlayTweens(true, true);
        burningIcon.SetActive(false);

        levelUpEffectController = Add(new LevelUpEffectController("LevelUpEffect", levelUpEffect) { Depth = 5 });
    }

    void Shadow(Label source, Vector2 offset, float alpha) =>
        Add(new Views.ShadowLabel("ValueShadow", source) { Color = new Rgba(0.01f, 0.06f, 0.13f, alpha), LocalPosition = source.LocalPosition + offset });

    /// <summary>Shows current of max on the bar; nothing at or below 0.</summary>
    public void GaugeUP(float current, float max)
    {
        if (!(current > 0))
        {
            BarWidth = 0;
            gauge.SetActive(false);
        }
        else
        {
            var full = (float)gaugeWidthMaxSize;
            var w = MathF.Min(full, full / max * current);
            // A max of 0 reads as a full bar; a negative one as an empty bar.
            BarWidth = float.IsNaN(w) || w <= 0 ? 0 : (int)w;
            gauge.Size = new Vector2(BarWidth, gauge.Size.Y);
            gauge.SetActive(true);
        }
        OnGaugeUP(current, max);
    }

    /// <summary>Called at the end of every <see cref="GaugeUP"/>, for gauges that show more than the bar.</summary>
    protected virtual void OnGaugeUP(float current, float max) { }

    public void UpdateValue(string text) => valueLabel.Text = text;

    /// <summary>Sets the label and the bar's colour; with <paramref name="isTweenColor"/> the bar pulses from that colour.</summary>
    public void UpdateValue(string text, Rgba gaugeColor, bool isTweenColor)
    {
        valueLabel.Text = text;
        if (isTweenColor)
        {
            if (barPulse.IsPlaying && barPulse.From == gaugeColor && barPulse.To == pulseColor && barPulse.Duration == pulseDuration) return;
            barPulse.From = gaugeColor;
            barPulse.To = pulseColor;
            barPulse.Duration = pulseDuration;
            if (!barPulse.IsPlaying) barPulse.Restart();
            return;
        }
        barPulse.Stop();
        gauge.Color = gaugeColor;
    }

    public bool IsPulsing => barPulse.IsPlaying;

    public void SetBurning(bool on) => burningIcon.SetActive(on);

    /// <summary>An icon on the left; it stands for the lock and the arrow, which hide. An empty name hides it.</summary>
    public void SetGaugeUPIcon(string? name)
    {
        if (icon == null) return;
        if (string.IsNullOrEmpty(name))
        {
            icon.SetActive(false);
            return;
        }
        icon.SpriteName = name;
        icon.SetActive(true);
        lockBG?.SetActive(false);
        arrowBG?.SetActive(false);
    }

    /// <summary>The lock mark, or the arrow in its place.</summary>
    public void SetLockIcon(bool isLock)
    {
        if (lockBG == null || arrowBG == null) return;
        lockBG.SetActive(isLock);
        arrowBG.SetActive(!isLock);
    }

    /// <summary>The arrow pulses green while on; off it rests at its size in its quiet colour.</summary>
    public void SetArrowIconTween(bool on)
    {
        if (arrowBG == null) return;
        if (on)
        {
            SetLockIcon(false);
            arrowBG.SetActive(true);
            arrowBG.Color = ArrowOnColor;
            if (arrowPulse is { IsPlaying: false }) arrowPulse.Restart();
            return;
        }
        arrowPulse?.Stop();
        arrowBG.LocalScale = Vector2.One;
        arrowBG.Color = ArrowOffColor;
    }

    public void ShowLevelUpEffect() => levelUpEffectController.ShowLevelUpEffect();
}
