using Aquorra.Engine;
using Aquorra.UI;

namespace Aquorra.Flow;

/// <summary>
/// The sea's own sounds: waves and gulls while the above-water view shows, bubbles while the undersea view
/// shows. Each set pauses (and goes quiet) when its camera is off.
/// </summary>
public sealed class AmbientSoundDirector : ITickable
{
    readonly Camera2D overSea;
    readonly Camera2D underSea;
    readonly EnvSoundController[] above;
    readonly EnvSoundController[] below;
    bool aboveOn = true, belowOn = true;

    public AmbientSoundDirector(Camera2D overSea, Camera2D underSea)
    {
        this.overSea = overSea;
        this.underSea = underSea;
        above = [AmbientSounds.Waves(), AmbientSounds.Gulls()];
        below = [AmbientSounds.Bubbles()];
        Show(above, ref aboveOn, false);
        Show(below, ref belowOn, false);
    }

    public void Tick(GameTime time)
    {
        Show(above, ref aboveOn, overSea.Enabled && overSea.ActiveInHierarchy);
        Show(below, ref belowOn, underSea.Enabled && underSea.ActiveInHierarchy);
        foreach (var s in above) s.Update(time.DeltaTime);
        foreach (var s in below) s.Update(time.DeltaTime);
    }

    /// <summary>Stops every sound of the scene (it is going away).</summary>
    public void Stop()
    {
        Show(above, ref aboveOn, false);
        Show(below, ref belowOn, false);
    }

    static void Show(EnvSoundController[] set, ref bool on, bool shown)
    {
        if (on == shown) return;
        on = shown;
        foreach (var s in set)
        {
            if (shown) s.OnShow();
            else s.OnHide();
        }
    }
}
