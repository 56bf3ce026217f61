/*
 * Keeps a round button hovering above a moving figure in the world view. Follow hands over the
 * figure and the camera, shows the button and starts its pulse; from then on OnUpdate moves it
 * through Place each frame, until Stop drops the figure and hides it. It starts hidden, and what a
 * press does is left to the onClick its owner sets.
 */
using System.Numerics;
using Aquorra.Engine;
using Aquorra.UI;
using Aquorra.Views;

namespace Aquorra.MiniGames.Screens;

/// <summary>The round puzzle or camera button that swims along above an undersea creature.</summary>
public sealed class FollowButton : Button
{
    public enum Kind { Puzzle, Camera }

    Node? target;
    Camera2D? camera;

    public FollowButton(string name, Kind kind) : base(name)
    {
        Size = new Vector2(150, 150);
        clickSound = "sys_button";
        Add(new Box("BG") { Shape = BoxShape.Ellipse, Color = kind == Kind.Puzzle ? Rgba.FromRgb(0xFFB020) : Rgba.FromRgb(0x2EC4F0), GradientTo = kind == Kind.Puzzle ? Rgba.FromRgb(0xF07A10) : Rgba.FromRgb(0x1377C8), OutlineColor = Rgba.White, OutlineWidth = 6, Size = new Vector2(130, 130) }.AnchorTo(Align.Center));
        Add(new Icon("Icon", kind) { Size = new Vector2(80, 80) }.AnchorTo(Align.Center));
        AddTween(new TweenScale { From = new Vector2(0.92f), To = new Vector2(1.08f), Duration = 0.6f, Style = TweenStyle.PingPong, Easing = Easing.SineInOut });
        SetActive(false);
    }

    /// <summary>
    /// A null figure leaves a hidden button hidden. Otherwise Place runs at once, so the button
    /// does not first appear at the spot where it last stood.
    /// </summary>
    public void Follow(Node? figure, Camera2D cam)
    {
        target = figure;
        camera = cam;
        if (figure == null) return;
        SetActive(true);
        PlayTweens(true, true);
        Place();
    }

    public void Stop()
    {
        target = null;
        SetActive(false);
    }

    void Place()
    {
        if (target == null || camera == null) return;
        // Above the creature, kept inside the screen so it can always be pressed.
        var at = camera.WorldToCanvas(target.WorldPosition) + new Vector2(0, -150);
        var canvas = Stage?.CanvasSize ?? new Vector2(Engine.Stage.DesignWidth, Engine.Stage.DesignHeight);
        // A creature at canvas (50, 200) asks for (50, 50) and gets (90, 260). Math.Clamp throws
        // when the lower bound exceeds the upper, so the canvas must be at least 180 wide and 560
        // high.
        WorldPosition = new Vector2(Math.Clamp(at.X, 90, canvas.X - 90), Math.Clamp(at.Y, 260, canvas.Y - 300));
    }

    protected internal override void OnUpdate(GameTime time)
    {
        base.OnUpdate(time);
        // While the figure is inactive the button keeps its last place; hiding it takes a call to
        // Stop.
        if (target is { ActiveInHierarchy: true }) Place();
    }

    /// <summary>A jigsaw piece or a camera, in white.</summary>
    sealed class Icon(string name, Kind kind) : PainterNode(name, inWorld: false)
    {
        protected override void Paint(IRenderer r)
        {
            var s = Size;
            var w = Rgba.White;
            if (kind == Kind.Camera)
            {
                r.FillRoundedRect(new Rect(s.X * 0.05f, s.Y * 0.28f, s.X * 0.9f, s.Y * 0.6f), s.X * 0.1f, w);
                r.FillRoundedRect(new Rect(s.X * 0.3f, s.Y * 0.16f, s.X * 0.4f, s.Y * 0.18f), s.X * 0.05f, w);
                r.FillCircle(new Vector2(s.X * 0.5f, s.Y * 0.58f), s.X * 0.2f, Rgba.FromRgb(0x1377C8));
                r.FillCircle(new Vector2(s.X * 0.5f, s.Y * 0.58f), s.X * 0.12f, w);
            }
            else
            {
                r.FillRoundedRect(new Rect(s.X * 0.12f, s.Y * 0.25f, s.X * 0.62f, s.Y * 0.62f), s.X * 0.08f, w);
                r.FillCircle(new Vector2(s.X * 0.43f, s.Y * 0.2f), s.X * 0.13f, w);
                r.FillCircle(new Vector2(s.X * 0.8f, s.Y * 0.56f), s.X * 0.13f, w);
                // The notch is a disc in the GradientTo colour of the puzzle button's background,
                // so it reads as a hole; the camera's lens ring does the same with its own. Change
                // those colours together.
                r.FillCircle(new Vector2(s.X * 0.43f, s.Y * 0.87f), s.X * 0.1f, Rgba.FromRgb(0xF07A10));
            }
        }
    }
}
