namespace Aquorra.Diving.Rules;

/// <summary>The diver's named animations and how long each plays, in seconds.</summary>
public static class DiverClips
{
    public const string Idle = "Idle_";
    public const string Idle0 = "Idle_0", Idle1 = "Idle_1", Idle2 = "Idle_2";
    public const string IdleDivingStop = "Idle_DivingStop";
    public const string ReadyIdle = "ReadyIdle";
    public const string EnterWater = "EnterWater";

    static readonly string[] idles = [Idle0, Idle1, Idle2];

    /// <summary>"Idle_" + n without building a string each time.</summary>
    public static string IdleOf(int n) => (uint)n < (uint)idles.Length ? idles[n] : Idle + n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static float Length(string name) => name switch
    {
        Idle0 => 2.4f,
        Idle1 => 2.8f,
        Idle2 => 3.2f,
        IdleDivingStop => 2.0f,
        ReadyIdle => 3.0f,
        EnterWater => 2.0f,
        _ => 1.0f,
    };
}
