using System.Reflection;
using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Flow;
using Aquorra.Player;
using Aquorra.Services;
using Aquorra.Tests.Sound;
using Aquorra.UI;

namespace Aquorra.Tests.Flow;

/// <summary>
/// The real game booted headless on the shipped content: a data folder of the test's own, a fake clock that
/// moves with the frames, a seeded random source, sound recorded. Every global it touches is put back.
/// </summary>
sealed class GameScope : IDisposable
{
    public static readonly DateTime Start = new(2025, 9, 1, 9, 0, 0, DateTimeKind.Utc);
    public const float Frame = 1f / 60f;

    // What the game changes process-wide, kept to put back.
    readonly UserInfo previousUser = Common.mainUserInfo;
    readonly GameDataBase previousData = GameDataBase.GetInstance();
    readonly IKeyValueStore previousStore = SaveStore.Current;
    readonly string previousContentRoot = TextAssets.ContentRoot;
    readonly Func<string, string>? previousLocalizer = Label.Localizer;
    readonly Stage? previousStage = Stage.Current;
    readonly string? previousLanguageOverride = PlatformToolsManager.GetInstance().CurrentLanguageOverride;
    readonly bool previousToolsInit = PlatformToolsManager.GetInstance().isInitialize;
    readonly object?[] previousTables = TextTables.Select(p => p.GetValue(null)).ToArray();
    readonly LanguageType previousLanguage = Common.defalutLanguage, previousDeviceLanguage = Common.deviceLanguage;

    static readonly PropertyInfo[] TextTables =
    [
        typeof(StringDatabase).GetProperty(nameof(StringDatabase.languages))!,
        typeof(StringDatabase).GetProperty(nameof(StringDatabase.languages_eng))!,
        typeof(LocalStringDatabase).GetProperty(nameof(LocalStringDatabase.languages))!,
        typeof(CountryCodeDatabase).GetProperty(nameof(CountryCodeDatabase.countryCodeDatas))!,
    ];

    long monotonic = 1_000_000;

    public string Folder { get; } = Path.Combine(Path.GetTempPath(), "aquorra-flow-" + Guid.NewGuid().ToString("N"));
    public FakeAudio Audio { get; } = new();
    public List<string> Errors { get; } = [];
    public GameApp App { get; private set; } = null!;

    /// <summary>Sets up the globals; <paramref name="contentRoot"/> points the game at another content copy.</summary>
    public GameScope(string? contentRoot = null, string? dataFolder = null, bool start = true, ITextMeasurer? measurer = null)
    {
        Directory.CreateDirectory(Folder);
        GameClock.UseTimeSource(() => Start, () => monotonic);
        GameRandom.Seed(4321);
        Log.SetSink((level, m) => { if (level == LogLevel.Error) lock (Errors) Errors.Add(m); });
        ResetFlags();
        Common.ClearResourcePool();
        // No text tables from earlier tests: the game must build its own.
        foreach (var t in TextTables) t.SetValue(null, t.PropertyType == typeof(IReadOnlyList<CountryCodeData>) ? Array.Empty<CountryCodeData>() : null);
        SaveStore.Use(new MemoryKeyValueStore());
        GameDataBase.UseInstance(new GameDataBase());
        if (contentRoot != null) TextAssets.ContentRoot = contentRoot;
        var tools = PlatformToolsManager.GetInstance();
        tools.CurrentLanguageOverride = "en_US";
        tools.isInitialize = false;

        App = new GameApp(new GameAppServices { DataFolder = dataFolder ?? Folder, Audio = Audio, TextMeasurer = measurer, ScreenHeightPixels = 1920, ScreenWidthPixels = 1080 });
        App.Stage.RethrowErrors = true;
        if (start) App.Start();
    }

    public GameManager Manager => GameManager.Instance ?? throw new InvalidOperationException("No game manager");
    public UserInfo User => Common.mainUserInfo;
    public Stage Stage => App.Stage;

    /// <summary>One frame; the game's clock moves as far.</summary>
    public void Step(float seconds = Frame)
    {
        Advance(seconds);
        App.Tick(seconds);
    }

    public void Steps(int frames)
    {
        for (var i = 0; i < frames; i++) Step();
    }

    /// <summary>Frames until at least <paramref name="seconds"/> of game time have passed.</summary>
    public void RunFor(float seconds) => Steps((int)MathF.Ceiling(seconds / Frame - 1e-3f));

