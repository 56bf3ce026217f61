using Aquorra.Engine;

namespace Aquorra.Tests.Engine;

/// <summary>A per-frame step that runs its action in the first frame only.</summary>
sealed class OnceTickable(Action action) : ITickable
{
    bool done;

    public void Tick(GameTime time)
    {
        if (done) return;
        done = true;
        action();
    }
}
