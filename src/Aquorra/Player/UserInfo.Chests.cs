using Aquorra.Data;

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

    // Stand-in encoding of the two chest lists until the record's serializer takes over.
    static byte[] PackChests<T>(List<T> list) where T : class
    {
        using var stream = new MemoryStream();
        using (var w = new BinaryWriter(stream))
        {
            w.Write(list.Count);
            foreach (var item in list)
            {
                switch (item)
                {
                    case RemainChestOpenCount c:
                        w.Write(c.chestIndex);
                        w.Write(c.chestCount);
                        break;
                    case ChestBoxRewardData r:
                        w.Write(r.index_);
                        w.Write(r.tier);
                        w.Write((int)r.boxType);
                        w.Write((int)r.type);
                        w.Write(r.reward_Index);
                        w.Write(r.reward_Count);
                        w.Write(r.reward_Gold.ToStringForSave());
                        break;
                }
            }
        }
        return stream.ToArray();
    }

    /// <summary>The stored list, or null when nothing (or nothing readable) is stored.</summary>
    static List<T>? UnpackChests<T>(byte[]? bytes) where T : class, new()
    {
        if (bytes == null || bytes.Length < sizeof(int)) return null;
        try
        {
            using var r = new BinaryReader(new MemoryStream(bytes));
            int count = r.ReadInt32();
            if (count < 0 || count > bytes.Length) return null;
            var list = new List<T>(count);
            for (var i = 0; i < count; i++)
            {
                var item = new T();
                switch (item)
                {
                    case RemainChestOpenCount c:
                        c.chestIndex = r.ReadInt32();
                        c.chestCount = r.ReadInt32();
                        break;
                    case ChestBoxRewardData d:
                        d.index_ = r.ReadInt32();
                        d.tier = r.ReadInt32();
                        d.boxType = (ChestBoxType)r.ReadInt32();
                        d.type = (BoxRewardType)r.ReadInt32();
                        d.reward_Index = r.ReadInt32();
                        d.reward_Count = r.ReadInt32();
                        d.reward_Gold = new BigNumber(r.ReadString());
                        break;
                }
                list.Add(item);
            }
            return list;
        }
        catch (Exception e) when (e is EndOfStreamException or IOException)
        {
            return null;
        }
    }
}
