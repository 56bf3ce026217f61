namespace Aquorra.Flow;

public static partial class Common
{
    /// <summary>The current UTC instant in stored binary form, from the clock that ignores system clock changes.</summary>
    public static long NowTime => GameClock.NowBinary;

    /// <summary>How the host quits the application; without one the process exits.</summary>
    public static Action? quitApplication;

    /// <summary>The only way the game quits itself: the clock's play period ends, then the host quits.</summary>
    public static void KillProcess()
    {
        GameClock.EndPlayPeriod();
        Action? quit = quitApplication;
        if (quit != null) quit();
        else Environment.Exit(0);
    }
}
