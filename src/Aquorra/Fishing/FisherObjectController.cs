namespace Aquorra.Fishing;

/// <summary>
/// A seated fisherman's model. Headless, its clips are timelines: the landing clip fires its
/// "OnGetFinishFish" event after <see cref="getFishEventTime"/> seconds, and "OnShowGetFish" /
/// "OnOffGetFish" show and hide the hooked fish.
/// </summary>
public sealed class FisherObjectController
{
    public const string GetFinishFishEvent = "OnGetFinishFish";

    public readonly int fishermanIndex;
    public int getFishIndex = -1;
    public int slotIndex = -1;
    public bool isSellCreature;

    /// <summary>Seconds into the landing clip at which the fish is in the boat.</summary>
    public float getFishEventTime = 2f;

    /// <summary>Seconds into the landing clip at which the fish shows on the line.</summary>
    public float showFishEventTime = 0.8f;

    /// <summary>The tier of the fish model shown on the line, −1 when none.</summary>
    public int shownFishTier = -1;

    string? callbackName;
    Action<FisherObjectController>? callback;
    float clipTime;

    public FisherObjectController(int fishermanIndex)
    {
        this.fishermanIndex = fishermanIndex;
        Status = FisherStatus.Idle;
        // Seated men should not bob in step.
        clipTime = GameRandom.Range(0f, 1f);
    }

    public FisherStatus Status { get; private set; }

    /// <summary>The state's name, as the animator knows it.</summary>
    public string StateName => Status.ToString();

    public bool IsLanding => callback != null;

    /// <summary>Seconds into the running clip (the view draws the pose of that moment).</summary>
    public float ClipTime => clipTime;

    public void PlayAnimation(FisherStatus status, int getFishIndex, int slotIndex, bool isSellCreature, string callbackName, Action<FisherObjectController>? callback)
    {
        Status = status;
        clipTime = 0;
        this.getFishIndex = getFishIndex;
        this.slotIndex = slotIndex;
        this.isSellCreature = isSellCreature;
        this.callbackName = callbackName;
        this.callback = callback;
    }

    /// <summary>Runs the clip by <paramref name="deltaTime"/>, firing its events as they pass.</summary>
    public void Update(float deltaTime, Func<int, int>? tierOf = null)
    {
        if (Status is not (FisherStatus.GetFish or FisherStatus.GetFish_Tuto))
        {
            clipTime += deltaTime;
            return;
        }
        var before = clipTime;
        clipTime += deltaTime;
        if (before < showFishEventTime && clipTime >= showFishEventTime) shownFishTier = tierOf?.Invoke(getFishIndex) ?? 0;
        if (before < getFishEventTime && clipTime >= getFishEventTime) OnAnimationEvent(callbackName ?? GetFinishFishEvent);
    }

    /// <summary>An event of the running clip: the registered callback runs when its name matches.</summary>
    public void OnAnimationEvent(string name)
    {
        if (name == "OnOffGetFish") shownFishTier = -1;
        if (name != callbackName || callback == null) return;
        var run = callback;
        callback = null;
        shownFishTier = -1;
        Status = FisherStatus.Idle;
        run(this);
    }
}
