using Aquorra.Engine;

namespace Aquorra.Flow;

/// <summary>What the host hands the game: where the player's files live, sound, text measuring, screen facts.</summary>
public sealed class GameAppServices
{
    /// <summary>The player's data folder (settings, saves, the log); empty keeps the settings in memory.</summary>
    public string DataFolder { get; set; } = "";

    public IAudio Audio { get; set; } = new NullAudio();

    /// <summary>Measures label text in the host's font; a fixed-width stand-in when null.</summary>
    public ITextMeasurer? TextMeasurer { get; set; }

    public IScreenCapture? ScreenCapture { get; set; }

    public int ScreenHeightPixels { get; set; }

    public int ScreenWidthPixels { get; set; }

    /// <summary>Keeps the display from sleeping while the game is in front (true), or lets the system decide (false).</summary>
    public Action<bool>? KeepScreenAwake { get; set; }

    /// <summary>Whether the network can be reached; the operating system is asked when null.</summary>
    public Func<bool>? IsInternetReachable { get; set; }

    /// <summary>The text on the system clipboard (a folder path the player copied), or null.</summary>
    public Func<string?>? ReadClipboardText { get; set; }

    /// <summary>A connected gamepad that can rumble, and its rumble (strength 0..1, 0 stops).</summary>
    public Func<bool>? HasRumble { get; set; }
    public Action<float>? Rumble { get; set; }
}
