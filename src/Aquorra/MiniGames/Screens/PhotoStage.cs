using System.Numerics;
using Aquorra.Diving.Rules;
using Aquorra.Engine;
using Aquorra.Flow;
using Aquorra.Views;

namespace Aquorra.MiniGames.Screens;

/// <summary>
/// The staged shot in the undersea view: the creature large in front of the camera with the diver posing
/// beside it, the swimming diver and the schools out of the picture while it stands.
/// </summary>
public sealed class PhotoStage
{
    readonly DiveSession session;
    readonly GameScene scene;
    Node? set;
    bool diverWasShown;

    public PhotoStage(DiveSession session, GameScene scene)
    {
        this.session = session;
        this.scene = scene;
    }

    public bool IsShown => set != null;

    public Node? Set => set;

    public void Show(DiveCreature creature)
    {
        Hide();
        var cam = scene.UnderSeaCamera;
        set = scene.UnderSeaWorld.Add(new Node("PhotoSet"));
        set.WorldPosition = cam.LocalPosition;
        // The creature fills the right of the picture, the diver floats on its left, facing it.
        var size = creature.tier switch { 0 => 360f, 1 => 430f, 2 => 500f, _ => 560f };
        var fish = set.Add(new CreatureFigure(creature.prefab, size, "CamFish_" + creature.prefab, creature.tier));
        fish.LocalPosition = new Vector2(1.2f, 0.3f);
        fish.LocalScale = new Vector2(-fish.LocalScale.X, fish.LocalScale.Y);
        var diver = set.Add(new DiverFigure("Diver", DiverPose.Standing, 1.6f));
        var c = session.divingZone.costume;
        diver.SetCostume(c[0], c[1], c[2], c[3]);
        diver.LocalPosition = new Vector2(-2.4f, -0.3f);
        diver.Rotation = -8;
        var underSeaDiver = scene.UnderSeaDiver;
        diverWasShown = underSeaDiver.Active;
        underSeaDiver.SetActive(false);
        Creatures?.SetActive(false);
    }

    Node? Creatures => scene.UnderSea.FindDescendant("Creatures");

    public void Hide()
    {
        if (set == null) return;
        set.Destroy();
        set = null;
        scene.UnderSeaDiver.SetActive(diverWasShown);
        Creatures?.SetActive(true);
    }
}