    /// <summary>Frames until the condition holds; the number of frames it took.</summary>
    public int RunUntil(Func<bool> condition, int maxFrames = 2000)
    {
        for (var i = 0; i <= maxFrames; i++)
        {
            if (condition()) return i;
            Step();
        }
        throw new TimeoutException("Not reached within " + maxFrames + " frames");
    }

    /// <summary>Moves the game's clock without a frame (time away).</summary>
    public void Advance(double seconds) => monotonic += (long)(seconds * TimeSpan.TicksPerSecond);

    public DateTime Now => GameClock.UtcNow;

    /// <summary>Boots to play with the long intro, as a launch does.</summary>
    public GameScope Play()
    {
        RunUntil(() => App.State == GameFlowState.PlayGame);
        return this;
    }

    /// <summary>
    /// A zone move as its button sends it. The shell's own rules for when the buttons show are the UI tests'
    /// business; these tests are about the flow behind them.
    /// </summary>
    public void MoveTo(string state) => GameManager.Instance!.OnChangeInGameZone(new Aquorra.Engine.Button(state));

    public void Press(string path)
    {
        Stage.RefreshLayout();
        var r = Stage.Input.Press(Stage.Find(path), path);
        Assert.True(r.Clicked, "Cannot press " + path + ": " + r);
    }

    static void ResetFlags()
    {
        Common.isGameStartInit = false;
        Common.isGameRestart = false;
        Common.isMoveZone = false;
        Common.isTutorialProgress = false;
        Common.isMoveZoneTutorialProgress = false;
        Common.isSpeedX2 = true;
        Common.showedInterstitialAdCount = 0;
        Common.upgradeTabMenu = 0;
        Common.currentScene = "Intro";
        Common.userCountryCode = "none";
        Common.gdprCountryCode = "none";
        Common.quitApplication = null;
        Common.loadIntroScene = null;
    }

    /// <summary>
    /// Play begun with the local adverts loaded and the network up or down. The caller puts the reachability
    /// and the advert settings back.
    /// </summary>
    public static GameScope PlayWithLocalAdverts(bool online)
    {
        Aquorra.Services.Ads.LocalAdSettings.Reset();
        Aquorra.Services.Ads.LocalAdSettings.loadFail = false;
        Aquorra.Services.Ads.LocalAdSettings.offline = false;
        Aquorra.Services.Ads.LocalAdSettings.demoAd = false;
        Aquorra.Services.PlatformToolsManager.GetInstance().internetReachable = () => online;
        var g = new GameScope(start: false);
        g.App.Start();
        g.RunUntil(() => GameManager.Instance != null);
        g.Manager.isShowIntro = false;
        g.Play();
        g.RunFor(MathF.Max(Aquorra.Services.Ads.LocalAdSettings.loadSeconds, 1f) + 0.5f);
        return g;
    }

    public void Dispose()
    {
        GameManager.Instance?.Release();
        App.Scene?.Destroy();
        App.Intro?.Stop();
        App.Stage.Sequencer.StopAll();
        UIMainManager.Instance?.Release();

        Aquorra.Rewards.LoginManager.Reset();
        Aquorra.Settings.CloudSaveManager.Reset();
        ResetFlags();
        Common.ClearResourcePool();
        Common.mainUserInfo = previousUser;
        Common.defalutLanguage = previousLanguage;
        Common.deviceLanguage = previousDeviceLanguage;
        for (var i = 0; i < TextTables.Length; i++) TextTables[i].SetValue(null, previousTables[i]);
        SaveStore.Close();
        SaveStore.Use(previousStore);
        SaveRecovery.Reset();
        GameDataBase.UseInstance(previousData);
        TextAssets.ContentRoot = previousContentRoot;
        Label.Localizer = previousLocalizer;
        Stage.Current = previousStage;
        var tools = PlatformToolsManager.GetInstance();
        tools.CurrentLanguageOverride = previousLanguageOverride;
        tools.isInitialize = previousToolsInit;
        // The game's analytics writer finishes before its folder goes, so a late write cannot fail into the next test's log.
        ExtraSDKManager.GetInstance().Analytics?.Dispose();
        ExtraSDKManager.GetInstance().Reset();
        SoundManager.UseAudio(new NullAudio());
        UserInfo.saveWriter = null;
        Log.SetSink(null);
        GameClock.UseSystemTime();
        GameRandom.Seed(Environment.TickCount);
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A temp folder left behind is harmless.
        }
    }
}
