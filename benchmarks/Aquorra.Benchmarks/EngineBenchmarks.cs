/*
 * Measures the cost of ticking and drawing a prebuilt node tree. Setup builds the stage once,
 * records its node count and runs Frame ten times; the benchmark then calls the same Frame on the
 * same stage, so animation carries on from call to call. BuildBusyStage works from fixed numbers
 * and touches none of the fields, so each call gives a separate stage with the same content. Setup
 * has to run first, since stage and renderer are null until then.
 */
using System.Globalization;
using System.Numerics;
using Aquorra.Engine;
using BenchmarkDotNet.Attributes;

namespace Aquorra.Benchmarks;

/// <summary>
/// One engine frame of a busy screen, about 300 nodes: a top bar, a scrolled list of 40 rows (background,
/// icon, name, gauge, button each), pulsing tweens, a looping clip and a camera scene of 30 sprites, updated
/// and walked into a renderer that draws nothing. Budget: no allocations per frame.
/// </summary>
[MemoryDiagnoser]
public class EngineBenchmarks
{
    Stage stage = null!;
    NullRenderer renderer = null!;

    public int NodeCount { get; private set; }

    [GlobalSetup]
    public void Setup()
    {
        stage = BuildBusyStage();
        renderer = new NullRenderer();
        // The sea's nodes hang under their own scene node, not under the root, so both trees are
        // summed.
        NodeCount = Count(stage.Root) + Count(stage.Scenes[0]);
        for (var i = 0; i < 10; i++) Frame(); // layouts, draw orders and label lines made once
    }

    [Benchmark]
    public int Frame()
    {
        // The fixed step keeps the work independent of how fast calls come: 120 calls advance two
        // seconds, one turn of the camera's clip.
        stage.Tick(1f / 60f);
        stage.Draw(renderer);
        // Returning the count gives the benchmark a result to consume.
        return renderer.Calls;
    }

    /// <summary>
    /// Counts the node itself and its descendants, so a leaf gives 1 and a node with two leaves
    /// gives 3.
    /// </summary>
    static int Count(Node n)
    {
        var c = 1;
        for (var i = 0; i < n.ChildCount; i++) c += Count(n.GetChild(i));
        return c;
    }

    internal static Stage BuildBusyStage()
    {
        var stage = new Stage();
        var sea = stage.AddScene(new Node("Sea"));
        // Six columns, x from -3 to 2, each sprite 0.4 lower than the last: fish7 sits at (-2,
        // -2.8), turned by 49.
        for (var i = 0; i < 30; i++)
            sea.Add(new Sprite("fish" + i, "Creature_" + i) { Size = new(1.2f, 0.6f), LocalPosition = new(i % 6 - 3, -i * 0.4f), Rotation = i * 7 });
        var cam = stage.AddCamera(new Camera2D("UnderSeaCamera") { Scene = sea, BackgroundColor = Rgba.FromHex("0B3D66") });
        // The last key returns to the first key's value, so the loop restarts without a jump.
        cam.Animator.AddClip(new AnimationClip("Bob", 2, ClipWrap.Loop).Key("", ClipProperty.PositionY, 0, 0).Key("", ClipProperty.PositionY, 1, -0.5f, Easing.SineInOut).Key("", ClipProperty.PositionY, 2, 0).Event(1, "Turn"));
        cam.Animator.Play("Bob");

        var main = stage.Root.Add(new Panel("MainUIGroup") { Depth = 10 });
        var bar = main.Add(new Box("TopBar") { Size = new(0, 160), Pivot = new(0.5f, 0), Color = Rgba.FromHex("10283CE0"), CornerRadius = 24 });
        bar.AnchorX = AnchorAxis.Stretch(0, 0);
        bar.AnchorY = AnchorAxis.Point(0, 0);
        var gold = bar.Add(new Label("userCoinLabel", "[FFD23C]12.34c[-]") { FontSize = 48 }).AnchorTo(Align.Left, new(120, 0));
        gold.AddTween(new TweenScale { From = Vector2.One, To = new(1.1f), Duration = 0.4f, Style = TweenStyle.PingPong }).Restart();
        bar.Add(new Sprite("coin", "Coin") { Size = new(64, 64) }).AnchorTo(Align.Left, new(30, 0));
        bar.Add(new Label("userDiaLabel", "1,234") { FontSize = 48 }).AnchorTo(Align.Right, new(-120, 0));
        bar.Add(new Label("totalCoinSecLabel", "[00FF00]987.6b[-] /s") { FontSize = 32 }).AnchorTo(Align.Bottom, new(0, -10));

        var popup = main.Add(new Panel("Popup") { Depth = 20 });
        popup.Add(new Box("Dim") { Color = new Rgba(0, 0, 0, 0.5f), BlocksInput = true }).Stretch();
        var frame = popup.Add(new Box("Frame") { Size = new(960, 1400), Color = Rgba.FromHex("F4F1E8"), CornerRadius = 40, GradientTo = Rgba.FromHex("DCD6C4") }).AnchorTo(Align.Center);
        frame.Add(new Label("Title", "Fishermen") { FontSize = 60 }).AnchorTo(Align.Top, new(0, 30));
        var view = frame.Add(new ScrollView("List") { Size = new(900, 1200) }).AnchorTo(Align.Bottom, new(0, -30));
        var grid = view.Content.Add(new Grid("Grid") { CellSize = new(900, 150), MaxPerLine = 1 });
        // Each row adds seven nodes (the row, five children and the button's own box), 280 in all,
        // which is most of the tree.
        for (var i = 0; i < 40; i++)
        {
            var row = grid.Add(new Node(i.ToString(CultureInfo.InvariantCulture)));
            row.Add(new Box("BG") { Size = new(880, 140), Color = Rgba.White, CornerRadius = 20 });
            row.Add(new Sprite("Icon", "Man_" + i) { Size = new(110, 110), LocalPosition = new(-370, 0) });
            row.Add(new Label("Name", "LV " + i + " Fisherman " + i) { FontSize = 36, Alignment = TextAlign.Left, Pivot = new(0, 0.5f), LocalPosition = new(-300, -30) });
            // Values run from 0 to 0.975, so the gauges differ from row to row.
            var gauge = row.Add(new Gauge("Gauge") { Size = new(400, 28), Value = i / 40f, CornerRadius = 14, LocalPosition = new(-100, 30) });
            // Every fourth row pulses, ten of the 40.
            if (i % 4 == 0) gauge.AddTween(new TweenColor { From = Rgba.White, To = Rgba.FromHex("FF5555FF"), Duration = 0.5f, Style = TweenStyle.PingPong }).Restart();
            var button = row.Add(new Button("LevelUp") { Size = new(200, 100), LocalPosition = new(320, 0) });
            button.Add(new Box("BG") { Size = new(200, 100), Color = Rgba.FromHex("3BD16F"), CornerRadius = 30 });
        }
        grid.Reposition();
        // 600 is four rows of 150, and the view is eight rows high, so the list rests partway
        // through its 6000 of content.
        view.SetOffset(600);
        return stage;
    }
}
