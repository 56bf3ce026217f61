using Aquorra.Diving.Rules;
using System.Globalization;
using System.Numerics;
using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.UI;
using Aquorra.Flow;
using Aquorra.Views;

namespace Aquorra.Diving.Screens;

/// <summary>
/// The diving deck as the session has it: the box of its kind standing on each slot's mat (a ready one
/// bobbing and glowing), the diver ready on deck, her jump into the water, and her costume.
/// </summary>
public sealed class DeckView
{
    public const float BoxSize = 150;

    readonly DiveSession session;
    readonly Node diver;
    readonly DiverFigure? figure;
    readonly Vector2 diverHome;
    readonly Node[] slots = new Node[DivingZoneUIController.SlotCount];
    readonly Sprite[] boxes = new Sprite[DivingZoneUIController.SlotCount];
    readonly Sprite[] glows = new Sprite[DivingZoneUIController.SlotCount];
    float jumpTime = -1;

    public DeckView(DiveSession session, Node zone)
    {
        this.session = session;
        diver = zone.FindDescendant("Diver") ?? zone.Add(new Node("Diver"));
        figure = diver.FindDescendant("Figure") as DiverFigure;
        diverHome = diver.LocalPosition;
        for (var i = 0; i < slots.Length; i++)
        {
            var slot = zone.FindDescendant("BoxSlot_" + i.ToString(CultureInfo.InvariantCulture)) ?? zone.Add(new Node("BoxSlot_" + i));
            // Drawn in canvas units on the deck, standing on the mat.
            var art = slot.Add(new Node("Box") { LocalScale = new Vector2(WorldLayout.ArtScale, WorldLayout.ArtScale) });
            glows[i] = art.Add(new Sprite("Glow", SpriteArts.Glow) { Size = new Vector2(BoxSize * 2.2f), LocalPosition = new Vector2(0, BoxSize * 0.4f), Color = new Rgba(1, 0.92f, 0.5f, 0.8f) });
            boxes[i] = art.Add(new Sprite("Model") { Size = new Vector2(BoxSize), LocalPosition = new Vector2(0, BoxSize * 0.42f) });
            slots[i] = art;
            art.SetActive(false);
        }
        zone.Add(new Ticker(this));
        session.divingZone.deckAnimationPlayed += name =>
        {
            if (name == DiverClips.EnterWater) jumpTime = 0;
            else if (name == DiverClips.ReadyIdle)
            {
                jumpTime = -1;
                diver.LocalPosition = diverHome;
                diver.Alpha = 1;
            }
        };
        session.divingZone.costumeChanged += () =>
        {
            var c = session.divingZone.costume;
            figure?.SetCostume(c[0], c[1], c[2], c[3]);
        };
    }

    /// <summary>The box model shown in a slot (null when the slot's model is hidden).</summary>
    public Sprite? BoxModel(int slot) => (uint)slot < (uint)slots.Length && slots[slot].Active ? boxes[slot] : null;

    bool sentToBoat;

    void Update(GameTime time)
    {
        var user = Common.mainUserInfo;
        if (user == null) return;
        TakeTutorialToTheBoat();
        var t = (float)time.UnscaledTime;
        for (var i = 0; i < slots.Length; i++)
        {
            var kind = DivingZoneUIController.SlotEntry(user, i);
            var shown = session.slots.isShowDivingRewardBox[i] && kind >= 0;
            slots[i].SetActive(shown);
            if (!shown) continue;
            boxes[i].SpriteName = SpriteArts.Chest(kind);
            var ready = session.slots.isOpenAvailable[i];
            glows[i].SetActive(ready);
            // A ready box hops now and then, to be opened.
            var hop = ready ? MathF.Max(0, MathF.Sin(t * 3.2f + i)) * 18 : 0;
            boxes[i].LocalPosition = new Vector2(0, BoxSize * 0.42f + hop);
            if (ready) glows[i].Alpha = 0.55f + 0.35f * MathF.Sin(t * 2.5f + i);
        }

        diver.SetActive(session.divingZone.isDeckDiverShown || jumpTime >= 0);
        if (jumpTime < 0) return;
        jumpTime += time.DeltaTime;
        diver.LocalPosition = diverHome + JumpOffset(jumpTime);
        diver.Alpha = Math.Clamp(1 - (jumpTime - 1.35f) / 0.35f, 0, 1);
        if (jumpTime >= DivingScreens.EnterWaterTime) jumpTime = -1;
    }

    /// <summary>A crouch, a leap off the ladder's end and a plunge below the waves, metres from where she stands.</summary>
    static Vector2 JumpOffset(float t)
    {
        if (t < 0.45f) return new Vector2(0, -0.08f * MathF.Sin(t / 0.45f * MathF.PI));
        var k = Math.Clamp((t - 0.45f) / 1.1f, 0, 1);
        var x = 1.5f * k;
        var y = 1.3f * 4 * k * (1 - k) - 2.6f * k * k;
        return new Vector2(x, y);
    }

    /// <summary>The fever lesson that follows the dive is on the boat: the view goes there for it.</summary>
    void TakeTutorialToTheBoat()
    {
        var manager = GameManager.Instance;
        var onDeck = manager is { currentGameState: GameFlowState.MoveDivingZone } && !Common.isMoveZone;
        if (!onDeck)
        {
            sentToBoat = false;
            return;
        }
        if (sentToBoat || !Common.isTutorialProgress || TutorialController.Live?.CurrentButton != TutorialButton.BoatBurning) return;
        sentToBoat = true;
        manager!.ChangeInGameZone(nameof(GameFlowState.MoveFishingZone));
    }

    sealed class Ticker(DeckView owner) : Node("DeckTick")
    {
        protected internal override void OnUpdate(GameTime time) => owner.Update(time);
    }
}
