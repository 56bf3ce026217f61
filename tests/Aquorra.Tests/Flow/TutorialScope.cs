using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Flow;
using Aquorra.UI;

namespace Aquorra.Tests.Flow;

/// <summary>
/// The real game booted headless with the short intro, on the fishing-zone screen a moment after play began.
/// <paramref name="beforePlay"/> may change the record or the tutorial rows once the data is loaded.
/// </summary>
sealed class TutorialScope : IDisposable
{
    public const string TouchButtonPath = "MainUIGroup/" + TutorialScreen.NodeName + "/MessageBox/TouchButton";
    public const string UpgradeButtonPath = "MainUIGroup/MainUI/BottomRightGroup/UnitUpgradeButton";
    public const string DivingButtonPath = "MainUIGroup/MainUI/ZoneButtons/MoveDivingZone";

    public TutorialScope(Action<GameScope>? beforePlay = null)
    {
        Game = new GameScope();
        Game.RunUntil(() => GameManager.Instance != null);
        Game.Manager.isShowIntro = false;
        beforePlay?.Invoke(Game);
        Game.Play();
        Game.RunFor(UIMainManager.PlayZoneDelay + 0.05f);
    }

    public GameScope Game { get; }
    public TutorialController Tutorial => TutorialController.Instance ?? throw new InvalidOperationException("No tutorial");
    public TutorialScreen Screen => Tutorial.Screen;

    /// <summary>The row on screen, -1 for none.</summary>
    public int StepIndex => Tutorial.currentData?.index_ ?? -1;

    public TutorialButton Button => Tutorial.CurrentButton;

    /// <summary>Presses on through a message as a player does, and lets its frame run.</summary>
    public void Continue()
    {
        Game.Press(TouchButtonPath);
        Game.Step();
        Game.Step();
    }

    /// <summary>
    /// Goes on to row <paramref name="index"/>: through messages by the continue button, through other steps by
    /// the press their control sends (for steps whose control is another screen's).
    /// </summary>
    public void Through(int index)
    {
        for (var guard = 0; StepIndex != index; guard++)
        {
            Assert.True(guard < 100 && StepIndex >= 0, "The tutorial did not reach row " + index + "; it is at " + StepIndex);
            if (Button == TutorialButton.None) Continue();
            else
            {
                TutorialController.Live!.OnClick();
                Game.Step();
                Game.Step();
            }
        }
    }

    /// <summary>Whether the node is drawn over the tutorial's covers.</summary>
    /// <summary>The group that counts as the tutorial done: the last row's.</summary>
    public static int LastGroup => GameDataBase.GetInstance().tutorialDatabase[^1].groupID;

    public static bool IsLifted(Node node) => node.IsLayer && node.Depth == TutorialScreen.HighlightDepth;

    /// <summary>A main tutorial of the given rows in place of the shipped one.</summary>
    public static void UseSteps(params (int group, int sub, TutorialButton button, bool isContinue, string context)[] rows)
    {
        var table = GameDataBase.GetInstance().tutorialDatabase;
        table.Clear();
        for (var i = 0; i < rows.Length; i++)
        {
            var (group, sub, button, isContinue, context) = rows[i];
            table.Add(new TutorialData { index_ = i, groupID = group, subID = sub, button = button, isContinuePoint = isContinue, context = context });
        }
    }

    public void Dispose() => Game.Dispose();
}
