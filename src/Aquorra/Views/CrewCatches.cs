using Aquorra.Engine;

namespace Aquorra.Views;

/// <summary>
/// The creatures on the crew's lines, drawn over the hull and the neighbouring men so a catch is never
/// hidden on its way into the boat. Each figure draws its own catch in its own space.
/// </summary>
public sealed class CrewCatches : PainterNode
{
    readonly FishermanFigure?[] figures;

    public CrewCatches(string name, FishermanFigure?[] figures) : base(name, inWorld: true)
    {
        this.figures = figures;
    }

    protected override void Paint(IRenderer r)
    {
        var own = VisibleArea.DrawMatrix(this);
        for (var i = 0; i < figures.Length; i++)
        {
            var f = figures[i];
            if (f == null || !f.IsFishInFront || !f.ActiveInHierarchy) continue;
            f.DrawCatch(r);
            r.SetTransform(own);
        }
    }
}
