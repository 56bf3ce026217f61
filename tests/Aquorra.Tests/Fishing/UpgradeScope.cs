using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Fishing;
using Aquorra.Flow;
using Aquorra.Player;
using Aquorra.Tests.Flow;
using Aquorra.UI;

namespace Aquorra.Tests.Fishing;

/// <summary>
/// The real game in play on the fishing zone, the tutorial behind the player, with the upgrade popup at hand.
/// Presses go through the stage as a player's would.
/// </summary>
sealed class UpgradeScope : IDisposable
{
    public UpgradeScope()
    {
        Game = new GameScope();
        Game.RunUntil(() => GameManager.Instance != null);
        Game.Manager.isShowIntro = false;
        User.tutorialIndex = GameDataBase.GetInstance().tutorialDatabase[^1].groupID;
        Game.Play();
        Game.RunFor(UIMainManager.PlayZoneDelay + 0.05f);
    }

    public GameScope Game { get; }
    public UserInfo User => Common.mainUserInfo;
    public GameDataBase Db => GameDataBase.GetInstance();
    public UIMainManager UI => UIMainManager.Instance!;
    public MainUpgradeController Popup => (MainUpgradeController)UI.mainUpgradePopup!;
    public FishermanUpgradeController Tab => Popup.fishermanUpgrade;

    /// <summary>The seats as given (the rest locked) on boat <paramref name="boat"/>, every fisherman refreshed.</summary>
    public void Boat(int boat, params int[] seats)
    {
        User.boatEquipIndex = boat;
        Array.Fill(User.boatSlot, -10);
        seats.CopyTo(User.boatSlot, 0);
        Common.SetInGameData();
        FishingZoneController.Instance!.Init();
        FishingZoneUIController.Instance!.Init();
    }

    /// <summary>Opens the popup on the fisherman tab, as the shell's button does.</summary>
    public void Open()
    {
        UI.OnShowMainUpgrade();
        Game.Step();
    }

    public FishermanListItem Row(int index) => Tab.Items[index];

    /// <summary>A press at the node's middle; false when a player could not press it there.</summary>
    public bool Press(Node node)
    {
        Game.Stage.RefreshLayout();
        return Game.Stage.Input.Press(node, node.Name).Clicked;
    }

    /// <summary>Holds a button down for <paramref name="seconds"/>, then lets go.</summary>
    public void Hold(Button button, float seconds)
    {
        Game.Stage.RefreshLayout();
        var at = button.CanvasBounds.Center;
        Game.Stage.Input.PointerDown(at);
        Game.RunFor(seconds);
        Game.Stage.Input.PointerUp(at);
        Game.Step();
    }

    public DialogController[] Dialogs => DialogController.OpenDialogs.ToArray();

    /// <summary>The one open dialog's message, as a player reads it.</summary>
    public string DialogMessage => Assert.Single(Dialogs).context.PlainText;

    public static string Text(string key) => StringDatabase.GetString(key);

    public void Dispose()
    {
        foreach (var d in DialogController.OpenDialogs.ToArray()) d.Close();
        Game.Dispose();
    }
}
