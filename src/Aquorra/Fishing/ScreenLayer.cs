using Aquorra.Engine;

namespace Aquorra.Fishing;

/// <summary>A group node that runs a step every frame while it is shown (the fishing screen's widgets follow the scene).</summary>
public sealed class ScreenLayer : Node
{
    public ScreenLayer(string name) : base(name) { }

    public Action? onUpdate;

    protected internal override void OnUpdate(GameTime time) => onUpdate?.Invoke();
}
