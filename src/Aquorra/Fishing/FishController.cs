using Aquorra.Engine;

namespace Aquorra.Fishing;

/// <summary>
/// A sea creature model of the undersea zone: it swims one of its type's patterns and goes back to the
/// zone's pool once the diver has left it far enough behind.
/// </summary>
public class FishController : Node
{
    /// <summary>Swim patterns per <see cref="FishSwimType"/> value.</summary>
    public static readonly int[] FishSwimCount = [2, 2, 1, 2, 3, 2, 2, 1];

    /// <summary>The undersea zone that released the creature and takes it back; none while it is not swimming there.</summary>
    public IUnderseaPool? pool;

    public int creatureIndex;
    public FishSizeType fishSizeType;
    public FishSwimType fishSwimType;
    public int respwanCount = 1;
    public float respwanRndRotY = 30f;
    public float spreadRandRadius;
    public float hiddenDistance = 6f;

    /// <summary>The model with its "Idle" loop; the creature itself when not set.</summary>
    public Node? fishObject;

    /// <summary>The heading about the vertical axis, in degrees.</summary>
    public float headingY;

    /// <summary>The swim state last played ("Manta_1"), or null with the animator off.</summary>
    public string? swimState;

    bool started;

    public FishController(string name = "Fish") : base(name) { }

    /// <summary>The swim animator: the creature's own.</summary>
    public Animator SwimAnimator => Animator;

    /// <summary>World height in world units: up is negative screen y.</summary>
    public float WorldHeight => -WorldPosition.Y / Aquorra.Views.WorldLayout.PixelsPerUnit;

    public void RunSwim(int swimTypeIndex, float speed, bool isRandRot)
    {
        if (fishSwimType == FishSwimType.Size)
        {
            SwimAnimator.Enabled = false;
            swimState = null;
            return;
        }
        swimState = fishSwimType + "_" + swimTypeIndex;
        SwimAnimator.Enabled = true;
        SwimAnimator.Speed = speed;
        if (SwimAnimator.HasClip(swimState)) SwimAnimator.Play(swimState);

        var model = fishObject ?? this;
        model.Animator.Speed = speed;
        if (model.Animator.HasClip("Idle"))
        {
            model.Animator.Play("Idle", GameRandom.Range(0f, 1f));
            model.Animator.Sample();
        }
        headingY = isRandRot ? GameRandom.Range(-respwanRndRotY, respwanRndRotY) : 0f;
    }

    protected internal override void OnUpdate(GameTime time)
    {
        if (!started)
        {
            started = true;
            RunSwim(0, 1, true);
        }
        CheckHidden();
    }

    /// <summary>Back to the pool when more than <see cref="hiddenDistance"/> above the diver or 15 below.</summary>
    public bool CheckHidden()
    {
        if (pool?.DiverHeight is not { } diver) return false;
        var h = WorldHeight;
        if (h - diver <= hiddenDistance && diver - h <= 15f) return false;
        pool.InsertCreatureInBuffer(this);
        return true;
    }
}
