using Aquorra.Core;
using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Flow;
using Aquorra.Player.Rules;
using Aquorra.Rewards;
using Aquorra.Services;
using Aquorra.Settings.Rules;
using Aquorra.UI;

namespace Aquorra.Settings;

/// <summary>
/// Cloud save and load of the whole record to the saved game "savedata" in the cloud folder, with the sign-in
/// first, the 3-second wait, the closing message and, after a load, the restart. One for the process.
/// </summary>
public sealed class CloudSaveManager
{
    public const float WaitSeconds = 3f;

    static CloudSaveManager? instance;

    public static CloudSaveManager GetInstance() => instance ??= new CloudSaveManager();

    public static void Reset() => instance = null;

    public string saveData = CloudSaveStore.SaveDataName;
    public byte[]? saveDataByte;
    public object? eventListenerObject;
    public string? listenerFuncName;
    public LoadingTopPanel? loadingObject;
    public bool cloudSaveLoading;
    public bool dataLoad;

    /// <summary>The data folder whose "cloud" folder is the default (the settings store's folder when none is given).</summary>
    public string? DataFolder { get; set; }

    /// <summary>The rules over the folder the settings name now.</summary>
    public CloudSaveRules Rules()
    {
        var data = DataFolder ?? SaveStore.File?.Folder ?? Path.Combine(Path.GetTempPath(), "Aquorra");
        return new CloudSaveRules(new CloudSaveStore(SettingsRules.CloudFolder(data)), () => LoginManager.GetInstance().IsInitialized, data);
    }

    static bool Online => PlatformToolsManager.GetInstance().IsInternetReachable();

    public void CloudSave(object? listener, string? funcName, bool isPurchase, LoadingTopPanel? loading)
    {
        Remember(listener, funcName, loading);
        if (!Online)
        {
            Notify(CloudSaveRules.NoNetworkSave);
            return;
        }
        // The leaving save point without the leaving instant, then the record as it stands.
        GameManager.Instance?.RunSaveData(true);
        saveDataByte = CloudSaveRules.Payload(Common.mainUserInfo);
        if (LoginManager.GetInstance().IsInitialized) Run(SaveSteps());
        else LoginManager.GetInstance().LoginCheck(null, this, nameof(LoginAndSaveFromCloud), true);
    }

    public void CloudLoad(object? listener, string? funcName, LoadingTopPanel? loading)
    {
        Remember(listener, funcName, loading);
        if (!Online)
        {
            Notify(CloudSaveRules.NoNetworkLoad);
            return;
        }
        if (LoginManager.GetInstance().IsInitialized) Run(LoadSteps());
        else LoginManager.GetInstance().LoginCheck(null, this, nameof(LoginAndLoadFromCloud), true);
    }

    public void LoginAndSaveFromCloud(LoginManager _) => Run(SaveSteps());

    public void LoginAndLoadFromCloud(LoginManager _) => Run(LoadSteps());

    void Remember(object? listener, string? funcName, LoadingTopPanel? loading)
    {
        eventListenerObject = listener;
        listenerFuncName = funcName;
        loadingObject = loading;
    }

    IEnumerator<Wait> SaveSteps()
    {
        loadingObject?.Show();
        yield return Wait.Seconds(WaitSeconds);
        cloudSaveLoading = true;
        var outcome = Rules().Save(Common.mainUserInfo, saveDataByte ?? CloudSaveRules.Payload(Common.mainUserInfo), GameClock.UtcNow);
        Notify(outcome);
    }

    IEnumerator<Wait> LoadSteps()
    {
        loadingObject?.Show();
        yield return Wait.Seconds(WaitSeconds);
        cloudSaveLoading = true;
        var outcome = Rules().Load();
        if (outcome.succeeded)
        {
            dataLoad = true;
            LoginManager.GetInstance().WatchRecord(outcome.loaded);
        }
        Notify(outcome);
    }

    /// <summary>The closing message, then the caller's handler; only while someone listens.</summary>
    void Notify(CloudOutcome outcome)
    {
        if (eventListenerObject == null || string.IsNullOrEmpty(listenerFuncName))
        {
            cloudSaveLoading = false;
            return;
        }
        var load = dataLoad;
        DialogController.CreateDialog(DialogType.MB_OK, StringDatabase.GetString(outcome.titleKey), StringDatabase.GetString(outcome.textKey),
            load ? OnLoadComplete : OnMessageClose, load ? OnLoadComplete : OnMessageClose);
        var listener = eventListenerObject;
        var name = listenerFuncName;
        eventListenerObject = null;
        listenerFuncName = null;
        LoginManager.CallByName(listener, name, this);
    }

    public void OnLoadComplete()
    {
        saveDataByte = null;
        cloudSaveLoading = false;
        dataLoad = false;
        Common.GameRestart();
    }

    public void OnMessageClose() => cloudSaveLoading = false;

    static void Run(IEnumerator<Wait> steps)
    {
        if (Stage.Current is { } stage) stage.StartSequence(steps);
        else steps.Dispose();
    }
}
