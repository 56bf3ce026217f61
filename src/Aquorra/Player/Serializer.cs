using System.Formats.Nrbf;

namespace Aquorra.Player;

/// <summary>
/// The record and its chest lists to MS-NRBF bytes (and Base64 text) and back. Writing is ours, from the
/// explicit member tables; reading goes through System.Formats.Nrbf's decoder and takes members by name,
/// so records with members missing or added still load. Bytes that do not decode give none.
/// </summary>
public static class Serializer
{
    const string ListClass = "System.Collections.Generic.List`1";

    /// <summary>Base64 text of the object's serialization.</summary>
    public static string ObjectToStringSerialize(object obj)
    {
        var w = NrbfWriter.Rent();
        try
        {
            Write(obj, w);
            return Convert.ToBase64String(w.Written);
        }
        finally
        {
            NrbfWriter.Return(w);
        }
    }

    public static byte[] ObjectToByteArraySerialize(object obj)
    {
        var w = NrbfWriter.Rent();
        try
        {
            Write(obj, w);
            return w.ToArray();
        }
        finally
        {
            NrbfWriter.Return(w);
        }
    }

    /// <summary>None for a missing or empty text (or one that is not Base64); otherwise the decoded object.</summary>
    public static T? Deserialize<T>(string? text) where T : class
    {
        if (string.IsNullOrEmpty(text)) return null;
        byte[] bytes;
        try
        {
            bytes = Convert.FromBase64String(text);
        }
        catch (FormatException)
        {
            Log.WarningFormat("Stored {0} is not Base64 text.", typeof(T).Name);
            return null;
        }
        return Deserialize<T>(bytes);
    }

    /// <summary>The decoded object, or none when the bytes are missing or do not decode to a <typeparamref name="T"/>.</summary>
    public static T? Deserialize<T>(byte[]? bytes) where T : class
    {
        if (bytes == null || bytes.Length == 0) return null;
        return TryDecode(bytes, out T? value) ? value : null;
    }

    /// <summary>Writes one supported object as a whole stream into <paramref name="w"/>.</summary>
    internal static void Write(object obj, NrbfWriter w)
    {
        switch (obj)
        {
            case UserInfo u:
                int root = w.BeginStream();
                RecordLayouts.userInfo.Write(u, w, root);
                w.EndStream();
                break;
            case List<RemainChestOpenCount> list:
                WriteList(list, RecordLayouts.remainChestOpenCount, w);
                break;
            case List<ChestBoxRewardData> list:
                WriteList(list, RecordLayouts.chestBoxRewardData, w);
                break;
            default:
                throw new NotSupportedException("No stored form for " + obj.GetType().FullName);
        }
    }

    /// <summary>A list as the runtime's formatter lays it out: _items, _size, _version; the item array; the items.</summary>
    static void WriteList<T>(List<T> list, RecordLayout<T> layout, NrbfWriter w) where T : class
    {
        int root = w.BeginStream();
        string listClass = ListClass + "[[" + layout.className + ", " + NrbfWriter.AssemblyName + "]]";
        NrbfMember[] members =
        [
            NrbfMember.Class("_items", layout.className + "[]"),
            NrbfMember.Primitive("_size", NrbfWriter.Int32),
            NrbfMember.Primitive("_version", NrbfWriter.Int32),
        ];
        w.BeginClass(root, listClass, members, systemClass: true);
        int itemsId = w.NewId();
        w.WriteReference(itemsId);
        w.WriteInt32(list.Count);
        w.WriteInt32(0);

        w.WriteClassArray(itemsId, list.Count, layout.className);
        Span<int> ids = list.Count <= 256 ? stackalloc int[list.Count] : new int[list.Count];
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] == null)
            {
                w.WriteNull();
                continue;
            }
            ids[i] = w.NewId();
            w.WriteReference(ids[i]);
        }
        for (int i = 0; i < list.Count; i++)
            if (list[i] is { } item) layout.Write(item, w, ids[i]);
        w.EndStream();
    }

    internal static bool TryDecode<T>(byte[] bytes, out T? value) where T : class
    {
        value = null;
        ClassRecord root;
        try
        {
            using var stream = new MemoryStream(bytes, writable: false);
            root = NrbfDecoder.DecodeClassRecord(stream);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.WarningFormat("Stored {0} does not decode: {1}", typeof(T).Name, e.Message);
            return false;
        }

        try
        {
            object? result = typeof(T) == typeof(UserInfo) ? ReadUserInfo(root)
                : typeof(T) == typeof(List<RemainChestOpenCount>) ? ReadList(root, RecordLayouts.remainChestOpenCount)
                : typeof(T) == typeof(List<ChestBoxRewardData>) ? ReadList(root, RecordLayouts.chestBoxRewardData)
                : throw new NotSupportedException("No stored form for " + typeof(T).FullName);
            value = (T?)result;
            return value != null;
        }
        catch (Exception e) when (e is not (NotSupportedException or OutOfMemoryException))
        {
            // Whatever a malformed stream makes the reading trip over, it is an unreadable record, not a crash.
            Log.WarningFormat("Stored {0} does not read: {1}", typeof(T).Name, e.Message);
            return false;
        }
    }

    static UserInfo? ReadUserInfo(ClassRecord root)
    {
        // Take members by name wherever the class lived, but never read some other object as a record.
        if (root.TypeName.Name != nameof(UserInfo))
        {
            Log.WarningFormat("Stored record is a {0}, not a UserInfo.", root.TypeName.FullName);
            return null;
        }
        var info = new UserInfo();
        RecordLayouts.userInfo.Read(root, info);
        return info;
    }

    static List<T>? ReadList<T>(ClassRecord root, RecordLayout<T> layout) where T : class, new()
    {
        if (!root.TypeName.FullName.StartsWith(ListClass, StringComparison.Ordinal) || !root.HasMember("_items"))
        {
            Log.WarningFormat("Stored list is a {0}.", root.TypeName.FullName);
            return null;
        }
        var items = root.GetArrayRecord("_items");
        if (items == null) return [];
        if (items is not SZArrayRecord<SerializationRecord> records)
            throw new InvalidCastException("The list's items are not records.");
        var elements = records.GetArray(allowNulls: true);
        int size = root.HasMember("_size") ? Math.Clamp(NrbfValues.Int32(root, "_size"), 0, elements.Length) : elements.Length;
        var list = new List<T>(size);
        for (int i = 0; i < size; i++)
        {
            // A null entry has nothing to hold; the game never stores one.
            if (elements[i] is not ClassRecord c) continue;
            var item = new T();
            layout.Read(c, item);
            list.Add(item);
        }
        return list;
    }
}
