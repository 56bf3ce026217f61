using System.Formats.Nrbf;

namespace Aquorra.Player;

/// <summary>
/// One stored member of a record class: its name and type in the stream, how to write it and how to read it
/// back. Written by plain delegates over the fields, so saving uses no reflection.
/// </summary>
internal sealed class RecordMember<T> where T : class
{
    public readonly NrbfMember info;
    public readonly Action<T, NrbfWriter> write;
    /// <summary>Called only when the stored record has the member.</summary>
    public readonly Action<T, ClassRecord> read;

    RecordMember(NrbfMember info, Action<T, NrbfWriter> write, Action<T, ClassRecord> read)
    {
        this.info = info;
        this.write = write;
        this.read = read;
    }

    public string Name => info.name;

    public static RecordMember<T> Int(string name, Func<T, int> get, Action<T, int> set) =>
        new(NrbfMember.Primitive(name, NrbfWriter.Int32), (o, w) => w.WriteInt32(get(o)), (o, r) => set(o, NrbfValues.Int32(r, name)));

    /// <summary>Instants and other 64-bit values.</summary>
    public static RecordMember<T> Long(string name, Func<T, long> get, Action<T, long> set) =>
        new(NrbfMember.Primitive(name, NrbfWriter.Int64), (o, w) => w.WriteInt64(get(o)), (o, r) => set(o, NrbfValues.Int64(r, name)));

    public static RecordMember<T> Float(string name, Func<T, float> get, Action<T, float> set) =>
        new(NrbfMember.Primitive(name, NrbfWriter.Single), (o, w) => w.WriteSingle(get(o)), (o, r) => set(o, NrbfValues.Single(r, name)));

    public static RecordMember<T> Double(string name, Func<T, double> get, Action<T, double> set) =>
        new(NrbfMember.Primitive(name, NrbfWriter.Double), (o, w) => w.WriteDouble(get(o)), (o, r) => set(o, NrbfValues.Double(r, name)));

    public static RecordMember<T> Bool(string name, Func<T, bool> get, Action<T, bool> set) =>
        new(NrbfMember.Primitive(name, NrbfWriter.Boolean), (o, w) => w.WriteBoolean(get(o)), (o, r) => set(o, NrbfValues.Boolean(r, name)));

    public static RecordMember<T> Big(string name, Func<T, BigNumber> get, Action<T, BigNumber> set) =>
        new(NrbfMember.Class(name, NrbfWriter.BigNumberClass), (o, w) => w.WriteBigNumber(get(o)), (o, r) => set(o, NrbfValues.Big(r, name)));

    /// <summary>A text member; a stored null keeps the default, since the game never holds a null text.</summary>
    public static RecordMember<T> Text(string name, Func<T, string?> get, Action<T, string> set) =>
        new(NrbfMember.String(name), (o, w) => w.WriteStringObject(get(o)), (o, r) =>
        {
            var v = NrbfValues.String(r, name);
            if (v != null) set(o, v);
        });

    public static RecordMember<T> Enum(string name, string enumClass, Func<T, int> get, Action<T, int> set) =>
        new(NrbfMember.Class(name, enumClass), (o, w) => w.WriteEnum(enumClass, get(o)), (o, r) => set(o, NrbfValues.Enum(r, name)));

    public static RecordMember<T> IntArray(string name, Func<T, int[]?> get, Action<T, int[]?> set, bool nullable = false) =>
        Array(name, NrbfWriter.Int32, get, set, nullable);

    public static RecordMember<T> LongArray(string name, Func<T, long[]?> get, Action<T, long[]?> set, bool nullable = false) =>
        Array(name, NrbfWriter.Int64, get, set, nullable);

    public static RecordMember<T> FloatArray(string name, Func<T, float[]?> get, Action<T, float[]?> set, bool nullable = false) =>
        Array(name, NrbfWriter.Single, get, set, nullable);

    /// <summary>Opaque bytes (the chest lists): stored as they are, null allowed.</summary>
    public static RecordMember<T> Bytes(string name, Func<T, byte[]?> get, Action<T, byte[]?> set) =>
        new(NrbfMember.PrimitiveArray(name, NrbfWriter.Byte), (o, w) => w.WriteArrayReference(get(o)),
            (o, r) => set(o, NrbfValues.Array<byte>(r, name)));

    /// <summary>
    /// A per-index array. A shorter stored array fills the front of the default one, so the entries an
    /// older record lacks keep their defaults; a null stored for a non-nullable member keeps the default.
    /// </summary>
    static RecordMember<T> Array<TElement>(string name, byte primitiveType, Func<T, TElement[]?> get, Action<T, TElement[]?> set, bool nullable)
        where TElement : unmanaged =>
        new(NrbfMember.PrimitiveArray(name, primitiveType), (o, w) => w.WriteArrayReference(get(o)), (o, r) =>
        {
            var stored = NrbfValues.Array<TElement>(r, name);
            var current = get(o);
            if (stored == null)
            {
                if (nullable) set(o, null);
                return;
            }
            if (current != null && stored.Length < current.Length)
            {
                stored.AsSpan().CopyTo(current);
                return;
            }
            set(o, stored);
        });
}
