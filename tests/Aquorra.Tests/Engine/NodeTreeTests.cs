/*
 * Checks the node tree: lookup by path, moving and destroying nodes, visibility notices, world
 * transforms, bounds and draw order. The tests build their own small trees, so none depends on
 * what another left behind. Add returns the node it was given, which lets a chain of calls nest
 * nodes and still end with the innermost one in hand. Tests that need a stage root or recorded
 * drawing create a HeadlessHost with makeCurrent false and dispose it at the end.
 */
using System.Numerics;
using Aquorra.Engine;

namespace Aquorra.Tests.Engine;

public sealed class NodeTreeTests
{
    /// <summary>
    /// Builds a fresh tree at each call, with traps for the lookup: a hidden group halfway down,
    /// two children of one name, and two names that differ by a space.
    /// </summary>
    static Node Tree()
    {
        var root = new Node("UI Root");
        var main = root.Add(new Node("MainUIGroup"));
        var common = main.Add(new Node("CommonUI"));
        // Inactive on purpose: the deepest lookup passes through this group and would give null if
        // Find skipped hidden nodes.
        var group = common.Add(new Node("BottomRightGroup") { Active = false });
        // A Button, where its later namesake is a plain Node, so a test can tell by type which of
        // the two was found.
        group.Add(new Button("UnitUpgradeButton"));
        group.Add(new Node("UnitUpgradeButton")); // a later namesake is never found first
        main.Add(new Node("Common UI"));
        return root;
    }

    /// <summary>
    /// Stray slashes at the front, middle or end are ignored. Names must match exactly, case and
    /// spaces included. The last case gives null because CommonUI is a grandchild of the start
    /// node, and Find does not search deeper than the level the path has reached.
    /// </summary>
    [Theory]
    [InlineData("MainUIGroup/CommonUI/BottomRightGroup/UnitUpgradeButton", "UnitUpgradeButton")]
    [InlineData("MainUIGroup/CommonUI", "CommonUI")]
    [InlineData("/MainUIGroup//CommonUI/", "CommonUI")]
    [InlineData("MainUIGroup/Common UI", "Common UI")]
    [InlineData("", "UI Root")]
    [InlineData("MainUIGroup/CommonUI/Missing", null)]
    [InlineData("MainUIGroup/commonui", null)]
    [InlineData("CommonUI", null)]
    public void Find_follows_names_one_level_at_a_time_and_sees_hidden_nodes(string path, string? expected)
    {
        var found = Tree().Find(path);
        Assert.Equal(expected, found?.Name);
    }

    [Fact]
    public void Find_takes_the_first_child_of_a_name()
    {
        // The names are equal, so comparing them would prove nothing here; the type shows that the
        // first one added won.
        Assert.IsType<Button>(Tree().Find("MainUIGroup/CommonUI/BottomRightGroup/UnitUpgradeButton"));
    }

    [Fact]
    public void A_path_read_back_from_a_node_finds_it_from_the_stage()
    {
        using var host = new HeadlessHost(makeCurrent: false);
        var b = host.Root.Add(new Node("Popup")).Add(new Node("Upgrade")).Add(new Button("CloseButton"));
        // The path leaves out the root's own name, yet host.Find accepts it with or without "UI
        // Root" in front.
        Assert.Equal("Popup/Upgrade/CloseButton", b.GetPath());
        Assert.Same(b, host.Find(b.GetPath()));
        Assert.Same(b, host.Find("UI Root/Popup/Upgrade/CloseButton"));
    }

    [Fact]
    public void Moving_a_node_takes_it_from_its_old_parent_and_loops_are_refused()
    {
        var a = new Node("a");
        var b = new Node("b");
        var child = a.Add(new Node("c"));
        // AddChild on a node that already has a parent moves it, so a loses the child without a
        // separate remove call.
        b.AddChild(child);
        Assert.Equal(0, a.ChildCount);
        Assert.Same(b, child.Parent);
        // b has no parent, so this passes b itself: the child would adopt its own parent. The next
        // line tries the shortest loop, a node under itself.
        Assert.Throws<ArgumentException>(() => child.AddChild(b.Parent ?? b));
        Assert.Throws<ArgumentException>(() => child.AddChild(child));
    }

    [Fact]
    public void Destroy_detaches_the_subtree_for_good_and_stops_its_tweens()
    {
        var root = new Node("root");
        var panel = root.Add(new Node("panel"));
        var inner = panel.Add(new Node("inner"));
        // The tween sits two levels below the root, on a child of the node destroyed, so it stops
        // only if Destroy reaches down the subtree.
        var tween = inner.AddTween(new TweenAlpha { Duration = 1 });
        tween.Restart();
        panel.Destroy();
        Assert.Null(root.Find("panel"));
        Assert.True(inner.IsDestroyed);
        Assert.False(tween.IsPlaying);
        // Destroying is final: the node cannot be put back in a tree, unlike one that was merely
        // moved.
        Assert.Throws<InvalidOperationException>(() => root.AddChild(panel));
    }

