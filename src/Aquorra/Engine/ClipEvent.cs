namespace Aquorra.Engine;

/// <summary>A named event a clip raises when its playback passes the time (a fish landing, a splash).</summary>
public readonly struct ClipEvent
{
    public readonly float Time;
    public readonly string Name;

    public ClipEvent(float time, string name)
    {
        Time = time;
        Name = name;
    }
}
