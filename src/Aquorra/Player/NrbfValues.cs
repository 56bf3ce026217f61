using System.Formats.Nrbf;
using System.Globalization;

namespace Aquorra.Player;

/// <summary>
/// Lenient reads of decoded member values: a number stored with another numeric type still reads, an enum
/// may come as its number or as a class record with value__, an array of another numeric element type is
/// converted. What cannot be read throws, and the caller keeps the member's default.
/// </summary>
internal static class NrbfValues
{
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    static object? Raw(ClassRecord r, string name)
    {
        var v = r.GetRawValue(name);
        return v is PrimitiveTypeRecord p ? p.Value : v;
    }

    public static int Int32(ClassRecord r, string name) => Convert.ToInt32(Raw(r, name), Inv);

    /// <summary>Instants are stored as Int64; one stored as a DateTime reads as its binary form.</summary>
    public static long Int64(ClassRecord r, string name) => Raw(r, name) switch
    {
        DateTime d => d.ToBinary(),
        var v => Convert.ToInt64(v, Inv),
    };

    public static float Single(ClassRecord r, string name) => Convert.ToSingle(Raw(r, name), Inv);

    public static double Double(ClassRecord r, string name) => Convert.ToDouble(Raw(r, name), Inv);

    public static bool Boolean(ClassRecord r, string name) => Convert.ToBoolean(Raw(r, name), Inv);

    public static decimal Decimal(ClassRecord r, string name) => Convert.ToDecimal(Raw(r, name), Inv);

    public static string? String(ClassRecord r, string name) => Raw(r, name) switch
    {
        null => null,
        string s => s,
        var other => throw new InvalidCastException("Not a string: " + other.GetType().Name),
    };

    /// <summary>An amount from its nested record; a null record is zero, missing parts are zero.</summary>
    public static BigNumber Big(ClassRecord r, string name)
    {
        var c = r.GetClassRecord(name);
        if (c == null) return default;
        decimal num = c.HasMember("num") ? Decimal(c, "num") : 0m;
        int suffixIdx = c.HasMember("suffixIdx") ? Int32(c, "suffixIdx") : 0;
        return BigNumber.FromParts(num, suffixIdx);
    }

    public static int Enum(ClassRecord r, string name) => Raw(r, name) switch
    {
        ClassRecord c => Int32(c, "value__"),
        var v => Convert.ToInt32(v, Inv),
    };

    /// <summary>The stored array (null for a null record), its elements converted to <typeparamref name="T"/> when stored as another number type.</summary>
    public static T[]? Array<T>(ClassRecord r, string name) where T : unmanaged
    {
        var a = r.GetArrayRecord(name);
        if (a == null) return null;
        if (a is SZArrayRecord<T> exact) return exact.GetArray()!;
        if (a.Rank != 1) throw new InvalidCastException("Not a single-dimension array: " + name);
        var values = a switch
        {
            SZArrayRecord<int> x => (System.Array)x.GetArray(),
            SZArrayRecord<long> x => x.GetArray(),
            SZArrayRecord<float> x => x.GetArray(),
            SZArrayRecord<double> x => x.GetArray(),
            SZArrayRecord<short> x => x.GetArray(),
            SZArrayRecord<byte> x => x.GetArray(),
            SZArrayRecord<sbyte> x => x.GetArray(),
            SZArrayRecord<ushort> x => x.GetArray(),
            SZArrayRecord<uint> x => x.GetArray(),
            _ => throw new InvalidCastException("Not a number array: " + name),
        };
        var result = new T[values.Length];
        for (int i = 0; i < result.Length; i++) result[i] = (T)Convert.ChangeType(values.GetValue(i)!, typeof(T), Inv);
        return result;
    }
}
