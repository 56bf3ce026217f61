/*
 * Checks the gauge on its own, with no game running: bar width, label and colour, the lock, arrow
 * and icon marks, the fever icon and the level-up effects. Each test builds fresh objects and
 * reads their public nodes straight after a call, so no frame has to pass. State kept between
 * calls, such as the last colour or the list of effects, is covered by making several calls on one
 * gauge in a set order.
 */
using System.Numerics;
using Aquorra.Engine;
using Aquorra.Fishing;

namespace Aquorra.Tests.Fishing;

public sealed class GaugeUPControllerTests
{
    sealed class RecordingGauge(GaugeUPLayout layout, Template? effect = null) : GaugeUPController("Gauge", layout, effect)
    {
        public readonly List<(float current, float max)> calls = [];

        /// <summary>
        /// Logs the arguments as given, before any clamping, so the width test can compare them
        /// with its own inputs, NaN included, since the tuple's equality treats NaN as equal to
        /// NaN.
        /// </summary>
        protected override void OnGaugeUP(float current, float max) => calls.Add((current, max));
    }

    /// <summary>
    /// A full width of 200 makes the expected widths easy to work out: 1 of 3 is 66.67, cut to 66.
    /// </summary>
    static GaugeUPLayout Layout(bool marks = false) => new() { width = 200, height = 20, withMarks = marks };

    /// <summary>
    /// Whether the bar shows depends on the current value, not on the width: 5 of -10 gives -100,
    /// which clamps to 0, yet the bar stays shown. NaN is not above zero, so it hides like 0 and
    /// -1.
    /// </summary>
    [Theory]
    [InlineData(5f, 10f, 100, true)]
    [InlineData(1f, 3f, 66, true)] // 66.67 truncates
    [InlineData(2.999f, 3f, 199, true)]
    [InlineData(20f, 10f, 200, true)] // never wider than full
    [InlineData(5f, 0f, 200, true)] // no maximum reads as full
    [InlineData(0f, 10f, 0, false)]
    [InlineData(-1f, 10f, 0, false)]
    [InlineData(float.NaN, 10f, 0, false)]
    [InlineData(5f, -10f, 0, true)]
    public void BarWidthIsTruncatedAndClampedAndHiddenAtOrBelowZero(float current, float max, int width, bool shown)
    {
        var g = new RecordingGauge(Layout());
        g.GaugeUP(current, max);
        Assert.Equal(width, g.BarWidth);
        Assert.Equal(shown, g.gauge.Active);
        if (shown) Assert.Equal(width, g.gauge.Size.X);
        // The hook runs after every call, hidden bar or not.
        Assert.Equal((current, max), g.calls.Single());
    }

    [Fact]
    public void ColourPulseRunsOnlyWhenAsked()
    {
        var g = new GaugeUPController("Gauge", Layout());
        var red = Rgba.FromRgb(0xFF5555);
        g.UpdateValue("[FFFFFF]1.5a[-]", red, true);
        Assert.True(g.IsPulsing);
        Assert.Equal("[FFFFFF]1.5a[-]", g.valueLabel.Text);

        g.UpdateValue("2a", red, false);
        Assert.False(g.IsPulsing);
        Assert.Equal(red, g.gauge.Color);

        // With the colour left out only the text changes, so the red of the previous call must
        // survive.
        g.UpdateValue("3a");
        Assert.Equal("3a", g.valueLabel.Text);
        Assert.Equal(red, g.gauge.Color);
    }

    [Fact]
    public void LockAndArrowShowOneAtATimeAndTheIconHidesBoth()
    {
        var g = new GaugeUPController("Gauge", Layout(marks: true));
        g.SetLockIcon(true);
        Assert.True(g.lockBG!.Active);
        Assert.False(g.arrowBG!.Active);

        g.SetArrowIconTween(true);
        Assert.False(g.lockBG.Active);
        Assert.True(g.arrowBG.Active);
        Assert.Equal(GaugeUPController.ArrowOnColor, g.arrowBG.Color);

        // Stands in for an arrow caught partway through its tween; switching off has to restore
        // the scale as well as the colour.
        g.arrowBG.LocalScale = new Vector2(1.2f);
        g.SetArrowIconTween(false);
        Assert.Equal(Vector2.One, g.arrowBG.LocalScale);
        Assert.Equal(GaugeUPController.ArrowOffColor, g.arrowBG.Color);

        g.SetGaugeUPIcon("Coin");
        Assert.True(g.icon!.Active);
        Assert.Equal("Coin", g.icon.SpriteName);
        Assert.False(g.lockBG.Active);
        Assert.False(g.arrowBG.Active);

        g.SetGaugeUPIcon("");
        Assert.False(g.icon.Active);
    }

    [Fact]
    public void MarksAreLeftAloneOnAGaugeWithoutThem()
    {
        var g = new GaugeUPController("Gauge", Layout());
        // Both calls must also pass without throwing, as the default layout leaves these nodes
        // null.
        g.SetLockIcon(true);
        g.SetArrowIconTween(true);
        Assert.Null(g.lockBG);
        Assert.Null(g.arrowBG);
    }

    [Fact]
    public void FeverIconIsHiddenUntilBurning()
    {
        var g = new GaugeUPController("Gauge", Layout());
        Assert.False(g.burningIcon.Active);
        g.SetBurning(true);
        Assert.True(g.burningIcon.Active);
        g.SetBurning(false);
        Assert.False(g.burningIcon.Active);
    }

    [Fact]
    public void LevelUpEffectsAreMadeOnlyWhenAllAreShowingAndReusedFirstHiddenFirst()
    {
        var built = 0;
        var template = new Template("Test/LevelUp", () =>
        {
            built++;
            return new Node("Fx") { LocalPosition = new Vector2(7, 7) };
        });
        var g = new GaugeUPController("Gauge", Layout(), template);
        var effects = g.levelUpEffectController;

        g.ShowLevelUpEffect();
        g.ShowLevelUpEffect();
        Assert.Equal(2, built);
        Assert.Equal(2, effects.showList.Count);
        Assert.All(effects.showList, e => Assert.True(e.Active));
        // Made at the effect's own place, whatever the template says.
        Assert.Equal(Vector2.Zero, effects.showList[0].LocalPosition);

        // Hidden in reverse order on purpose: the reuse of entry 0 shows that the search follows
        // list order, not the order of hiding.
        effects.showList[1].SetActive(false);
        effects.showList[0].SetActive(false);
        g.ShowLevelUpEffect();
        Assert.Equal(2, built);
        Assert.True(effects.showList[0].Active);
        Assert.False(effects.showList[1].Active);
    }

    [Fact]
    public void NoTemplateMeansNoEffect()
    {
        var effects = new LevelUpEffectController();
        effects.ShowLevelUpEffect();
        Assert.Empty(effects.showList);
    }
}
