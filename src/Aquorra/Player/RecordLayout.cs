using System.Formats.Nrbf;

namespace Aquorra.Player;

/// <summary>A record class as stored: its class name and its members in stored order.</summary>
internal sealed class RecordLayout<T> where T : class
{
    public readonly string className;
    public readonly IReadOnlyList<RecordMember<T>> members;
    // The same members as an array: a save walks them without an enumerator object.
    readonly RecordMember<T>[] memberArray;
    readonly NrbfMember[] infos;

    public RecordLayout(string className, RecordMember<T>[] members)
    {
        this.className = className;
        this.members = members;
        memberArray = members;
        infos = Array.ConvertAll(members, m => m.info);
    }

    public IReadOnlyList<NrbfMember> Infos => infos;

    /// <summary>The class record with its member values; arrays it refers to follow at the end of the stream.</summary>
    public void Write(T value, NrbfWriter w, int objectId)
    {
        w.BeginClass(objectId, className, infos);
        foreach (var m in memberArray) m.write(value, w);
    }

    /// <summary>
    /// Fills <paramref name="target"/> from a decoded record by member name. Members the record lacks, or
    /// holds in a form that cannot be read, keep the target's defaults, so older and newer records load.
    /// </summary>
    public void Read(ClassRecord record, T target)
    {
        foreach (var m in members)
        {
            if (!record.HasMember(m.Name)) continue;
            try
            {
                m.read(target, record);
            }
            catch (Exception e) when (e is InvalidOperationException or InvalidCastException or FormatException
                                          or OverflowException or NotSupportedException or System.Runtime.Serialization.SerializationException)
            {
                Log.WarningFormat("Stored {0}.{1} could not be read ({2}); it keeps its default.", className, m.Name, e.Message);
            }
        }
    }
}
