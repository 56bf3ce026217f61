using System.Globalization;
using System.Numerics;
using System.Reflection;
using Aquorra.Engine;
using Aquorra.Flow;

namespace Aquorra.UI;

/// <summary>
/// A group of tabs over content groups. Each tab is a button named by its index ("0", "1", ...) with a
/// background "BG" and a title "Title"; the selected tab's background takes its colour and rises into place,
/// the others sit <see cref="tabUnselectedPos"/> lower in their unselected colour. The group selects the tab
/// in <see cref="Common.upgradeTabMenu"/> (then resets it to 0) every time it becomes visible, and tells
/// <see cref="eventListener"/> through the handler named <see cref="selectedTabFunc"/>.
/// </summary>
public sealed class TabController : Node
{
    const float TabTweenTime = 0.15f;

    static readonly Rgba unselectedTitle = new(0, 0, 0, 0.4f);

    public float tabUnselectedPos = 15;
    public Rgba[] tabsColors = [];
    public Rgba[] unselectedTabsColor = [];
    public Button[] tabs = [];
    public Node?[] tabContextGroups = [];
    public Node? underLine;
    public object? eventListener;
    public string selectedTabFunc = "OnSelectedTab";
    public int preSelectedIndex = -1;

    /// <summary>Runs at the end of every <see cref="Initilaize"/> (a tab group that refreshes a badge of its own).</summary>
    public Action<TabController>? onInitialized;

    readonly Dictionary<Button, Vector2> basePositions = [];

    public TabController(string name = "TabController") : base(name) { }

    /// <summary>Sets up the tabs and their content, wiring each tab's press; call once after filling the arrays.</summary>
    public void Setup()
    {
        foreach (var tab in tabs) tab.onClickButton = OnClickSelectedTab;
    }

    protected override void OnShown() => Initilaize();

    /// <summary>Every tab back to unselected, every content hidden, then the wanted tab selected.</summary>
    public void Initilaize()
    {
        preSelectedIndex = -1;
        for (var i = 0; i < tabsColors.Length && i < tabs.Length; i++)
        {
            var tab = tabs[i];
            if (Child<Label>(tab, "Title") is { } title) title.Color = unselectedTitle;
            var unselected = UnselectedColor(i);
            PlayBackground(tab, unselected, unselected, 0, tabUnselectedPos);
            if (i < tabContextGroups.Length) tabContextGroups[i]?.SetActive(false);
        }
        OnSelectedTab();
        onInitialized?.Invoke(this);
    }

    /// <summary>A tab's press: its name is its index.</summary>
    public void OnClickSelectedTab(Button selectedTab)
    {
        if (!int.TryParse(selectedTab.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var index)) return;
        Common.upgradeTabMenu = index;
        OnSelectedTab();
    }

    /// <summary>Selects the tab in <see cref="Common.upgradeTabMenu"/> (negative means the first) and resets that to 0.</summary>
    public void OnSelectedTab()
    {
        var index = Math.Max(0, Common.upgradeTabMenu);
        Common.upgradeTabMenu = 0;
        if (index >= tabs.Length) index = 0;
        if (tabs.Length == 0) return;

        var previous = preSelectedIndex;
        if (previous >= 0 && previous < tabs.Length)
        {
            var old = tabs[previous];
            if (Child<Label>(old, "Title") is { } oldTitle) oldTitle.Color = unselectedTitle;
            PlayBackground(old, SelectedColor(previous), UnselectedColor(previous), 0, tabUnselectedPos);
            if (previous < tabContextGroups.Length) tabContextGroups[previous]?.SetActive(false);
        }

        var tab = tabs[index];
        if (Child<Label>(tab, "Title") is { } title) title.Color = Rgba.White;
        PlayBackground(tab, UnselectedColor(index), SelectedColor(index), tabUnselectedPos, 0);
        if (underLine != null)
        {
            var from = previous >= 0 ? SelectedColor(previous) : Rgba.White;
            var line = underLine.GetTween<TweenColor>() ?? underLine.AddTween(new TweenColor { Duration = TabTweenTime });
            line.From = from;
            line.To = SelectedColor(index);
            line.Restart();
        }
        if (index < tabContextGroups.Length) tabContextGroups[index]?.SetActive(true);
        SendSelected(index);
        preSelectedIndex = index;
    }

    Rgba SelectedColor(int i) => i < tabsColors.Length ? tabsColors[i] : Rgba.White;
    Rgba UnselectedColor(int i) => i < unselectedTabsColor.Length ? unselectedTabsColor[i] : Rgba.White;

    /// <summary>Tweens a tab's background colour and its drop below its resting place.</summary>
    void PlayBackground(Button tab, Rgba fromColor, Rgba toColor, float fromDrop, float toDrop)
    {
        if (tab.FindChild("BG") is not { } bg) return;
        if (!basePositions.TryGetValue(tab, out var rest))
        {
            rest = bg.LocalPosition;
            basePositions[tab] = rest;
        }
        var color = bg.GetTween<TweenColor>() ?? bg.AddTween(new TweenColor { Duration = TabTweenTime });
        color.From = fromColor;
        color.To = toColor;
        color.Restart();
        var move = bg.GetTween<TweenPosition>() ?? bg.AddTween(new TweenPosition { Duration = TabTweenTime, Easing = Easing.QuadOut });
        move.From = rest + new Vector2(0, fromDrop);
        move.To = rest + new Vector2(0, toDrop);
        move.Restart();
    }

    void SendSelected(int index)
    {
        var listener = eventListener;
        if (listener == null || string.IsNullOrEmpty(selectedTabFunc)) return;
        var method = listener.GetType().GetMethod(selectedTabFunc, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, [typeof(int)]);
        // A listener without the handler is no error.
        method?.Invoke(listener, [index]);
    }

    static T? Child<T>(Node n, string name) where T : Node => n.FindChild(name) as T;
}
