using System.Globalization;
using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Fonts;
using Aquorra.Gallery;
using Aquorra.Services;
using Aquorra.Tests.Flow;
using Xunit.Abstractions;

namespace Aquorra.Tests.UI;

/// <summary>
/// Every screen of the gallery walked headless in every language that has texts, measured with the game's own
/// fonts at the smallest and the largest window: no label's text may run out of its box.
/// </summary>
[Collection("GlobalState")]
public sealed class TextFitTests(ITestOutputHelper output)
{
    // Window pixels per canvas unit of a 540 x 960 and a 1080 x 1920 window: glyphs are set at whole pixel sizes.
    static readonly float[] scales = [0.5f, 1f];

    public static TheoryData<string, string> Walks()
    {
        var data = new TheoryData<string, string>();
        foreach (var state in GalleryState.All)
            foreach (var language in GalleryLanguages.WithTexts())
                data.Add(state.Name, language.ToString());
        return data;
    }

    [Fact]
    public void The_measurer_reads_the_real_fonts_without_a_window()
    {
        using var fonts = new GameFonts(TextAssets.ContentRoot);
        var m = new FontMetrics(fonts) { PixelScale = 0.5f };
        // Narrow and wide letters differ (no fixed width), Hangul comes from its own face, and bold is wider.
        Assert.True(m.MeasureText("iiii", 0, 4, 40) < m.MeasureText("WWWW", 0, 4, 40) / 2);
        // A font's size is its line's height in FontStashSharp, so a Hangul syllable is about two thirds of it.
        Assert.InRange(m.MeasureText("가나", 0, 2, 40), 40, 64);
        Assert.True(m.MeasureText("Gold", 0, 4, FontMetrics.BoldFromSize) > m.MeasureText("Gold", 0, 4, FontMetrics.BoldFromSize - 1));
        Assert.InRange(m.LineHeight(40), 36, 56);
    }

    [Theory]
    // text, box, shrink to fit, wrap width, whether it runs out
    [InlineData("Gold", 200, 60, false, 0, false)]
    [InlineData("A very long caption for a small pill", 200, 60, false, 0, true)]
    [InlineData("A long caption that shrinks into the pill", 400, 60, true, 0, false)]
    [InlineData("Far too long a caption to shrink into so small a pill even at a quarter of its size", 120, 40, true, 0, true)]
    [InlineData("Two short lines of text", 400, 120, false, 260, false)]
    [InlineData("Many more lines of text than the little box below them can ever hold", 400, 90, false, 260, true)]
    [InlineData("골드를 더 많이 모으세요", 200, 60, false, 0, true)]
    public void A_label_larger_than_its_box_is_found(string text, float width, float height, bool shrink, float wrap, bool runsOut)
    {
        using var fonts = new GameFonts(TextAssets.ContentRoot);
        var m = new FontMetrics(fonts) { PixelScale = 0.5f };
        var root = new Node("Root");
        root.Add(new Label("Caption", text) { FontSize = 40, Size = new System.Numerics.Vector2(width, height), ShrinkToFit = shrink, WrapWidth = wrap });
        Assert.Equal(runsOut, TextFit.Overflows(root, m).Any());
    }

    [Fact]
    public void A_label_without_a_box_is_held_to_the_pill_it_sits_on()
    {
        using var fonts = new GameFonts(TextAssets.ContentRoot);
        var m = new FontMetrics(fonts) { PixelScale = 1 };
        var root = new Node("Root");
        var pill = root.Add(new Box("Pill") { Size = new System.Numerics.Vector2(160, 60), LocalPosition = new System.Numerics.Vector2(300, 300) });
        var label = pill.Add(new Label("Caption", "12.34c") { FontSize = 40 });
        Assert.Empty(TextFit.OutOfHolder(root, m));
        label.Text = "12.34c per second, boosted";
        Assert.Single(TextFit.OutOfHolder(root, m));
    }

    [Theory]
    [MemberData(nameof(Walks))]
    public void No_label_runs_out_of_its_box(string stateName, string languageName)
    {
        var state = GalleryState.Find(stateName)!;
        var language = Enum.Parse<LanguageType>(languageName);
        using var fonts = new GameFonts(TextAssets.ContentRoot);
        var measurers = scales.Select(s => new FontMetrics(fonts) { PixelScale = s }).ToArray();
        using var g = new GameScope(start: false, measurer: measurers[^1]);
        state.WriteInto(g.Folder, g.Now);
        PlatformToolsManager.GetInstance().CurrentLanguageOverride = GalleryLanguages.Locale(language);
        g.App.Start();

        var context = new GalleryContext(g.App, stateName, languageName);
        var overflows = new List<string>();
        var shots = new List<string>();
        foreach (var walk in GalleryRunner.Walk(context, GalleryScreens.All))
        {
            var step = walk.Step;
            switch (step.Kind)
            {
                case GalleryStepKind.Wait:
                    g.RunFor(step.Seconds);
                    break;
                case GalleryStepKind.Until:
                    for (var t = 0f; t < step.Seconds && !step.Condition!(); t += GameScope.Frame) g.Step();
                    break;
                case GalleryStepKind.Shot:
                    shots.Add(walk.ShotName);
                    g.Stage.RefreshLayout();
                    foreach (var m in measurers)
                    {
                        var at = walk.ShotName + " @" + m.PixelScale.ToString(CultureInfo.InvariantCulture) + ": ";
                        overflows.AddRange(TextFit.Overflows(g.Stage.Root, m).Concat(TextFit.OutOfHolder(g.Stage.Root, m)).Select(o => at + o));
                    }
                    break;
            }
        }
        output.WriteLine("screens: " + string.Join(", ", shots));
        foreach (var o in overflows) output.WriteLine(o);
        Assert.Contains("fishing", shots);
        Assert.Empty(overflows.Distinct());
    }
}
