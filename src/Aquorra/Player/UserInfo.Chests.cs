namespace Aquorra.Player;

// The chests still to open and the cards of an interrupted chest, kept in the record as serialized lists
// so that quitting mid-chest loses nothing.
public sealed partial class UserInfo
{
    /// <summary>Stores the queue in order; null clears it.</summary>
    public void SetRemainChestCountQueue(Queue<RemainChestOpenCount>? queue)
    {
        if (queue == null)
        {
            remainChestCountQueue = null;
            return;
        }
        var list = new List<RemainChestOpenCount>(queue.Count);
        foreach (var entry in queue) list.Add(new RemainChestOpenCount { chestIndex = entry.chestIndex, chestCount = entry.chestCount });
        remainChestCountQueue = PackChests(list);
    }

    /// <summary>A new queue in the stored order, or null when nothing is stored.</summary>
    public Queue<RemainChestOpenCount>? GetRemainChestCountQueue()
    {
        var list = UnpackChests<RemainChestOpenCount>(remainChestCountQueue);
        return list == null ? null : new Queue<RemainChestOpenCount>(list);
    }

    /// <summary>The first stored entry of the chest: a count of 0 removes it, a count above 0 replaces its count.</summary>
    public void UpdateRemainChestCountQueue(int chestIndex, int chestCount)
    {
        var list = UnpackChests<RemainChestOpenCount>(remainChestCountQueue);
        if (list == null) return;
        int at = list.FindIndex(e => e.chestIndex == chestIndex);
        if (at >= 0)
        {
            if (chestCount == 0) list.RemoveAt(at);
            else if (chestCount > 0) list[at].chestCount = chestCount;
        }
        remainChestCountQueue = PackChests(list);
    }

    public void SetRemainRewardDatas(List<ChestBoxRewardData>? list) =>
        remainRewardDatas = list == null ? null : PackChests(list);

    public List<ChestBoxRewardData>? GetRemainRewardDatas() => UnpackChests<ChestBoxRewardData>(remainRewardDatas);

    public void EndRemainRewardDatas() => remainRewardDatas = null;

    static byte[] PackChests<T>(List<T> list) where T : class => Serializer.ObjectToByteArraySerialize(list);

    /// <summary>The stored list, or null when nothing (or nothing readable) is stored.</summary>
    static List<T>? UnpackChests<T>(byte[]? bytes) where T : class => Serializer.Deserialize<List<T>>(bytes);
}
