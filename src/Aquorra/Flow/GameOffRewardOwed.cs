using System.Globalization;
using Aquorra.Services;

namespace Aquorra.Flow;

/// <summary>
/// The offline reward the player has been shown and not collected yet, kept in the tamper-checked settings
/// beside the record (not in it: the record's stored form is read elsewhere). It is written in the same
/// store write as the record that spends the leaving instant, and removed in the same write as the record
/// that holds the paid gold, so a quit or a kill can neither lose it nor pay it twice.
/// </summary>
public readonly record struct GameOffRewardOwed(int seconds, int adverts, BigNumber gold)
{
    const string Version = "1";
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>The stored reward, or null when none is owed (or the stored text is not one).</summary>
    public static GameOffRewardOwed? Read()
    {
        var text = Prefs.GetString(PrefsKeys.GameOffRewardOwed);
        if (text.Length == 0) return null;
        var parts = text.Split(';');
        if (parts.Length != 4 || parts[0] != Version
            || !int.TryParse(parts[1], NumberStyles.Integer, Inv, out var seconds) || seconds < 0
            || !int.TryParse(parts[2], NumberStyles.Integer, Inv, out var adverts) || adverts < 0
            || !BigNumber.TryParse(parts[3], out var gold))
        {
            Log.WarningFormat("The stored offline reward \"{0}\" is not readable; it is dropped.", text);
            return null;
        }
        return new GameOffRewardOwed(seconds, adverts, gold);
    }

    /// <summary>Puts the reward in the settings; the caller's next save writes it with the record.</summary>
    public void Store() => Prefs.SetString(PrefsKeys.GameOffRewardOwed,
        Version + ";" + seconds.ToString(Inv) + ";" + adverts.ToString(Inv) + ";" + gold.ToStringForSave());

    /// <summary>Takes the reward out of the settings; the caller's next save writes that with the record.</summary>
    public static void Clear() => Prefs.Delete(PrefsKeys.GameOffRewardOwed);
}
