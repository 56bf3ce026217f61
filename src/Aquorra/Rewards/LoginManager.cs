using System.Reflection;
using Aquorra.Core;
using Aquorra.Data;
using Aquorra.Player;
using Aquorra.Rewards.Rules;
using Aquorra.Services;
using Aquorra.UI;

namespace Aquorra.Rewards;

/// <summary>
/// Sign-in to the game services (the local profile): silently at start for a player who accepted before, on
/// demand with a question and the loading cover, then the caller's handler, named by a string, runs with this
/// manager as its argument (after success and failure alike). It also passes the record's achievement and
/// best-depth news on to the game services. Lives for the process.
/// </summary>
public sealed class LoginManager
{
    public const string SignInTitleKey = "UI_GameServicesSignInTitle", SignInDescKey = "UI_GameServicesSignInDesc";

    static LoginManager? instance;

    public static LoginManager GetInstance() => instance ??= new LoginManager();

    /// <summary>Forgets the instance and the game-services tables (tests, a fresh process).</summary>
    public static void Reset()
    {
        instance?.WatchRecord(null);
        instance = null;
        SocialManager.Reset();
    }

    public LoadingTopPanel? loadingObject;
    public object? eventListenerObject;
    public string? listenerFuncName;
    public bool isGameServicesSignProceeding, isGameServicesSignOutProceeding;

    UserInfo? watched;

    public LocalGameServices? Services { get; private set; }

    /// <summary>Signed in to the game services.</summary>
    public bool IsInitialized => Services is { IsSignedIn: true };

    /// <summary>At game start: the profile in the data folder, and a silent sign-in without a listener.</summary>
    public void Initialize(string? dataFolder)
    {
        Services = new LocalGameServices(dataFolder);
        SocialManager.GetInstance().Services = Services;
        var signedIn = Services.SignInSilently();
        Log.InfoFormat("LoginManager : silent sign-in {0}", signedIn ? "succeeded" : "not done (the player has not accepted yet)");
    }

    /// <summary>The record's news reach the game services; the record outlives the scene, so it is watched anew after a load.</summary>
    public void WatchRecord(UserInfo? record)
    {
        if (watched == record) return;
        if (watched != null)
        {
            watched.achievementProgress -= OnAchievementProgress;
            watched.bestDepthChanged -= OnBestDepthChanged;
        }
        watched = record;
        if (record == null) return;
        record.achievementProgress += OnAchievementProgress;
        record.bestDepthChanged += OnBestDepthChanged;
    }

    void OnAchievementProgress(SocialAchievementType type) => SocialManager.GetInstance().UpdateAchievementDatas(type, watched, GameClock.UtcNow);

    void OnBestDepthChanged() => SocialManager.GetInstance().UpdateLeaderBoard(watched, GameClock.UtcNow);

    /// <summary>Signs in when needed, then calls <paramref name="funcName"/> on the listener.</summary>
    public void LoginCheck(LoadingTopPanel? loading, object? listener, string? funcName, bool isManually)
    {
        loadingObject = loading;
        eventListenerObject = listener;
        listenerFuncName = funcName;
        Services ??= new LocalGameServices(null);
        if (!PlatformToolsManager.GetInstance().IsInternetReachable() || IsInitialized)
        {
            EndLoginWork();
            return;
        }
        isGameServicesSignProceeding = true;
        if (!isManually)
        {
            if (Services.SignInSilently()) OnSignInSucceeded();
            else OnSignInFailed(declined: false);
            return;
        }
        // The desktop's own question stands in for the platform's sign-in screen.
        var dialog = DialogController.CreateDialog(DialogType.MB_OKCANCEL, StringDatabase.GetString(SignInTitleKey), StringDatabase.GetString(SignInDescKey),
            () => Answer(true), () => Answer(false));
        if (dialog == null) Answer(false);
    }

    void Answer(bool accept)
    {
        loadingObject?.Show();
        Services!.AnswerSignIn(accept);
        if (accept) OnSignInSucceeded();
        else OnSignInFailed(declined: true);
    }

    void OnSignInSucceeded()
    {
        Log.Info("LoginManager : signed in to the local game services");
        Settings.CloudSaveManager.GetInstance();
        SocialManager.GetInstance().UpdateAchievementDatas(SocialAchievementType.Size, watched ?? Flow.Common.mainUserInfo, GameClock.UtcNow);
        SocialManager.GetInstance().UpdateLeaderBoard(watched ?? Flow.Common.mainUserInfo, GameClock.UtcNow);
        EndLoginWork();
    }

    /// <summary>A player who said no needs no "could not connect".</summary>
    void OnSignInFailed(bool declined)
    {
        Log.Info("LoginManager : sign-in failed or declined");
        if (isGameServicesSignProceeding && eventListenerObject != null && !declined)
            DialogController.CreateDialog(DialogType.MB_OK, StringDatabase.GetString("UI_DialogTitleMessage"), StringDatabase.GetString("SYSTEM_MSG_GooglePlayUnableConnect"));
        EndLoginWork();
    }

    void EndLoginWork()
    {
        isGameServicesSignProceeding = false;
        isGameServicesSignOutProceeding = false;
        loadingObject?.Hide();
        var listener = eventListenerObject;
        var name = listenerFuncName;
        loadingObject = null;
        eventListenerObject = null;
        listenerFuncName = null;
        CallByName(listener, name, this);
    }

    /// <summary>Calls a named handler with the argument (or without one); a listener without it is no error.</summary>
    internal static void CallByName(object? listener, string? name, object argument)
    {
        if (listener == null || string.IsNullOrEmpty(name)) return;
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        var type = listener.GetType();
        var withArg = type.GetMethod(name, flags, [argument.GetType()]);
        if (withArg != null)
        {
            withArg.Invoke(listener, [argument]);
            return;
        }
        type.GetMethod(name, flags, Type.EmptyTypes)?.Invoke(listener, null);
    }

    /// <summary>Signs out of the local profile; the next start asks again.</summary>
    public void SignOut() => Services?.SignOut();
}
