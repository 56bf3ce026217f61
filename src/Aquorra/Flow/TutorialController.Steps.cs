using Aquorra.Flow.Rules;
using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Fishing;
using Aquorra.UI;

namespace Aquorra.Flow;

// Advancing: the press that ends a step, the pauses some steps need, and the move to the next row.
public sealed partial class TutorialController
{
    /// <summary>Seconds the scene gets before the next step after a zone move, a dive start, the result or a box.</summary>
    public const float SceneStepDelay = 1.5f;

    /// <summary>Seconds the scripted catch takes to land and show.</summary>
    public const float CreatureStepDelay = 7.5f;

    /// <summary>Seconds before the step after the dive start (the tutorial fish swims by) and after opening a box.</summary>
    public const float DivingStartDelay = 6f, OpenBoxStartDelay = 2f;

    /// <summary>Seconds the first gold takes to fly into the top bar before the next message.</summary>
    public const float CoinStartDelay = 2f;

    /// <summary>The tutorial's fish: creature 7, alone, the first swim pattern, 6 m up, no random turn.</summary>
    public const int TutorialFishIndex = 7;

    /// <summary>The player did what the step asked (or pressed on through a message).</summary>
    public void OnClick()
    {
        pressed?.Invoke();
        if (isOnClickDelayTuto || currentData == null || !isEnabled) return;
        var left = currentData;
        var type = left.button;

        screen.touchButton.SetActive(false);
        HidePointers();
        if (type is not (TutorialButton.None or TutorialButton.WaitFishermanGetCoin or TutorialButton.WaitFishermanGetCreature))
            AddUIPanel(false, type);

        float nextDelay = 0, startDelay = 0;
        switch (type)
        {
            case TutorialButton.WaitFishermanGetCreature:
            case TutorialButton.DivingZone:
            case TutorialButton.Diving:
            case TutorialButton.DivingResult:
            case TutorialButton.DivingZoneOpenBox:
                // The scene plays on its own for a moment: nothing is dimmed, nothing can be pressed.
                screen.showTuto.SetActive(false);
                screen.showTutoAlpha.SetActive(true);
                nextDelay = SceneStepDelay;
                if (type == TutorialButton.WaitFishermanGetCreature)
                {
                    FishingZoneUIController.Instance?.TutorialCreatureGet();
                    nextDelay = CreatureStepDelay;
                }
                else if (type == TutorialButton.Diving)
                {
                    GameManager.Instance?.diveSession?.underZone.CallFish(TutorialFishIndex, true, 0, 6f, false);
                    startDelay = DivingStartDelay;
                }
                else if (type == TutorialButton.DivingZoneOpenBox) startDelay = OpenBoxStartDelay;
                break;
            case TutorialButton.WaitFishermanGetCoin:
                FlyFirstGold();
                startDelay = CoinStartDelay;
                break;
        }
        screen.StartSequence(NextStep(left, nextDelay, startDelay));
    }

    /// <summary>Advances, then ignores presses for <paramref name="delay"/> seconds (the taps of the fever go on a while).</summary>
    public void OnClickDelayTuto(float delay)
    {
        OnClick();
        isOnClickDelayTuto = true;
        screen.StartSequence(EndClickDelay(delay));
    }

    IEnumerator<Wait> EndClickDelay(float delay)
    {
        yield return Wait.Seconds(delay);
        isOnClickDelayTuto = false;
    }

    IEnumerator<Wait> NextStep(TutorialData left, float nextDelay, float startDelay)
    {
        yield return Wait.Seconds(nextDelay);
        currentSubID++;
        var moveZone = Common.isMoveZoneTutorialProgress;
        var row = rules.NextRow(currentSubID, moveZone, isAlreadyThere);

        if (row == null)
        {
            if (left.button == TutorialButton.WaitFishermanGetCoin) AddUIPanel(false, TutorialButton.WaitFishermanGetCoin);
            if (moveZone) EndTuto();
            else FinishMainTutorial();
            yield break;
        }
        currentSubID = row.subID;

        yield return Wait.Seconds(startDelay);
        StartTutorial(row, isMain: !moveZone);
        if (left.button == TutorialButton.WaitFishermanGetCoin) AddUIPanel(false, TutorialButton.WaitFishermanGetCoin);
    }

    static readonly Func<TutorialButton, bool> isAlreadyThere = IsAlreadyThere;

    static bool IsAlreadyThere(TutorialButton button)
    {
        var state = GameManager.Instance?.currentGameState;
        return (button == TutorialButton.DivingZone && state == GameFlowState.MoveDivingZone)
            || (button == TutorialButton.UnderSeaZone && state == GameFlowState.MoveUnderSeaZone);
    }

    /// <summary>The first gold flies from the first fisherman's gauge into the top bar, over the cover.</summary>
    void FlyFirstGold()
    {
        var gauge = TutorialTargets.Find(TutorialButton.WaitFishermanGetCoin) ?? FishingZoneUIController.Instance?.GetGaugeAnchor(0);
        if (gauge != null) shell.ShowCoinEffect(RewardType.Gold, screen.effectLayer, gauge);
    }
}
