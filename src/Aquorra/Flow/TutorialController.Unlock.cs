namespace Aquorra.Flow;

// After the main tutorial: quests, news and the fishing zone's reward boxes open one by one.
public sealed partial class TutorialController
{
    /// <summary>
    /// Opens what is due, counting from the tutorial's end on the game clock (so the delays also pass while
    /// the game is closed), and switches the tutorial off once nothing is left.
    /// </summary>
    void CheckUnlocks()
    {
        if (rules.CheckUnlocks(finishedTutorialTime, GameClock.FromBinary(Common.NowTime))) SwitchOff();
    }
}
