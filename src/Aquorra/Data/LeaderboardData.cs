/*
 * Carries one leaderboard row from a DataReader into plain fields. The column names are lower case
 * here, unlike the capitalised ones of the other row classes.
 */
namespace Aquorra.Data;

/// <summary>A leaderboard of the game services.</summary>
public sealed class LeaderboardData
{
    public int index_;
    public string name = "";
    public string iosCode = "";
    public string aosCode = "";
    public ulong maxPoint;

    internal static LeaderboardData Read(DataReader r) => new()
    {
        index_ = r.Int("index"),
        name = r.Text("name"),
        iosCode = r.Text("iosCode"),
        aosCode = r.Text("aosCode"),
        maxPoint = r.U64("maxPoint"),
    };
}
