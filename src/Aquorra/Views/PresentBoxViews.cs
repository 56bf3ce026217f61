using System.Numerics;
using Aquorra.Engine;
using Aquorra.Fishing;

namespace Aquorra.Views;

/// <summary>
/// The three present boxes as buttons floating on the fishing screen's sea: 0 the advert gift crate, 1 the
/// orca (its "Orca" child plays "Orca_RewardIdle", "Orca_RewardJump" and "RewardIdle"), 2 the bottle with
/// its reward under it ("RewardLabel"). Each bobs on the water and pops up from nothing when it appears.
/// </summary>
public static class PresentBoxViews
{
    public const string RewardLabelName = "RewardLabel";
    public const string OrcaName = "Orca";

    /// <summary>Where each box floats, on the canvas (the middle of its button).</summary>
    static readonly Vector2[] Places = [new(190, 1190), new(835, 1300), new(520, 1270)];
    static readonly Vector2[] Sizes = [new(200, 200), new(330, 210), new(190, 190)];

    /// <summary>The appear pop (group 0) and the bobbing (group 1) of each box.</summary>
    const int BobGroup = 1;

    public static Button Build(int index, Action onClick)
    {
        var size = Sizes[index];
        var place = Places[index];
        var button = new Button("RewardPresentBox_" + index) { Size = size, clickSound = "sys_button" };
        button.AnchorTo(Align.TopLeft, place - size * 0.5f);
        button.onClick = onClick;
        button.AddTween(new TweenScale { From = Vector2.Zero, To = Vector2.One, Duration = 0.5f, Easing = Easing.BackOut });

        // Rings on the water where it floats, spreading slowly.
        var ripple = button.Add(new Box("Ripple")
        {
            Shape = BoxShape.Ellipse,
            Size = new Vector2(size.X * 0.95f, 40),
            Color = new Rgba(1, 1, 1, 0.12f),
            OutlineColor = new Rgba(1, 1, 1, 0.5f),
            OutlineWidth = 4,
            LocalPosition = new Vector2(0, size.Y * 0.36f),
        });
        ripple.AddTween(new TweenScale { From = new Vector2(0.85f), To = new Vector2(1.12f), Duration = 1.3f, Style = TweenStyle.PingPong, Easing = Easing.SineInOut, Group = BobGroup });

        var bob = button.Add(new Node("Bob"));
        // A soft halo says "tap me" against the dark sea.
        bob.Add(new Sprite("Halo", SpriteArts.Glow) { Size = size * 1.25f, Color = new Rgba(1f, 0.95f, 0.7f, 0.55f) });
        switch (index)
        {
            case 0:
                bob.Add(new Sprite("Picture", ScreenArtNames.GiftBox) { Size = size });
                break;
            case 1:
                var orca = bob.Add(new Node(OrcaName));
                orca.Add(new Sprite("Picture", ScreenArtNames.Whale) { Size = size });
                foreach (var clip in OrcaClips) orca.Animator.AddClip(clip);
                break;
            default:
                bob.Add(new Sprite("Picture", ScreenArtNames.Bottle) { Size = size });
                var pill = bob.Add(new Node("RewardPill") { LocalPosition = new Vector2(0, size.Y * 0.5f + 18) });
                pill.Add(new Box("BG") { Size = new Vector2(190, 54), CornerRadius = 27, Color = new Rgba(0.02f, 0.1f, 0.2f, 0.75f), OutlineColor = new Rgba(1f, 0.85f, 0.3f, 0.8f), OutlineWidth = 3 });
                pill.Add(new Sprite("Coin", SpriteArts.Coin) { Size = new Vector2(46, 46), LocalPosition = new Vector2(-68, 0) });
                pill.Add(new Label("RewardLabel") { FontSize = 34, Color = ViewPalette.GoldLight, Size = new Vector2(130, 46), ShrinkToFit = true, LocalPosition = new Vector2(18, 0) });
                break;
        }
        // The orca's own clips move it; the crate and the bottle bob and rock.
        if (index != 1)
        {
            bob.AddTween(new TweenPosition { From = new Vector2(0, -10), To = new Vector2(0, 10), Duration = 1.1f + 0.2f * index, Style = TweenStyle.PingPong, Easing = Easing.SineInOut, Group = BobGroup });
            bob.AddTween(new TweenRotation { From = -5, To = 5, Duration = 1.6f + 0.3f * index, Style = TweenStyle.PingPong, Easing = Easing.SineInOut, Group = BobGroup });
        }
        button.onShown = () =>
        {
            button.PlayTweens(true, true, includeChildren: true, group: BobGroup);
            if (Orca(button) is { } o) o.Animator.Play("Orca_RewardIdle");
        };
        return button;
    }

    /// <summary>Pops a box up from nothing.</summary>
    public static void Appear(Button box, int index)
    {
        box.LocalScale = Vector2.Zero;
        box.PlayTweens(true, true);
        if (index == 1 && Orca(box) is { } orca) orca.Animator.Play("Orca_RewardIdle");
    }

    /// <summary>The whale box's "Orca", which rides on the box's bobbing node.</summary>
    public static Node? Orca(Node box) => box.Find("Bob/" + OrcaName);

    static readonly AnimationClip[] OrcaClips = BuildOrcaClips();

    static AnimationClip[] BuildOrcaClips()
    {
        // Resting: the orca rolls gently on the swell.
        var idle = new AnimationClip("Orca_RewardIdle", 2.4f, ClipWrap.Loop);
        idle.Key("", ClipProperty.PositionY, 0, 0, Easing.SineInOut).Key("", ClipProperty.PositionY, 1.2f, 14, Easing.SineInOut).Key("", ClipProperty.PositionY, 2.4f, 0);
        idle.Key("", ClipProperty.Rotation, 0, -3, Easing.SineInOut).Key("", ClipProperty.Rotation, 1.2f, 3, Easing.SineInOut).Key("", ClipProperty.Rotation, 2.4f, -3);
        idle.Key("", ClipProperty.Alpha, 0, 1);

        // Paid: it dips, leaps high out of the water with a roll, and dives away.
        var jump = new AnimationClip("Orca_RewardJump", 3f);
        jump.Key("", ClipProperty.PositionY, 0, 0).Key("", ClipProperty.PositionY, 0.4f, 40, Easing.QuadOut)
            .Key("", ClipProperty.PositionY, 1.2f, -300, Easing.QuadOut).Key("", ClipProperty.PositionY, 2.1f, 120, Easing.QuadIn)
            .Key("", ClipProperty.PositionY, 3f, 160);
        jump.Key("", ClipProperty.PositionX, 0, 0).Key("", ClipProperty.PositionX, 2.1f, -220, Easing.SineInOut);
        jump.Key("", ClipProperty.Rotation, 0, 0).Key("", ClipProperty.Rotation, 0.4f, 8).Key("", ClipProperty.Rotation, 1.2f, -20, Easing.SineInOut)
            .Key("", ClipProperty.Rotation, 2.1f, -55, Easing.QuadIn);
        jump.Key("", ClipProperty.Alpha, 0, 1).Key("", ClipProperty.Alpha, 1.9f, 1).Key("", ClipProperty.Alpha, 2.4f, 0);

        // Back to its resting pose, unseen until the box shows again.
        var reset = new AnimationClip("RewardIdle", 0.1f);
        reset.Key("", ClipProperty.PositionX, 0, 0).Key("", ClipProperty.PositionY, 0, 0).Key("", ClipProperty.Rotation, 0, 0).Key("", ClipProperty.Alpha, 0, 1);
        return [idle, jump, reset];
    }
}
