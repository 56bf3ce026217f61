using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Flow;
using Aquorra.Player;
using Aquorra.Tests.Flow;
using Aquorra.UI;

namespace Aquorra.Tests.UI;

/// <summary>
/// The real game booted headless to play with the short intro and the tutorial behind the player, on the
/// fishing-zone screen (a second after play begins). The sounds played from a mark on can be read back.
/// </summary>
sealed class ShellScope : IDisposable
{
    int soundMark;

    public ShellScope(bool tutorialDone = true, bool toPlay = true)
    {
        Game = new GameScope();
        Game.RunUntil(() => GameManager.Instance != null);
        Game.Manager.isShowIntro = false;
        if (tutorialDone) User.tutorialIndex = GameDataBase.GetInstance().tutorialDatabase[^1].groupID;
        if (!toPlay) return;
        Game.Play();
        // The shell's tests change the gold themselves: the crew does not haul meanwhile.
        Game.Manager.isStartFishing = false;
        Game.RunFor(UIMainManager.PlayZoneDelay + 0.05f);
        MarkSounds();
    }

    public GameScope Game { get; }
    public UIMainManager UI => UIMainManager.Instance ?? throw new InvalidOperationException("No shell");
    public UserInfo User => Common.mainUserInfo;
    public Stage Stage => Game.Stage;

    public void Step() => Game.Step();
    public void RunFor(float seconds) => Game.RunFor(seconds);

    /// <summary>The back key goes down (as the desktop's Escape sends it) and its frame runs.</summary>
    public void Back()
    {
        Game.App.BackKey();
        Game.Step();
    }

    public void MarkSounds() => soundMark = Game.Audio.EffectEvents.Count();

    /// <summary>Effect names played since the mark ("sys_button", ...).</summary>
    public string[] Sounds => Game.Audio.EffectEvents.Skip(soundMark).Select(e => Path.GetFileName(e.Clip)).ToArray();

    public DialogController[] Dialogs => DialogController.OpenDialogs.ToArray();

    public void Dispose()
    {
        foreach (var d in DialogController.OpenDialogs.ToArray()) d.Close();
        Game.Dispose();
    }
}
