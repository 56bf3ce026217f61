using Aquorra.Data;
using Aquorra.Flow;
using Aquorra.UI;

namespace Aquorra.Diving.Screens;

/// <summary>
/// Joins the diving side to the flow, the shell, the return check and the tutorial: the one place where
/// the flow's delegate slots are given the diver's operations. One <see cref="DiveSession"/> and its screens
/// per game scene, made when the flow first asks for them.
/// </summary>
public static class DivingInstall
{
    static DiveSession? session;
    static DivingScreens? screens;
    static GameScene? sceneOf;

    /// <summary>The diving side of the scene on screen (made on first use), or null without a scene.</summary>
    public static DiveSession? Session => Ensure() ? session : null;

    public static DivingScreens? Screens => Ensure() ? screens : null;

    public static void Install()
    {
        session = null;
        screens = null;
        sceneOf = null;
        FlowHooks.initializeDivingZone = () => Screens?.InitDivingZone();
        FlowHooks.resetUnderSeaBlocks = () => Session?.underZone.ResetBackgroundBlock();
        FlowHooks.runDiving = dt => Session?.diver.RunDiving(dt);
        FlowHooks.diverDistance = () => Session?.diver.GetDivingDistance() ?? 0;
        FlowHooks.diverRemainOxygen = () => Session?.diver.oxygenRemain ?? 0;
        FlowHooks.applyDiverCostume = models => Session?.divingZone.SetCostume(models);
        UIHooks.initDivingZoneScreen = () => Screens?.InitZoneScreen();
        UIHooks.isEnteredUndersea = () => Session?.diver.isEnteredUndersea ?? false;
        UIHooks.diverUpgraded = () => Session?.diver.ResetDivingData();
        GameOffReward.diverDownVelocity = () => Session?.diver.downVelocity.Y ?? -1;
        GameOffReward.returnGameResetStatus = (oxygen, speed, deep) => Session?.diver.ReturnGameResetStatus(oxygen, speed, deep);
        GameOffReward.currentStatusDiving = status => Screens?.CurrentStatusDiving(status);
        TutorialController.callFish = (fish, one, swim, y, turn) => Session?.underZone.CallFish(fish, one, swim, y, turn);
        TutorialTargets.Register(TutorialButton.Diving, () => Screens?.zoneScreen.startDivingButton);
        TutorialTargets.Register(TutorialButton.DivingResult, () => Screens?.resultPopup.okButton);
        TutorialTargets.Register(TutorialButton.DivingZoneOpenBox, () => Screens?.zoneScreen.FirstFreeOpenButton());
    }

    /// <summary>Makes the session for the scene on screen when it has none yet (a restart makes a new one).</summary>
    static bool Ensure()
    {
        var scene = GameManager.Instance?.Scene;
        if (scene == null || UIMainManager.Instance is not { } ui) return session != null && screens != null;
        if (sceneOf == scene && session != null && screens != null) return true;
        session = new DiveSession();
        screens = new DivingScreens(session, scene, ui);
        sceneOf = scene;
        return true;
    }
}
