using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Flow;

namespace Aquorra.UI;

/// <summary>
/// The screen manager of the game scene, as far as the start-up chain and the zone moves need it: its
/// reaction to the flow states, the loading cover, the fade panel of the undersea moves, the root screens
/// and the zone-reward notice count. One instance per game scene.
/// </summary>
public sealed class UIMainManager
{
    /// <summary>Seconds the fade panel stays up.</summary>
    public const float FadeShowTime = 1f;

    public static UIMainManager? Instance { get; private set; }

    /// <summary>The UI root of the game scene ("MainUIGroup").</summary>
    public readonly Node mainUIGroup;
    public readonly LoadingTopPanel loadingUI;
    public readonly Panel fadeInOutPanel;

    /// <summary>Top-level roots: 0 and 1 the play screens, 2 the world map.</summary>
    public readonly List<Node> uiRoots = [];

    public int zoneRewardNoticeCount;

    /// <summary>The flow state whose reaction was last started.</summary>
    public GameFlowState flowState = GameFlowState.Size;

    readonly Stage stage;
    Sequence? fadeHide;

    public UIMainManager(Node mainUIGroup, Stage stage)
    {
        this.mainUIGroup = mainUIGroup ?? throw new ArgumentNullException(nameof(mainUIGroup));
        this.stage = stage ?? throw new ArgumentNullException(nameof(stage));
        Instance = this;

        fadeInOutPanel = mainUIGroup.Add(new Panel("FadeInOutPanel") { Depth = 900 });
        var fade = fadeInOutPanel.Add(new Box("Fade") { Color = Rgba.FromRgb(0x06263F), BlocksInput = true }.Stretch());
        // Quickly opaque, held over the camera cut at half a second, then clearing by the time it hides.
        fade.AddTween(new TweenValue { From = 0, To = 1, Duration = FadeShowTime, Setter = f => fade.Alpha = FadeAlpha(f) });
        fadeInOutPanel.SetActive(false);

        loadingUI = mainUIGroup.Add(new LoadingTopPanel());
        // Up from the first frame of the scene until play is agreed.
        loadingUI.Show();
    }

    /// <summary>Forgets the instance when its scene goes (a restart).</summary>
    public void Release()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Starts the reaction to a flow state as a timed sequence.</summary>
    public void ChangeState(GameFlowState state)
    {
        flowState = state;
        stage.StartSequence(StateSteps(state), mainUIGroup);
    }

    IEnumerator<Wait> StateSteps(GameFlowState state)
    {
        switch (state)
        {
            case GameFlowState.AgreeCheck:
                // Consent is taken as given until the consent screens exist.
                yield return Wait.Seconds(1f);
                GameManager.Instance?.ChangeState(GameFlowState.Agree);
                break;
            case GameFlowState.Agree:
                yield return Wait.Seconds(0.5f);
                loadingUI.Hide();
                GameManager.Instance?.ChangeState(GameFlowState.Intro);
                break;
            case GameFlowState.PlayGame:
                // Every open zone's reward timer is watched from here on.
                if (Common.mainUserInfo is { } user)
                    for (var p = 0; p < user.isZoneOpen.Length; p++) CheckZoneRewardNotice(p, 0, user.isZoneOpen[p] == 1);
                ShowRootUI(-1);
                break;
        }
    }

    /// <summary>Shows root <paramref name="rootIndex"/> alone, or the play roots 0 and 1 when it is negative.</summary>
    public void ShowRootUI(int rootIndex)
    {
        for (var i = 0; i < uiRoots.Count; i++)
            uiRoots[i].SetActive(rootIndex < 0 ? i <= 1 : i == rootIndex);
    }

    /// <summary>
    /// Sets whether the tick watches a zone's reward timer and adds <paramref name="count"/> to the notice count
    /// (the tick adds one when a zone's reward is due; collecting it takes one off).
    /// </summary>
    public void CheckZoneRewardNotice(int pointID, int count, bool isCheck)
    {
        var checks = GameManager.Instance?.isZoneRewardCheck;
        if (checks != null && (uint)pointID < (uint)checks.Length) checks[pointID] = isCheck;
        zoneRewardNoticeCount += count;
    }

    /// <summary>Covers the screen for the cut to or from the undersea view; it hides itself after a second.</summary>
    public void ShowFadeInOutPanel()
    {
        fadeInOutPanel.PlayTweens(true, true, includeChildren: true);
        fadeInOutPanel.SetActive(true);
        fadeHide?.Stop();
        fadeHide = stage.StartSequence(OffFadeInOutPanel(), fadeInOutPanel);
    }

    internal static float FadeAlpha(float f) => f < 0.35f ? f / 0.35f : f < 0.6f ? 1f : MathF.Max(0f, 1f - (f - 0.6f) / 0.4f);

    IEnumerator<Wait> OffFadeInOutPanel()
    {
        yield return Wait.Seconds(FadeShowTime);
        fadeInOutPanel.SetActive(false);
    }
}
