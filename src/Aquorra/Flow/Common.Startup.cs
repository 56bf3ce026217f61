using Aquorra.Data;
using Aquorra.Player;
using Aquorra.Services;
using Aquorra.UI;

namespace Aquorra.Flow;

// Start-up and restart of the game.
public static partial class Common
{
    /// <summary>The scene now loaded: "Intro" (the loading scene) or "InGame".</summary>
    public static string currentScene = "Intro";

    /// <summary>Seconds the loading overlay waits before it closes itself.</summary>
    public static float LoadingWaitingTime = 20f;

    /// <summary>How the app loads the loading scene again (a restart); set by the app.</summary>
    public static Action? loadIntroScene;

    /// <summary>
    /// The global start-up, run by the game scene's creation. The first run opens the settings, loads the
    /// game data and the player's record; a later run (after a restart) only rebuilds the text tables, the
    /// languages and the derived values, keeping the record in memory. Content and storage faults reach the
    /// caller (the loading scene shows them).
    /// </summary>
    public static void GameStartInit(GameAppServices? services = null)
    {
        if (isGameStartInit)
        {
            LocalStringDatabase.Initialize(defalutLanguage);
            CountryCodeDatabase.Initialize();
            deviceLanguage = GetDeviceLang();
            defalutLanguage = GetSystemLanguage();
            StringDatabase.Initialize();
            SetInGameData();
            Log.Info("GameStartInit : restart");
            return;
        }

        isMoveZone = false;
        showedInterstitialAdCount = 0;

        PlatformToolsManager.GetInstance().Initialize(services?.ScreenHeightPixels ?? 0);

        GetGDPRCountryCode();

        // Without a data folder (tests, tools) the settings stay in the store already in place (memory).
        var folder = services?.DataFolder;
        if (!string.IsNullOrEmpty(folder) && !IsStoreOpenOn(folder)) SaveStore.Open(folder);
        Prefs.Initialize();
        Settings.Rules.SettingsRules.ApplyNotation();

        GameDataBase.GetInstance().Initialize();

        // A manager made before the settings were open has read the wrong switches: start it afresh.
        SoundManager.UseAudio(SoundManager.Audio);
        SoundManager.Instance.InitializeBGM();

        Rewards.LoginManager.GetInstance().Initialize(folder);

        var user = new UserInfo();
        mainUserInfo = user;
        user.LoadData();

        mainUserInfo.countryCode = userCountryCode;

        SetInGameData();

        deviceLanguage = GetDeviceLang();
        defalutLanguage = GetSystemLanguage();

        LocalStringDatabase.Initialize(defalutLanguage);
        CountryCodeDatabase.Initialize();
        StringDatabase.Initialize();

        // Analytics stay on this machine: events are appended to a file in the data folder.
        var sdk = ExtraSDKManager.GetInstance();
        if (sdk.Analytics == null && !string.IsNullOrEmpty(services?.DataFolder))
            sdk.UseAnalytics(new JsonLinesAnalytics(services.DataFolder));
        sdk.Initialize();

        isGameStartInit = true;
        Log.Info("GameStartInit : complete");
    }

    static bool IsStoreOpenOn(string folder) =>
        SaveStore.File is { } file && string.Equals(Path.GetFullPath(file.Folder), Path.GetFullPath(folder), StringComparison.Ordinal);

    /// <summary>Recomputes every value derived from the record: diver, box delays, lab count, fishermen, creatures.</summary>
    public static void SetInGameData() => GameDataBase.GetInstance().RefreshAllDerived();

    /// <summary>
    /// Restarts from the loading scene (after a cloud load or a language change): the record is saved and
    /// kept in memory, the game data is read again, and the loading scene runs as at launch.
    /// </summary>
    public static void GameRestart()
    {
        // The device clock, not the unbiased one: what the dive carry-over compares against after a restart.
        mainUserInfo.divingGameOffTime = GameClock.ToBinary(DateTime.UtcNow);
        mainUserInfo.SaveData();

        isGameRestart = true;
        if (GameManager.Instance is { } gm) gm.isStartFishing = false;

        Services.Ads.AdMobMediationManager.GetInstance().DestroyAds();

        GameDataBase.GetInstance().Initialize();

        defalutLanguage = GetSystemLanguage();

        Log.Info("GameRestart : loading the Intro scene");
        loadIntroScene?.Invoke();
    }

    /// <summary>A tutorial is running: the first-play tutorial is not finished, or a tutorial flag is set.</summary>
    public static bool IsTutorialProgress()
    {
        if (isTutorialProgress || isMoveZoneTutorialProgress) return true;
        var tutorials = GameDataBase.GetInstance().tutorialDatabase;
        return tutorials.Count > 0 && mainUserInfo != null && mainUserInfo.tutorialIndex < tutorials[^1].groupID;
    }

    /// <summary>A haul time shortened by the double-speed bonus while it runs.</summary>
    public static float GetSpeedX2GetCoinSpeedUpTIme(float totalTime)
    {
        if (!isSpeedX2) return totalTime;
        return totalTime + totalTime * speedX2GetCoinSpeedUpRate / -100f;
    }
}