    [Fact]
    public void Shown_and_hidden_notices_reach_only_nodes_whose_visibility_changes()
    {
        var root = new Node("root");
        var group = root.Add(new Node("group"));
        var shown = group.Add(new Node("shown"));
        var hiddenChild = group.Add(new Node("hidden") { Active = false });
        var log = new List<string>();
        foreach (var n in new[] { group, shown, hiddenChild })
        {
            // Captured for the handlers, which log "+" or "-" with the name, so the log shows both
            // who was told and in what order.
            var name = n.Name;
            n.onShown += () => log.Add("+" + name);
            n.onHidden += () => log.Add("-" + name);
        }

        group.SetActive(false);
        // The repeated call changes nothing and must add no second pair of notices. The one pair
        // comes parent first.
        group.SetActive(false);
        Assert.Equal(["-group", "-shown"], log);
        // Active is the node's own flag and stays true; ActiveInHierarchy also depends on the
        // nodes above it.
        Assert.False(shown.ActiveInHierarchy);
        Assert.True(shown.Active);

        log.Clear();
        hiddenChild.SetActive(true); // under a hidden parent: nothing becomes visible
        Assert.Empty(log);
        // The third node is told too this time, because its own flag was turned on while the group
        // was hidden.
        group.SetActive(true);
        Assert.Equal(["+group", "+shown", "+hidden"], log);

        log.Clear();
        var elsewhere = new Node("elsewhere") { Active = false };
        elsewhere.AddChild(shown); // moved under a hidden parent
        Assert.Equal(["-shown"], log);
    }

    [Fact]
    public void World_transform_composes_scale_rotation_and_position_down_the_tree()
    {
        var root = new Node("root") { LocalPosition = new(100, 200) };
        var arm = root.Add(new Node("arm") { LocalScale = new(2, 2), Rotation = 90 });
        var hand = arm.Add(new Node("hand") { LocalPosition = new(10, 0) });
        var p = hand.WorldPosition;
        // 10 units along x, doubled, turned a quarter clockwise on a y-down canvas: straight down.
        Assert.Equal(100, p.X, 3);
        Assert.Equal(220, p.Y, 3);

        // Setting the world position works back to a local one: (100, 260) less the root's (100,
        // 200) is (0, 60), turned back is (60, 0), and halved by the arm's scale is (30, 0).
        hand.WorldPosition = new Vector2(100, 260);
        Assert.Equal(30, hand.LocalPosition.X, 3);
        Assert.Equal(0, hand.LocalPosition.Y, 3);
    }

    [Fact]
    public void Bounds_cover_the_shown_subtree_in_the_asked_space()
    {
        var root = new Node("root");
        var list = root.Add(new Node("list") { LocalPosition = new(500, 500) });
        // Boxes are centred on their position: a spans y -25 to 25 and b 175 to 225, so together
        // they are 250 high. The hidden box would stretch that to 925.
        list.Add(new Box("a") { Size = new(100, 50), LocalPosition = new(0, 0) });
        list.Add(new Box("b") { Size = new(100, 50), LocalPosition = new(0, 200) });
        list.Add(new Box("hidden") { Size = new(100, 50), LocalPosition = new(0, 900), Active = false });

        Assert.Equal(new Rect(-50, -25, 100, 250), list.GetBounds());
        // Asked in the root's space, the same rectangle shifts by the list's position: -50 + 500 =
        // 450 and -25 + 500 = 475.
        Assert.Equal(new Rect(450, 475, 100, 250), list.GetBounds(root));
        Assert.Equal(new Rect(450, 475, 100, 50), list.Find("a")!.WorldBounds);
    }

    [Fact]
    public void Children_draw_by_depth_with_ties_in_the_order_added()
    {
        using var host = new HeadlessHost(makeCurrent: false);
        // c and d share depth 5 and c is added first, so the tie must keep c before d though
        // others come between them.
        foreach (var (name, depth) in new[] { ("c", 5), ("a", 0), ("d", 5), ("b", 1) })
            host.Root.Add(new Label(name, name) { Depth = depth });
        Assert.Equal(["a", "b", "c", "d"], host.Draw().Texts);

        // A depth changed after a draw must count in the next one: a goes from first to last.
        host.Find("a")!.Depth = 9;
        Assert.Equal(["b", "c", "d", "a"], host.Draw().Texts);
    }
}
