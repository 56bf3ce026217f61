using System.Numerics;
using Aquorra.Engine;

namespace Aquorra.Views;

/// <summary>
/// The loading screen: the ocean picture ("Scene"), the title "Aquorra" with its shadow, the running
/// dots ("Spinner") and the loading text ("LoadingLabel", text key "UI_Loading"). A full-canvas layer.
/// </summary>
public static class LoadingView
{
    public const string RootName = "Loading";
    public const string LoadingTextKey = "UI_Loading";

    public static Node Build()
    {
        var root = new Panel(RootName);
        root.Add(new LoadingScenePainter("Scene"));
        AddShadowed(root, "Title", 176, new Vector2(0, 190), 9, label => label.Text = "Aquorra");
        root.Add(new LoadingSpinner("Spinner")).AnchorTo(Align.Bottom, new Vector2(0, -290 + 56));
        AddShadowed(root, "LoadingLabel", 46, new Vector2(0, -212), 3, label => label.TextKey = LoadingTextKey, bottom: true);
        return root;
    }

    /// <summary>A white label with a soft dark copy just below it; the copy follows the label's text every frame.</summary>
    static void AddShadowed(Node root, string name, float size, Vector2 offset, float drop, Action<Label> fill, bool bottom = false)
    {
        var align = bottom ? Align.Bottom : Align.Top;
        var shadow = root.Add(new ShadowLabel(name + "Shadow") { FontSize = size, Color = ViewPalette.TitleShadow, Pivot = new Vector2(0.5f, 0) });
        shadow.AnchorTo(align, offset + new Vector2(0, drop));
        var label = root.Add(new Label(name) { FontSize = size, Color = Rgba.White, Pivot = new Vector2(0.5f, 0) });
        label.AnchorTo(align, offset);
        fill(label);
        shadow.Source = label;
    }
}
