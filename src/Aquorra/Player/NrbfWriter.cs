using System.Buffers.Binary;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Aquorra.Player;

/// <summary>
/// Writes MS-NRBF records into a reused buffer. Only what the record and its chest lists need: the stream
/// header, one library, class records with member types (later instances of a class as ClassWithId), strings,
/// nulls, references, single-dimension primitive arrays and single-dimension arrays of one class.
/// One writer per thread is cached, so a save allocates nothing here once the buffer has grown.
/// </summary>
internal sealed class NrbfWriter
{
    // Record types.
    public const byte SerializedStreamHeader = 0;
    public const byte ClassWithId = 1;
    public const byte SystemClassWithMembersAndTypes = 4;
    public const byte ClassWithMembersAndTypes = 5;
    public const byte BinaryObjectString = 6;
    public const byte BinaryArray = 7;
    public const byte MemberReference = 9;
    public const byte ObjectNull = 10;
    public const byte MessageEnd = 11;
    public const byte BinaryLibrary = 12;
    public const byte ArraySinglePrimitive = 15;

    // Binary (member) types.
    public const byte TypePrimitive = 0;
    public const byte TypeString = 1;
    public const byte TypeClass = 4;
    public const byte TypePrimitiveArray = 7;

    // Primitive types.
    public const byte Boolean = 1;
    public const byte Byte = 2;
    public const byte Decimal = 5;
    public const byte Double = 6;
    public const byte Int32 = 8;
    public const byte Int64 = 9;
    public const byte Single = 11;

    /// <summary>The library every record class lives in: this assembly, by its full name.</summary>
    public static readonly string AssemblyName = typeof(NrbfWriter).Assembly.FullName!;

    [ThreadStatic] static NrbfWriter? cached;

    byte[] buffer = new byte[32 * 1024];
    int position;
    int lastId;
    int libraryId;
    // Class name -> object id of the record that carried its member types, for ClassWithId.
    readonly Dictionary<string, int> metadata = new(StringComparer.Ordinal);
    readonly List<(int id, Array array)> pendingArrays = [];

    public int LibraryId => libraryId;

    public ReadOnlySpan<byte> Written => buffer.AsSpan(0, position);

    /// <summary>The calling thread's writer, emptied. Hand it back with <see cref="Return"/>.</summary>
    public static NrbfWriter Rent()
    {
        var w = cached ?? new NrbfWriter();
        cached = null;
        w.position = 0;
        w.lastId = 0;
        w.libraryId = 0;
        w.metadata.Clear();
        w.pendingArrays.Clear();
        return w;
    }

    public static void Return(NrbfWriter w)
    {
        // A one-off huge stream should not pin its buffer for the rest of the session.
        if (w.buffer.Length > 1024 * 1024) w.buffer = new byte[32 * 1024];
        w.pendingArrays.Clear();
        cached = w;
    }

    public byte[] ToArray() => Written.ToArray();

    public int NewId() => ++lastId;

    /// <summary>Header (root object 1) and the one library; returns the root's id.</summary>
    public int BeginStream()
    {
        int root = NewId();
        WriteByte(SerializedStreamHeader);
        WriteInt32(root);
        WriteInt32(-1);
        WriteInt32(1);
        WriteInt32(0);
        libraryId = NewId();
        WriteByte(BinaryLibrary);
        WriteInt32(libraryId);
        WriteString(AssemblyName);
        return root;
    }

    /// <summary>Writes the arrays referenced so far, then the end record.</summary>
    public void EndStream()
    {
        for (int i = 0; i < pendingArrays.Count; i++)
        {
            var (id, array) = pendingArrays[i];
            switch (array)
            {
                case int[] a: PrimitiveArray(id, Int32, MemoryMarshal.AsBytes(a.AsSpan()), a.Length); break;
                case long[] a: PrimitiveArray(id, Int64, MemoryMarshal.AsBytes(a.AsSpan()), a.Length); break;
                case float[] a: PrimitiveArray(id, Single, MemoryMarshal.AsBytes(a.AsSpan()), a.Length); break;
                case byte[] a: PrimitiveArray(id, Byte, a, a.Length); break;
                default: throw new NotSupportedException("No array record for " + array.GetType());
            }
        }
        pendingArrays.Clear();
        WriteByte(MessageEnd);
    }

    /// <summary>
    /// Starts a class record: the full member list the first time this class appears in the stream,
    /// a ClassWithId pointing back at it afterwards. The caller then writes the member values.
    /// </summary>
    public void BeginClass(int objectId, string className, IReadOnlyList<NrbfMember> members, bool systemClass = false)
    {
        if (metadata.TryGetValue(className, out int metadataId))
        {
            WriteByte(ClassWithId);
            WriteInt32(objectId);
            WriteInt32(metadataId);
            return;
        }
        metadata.Add(className, objectId);
        WriteByte(systemClass ? SystemClassWithMembersAndTypes : ClassWithMembersAndTypes);
        WriteInt32(objectId);
        WriteString(className);
        WriteInt32(members.Count);
        for (int i = 0; i < members.Count; i++) WriteString(members[i].name);
        for (int i = 0; i < members.Count; i++) WriteByte(members[i].binaryType);
        for (int i = 0; i < members.Count; i++)
        {
            var m = members[i];
            switch (m.binaryType)
            {
                case TypePrimitive:
                case TypePrimitiveArray:
                    WriteByte(m.primitiveType);
                    break;
                case TypeClass:
                    WriteString(m.className!);
                    WriteInt32(libraryId);
                    break;
            }
        }
        if (!systemClass) WriteInt32(libraryId);
    }

