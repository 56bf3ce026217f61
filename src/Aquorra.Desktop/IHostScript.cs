namespace Aquorra.Desktop;

/// <summary>
/// Drives the desktop host frame by frame instead of a player (the screen gallery): every frame is as long
/// as it says, whatever the clock did, and after each game tick it may act on the game or end the run.
/// </summary>
interface IHostScript
{
    float FrameSeconds { get; }

    void AfterTick(AquorraGame host);
}
