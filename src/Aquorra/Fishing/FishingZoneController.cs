using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Flow;

namespace Aquorra.Fishing;

/// <summary>
/// The boat in the fishing zone and the fishermen seated in its slots. Headless it keeps which man stands
/// in which slot and a model controller per seated man; the view draws from that.
/// </summary>
public sealed class FishingZoneController : ITickable
{
    public const int SlotCount = 5;

    /// <summary>The fishing zone of the scene on screen.</summary>
    public static FishingZoneController? Instance => GameManager.Instance?.fishingZoneController;

    /// <summary>The boat's view in the scene, which places the screen's widgets; null headless without a scene view.</summary>
    public IFishingSceneView? sceneView;

    /// <summary>The fisherman whose model stands in each slot, −1 when the slot is empty.</summary>
    public int[] slotFishermanID = [];

    /// <summary>The model of each slot, null when empty.</summary>
    public readonly FisherObjectController?[] slots = new FisherObjectController?[SlotCount];

    /// <summary>The boat model in place ("Prefabs/Ships/Ship_" + its index), −1 before the first placement.</summary>
    public int shipIndex = -1;

    /// <summary>Shown while a bought boat replaces the old one.</summary>
    public bool isShowShipUpgradeEffect;

    public bool isInit;

    public FishingZoneController(IFishingSceneView? sceneView = null) => this.sceneView = sceneView;

    /// <summary>Places the boat and the seated fishermen: the first time, or again after a zone move.</summary>
    public void Init()
    {
        if (!isInit) slotFishermanID = Enumerable.Repeat(-1, SlotCount).ToArray();
        else
        {
            for (var i = 0; i < SlotCount; i++)
            {
                slots[i] = null;
                slotFishermanID[i] = -1;
            }
        }
        UpdateShip();
        var seats = Common.mainUserInfo.boatSlot;
        for (var i = 0; i < SlotCount && i < seats.Length; i++)
            if (seats[i] >= 0) PlaceMan(i, seats[i]);
        GameManager.Instance?.fishingZoneUIController?.HideAllPresentBoxes();
        isInit = true;
    }

    /// <summary>The fishermen's clips run every frame, fishing or not (the tutorial's catch lands before fishing starts).</summary>
    public void Tick(GameTime time) => Update(time.DeltaTime);

    public void Update(float deltaTime)
    {
        foreach (var model in slots) model?.Update(deltaTime, TierOf);
    }

    /// <summary>Brings the slot models in line with the record's seats.</summary>
    public void UpdateSlot()
    {
        var seats = Common.mainUserInfo.boatSlot;
        for (var i = 0; i < SlotCount; i++)
        {
            var f = i < seats.Length ? seats[i] : -1;
            if (f >= 0 && slotFishermanID[i] != f) PlaceMan(i, f);
            else if (f < 0 && slotFishermanID[i] >= 0)
            {
                slots[i] = null;
                slotFishermanID[i] = -1;
            }
        }
    }

    /// <summary>Replaces the boat model at once.</summary>
    public void UpdateShip() => shipIndex = Common.mainUserInfo.boatEquipIndex;

    /// <summary>A bought boat: the fishing zone comes on screen and the new boat appears behind the effect.</summary>
    public void BuyShip()
    {
        var manager = GameManager.Instance;
        if (manager != null && manager.currentGameState != GameFlowState.MoveFishingZone && manager.currentGameState != GameFlowState.PlayGame)
            manager.OnChangeInGameZone(new Button(nameof(GameFlowState.MoveFishingZone)));
        isShowShipUpgradeEffect = false;
        var stage = Stage.Current;
        if (stage == null)
        {
            UpdateShip();
            return;
        }
        shipChange?.Stop();
        shipChange = stage.StartSequence(ShipChange());
    }

    Sequence? shipChange;

    IEnumerator<Wait> ShipChange()
    {
        isShowShipUpgradeEffect = true;
        yield return Wait.Seconds(2f);
        UpdateShip();
        yield return Wait.Seconds(2f);
        isShowShipUpgradeEffect = false;
        shipChange = null;
    }

    void PlaceMan(int slot, int fisherman)
    {
        slots[slot] = new FisherObjectController(fisherman);
        slotFishermanID[slot] = fisherman;
    }

    /// <summary>Tier of a creature, for the fish model shown on the line.</summary>
    internal static int TierOf(int creature)
    {
        var table = GameDataBase.GetInstance().creatureDatabase;
        return creature >= 0 && creature < table.Count ? table[creature].tier : 0;
    }
}
