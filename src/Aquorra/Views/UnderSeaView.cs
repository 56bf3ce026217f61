using System.Numerics;
using Aquorra.Engine;

namespace Aquorra.Views;

/// <summary>
/// The undersea world's picture: the water column with its light, life and far floor ("Backdrop"),
/// and the diver ("Diver", with her picture "Diver/Figure") swimming at the start of a dive.
/// The diver node is in metres: moving it down is the descent, and her bubbles rise on their own.
/// </summary>
public static class UnderSeaView
{
    public const string RootName = "UnderSea";

    public static Node Build()
    {
        var root = new Node(RootName) { LocalPosition = new Vector2(WorldLayout.UnderSeaCenterX, WorldLayout.SurfaceY) };
        root.Add(new UnderSeaBackdrop("Backdrop"));
        var diver = root.Add(new Node("Diver") { LocalPosition = new Vector2(0, WorldLayout.DiverStartY) });
        diver.Add(new DiverFigure("Figure", DiverPose.Swimming, size: 1.15f));
        return root;
    }
}
