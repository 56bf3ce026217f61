using Aquorra.Engine;
using Aquorra.Flow;
using Aquorra.UI;

namespace Aquorra.Rewards;

/// <summary>
/// Builds the reward screens into the game scene's shell: the quest screen, the step-reward screen (which
/// also lets the whale come), the double-speed button and the news ticker.
/// </summary>
public static class RewardScreens
{
    public static void Attach(UIMainManager ui)
    {
        ArgumentNullException.ThrowIfNull(ui);
        var quest = ui.popupRoot.Add(new QuestPopupController(ui));
        ui.RegisterScreen(ShellScreen.Quest, quest);
        var step = ui.popupRoot.Add(new StepRewardPopupController(ui));
        ui.RegisterScreen(ShellScreen.StepReward, step);
        var speed = SpeedX2Controller.Attach(ui);
        var news = NewsGroupController.Attach(ui);
        ui.mainUIGroup.Add(new Watcher(speed, news));
    }

    /// <summary>Keeps the button's offer and the ticker's link to the running game manager up to date.</summary>
    sealed class Watcher(SpeedX2Controller speed, NewsGroupController news) : Node("RewardScreensTick")
    {
        protected internal override void OnUpdate(GameTime time)
        {
            news.Watch(GameManager.Instance?.flowRules);
            speed.RefreshShown();
        }
    }
}
