using Aquorra.Flow;

namespace Aquorra.Player.Rules;

/// <summary>The message a cloud step ends with (title and text keys), and the record a load brought.</summary>
public readonly record struct CloudOutcome(string titleKey, string textKey, bool succeeded, UserInfo? loaded = null);

/// <summary>
/// What a cloud save and a cloud load do once the waits and the sign-in are behind them. A load decodes and
/// checks the saved game before anything is replaced; a payload that is empty or does not decode ends in the
/// load-failure message and leaves the record as it was.
/// </summary>
public sealed class CloudSaveRules
{
    public const string SaveTitle = "UI_CloudGameSaveTitle", SaveFailedDesc = "UI_CloudGameSavedFailedDesc";
    public const string SaveFailed = "UI_CloudGameSaveFailed", SaveComplete = "UI_CloudGameSaveComplete", Saved = "UI_CloudGameSaved";
    public const string LoadTitle = "UI_CloudGameLoadTitle", LoadFailedDesc = "UI_CloudGameLoadFailedDesc";
    public const string LoadFailed = "UI_CloudGameLoadFailed", LoadComplete = "UI_CloudGameLoadComplete", LoadCompleteDesc = "UI_CloudGameLoadCompleteDesc";

    readonly Func<bool> isSignedIn;
    readonly string? keepFolder;

    /// <param name="keepFolder">where the game a load replaces is written first (the data folder); none keeps no copy</param>
    public CloudSaveRules(CloudSaveStore store, Func<bool> isSignedIn, string? keepFolder = null)
    {
        Store = store ?? throw new ArgumentNullException(nameof(store));
        this.isSignedIn = isSignedIn ?? throw new ArgumentNullException(nameof(isSignedIn));
        this.keepFolder = keepFolder;
    }

    public CloudSaveStore Store { get; }

    public static CloudOutcome NoNetworkSave => new(SaveTitle, SaveFailedDesc, false);
    public static CloudOutcome NoNetworkLoad => new(LoadTitle, LoadFailedDesc, false);

    /// <summary>The payload of the record as it stands: its stored text as UTF-16 bytes.</summary>
    public static byte[] Payload(UserInfo user) => CloudSaveStore.Encode(Serializer.ObjectToStringSerialize(user));

    /// <summary>Writes the payload as the saved game; on success the save instant goes into the record, which is saved.</summary>
    public CloudOutcome Save(UserInfo user, byte[] payload, DateTime now)
    {
        ArgumentNullException.ThrowIfNull(user);
        if (!isSignedIn()) return new(SaveTitle, SaveFailedDesc, false);
        // Checked before it goes out: a payload that would not load again is no save.
        if (CloudSaveStore.DecodeRecord(payload) == null) return new(SaveFailed, SaveFailedDesc, false);
        if (Store.Write(CloudSaveStore.SaveDataName, payload) != null) return new(SaveFailed, SaveFailedDesc, false);
        user.SetSaveDateTime(now);
        user.SaveData();
        return new(SaveComplete, Saved, true);
    }

    /// <summary>Reads and checks the saved game; a good one becomes the live record and is stored on this machine.</summary>
    public CloudOutcome Load()
    {
        if (!isSignedIn()) return new(LoadTitle, LoadFailedDesc, false);
        var bytes = Store.Read(CloudSaveStore.SaveDataName, out var error);
        if (error != null || bytes.Length == 0) return new(LoadFailed, LoadFailedDesc, false);
        var loaded = CloudSaveStore.DecodeRecord(bytes);
        if (loaded == null)
        {
            Core.Log.Warning("The cloud saved game does not decode to a record; nothing was changed.");
            return new(LoadFailed, LoadFailedDesc, false);
        }
        // The game being replaced is kept aside first; without that copy nothing is replaced.
        if (keepFolder != null && Common.mainUserInfo is { } current && SaveTransfer.KeepCurrent(current, keepFolder, Core.GameClock.UtcNow) == null)
            return new(LoadFailed, LoadFailedDesc, false);
        Adopt(loaded);
        return new(LoadComplete, LoadCompleteDesc, true, loaded);
    }

    /// <summary>Makes a checked record the live one and stores it on this machine at once.</summary>
    public static void Adopt(UserInfo loaded)
    {
        ArgumentNullException.ThrowIfNull(loaded);
        Common.mainUserInfo = loaded;
        loaded.RepairAfterLoad();
        loaded.SaveData();
    }
}
