/*
 * Shows landed catches one at a time through a small state machine. Show queues a catch and, when
 * nothing is on screen, calls Next, which takes the oldest entry, fills the plate's sprites and
 * labels and starts the In phase. OnUpdate then moves the plate through In, Hold and Out by
 * elapsed time, and the end of Out calls Next again. When the queue is empty, Next returns to Idle
 * and turns the node off until another Show.
 */
using System.Numerics;
using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Fishing;
using Aquorra.UI;

namespace Aquorra.Views;

/// <summary>
/// A small banner for a landed creature: it slides in under the top bar with the creature's picture and
/// name and what it brought (a card, or the gold it sold for), waits, and slides out. Catches that come
/// while one shows wait their turn, quicker, and only the last few are kept.
/// </summary>
public sealed class CatchNoticeView : Node
{
    public const string NodeName = "CatchNotice";
    /// <summary>
    /// Counts only the catches behind the shown one, which has already left the queue, so at most
    /// four are held at once.
    /// </summary>
    public const int MaxWaiting = 3;
    public const float InTime = 0.35f, HoldTime = 1.8f, HurriedHoldTime = 0.8f, OutTime = 0.3f;

    const float Width = 600, Height = 124, Offscreen = 760;

    readonly Node plate;
    readonly Sprite picture, rewardIcon;
    readonly Label nameLabel, rewardLabel;
    readonly Queue<(int creature, bool sold, BigNumber gold)> waiting = new();

    enum Phase { Idle, In, Hold, Out }

    Phase phase;
    float phaseTime;

    public CatchNoticeView() : base(NodeName)
    {
        Size = new Vector2(Width, Height);
        this.AnchorTo(Align.Top, new Vector2(0, 410));
        plate = Add(new Node("Plate") { Size = Size });
        plate.Add(new Box("Shadow") { CornerRadius = Height / 2, Color = new Rgba(0, 0.05f, 0.12f, 0.3f), Size = Size, LocalPosition = new Vector2(0, 7) });
        plate.Add(new Box("BG")
        {
            CornerRadius = Height / 2,
            Size = Size,
            Color = UIStyle.Glass,
            GradientTo = UIStyle.GlassBottom,
            OutlineColor = new Rgba(1f, 0.86f, 0.4f, 0.7f),
            OutlineWidth = 3,
        });
        // Children are placed from the plate's centre, so the left edge is -300 and the round
        // frame sits at -236.
        var left = -Width / 2;
        plate.Add(new Box("Frame") { Shape = BoxShape.Ellipse, Size = new Vector2(104, 104), Color = Rgba.FromRgb(0xDDF3FF), OutlineColor = Rgba.White, OutlineWidth = 4, LocalPosition = new Vector2(left + 64, 0) });
        picture = plate.Add(new Sprite("Picture") { Size = new Vector2(92, 92), LocalPosition = new Vector2(left + 64, 0) });
        nameLabel = plate.Add(new Label("Name")
        {
            FontSize = 40,
            Color = Rgba.White,
            Alignment = TextAlign.Left,
            Size = new Vector2(300, 52),
            ShrinkToFit = true,
            Pivot = new Vector2(0, 0.5f),
            LocalPosition = new Vector2(left + 132, -22),
        });
        rewardIcon = plate.Add(new Sprite("RewardIcon") { Size = new Vector2(44, 44), LocalPosition = new Vector2(left + 156, 28) });
        rewardLabel = plate.Add(new Label("Reward")
        {
            FontSize = 36,
            Color = ViewPalette.GoldLight,
            Alignment = TextAlign.Left,
            Size = new Vector2(260, 46),
            ShrinkToFit = true,
            Pivot = new Vector2(0, 0.5f),
            LocalPosition = new Vector2(left + 186, 28),
        });
        SetActive(false);
    }

    /// <summary>Catches waiting behind the shown one.</summary>
    public int WaitingCount => waiting.Count;

    public bool IsShowing => phase != Phase.Idle;

    /// <summary>Queues a catch; the oldest waiting one goes when too many wait.</summary>
    public void Show(int creature, bool sold, BigNumber gold)
    {
        var table = GameDataBase.GetInstance().creatureDatabase;
        // The casts turn a negative index into a huge number (-1 becomes 4294967295), so one
        // comparison rejects both ends of the range and Next can index the table without checking
        // again.
        if ((uint)creature >= (uint)table.Count) return;
        // Dropping before adding keeps the queue within its limit: with 4, 5 and 6 waiting, a new
        // 7 leaves 5, 6 and 7.
        if (waiting.Count >= MaxWaiting) waiting.Dequeue();
        waiting.Enqueue((creature, sold, gold));
        // While a banner is moving, the end of its Out phase picks up the queue; calling Next here
        // would replace it in mid-slide.
        if (phase == Phase.Idle) Next();
    }

    void Next()
    {
        if (!waiting.TryDequeue(out var c))
        {
            phase = Phase.Idle;
            SetActive(false);
            return;
        }
        var data = GameDataBase.GetInstance().creatureDatabase[c.creature];
        var key = "Creature_" + data.prefab;
        picture.SpriteName = key;
        nameLabel.TextKey = key;
        rewardIcon.SpriteName = c.sold ? SpriteArts.Coin : ScreenArtNames.Card;
        rewardLabel.Text = c.sold ? "+" + c.gold.ToStringForShort() : "+1";
        phase = Phase.In;
        phaseTime = 0;
        // The last banner ended at -Offscreen, so the plate goes back to the right before the node
        // is shown again.
        plate.LocalPosition = new Vector2(Offscreen, 0);
        SetActive(true);
    }

    protected internal override void OnUpdate(GameTime time)
    {
        if (phase == Phase.Idle) return;
        phaseTime += time.DeltaTime;
        switch (phase)
        {
            case Phase.In:
                var p = MathF.Min(1, phaseTime / InTime);
                // BackOut runs a little past 1 before settling, so the plate slides slightly left
                // of its resting place and comes back.
                plate.LocalPosition = new Vector2(Offscreen * (1 - Ease.Evaluate(Easing.BackOut, p)), 0);
                if (p >= 1) Enter(Phase.Hold);
                break;
            case Phase.Hold:
                // The limit is chosen anew each frame, so a catch arriving 1.2 s into a hold ends
                // it on the next update.
                if (phaseTime >= (waiting.Count > 0 ? HurriedHoldTime : HoldTime)) Enter(Phase.Out);
                break;
            case Phase.Out:
                var q = MathF.Min(1, phaseTime / OutTime);
                plate.LocalPosition = new Vector2(-Offscreen * Ease.Evaluate(Easing.QuadIn, q), 0);
                if (q >= 1) Next();
                break;
        }
    }

    /// <summary>
    /// Restarts the clock with the phase, because every phase measures its progress from zero.
    /// </summary>
    void Enter(Phase next)
    {
        phase = next;
        phaseTime = 0;
    }
}
