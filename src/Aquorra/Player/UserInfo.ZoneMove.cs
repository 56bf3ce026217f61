using Aquorra.Data;

namespace Aquorra.Player;

// Ocean points of a zone move: the scale of the gold spent since the last move, times the zone's rank.
public sealed partial class UserInfo
{
    /// <summary>Points a move to <paramref name="zoneIndex"/> would give; the price does not enter (gold spent counts by its suffix only).</summary>
    public int GetZoneMoveOceanPoint(BigNumber price, int zoneIndex)
    {
        _ = price;
        long points = (long)(useCoin.suffixIdx - 1) * (zoneIndex + 1);
        return points <= 0 ? 0 : (int)Math.Min(points, int.MaxValue);
    }

    /// <summary>Banks the move's points, starts the spent-gold count over and counts the move for missions and the quest.</summary>
    public void SetZoneMoveOceanPoint(int zoneIndex)
    {
        var points = GetZoneMoveOceanPoint(default, zoneIndex);
        if (points > 0) labPoint = (int)Math.Min((long)labPoint + points, int.MaxValue);
        ResetUseCoin();
        SetMission(MissionType.ZoneMoveCnt, 0, 1);
        SetQuest(MissionType.ZoneMoveCnt, 0, 1);
    }
}
