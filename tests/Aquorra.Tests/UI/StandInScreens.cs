using Aquorra.Data;
using Aquorra.UI;

namespace Aquorra.Tests.UI;

/// <summary>Screens of parts the game does not have yet, registered with the shell so the buttons and boxes that need them come.</summary>
sealed class StandInStepReward : IStepRewardScreen
{
    public List<int> Opened { get; } = [];
    public void Open(int kind) => Opened.Add(kind);
}

sealed class StandInScreen : IShellScreen
{
    public int Opened { get; private set; }
    public void Open() => Opened++;
}

sealed class StandInItemDetail : IItemDetailScreen
{
    public List<(ItemType type, int index, int level)> Opened { get; } = [];
    public void Open(ItemType itemType, int index, int level) => Opened.Add((itemType, index, level));
}
