using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Player;
using Aquorra.Services;
using Aquorra.Services.Ads;
using Aquorra.Services.Consent;
using Aquorra.UI;
using Aquorra.Views;

namespace Aquorra.Flow;

/// <summary>
/// The running game as a host sees it: one stage, started with the loading scene, stepped a frame at a time,
/// drawn on demand, and told when the application is paused, resumed, left or the back key goes down.
/// Everything a player can do runs through here with or without a window.
/// </summary>
public sealed class GameApp
{
    readonly GameAppServices services;
    readonly SaveNotices saveNotices = new();
    IntroManager? intro;
    GameScene? scene;

    public GameApp(GameAppServices services)
    {
        this.services = services ?? throw new ArgumentNullException(nameof(services));
        Stage = new Stage();
        Stage.Current = Stage;
        if (services.TextMeasurer != null) Stage.TextMeasurer = services.TextMeasurer;
        if (services.ScreenCapture != null) Stage.ScreenCapture = services.ScreenCapture;
        SoundManager.UseAudio(services.Audio ?? new NullAudio());
        Stage.PlaySound = name => SoundManager.Instance.PlaySFX(name);
        Label.Localizer = Localize;
        Common.quitApplication = () => QuitRequested = true;
        Common.loadIntroScene = LoadIntroScene;
        if (services.IsInternetReachable != null) PlatformToolsManager.GetInstance().internetReachable = services.IsInternetReachable;
        PlatformToolsManager.GetInstance().UseHostFacilities(services.ReadClipboardText, services.HasRumble, services.Rumble);
        ViewTemplates.RegisterAll();
        AdMobMediationManager.Install();
        UmpManager.Install();
        TutorialController.Install();
    }

    public Stage Stage { get; }

    /// <summary>What the player is told of their saves (recovered at start, failing writes).</summary>
    public SaveNotices SaveNotices => saveNotices;
    public GameAppServices Services => services;

    /// <summary>The loading scene now running (or last run).</summary>
    public IntroManager? Intro => intro;

    /// <summary>The game scene once it is in.</summary>
    public GameScene? Scene => scene;

    /// <summary>The flow state whose steps last completed.</summary>
    public GameFlowState State => GameManager.Instance?.currentGameState ?? GameFlowState.Initialize;

    /// <summary>Set when the game asked to end (the exit dialog, the error view): the host closes the window.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>The text of the fault that stopped the start; the error view shows it.</summary>
    public string? StartError { get; private set; }

    public event Action<string>? StartFailed;

    /// <summary>Builds the loading scene and starts it.</summary>
    public void Start() => LoadIntroScene();

    /// <summary>
    /// One frame of <paramref name="realSeconds"/>: the stage with its clamped times (the game tick runs in it,
    /// before the timed sequences, as the scene's per-frame step), then sound.
    /// </summary>
    public void Tick(float realSeconds)
    {
        UserInfo.BeginFrame();
        try
        {
            Stage.Tick(realSeconds);
        }
        finally
        {
            // The record saves the frame asked for, once.
            UserInfo.EndFrame();
        }
        saveNotices.Tick(this, Stage.Time.UnscaledDeltaTime);
        // Sound reads the player's settings: not before the start-up has opened them.
        if (Common.isGameStartInit) SoundManager.Instance.Update(Stage.Time.DeltaTime);
    }

    public void Draw(IRenderer renderer) => Stage.Draw(renderer);

    public void Pause()
    {
        GameManager.Instance?.OnApplicationPause(true);
        UserInfo.SavePendingNow();
        ExtraSDKManager.GetInstance().Analytics?.Flush();
    }

    public void Resume() => GameManager.Instance?.OnApplicationPause(false);

    /// <summary>The application is closing: the leaving save, then everything written reaches the disk.</summary>
    public void Quit()
    {
        GameManager.Instance?.OnApplicationQuit();
        UserInfo.SavePendingNow();
        SaveStore.FlushAndWait();
        var file = SaveStore.File;
        Log.InfoFormat("Record saves: {0} asked, {1} made; settings file writes: {2} done, {3} skipped for a newer one, {4} failed.",
            UserInfo.savesAsked, UserInfo.savesMade, file?.WritesDone ?? 0, file?.WritesSkipped ?? 0, file?.WritesFailed ?? 0);
        ExtraSDKManager.GetInstance().Analytics?.Flush();
    }

    /// <summary>
    /// The back key (Escape). On the error view it ends the game; in play it asks to quit (at once while
    /// there is no dialog to ask with); before play it does nothing.
    /// </summary>
    public void BackKey()
    {
        if (StartError != null)
        {
            Common.KillProcess();
            return;
        }
        // The shell's back-key routine runs on the stage's back key: the topmost overlay first, then the screens,
        // then the offer to quit.
        Stage.PressBack();
    }

    /// <summary>The loading scene, at launch and on a restart: the game scene there was goes first.</summary>
    void LoadIntroScene()
    {
        StartError = null;
        GameManager.Instance?.Release();
        scene?.Destroy();
        scene = null;
        // The reward screen went with the scene; an owed reward is shown again from the settings.
        GameOffRewardController.Release();
        intro?.Stop();
        intro = new IntroManager(Stage, services)
        {
            onActivated = (s, _) => scene = s,
            onFailed = OnStartFailed,
        };
        intro.Start();
    }

    void OnStartFailed(string message)
    {
        StartError = message;
        StartFailed?.Invoke(message);
    }

    /// <summary>Texts of keyed labels: the main table, or the local one while the main one is not there.</summary>
    static string Localize(string key)
    {
        if (StringDatabase.languages is { } main && main.TryGetValue(key, out var text)) return text;
        return LocalStringDatabase.GetString(key);
    }
}
