using System.Globalization;
using System.Runtime.CompilerServices;

namespace Aquorra.Core;

/// <summary>
/// The amount type of gold, dia and everything priced in them: a decimal mantissa <see cref="num"/>
/// times 1000^<see cref="suffixIdx"/>, printed with a letter suffix ("a" thousands ... "z", "aa" ... "zz").
/// A struct, so amounts are plain values and arithmetic allocates nothing; there is no "missing" amount
/// (default is zero).
///
/// Normalised form: a non-negative amount has 0 &lt;= num &lt; 1000 at index 0, or 1 &lt;= num &lt; 1000 above it;
/// zero is always 0 at index 0. A negative mantissa is never divided down, so negative amounts keep the
/// mantissa the operation produced.
///
/// Nothing here throws, and every text is culture-invariant. Where the decimal range (about 7.9e28) would
/// overflow, the choices are:
/// <list type="bullet">
/// <item>conversion to decimal saturates at ±decimal.MaxValue; conversion to float is computed in double
/// past the decimal range and saturates at ±float.MaxValue;</item>
/// <item>multiplication, division and the alignment of addition keep the value instead: the mantissa is
/// scaled down by 1000 and the suffix index raised, trading the last digits for range;</item>
/// <item>division by a zero amount gives zero; NaN gives zero, ±infinity gives ±decimal.MaxValue;</item>
/// <item>suffix indices saturate at int.MaxValue;</item>
/// <item>text the parser cannot read gives zero (<see cref="TryParse(string?, out BigNumber)"/> tells it apart).</item>
/// </list>
/// </summary>
public readonly partial struct BigNumber : IEquatable<BigNumber>, IComparable<BigNumber>
{
    public readonly decimal num;
    public readonly int suffixIdx;

    static readonly string[] suffixTable = BuildSuffixTable();

    /// <summary>"a" ... "z", then "aa" ... "zz": index k (1 to 52) is written with entry k - 1.</summary>
    public static readonly IReadOnlyList<string> suffix = Array.AsReadOnly(suffixTable);

    const decimal Thousand = 1000.0m;
    // Largest magnitude that can still be multiplied by 1000 without leaving the decimal range.
    const decimal MaxBeforeTimes1000 = 79228162514264337593543950.335m;
    const double DecimalRangeDouble = 7.9e28;
    // Below this both operands of a sum are safe, and so is any product of two such values.
    const decimal HalfMax = 39614081257132168796771975167m;
    const decimal ProductSafe = 100000000000000m; // 1e14: a product of two smaller magnitudes is below 1e28

    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public BigNumber(int value) : this((decimal)value) { }

    public BigNumber(ulong value) : this((decimal)value) { }

    public BigNumber(decimal value)
    {
        decimal n = value;
        int i = 0;
        Normalize(ref n, ref i);
        num = n;
        suffixIdx = i;
    }

    /// <summary>Single-to-decimal conversion (7 significant digits), so 0.3f is exactly 0.3.</summary>
    public BigNumber(float value)
    {
        SplitSingle(value, out decimal n, out int i);
        Normalize(ref n, ref i);
        num = n;
        suffixIdx = i;
    }

    /// <summary>Double-to-decimal conversion (15 significant digits).</summary>
    public BigNumber(double value)
    {
        SplitDouble(value, out decimal n, out int i);
        Normalize(ref n, ref i);
        num = n;
        suffixIdx = i;
    }

    /// <summary>Parses display, save and data texts ("12.34c", "1,000.00a", "1E+30"); unreadable text is zero.</summary>
    public BigNumber(string? text)
    {
        TryParse(text, out this);
    }

    BigNumber(decimal num, int suffixIdx, bool _)
    {
        this.num = num;
        this.suffixIdx = suffixIdx;
    }

    /// <summary>An amount with exactly these fields, not normalised (the stored form read back).</summary>
    public static BigNumber FromParts(decimal num, int suffixIdx) => new(num, suffixIdx, true);

    public static implicit operator BigNumber(int value) => new(value);
    public static implicit operator BigNumber(decimal value) => new(value);
    public static implicit operator BigNumber(double value) => new(value);
    public static implicit operator BigNumber(float value) => new(value);
    public static implicit operator BigNumber(ulong value) => new(value);

    /// <summary>The mantissa times 1000 once per suffix step; saturates at ±decimal.MaxValue.</summary>
    public static explicit operator decimal(BigNumber value)
    {
        if (TryToDecimal(value, out decimal n)) return n;
        return value.num > 0 ? decimal.MaxValue : decimal.MinValue;
    }

    /// <summary>The decimal value as float; past the decimal range it is computed in double instead.</summary>
    public static explicit operator float(BigNumber value)
    {
        if (TryToDecimal(value, out decimal n)) return (float)n;
        double d = (double)value.num;
        for (int i = 0; i < value.suffixIdx && Math.Abs(d) <= float.MaxValue; i++)
            d *= 1000.0;
        return (float)Math.Clamp(d, -float.MaxValue, float.MaxValue);
    }

    public static BigNumber operator +(in BigNumber a, in BigNumber b) => Add(a, b.num, b.suffixIdx);

    public static BigNumber operator -(in BigNumber a, in BigNumber b) => Add(a, -b.num, b.suffixIdx);

    public static BigNumber operator *(in BigNumber a, int factor) => Scale(a.num, factor, a.suffixIdx);

    public static BigNumber operator *(in BigNumber a, float factor)
    {
        if (TryScaleBySingle(a, factor, out BigNumber fast)) return fast;
        SplitSingle(factor, out decimal f, out int extra);
        return Scale(a.num, f, SaturatingAdd(a.suffixIdx, extra));
    }

    public static BigNumber operator *(in BigNumber a, decimal factor) => Scale(a.num, factor, a.suffixIdx);

    public static BigNumber operator *(in BigNumber a, in BigNumber b) => Scale(a.num, b.num, SaturatingAdd(a.suffixIdx, b.suffixIdx));

    public static BigNumber operator /(in BigNumber a, in BigNumber b)
    {
        if (b.num == 0) return default;
        long d = (long)a.suffixIdx - b.suffixIdx;
        decimal x = a.num;
        decimal y = b.num;
        long idx = 0;
        long divisorLeft = 0;
        if (d >= 0)
        {
            for (long i = 0; i < d; i++)
            {
                if (x > MaxBeforeTimes1000 || x < -MaxBeforeTimes1000)
                {
                    // The dividend would leave the range: the remaining powers go to the result's suffix.
                    idx = d - i;
                    break;
                }
                x *= Thousand;
            }
        }
        else
        {
            for (long i = 0; i < -d; i++)
            {
                if (y > MaxBeforeTimes1000 || y < -MaxBeforeTimes1000)
                {
                    divisorLeft = -d - i;
                    break;
                }
                y *= Thousand;
            }
        }
        int resultIdx = ClampIndex(idx);
        decimal q = (x < 1m && x > -1m) || y >= 1m || y <= -1m ? x / y
            : WithinRange((double)x / (double)y) switch
            {
                RangeFit.Inside => x / y,
                RangeFit.Outside => SafeDivide(x, y, ref resultIdx),
                _ => TryDivide(x, y, ref resultIdx),
            };
        for (long i = 0; i < divisorLeft && q != 0; i++)
            q /= Thousand;
        Normalize(ref q, ref resultIdx);
        return new BigNumber(q, resultIdx, true);
    }

    public static bool operator ==(in BigNumber a, in BigNumber b) => a.suffixIdx == b.suffixIdx && a.num == b.num;

    public static bool operator !=(in BigNumber a, in BigNumber b) => !(a == b);

    // For amounts of the same sign the suffix index decides before the mantissa. A negative amount is below
    // every other (so −1z < 0), and of two negatives the larger magnitude is the smaller amount.
    // a > b is neither a < b nor a == b, so exactly one of <, == and > holds.
    public static bool operator <(in BigNumber a, in BigNumber b) => Compare(a, b) < 0;

    public static bool operator >(in BigNumber a, in BigNumber b) => Compare(a, b) > 0;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static int Compare(in BigNumber a, in BigNumber b)
    {
        if (!decimal.IsNegative(a.num) && !decimal.IsNegative(b.num))
        {
            if (a.suffixIdx != b.suffixIdx) return a.suffixIdx < b.suffixIdx ? -1 : 1;
            return CompareMantissas(a.num, b.num);
        }
        return CompareSigned(a, b);
    }

    static int CompareSigned(in BigNumber a, in BigNumber b)
    {
        int sa = Math.Sign(a.num), sb = Math.Sign(b.num);
        if (sa >= 0 && sb >= 0)
        {
            if (a.suffixIdx != b.suffixIdx) return a.suffixIdx < b.suffixIdx ? -1 : 1;
            return a.num.CompareTo(b.num);
        }
        if (sa != sb) return sa < sb ? -1 : 1;
        // Both negative: normalisation leaves negative mantissas as they came, so compare the values, exactly
        // within one suffix. Amounts of equal value under different suffixes are not ==, so the suffix orders them.
        if (a.suffixIdx == b.suffixIdx) return a.num.CompareTo(b.num);
        var m = Math.Min(a.suffixIdx, b.suffixIdx);
        var va = (double)a.num * Math.Pow(1000.0, a.suffixIdx - m);
        var vb = (double)b.num * Math.Pow(1000.0, b.suffixIdx - m);
        int byValue = va.CompareTo(vb);
        return byValue != 0 ? byValue : a.suffixIdx.CompareTo(b.suffixIdx);
    }

    public static bool operator <=(in BigNumber a, in BigNumber b) => Compare(a, b) <= 0;

    public static bool operator >=(in BigNumber a, in BigNumber b) => Compare(a, b) >= 0;

    public bool Equals(BigNumber other) => this == other;

    public override bool Equals(object? obj) => obj is BigNumber other && this == other;

    // decimal hashes by value, so 1.50a and 1.5a hash alike.
    public override int GetHashCode() => HashCode.Combine(num, suffixIdx);

    public int CompareTo(BigNumber other) => Math.Sign(Compare(this, other));

    /// <summary>The normalised copy of this amount (amounts are values, so it cannot change in place).</summary>
    public BigNumber MakeSuffix()
    {
        decimal n = num;
        int i = suffixIdx;
        Normalize(ref n, ref i);
        return new BigNumber(n, i, true);
    }

    public int GetSuffixIndex() => suffixIdx;

    public string GetSuffixText() => SuffixText(suffixIdx);

    /// <summary>How <see cref="ToStringForShort"/> writes amounts of a thousand and more (a player's setting).</summary>
    public static AmountNotation Notation { get; set; } = AmountNotation.Letters;

    /// <summary>
    /// "N0" without a suffix (12.5 shows 13), otherwise "N2" and the suffix (1.23a); in scientific notation
    /// amounts of a thousand and more read as two decimals and a power of ten (1.23e3).
    /// </summary>
    public string ToStringForShort()
    {
        if (suffixIdx > 0 && Notation == AmountNotation.Scientific) return ToStringScientific();
        if (TryFormatShort(out string? fast)) return fast;
        Span<char> buffer = stackalloc char[64];
        if (suffixIdx == 0)
            return num.TryFormat(buffer, out int n0, "N0", Inv) ? new string(buffer[..n0]) : num.ToString("N0", Inv);
        string text = SuffixText(suffixIdx);
        if (num.TryFormat(buffer, out int n, "N2", Inv) && n + text.Length <= buffer.Length)
        {
            text.AsSpan().CopyTo(buffer[n..]);
            return new string(buffer[..(n + text.Length)]);
        }
        return num.ToString("N2", Inv) + text;
    }

    /// <summary>
    /// The text of <see cref="ToStringForShort()"/>, given as <paramref name="shown"/> itself when it reads the
    /// same: a counter moving through amounts each frame makes a new string only when its text changes.
    /// </summary>
    public string ToStringForShort(string? shown)
    {
        if ((suffixIdx == 0 || Notation != AmountNotation.Scientific) && TryFormatShort(shown, out string? fast)) return fast;
        var text = ToStringForShort();
        return text == shown ? shown : text;
    }

    /// <summary>Two decimals and the power of ten: 500.00c is 5.00e11.</summary>
    public string ToStringScientific()
    {
        decimal n = Math.Abs(num);
        if (n == 0) return "0";
        long digits = 0;
        while (n >= 10) { n /= 10; digits++; }
        while (n < 1) { n *= 10; digits--; }
        n = Math.Round(n, 2, MidpointRounding.AwayFromZero);
        if (n >= 10) { n /= 10; digits++; }
        long exponent = 3L * suffixIdx + digits;
        return (num < 0 ? "-" : "") + n.ToString("0.00", Inv) + "e" + exponent.ToString(Inv);
    }

    /// <summary>All digits of the mantissa (with the zeros its scale carries) and the suffix: 12.345a.</summary>
    public string ToStringForSave()
    {
        string text = SuffixText(suffixIdx);
        Span<char> buffer = stackalloc char[64];
        if (num.TryFormat(buffer, out int n, default, Inv) && n + text.Length <= buffer.Length)
        {
            text.AsSpan().CopyTo(buffer[n..]);
            return new string(buffer[..(n + text.Length)]);
        }
        return num.ToString(Inv) + text;
    }

    public string ToStringForNumber() => num.ToString(Inv);

    public override string ToString() => ToStringForSave();

    public static bool TryParse(string? text, out BigNumber value) => TryParse(text.AsSpan(), out value);

    /// <summary>
    /// Reads an amount text; false (and zero) when it is not one. "1E+30" counts powers of 1000 and keeps
    /// only the integer part of its mantissa; a letter suffix must follow a non-letter ("1.5aa" is index 27).
    /// </summary>
    public static bool TryParse(ReadOnlySpan<char> text, out BigNumber value)
    {
        value = default;
        if (text.IsEmpty) return false;
        Span<char> lower = text.Length <= 64 ? stackalloc char[64] : new char[text.Length];
        int length = text.ToLowerInvariant(lower);
        if (length < 0) return false;
        ReadOnlySpan<char> s = lower[..length];

        decimal n;
        int idx = 0;
        if (s.IndexOf("e+", StringComparison.Ordinal) >= 0)
        {
            // Pieces are cut at every 'e' and '+': the first is the mantissa, the third the exponent.
            int first = s.IndexOfAny('e', '+');
            ReadOnlySpan<char> mantissa = s[..first];
            ReadOnlySpan<char> rest = s[(first + 1)..];
            rest = rest[(rest.IndexOfAny('e', '+') + 1)..];
            int third = rest.IndexOfAny('e', '+');
            ReadOnlySpan<char> exponent = third >= 0 ? rest[..third] : rest;
            int dot = mantissa.IndexOf('.');
            if (dot >= 0) mantissa = mantissa[..dot];
            if (!decimal.TryParse(mantissa, NumberStyles.Number, Inv, out n)) return false;
            if (!int.TryParse(exponent, NumberStyles.Integer, Inv, out idx) || idx < 0) return false;
        }
        else
        {
            int last = s.Length - 1;
            char c = s[last];
            if (c is >= 'a' and <= 'z')
            {
                // Only the entry for the last letter, single or doubled, can end the text; the single one
                // is tried first, as the table is ordered.
                if (last >= 1 && s.IndexOf(c) == last && s[last - 1] <= '\x60')
                {
                    idx = c - 'a' + 1;
                    s = s[..last];
                }
                else if (last >= 2 && s[last - 1] == c && s.IndexOf(suffixTable[26 + c - 'a'].AsSpan(), StringComparison.Ordinal) == last - 1
                    && s[last - 2] <= '\x60')
                {
                    idx = c - 'a' + 27;
                    s = s[..(last - 1)];
                }
            }
            if (!decimal.TryParse(s, NumberStyles.Number, Inv, out n)) return false;
        }
        Normalize(ref n, ref idx);
        value = new BigNumber(n, idx, true);
        return true;
    }

    static string SuffixText(int idx) => idx <= 0 ? "" : idx <= suffixTable.Length ? suffixTable[idx - 1] : "-";

    static void Normalize(ref decimal n, ref int idx)
    {
        if (n == 0)
        {
            n = 0m;
            idx = 0;
            return;
        }
        while (n >= Thousand && idx < int.MaxValue)
        {
            n /= Thousand;
            idx++;
        }
        while (idx > 0 && n > -1m && n < 1m)
        {
            n *= Thousand;
            idx--;
        }
    }

    static BigNumber Add(in BigNumber a, decimal bNum, int bIdx)
    {
        long gap = (long)a.suffixIdx - bIdx;
        if (gap > 7) return a;
        if (gap < -7) return new BigNumber(bNum, bIdx, true);
        if (TryAddSmall(a.num, a.suffixIdx, bNum, bIdx, (int)gap, out BigNumber fast)) return fast;
        return AddAligned(a, bNum, bIdx, gap);
    }

    static BigNumber AddAligned(BigNumber a, decimal bNum, int bIdx, long gap)
    {

        decimal x = a.num;
        decimal y = bNum;
        int idx;
        if (gap >= 0)
        {
            idx = bIdx;
            if (!TryScaleUp(ref x, (int)gap))
            {
                x = a.num;
                y = ScaleDown(bNum, (int)gap);
                idx = a.suffixIdx;
            }
        }
        else
        {
            idx = a.suffixIdx;
            if (!TryScaleUp(ref y, (int)-gap))
            {
                y = bNum;
                x = ScaleDown(a.num, (int)-gap);
                idx = bIdx;
            }
        }

        decimal sum;
        // Only a sum of two large operands of one sign can leave the decimal range.
        if ((x < HalfMax && x > -HalfMax && y < HalfMax && y > -HalfMax) || (x > 0) != (y > 0))
        {
            sum = x + y;
        }
        else
        {
            sum = WithinRange((double)x + (double)y) switch
            {
                RangeFit.Inside => x + y,
                RangeFit.Outside => SumScaledDown(x, y, ref idx),
                _ => TrySum(x, y, ref idx),
            };
        }
        Normalize(ref sum, ref idx);
        return new BigNumber(sum, idx, true);
    }

    static BigNumber Scale(decimal x, decimal factor, int idx)
    {
        if (TryScaleSmall(x, factor, idx, out BigNumber fast)) return fast;
        decimal product;
        if ((x < ProductSafe && x > -ProductSafe && factor < ProductSafe && factor > -ProductSafe)
            || factor is <= 1m and >= -1m)
        {
            product = x * factor;
        }
        else
        {
            product = WithinRange((double)x * (double)factor) switch
            {
                RangeFit.Inside => x * factor,
                RangeFit.Outside => SafeMultiply(x, factor, ref idx),
                _ => TryMultiply(x, factor, ref idx),
            };
        }
        Normalize(ref product, ref idx);
        return new BigNumber(product, idx, true);
    }

    enum RangeFit { Inside, Outside, Edge }

    // A result estimated in double is surely inside or outside the decimal range unless it is within a
    // hair of the limit; only there is the decimal operation itself asked (it throws past the range).
    static RangeFit WithinRange(double estimate)
    {
        double m = Math.Abs(estimate);
        return m < 7.9228162514e28 ? RangeFit.Inside : m > 7.9228162515e28 ? RangeFit.Outside : RangeFit.Edge;
    }

    static decimal TrySum(decimal x, decimal y, ref int idx)
    {
        try
        {
            return x + y;
        }
        catch (OverflowException)
        {
            return SumScaledDown(x, y, ref idx);
        }
    }

    static decimal SumScaledDown(decimal x, decimal y, ref int idx)
    {
        idx = SaturatingAdd(idx, 1);
        return x / Thousand + y / Thousand;
    }

    static decimal TryMultiply(decimal x, decimal y, ref int idx)
    {
        try
        {
            return x * y;
        }
        catch (OverflowException)
        {
            return SafeMultiply(x, y, ref idx);
        }
    }

    static decimal TryDivide(decimal x, decimal y, ref int idx)
    {
        try
        {
            return x / y;
        }
        catch (OverflowException)
        {
            return SafeDivide(x, y, ref idx);
        }
    }

    static decimal SafeMultiply(decimal x, decimal y, ref int idx)
    {
        decimal ay = Math.Abs(y);
        if (ay <= 1m) return x * y;
        decimal limit = decimal.MaxValue / ay / 2m;
        while (Math.Abs(x) > limit)
        {
            x /= Thousand;
            idx = SaturatingAdd(idx, 1);
        }
        return x * y;
    }

    static decimal SafeDivide(decimal x, decimal y, ref int idx)
    {
        decimal ay = Math.Abs(y);
        if (ay >= 1m) return x / y;
        decimal limit = decimal.MaxValue * ay / 2m;
        while (Math.Abs(x) > limit)
        {
            x /= Thousand;
            idx = SaturatingAdd(idx, 1);
        }
        return x / y;
    }

    static bool TryToDecimal(BigNumber value, out decimal n)
    {
        n = value.num;
        return n == 0 || TryScaleUp(ref n, value.suffixIdx);
    }

    static bool TryScaleUp(ref decimal n, int steps)
    {
        decimal v = n;
        for (int i = 0; i < steps; i++)
        {
            if (v > MaxBeforeTimes1000 || v < -MaxBeforeTimes1000) return false;
            v *= Thousand;
        }
        n = v;
        return true;
    }

    static decimal ScaleDown(decimal n, int steps)
    {
        for (int i = 0; i < steps && n != 0; i++)
            n /= Thousand;
        return n;
    }

    static int SaturatingAdd(int a, int b) => ClampIndex((long)a + b);

    static int ClampIndex(long idx) => idx > int.MaxValue ? int.MaxValue : idx < int.MinValue ? int.MinValue : (int)idx;

    static void SplitSingle(float value, out decimal n, out int idx)
    {
        if (value is < (float)DecimalRangeDouble and > -(float)DecimalRangeDouble)
        {
            n = SingleToDecimal(value);
            idx = 0;
            return;
        }
        SplitLarge(value, single: true, out n, out idx);
    }

    static void SplitDouble(double value, out decimal n, out int idx)
    {
        if (value is < DecimalRangeDouble and > -DecimalRangeDouble)
        {
            n = (decimal)value;
            idx = 0;
            return;
        }
        SplitLarge(value, single: false, out n, out idx);
    }

    // NaN, infinities and magnitudes past the decimal range.
    static void SplitLarge(double value, bool single, out decimal n, out int idx)
    {
        idx = 0;
        if (double.IsNaN(value))
        {
            n = 0m;
            return;
        }
        if (double.IsInfinity(value))
        {
            n = value > 0 ? decimal.MaxValue : decimal.MinValue;
            return;
        }
        while (Math.Abs(value) >= 1e27)
        {
            value /= 1000.0;
            idx++;
        }
        n = single ? (decimal)(float)value : (decimal)value;
    }

    static string[] BuildSuffixTable()
    {
        var table = new string[52];
        for (int i = 0; i < 26; i++)
        {
            char c = (char)('a' + i);
            table[i] = c.ToString();
            table[26 + i] = new string(c, 2);
        }
        return table;
    }
}
