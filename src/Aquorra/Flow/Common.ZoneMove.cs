using Aquorra.Flow.Rules;
using Aquorra.UI;

namespace Aquorra.Flow;

public static partial class Common
{
    /// <summary>
    /// The record's part of a move, paid and stored in one save, with every value derived from it and the lab's
    /// notice (the new points may buy a level). Nothing changes when the move cannot be made; the result says why.
    /// </summary>
    public static ZoneMoveResult MoveZone(int index)
    {
        var rules = GameManager.Instance?.flowRules?.zoneMove;
        if (rules == null) return ZoneMoveResult.NotAMove;
        var result = rules.TryMove(index);
        if (result == ZoneMoveResult.Moved) UIMainManager.Instance?.CheckOceanLabLevelUpNotice();
        return result;
    }
}
