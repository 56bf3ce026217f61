using System.Numerics;
using Aquorra.Engine;

namespace Aquorra.UI;

/// <summary>A red badge with a number on a button's corner: shown while its count is above 0.</summary>
public sealed class NoticeBadge : Node
{
    public const float BadgeSize = 56;

    public readonly Label label;

    public NoticeBadge(string name) : base(name)
    {
        Size = new Vector2(BadgeSize, BadgeSize);
        Add(new Box("Ring") { Shape = BoxShape.Ellipse, Color = Rgba.White }.Stretch(-4, -4, -4, -4));
        Add(new Box("BG") { Shape = BoxShape.Ellipse, Color = UIStyle.Badge }.Stretch());
        label = Add(new Label("Label", "0") { FontSize = 34, Color = Rgba.White, Size = new Vector2(BadgeSize - 8, BadgeSize - 10), ShrinkToFit = true }
            .AnchorTo(Align.Center, new Vector2(0, -1)));
        SetActive(false);
    }

    /// <summary>The number shown.</summary>
    public int Count { get; private set; }

    /// <summary>Writes the number and shows the badge only when it is above 0.</summary>
    public void SetCount(int count)
    {
        Count = count;
        label.Text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        SetActive(count > 0);
    }
}
