/*
 * Checks how names turn into templates and sprites: by exact registration, by a family that shares
 * a prefix, and what comes back when neither works. The tests make their own registry or library,
 * so nothing registered carries over. Those that expect failures hold a LogCapture, since a failed
 * lookup is reported through null and the log.
 */
using Aquorra.Engine;

namespace Aquorra.Tests.Engine;

/// <summary>
/// LogCapture replaces the one static log sink. xUnit runs the tests of a collection one after
/// another, so two captures in this collection cannot take each other's lines.
/// </summary>
[Collection("GlobalState")]
public sealed class ResourceTests
{
    [Fact]
    public void A_template_is_loaded_once_and_builds_a_fresh_subtree_each_time()
    {
        var registry = new ResourceRegistry();
        // Counts runs of the outer function, which makes the template. The inner one builds the
        // nodes and runs at each Instantiate, so one load can serve many copies.
        var loads = 0;
        registry.Register("Prefabs/UI/WorldmapZonePoint", () =>
        {
            loads++;
            return new Template("Prefabs/UI/WorldmapZonePoint", () =>
            {
                var point = new Node("WorldmapZonePoint");
                point.Add(new Label("Name"));
                return point;
            });
        });

        var t1 = registry.LoadTemplate("Prefabs/UI/WorldmapZonePoint");
        var t2 = registry.LoadTemplate("Prefabs/UI/WorldmapZonePoint");
        Assert.Same(t1, t2);
        Assert.Equal(1, loads);
        var parent = new Node("map");
        // Passing a parent also attaches the new subtree to it, which is why the map ends with two
        // children.
        var a = t1!.Instantiate(parent);
        var b = t1.Instantiate(parent);
        Assert.NotSame(a, b);
        Assert.Equal(2, parent.ChildCount);
        Assert.NotNull(a.Find("Name"));
    }

    [Fact]
    public void Families_answer_every_path_with_their_prefix_they_know()
    {
        var registry = new ResourceRegistry();
        // The function gets what follows the prefix and returns a builder, or null for a name it
        // does not know. "2" passes; "9" is a number but fails n < 3, so that path does not exist.
        registry.RegisterTemplateFamily("Prefabs/Ships/Ship_", rest => int.TryParse(rest, out var n) && n < 3 ? () => new Node("Ship_" + rest) : null);
        Assert.Equal("Ship_2", registry.LoadTemplate("Prefabs/Ships/Ship_2")!.Instantiate().Name);
        Assert.True(registry.Exists("Prefabs/Ships/Ship_0"));
        Assert.False(registry.Exists("Prefabs/Ships/Ship_9"));
    }

    [Fact]
    public void A_missing_or_failing_path_gives_null_and_a_log_line_never_an_exception()
    {
        using var log = new LogCapture();
        var registry = new ResourceRegistry();
        // The loader itself throws. Load turns that into null and an error line that keeps the
        // exception's message, while an unknown path gives a warning.
        registry.Register("Prefabs/UI/Broken", () => throw new InvalidOperationException("bad art"));
        Assert.Null(registry.Load("Prefabs/UI/Missing"));
        Assert.Null(registry.Load("Prefabs/UI/Broken"));
        Assert.Null(registry.Load(""));
        Assert.Contains(log.Warnings, w => w.Contains("Prefabs/UI/Missing"));
        Assert.Contains(log.Errors, e => e.Contains("bad art"));
    }

    [Fact]
    public void The_sprite_library_resolves_names_and_families_and_logs_a_missing_name_once()
    {
        using var log = new LogCapture();
        var lib = new SpriteLibrary();
        lib.Register("Coin", new SpriteArt(64, 64, (r, box) => r.FillCircle(box.Center, box.Width / 2, Rgba.FromHex("FFD23C"))));
        Assert.NotNull(lib.Get("Coin"));
        Assert.Null(lib.Get("Creature_Orca"));
        // Asked again on purpose: the second miss still gives null but must not add a second
        // warning.
        Assert.Null(lib.Get("Creature_Orca"));
        Assert.Single(log.Warnings);
        // Registered after the two misses, so this also shows that an earlier miss does not stick
        // to the name.
        lib.RegisterFamily("Creature_", rest => new SpriteArt(128, 64, (_, _) => { }));
        Assert.Equal(128, lib.Get("Creature_Orca")!.Width);

        var sprite = new Sprite("icon", "Coin");
        // Takes the size from the art found under the sprite's name, here 64 x 64.
        sprite.MakePixelPerfect(lib);
        Assert.Equal(new System.Numerics.Vector2(64, 64), sprite.Size);
    }
}
