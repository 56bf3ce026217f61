using Aquorra.Data;
using Aquorra.Rewards;
using Aquorra.Rewards.Rules;
using Aquorra.UI;

namespace Aquorra.Flow;

// The chest screen as the flow reaches it: the offer of chests left half-open, and the test openers.
public sealed partial class GameManager
{
    public ChestOpenController chestOpenController => scene.ChestOpen;

    /// <summary>Chests left unopened when the game was last left are offered again.</summary>
    public void CheckRemainRewardBox()
    {
        if (Common.mainUserInfo?.GetRemainChestCountQueue() is not { Count: > 0 } || chestOpenController.IsOpening) return;
        DialogController.CreateDialog(DialogType.MB_OK, StringDatabase.GetString("UI_DialogTitleMessage"),
            StringDatabase.GetString("UI_RemainRewardBoxDesc"), OnStartOpenRemainRewardBox);
    }

    public void OnStartOpenRemainRewardBox() => chestOpenController.OpenRemainChests();

    /// <summary>A test opener: five chests of row 0, four of row 1, three of row 2 and two of row 3.</summary>
    public void OpenChestBox() =>
        chestOpenController.OpenChestBox([new ChestOpenCount(0, 5), new ChestOpenCount(1, 4), new ChestOpenCount(2, 3), new ChestOpenCount(3, 2)], false, false);

    /// <summary>A test opener: ten chests of the row the pressed button is named after.</summary>
    public void OpenChestBoxOne(Engine.Node button)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (int.TryParse(button.Name, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var row))
            chestOpenController.OpenChestBox([new ChestOpenCount(row, 10)], false, false);
    }
}
