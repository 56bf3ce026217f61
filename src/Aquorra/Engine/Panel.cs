namespace Aquorra.Engine;

/// <summary>
/// A layer of the screen: its depth orders it among all layers (dialogs at 1003 cover popups and screens),
/// its alpha fades the whole subtree, and it can clip the subtree to its rectangle. A new panel fills its
/// parent with its origin at the top-left corner, like the canvas, so a full-screen panel's children are
/// placed in canvas units; give it other anchors for a smaller one.
/// </summary>
public class Panel : Node
{
    public Panel(string name = "") : base(name)
    {
        IsLayer = true;
        Pivot = System.Numerics.Vector2.Zero;
        this.Stretch();
    }

    /// <summary>Clip the subtree to this panel's rectangle.</summary>
    public bool Clip { get; set; }

    internal override bool ClipsChildren => Clip;
}
