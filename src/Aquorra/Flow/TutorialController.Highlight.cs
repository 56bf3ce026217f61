using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.UI;

namespace Aquorra.Flow;

// Lifting a step's control above the covers, and the pointing hand onto it.
public sealed partial class TutorialController
{
    /// <summary>Seconds from the highlight to the pointer; longer from the undersea button to the result, while the result pops up.</summary>
    public const float PointerDelay = 0.2f, DivingResultPointerDelay = 1.3f;

    /// <summary>Seconds the first gold is watched before the tutorial goes on by itself.</summary>
    public const float CoinStepTime = 1f;

    /// <summary>Room left under the boat for the fever gauge, in canvas units.</summary>
    const float FeverGaugeClearance = 150;

    readonly List<(TutorialButton type, Node node, bool wasLayer, int depth)> lifted = [];

    /// <summary>A step whose control was not there yet; it is lifted as soon as it is.</summary>
    TutorialButton pendingHighlight = TutorialButton.Size;

    Sequence? pointerSequence;

    /// <summary>Lifts (true) or lowers the control of a step.</summary>
    public void AddUIPanel(bool isAdd, TutorialButton type)
    {
        if (!isAdd)
        {
            if (pendingHighlight == type) pendingHighlight = TutorialButton.Size;
            Lower(type);
            return;
        }
        switch (type)
        {
            case TutorialButton.WaitFishermanGetCreature:
                OnClick();
                return;
            case TutorialButton.WaitFishermanGetCoin:
                var gauge = TutorialTargets.Find(type);
                Lift(type, gauge);
                Lift(type, shell.currentCoinGroup);
                ShowStepHint(gauge);
                if (GameManager.Instance is { } manager) manager.isStartFishing = true;
                screen.StartSequence(WatchFirstGold(currentData));
                return;
        }
        var target = TutorialTargets.Find(type);
        if (target == null) pendingHighlight = type;
        else Highlight(type, target);
    }

    IEnumerator<Wait> WatchFirstGold(TutorialData? step)
    {
        yield return Wait.Seconds(CoinStepTime);
        if (currentData == step) OnClick();
    }

    void RetryHighlight()
    {
        var type = pendingHighlight;
        if (currentData?.button != type)
        {
            pendingHighlight = TutorialButton.Size;
            return;
        }
        if (TutorialTargets.Find(type) is { } target) Highlight(type, target);
    }

    void Highlight(TutorialButton type, Node target)
    {
        pendingHighlight = TutorialButton.Size;
        Lift(type, target);
        pointerSequence?.Stop();
        var delay = befforeType == TutorialButton.UnderSeaZone && type == TutorialButton.DivingResult ? DivingResultPointerDelay : PointerDelay;
        pointerSequence = screen.StartSequence(ShowPointer(type, target, delay));
    }

    IEnumerator<Wait> ShowPointer(TutorialButton type, Node target, float delay)
    {
        yield return Wait.Seconds(delay);
        if (currentData?.button != type || target.IsDestroyed) yield break;
        var pointer = type == TutorialButton.BoatBurning ? screen.fastClickIcon : screen.clickIcon;
        pointer.Target = target;
        pointer.WorldPosition = TutorialPointer.TargetPoint(target);
        pointer.SetActive(true);
        befforeType = type;
        ShowStepHint(target, pointed: true);
    }

    /// <summary>The step's short hint beside its control, when its text exists.</summary>
    void ShowStepHint(Node? target, bool pointed = false)
    {
        var key = currentData?.context;
        if (target == null || string.IsNullOrEmpty(key)) return;
        var text = StringDatabase.GetString(key);
        if (text == key) return;
        // The fever gauge appears under the boat with the first tap: the hint keeps clear of it.
        var clearance = currentData?.button == TutorialButton.BoatBurning ? FeverGaugeClearance : 0;
        // Left of the first row's level-up button, over the row's own text: above or below it, it hid the
        // buttons of the boat or of the next row.
        var leftOf = currentData?.button == TutorialButton.FishermanLevelUp;
        screen.ShowStepHint(text, target.CanvasBounds, clearance, pointed, leftOf);
    }

    /// <summary>Draws a control in a layer of its own over the covers, where presses reach it, and shows it.</summary>
    void Lift(TutorialButton type, Node? node)
    {
        if (node == null || node.IsDestroyed) return;
        foreach (var l in lifted)
            if (l.node == node) return;
        lifted.Add((type, node, node.IsLayer, node.Depth));
        node.IsLayer = true;
        node.Depth = TutorialScreen.HighlightDepth;
        node.SetActive(true);
    }

    /// <summary>Puts a step's controls back where they were drawn; the creature's collect button goes away with its step.</summary>
    void Lower(TutorialButton type)
    {
        for (var i = lifted.Count - 1; i >= 0; i--)
        {
            var (t, node, wasLayer, depth) = lifted[i];
            if (t != type) continue;
            lifted.RemoveAt(i);
            if (node.IsDestroyed) continue;
            node.IsLayer = wasLayer;
            node.Depth = depth;
            if (type == TutorialButton.GetCreature) node.SetActive(false);
        }
    }

    void RemoveAllHighlights()
    {
        pendingHighlight = TutorialButton.Size;
        while (lifted.Count > 0) Lower(lifted[^1].type);
    }

    void HidePointers()
    {
        pointerSequence?.Stop();
        pointerSequence = null;
        foreach (var pointer in (ReadOnlySpan<TutorialPointer>)[screen.clickIcon, screen.fastClickIcon])
        {
            pointer.Target = null;
            pointer.SetActive(false);
        }
        screen.HideStepHint();
    }

    /// <summary>The shell's own controls that tutorial steps point at.</summary>
    static void RegisterShellTargets()
    {
        TutorialTargets.Register(TutorialButton.FishermanUpgrade, () => UIMainManager.Instance?.upgradeButton);
        TutorialTargets.Register(TutorialButton.DiverUpgrade, () => UIMainManager.Instance?.upgradeButton);
        TutorialTargets.Register(TutorialButton.CreatureUpgrade, () => UIMainManager.Instance?.fishLabButton);
        TutorialTargets.Register(TutorialButton.DivingZone, () => UIMainManager.Instance?.divingMoveButton);
        TutorialTargets.Register(TutorialButton.UnderSeaZone, () => UIMainManager.Instance?.underSeaMoveButton);
    }
}
