namespace Aquorra.Services;

/// <summary>
/// Names of the stored settings; the member name is the stored key. Values are fixed because the settings
/// screen addresses its switches by number, so members are never reordered: unused places keep a
/// placeholder name.
/// </summary>
public enum PrefsKeys
{
    /// <summary>The offline reward shown and not yet collected (seconds, adverts watched, gold).</summary>
    GameOffRewardOwed = 0,
    Reserved_1 = 1,
    Reserved_2 = 2,
    SettingBGM = 3,
    SettingSFX = 4,
    Reserved_5 = 5,
    Reserved_6 = 6,
    Reserved_7 = 7,
    Reserved_8 = 8,
    Reserved_9 = 9,
    Reserved_10 = 10,
    Reserved_11 = 11,
    Reserved_12 = 12,
    Reserved_13 = 13,
    Reserved_14 = 14,
    Reserved_15 = 15,
    Reserved_16 = 16,
    Reserved_17 = 17,
    Reserved_18 = 18,
    Reserved_19 = 19,
    Reserved_20 = 20,
    Reserved_21 = 21,
    Language = 22,
    /// <summary>The folder the cloud saved games go to; none is "cloud" in the data folder.</summary>
    CloudFolder = 23,
    /// <summary>How amounts are written: "letters" (the default) or "scientific".</summary>
    NumberNotation = 24,
    Reserved_25 = 25,
    Reserved_26 = 26,
    Vibrate = 27,
    Reserved_28 = 28,
    Reserved_29 = 29,
    Reserved_30 = 30,
    Reserved_31 = 31,
    Reserved_32 = 32,
    Reserved_33 = 33,
    Reserved_34 = 34,
    Reserved_35 = 35,
    Reserved_36 = 36,
    Reserved_37 = 37,
    Reserved_38 = 38,
    Reserved_39 = 39,
    Reserved_40 = 40,
    isHighQuality = 41,
    ApplyPrivate = 42,
    isAgreeGDPR = 43,
    is_GDPR_EU_Country = 44,
}
