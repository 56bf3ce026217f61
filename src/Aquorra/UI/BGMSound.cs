namespace Aquorra.UI;

/// <summary>Music tracks; each clip is "Sound/BGM/" + the member name.</summary>
public enum BGMSound
{
    INGAME = 0,
    WATER = 1,
    MINIGAME = 2,
    SLIDEPUZZLE = 3,
    _Size = 4,
}
