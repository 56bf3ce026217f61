/*
 * A yellow dot with a white rim and a small highlight, hidden until its owner activates it; a
 * back-and-forth scale tween makes it pulse up to 1.18 times its size.
 */
using System.Numerics;
using Aquorra.Engine;

namespace Aquorra.UI;

/// <summary>A bright dot on a button's corner saying something new waits there; it carries no number.</summary>
public sealed class NoticeMark : Node
{
    public NoticeMark(string name) : base(name)
    {
        Size = new Vector2(40, 40);
        Add(new Box("Ring") { Shape = BoxShape.Ellipse, Color = Rgba.White }.Stretch(-4, -4, -4, -4));
        Add(new Box("Dot") { Shape = BoxShape.Ellipse, Color = Rgba.FromRgb(0xFFC531) }.Stretch());
        Add(new Box("Shine") { Shape = BoxShape.Ellipse, Color = new Rgba(1, 1, 1, 0.6f), Size = new Vector2(14, 10) }.AnchorTo(Align.Center, new Vector2(-6, -8)));
        var pulse = AddTween(new TweenScale { From = Vector2.One, To = new Vector2(1.18f), Duration = 0.6f, Style = TweenStyle.PingPong, Easing = Easing.SineInOut });
        // Restarting on each showing makes the pulse begin at normal size instead of wherever it
        // had stopped.
        onShown = () => pulse.Restart();
        SetActive(false);
    }
}
