using Aquorra.Engine;

namespace Aquorra.Flow;

/// <summary>
/// Keeps its parent (a camera) at the height of a target while on: the undersea camera rides with the
/// diver. The camera's sideways position is left alone.
/// </summary>
public sealed class CameraFollow : Node
{
    public CameraFollow(string name = "Follow") : base(name) { }

    public Node? Target { get; set; }

    public bool Following { get; set; }

    protected internal override void OnUpdate(GameTime time)
    {
        if (!Following || Parent is not { } camera || Target is not { IsDestroyed: false } target) return;
        camera.LocalPosition = new(camera.LocalPosition.X, target.WorldPosition.Y);
    }
}
