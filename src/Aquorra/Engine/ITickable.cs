namespace Aquorra.Engine;

/// <summary>An object with a per-frame step that is not a node (the game's managers).</summary>
public interface ITickable
{
    void Tick(GameTime time);
}