    static readonly NrbfMember[] bigNumberMembers =
    [
        NrbfMember.Primitive("num", Decimal),
        NrbfMember.Primitive("suffixIdx", Int32),
    ];

    public const string BigNumberClass = nameof(BigNumber);

    /// <summary>An amount as a nested class record (a value type, so inline like the runtime's formatter).</summary>
    public void WriteBigNumber(BigNumber value)
    {
        BeginClass(NewId(), BigNumberClass, bigNumberMembers);
        WriteDecimal(value.num);
        WriteInt32(value.suffixIdx);
    }

    static readonly NrbfMember[] enumMembers = [NrbfMember.Primitive("value__", Int32)];

    /// <summary>An enum value as a nested class record with its one member value__.</summary>
    public void WriteEnum(string enumClass, int value)
    {
        BeginClass(NewId(), enumClass, enumMembers);
        WriteInt32(value);
    }

    /// <summary>A string member: BinaryObjectString, or ObjectNull for none.</summary>
    public void WriteStringObject(string? value)
    {
        if (value == null)
        {
            WriteByte(ObjectNull);
            return;
        }
        WriteByte(BinaryObjectString);
        WriteInt32(NewId());
        WriteString(value);
    }

    /// <summary>An array member: a reference now, the array record after the root; ObjectNull for none.</summary>
    public void WriteArrayReference(Array? array)
    {
        if (array == null)
        {
            WriteByte(ObjectNull);
            return;
        }
        int id = NewId();
        WriteByte(MemberReference);
        WriteInt32(id);
        pendingArrays.Add((id, array));
    }

    public void WriteReference(int id)
    {
        WriteByte(MemberReference);
        WriteInt32(id);
    }

    public void WriteNull() => WriteByte(ObjectNull);

    /// <summary>A single-dimension array whose elements are all of one class of this library.</summary>
    public void WriteClassArray(int id, int length, string elementClass)
    {
        WriteByte(BinaryArray);
        WriteInt32(id);
        WriteByte(0); // single
        WriteInt32(1); // rank
        WriteInt32(length);
        WriteByte(TypeClass);
        WriteString(elementClass);
        WriteInt32(libraryId);
    }

    void PrimitiveArray(int id, byte primitiveType, ReadOnlySpan<byte> littleEndianData, int length)
    {
        // The element bytes are copied as they lie in memory.
        if (!BitConverter.IsLittleEndian && primitiveType != Byte)
            throw new PlatformNotSupportedException("The stored record is little-endian.");
        WriteByte(ArraySinglePrimitive);
        WriteInt32(id);
        WriteInt32(length);
        WriteByte(primitiveType);
        Ensure(littleEndianData.Length);
        littleEndianData.CopyTo(buffer.AsSpan(position));
        position += littleEndianData.Length;
    }

    public void WriteByte(byte value)
    {
        Ensure(1);
        buffer[position++] = value;
    }

    public void WriteBoolean(bool value) => WriteByte(value ? (byte)1 : (byte)0);

    public void WriteInt32(int value)
    {
        Ensure(4);
        BinaryPrimitives.WriteInt32LittleEndian(buffer.AsSpan(position), value);
        position += 4;
    }

    public void WriteInt64(long value)
    {
        Ensure(8);
        BinaryPrimitives.WriteInt64LittleEndian(buffer.AsSpan(position), value);
        position += 8;
    }

    public void WriteSingle(float value)
    {
        Ensure(4);
        BinaryPrimitives.WriteSingleLittleEndian(buffer.AsSpan(position), value);
        position += 4;
    }

    public void WriteDouble(double value)
    {
        Ensure(8);
        BinaryPrimitives.WriteDoubleLittleEndian(buffer.AsSpan(position), value);
        position += 8;
    }

    /// <summary>Decimal primitives are length-prefixed invariant texts ("-12.340").</summary>
    public void WriteDecimal(decimal value)
    {
        Span<byte> text = stackalloc byte[64];
        value.TryFormat(text, out int n, default, CultureInfo.InvariantCulture);
        WriteLength(n);
        Ensure(n);
        text[..n].CopyTo(buffer.AsSpan(position));
        position += n;
    }

    /// <summary>LengthPrefixedString: 7-bit encoded byte count, then UTF-8.</summary>
    public void WriteString(string value)
    {
        int n = Encoding.UTF8.GetByteCount(value);
        WriteLength(n);
        Ensure(n);
        position += Encoding.UTF8.GetBytes(value, buffer.AsSpan(position));
    }

    void WriteLength(int n)
    {
        Ensure(5);
        uint v = (uint)n;
        while (v >= 0x80)
        {
            buffer[position++] = (byte)(v | 0x80);
            v >>= 7;
        }
        buffer[position++] = (byte)v;
    }

    void Ensure(int more)
    {
        if (position + more <= buffer.Length) return;
        var bigger = new byte[Math.Max(buffer.Length * 2, position + more)];
        buffer.AsSpan(0, position).CopyTo(bigger);
        buffer = bigger;
    }
}
