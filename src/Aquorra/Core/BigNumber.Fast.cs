using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Aquorra.Core;

// Integer fast paths for the hottest operations. A mantissa whose coefficient fits 64 bits is worked on as
// (coefficient, scale, sign) and the result is built with exactly the coefficient and scale that the decimal
// steps (×1000.0, ÷1000.0, +, ×) would leave, so results are bit for bit those of the decimal rules. Anything
// that would round, or does not fit, goes back to the decimal path in the state reached so far.
public readonly partial struct BigNumber
{
    // System.Decimal's own field order. Checked once; the fast paths stay off if a runtime lays it out otherwise.
    [StructLayout(LayoutKind.Sequential)]
    struct RawDecimal
    {
        public uint flags;
        public uint hi;
        public ulong lo;
    }

    const uint SignBit = 0x8000_0000;
    const int MaxScale = 28;

    static readonly bool rawLayout = CheckRawLayout();

    // Arrays, not spans over constant data: a Debug build makes a new array for such a span on every read.
    static readonly ulong[] pow10 =
    [
        1, 10, 100, 1_000, 10_000, 100_000, 1_000_000, 10_000_000, 100_000_000, 1_000_000_000,
        10_000_000_000, 100_000_000_000, 1_000_000_000_000, 10_000_000_000_000, 100_000_000_000_000,
        1_000_000_000_000_000, 10_000_000_000_000_000, 100_000_000_000_000_000, 1_000_000_000_000_000_000,
        10_000_000_000_000_000_000,
    ];

    // Largest coefficient that can take 4·g more zeros (g suffix steps of ×1000.0) within 64 bits.
    static readonly ulong[] alignLimit =
    [
        ulong.MaxValue,
        ulong.MaxValue / 10_000UL,
        ulong.MaxValue / 100_000_000UL,
        ulong.MaxValue / 1_000_000_000_000UL,
        ulong.MaxValue / 10_000_000_000_000_000UL,
    ];

    // Rates are a handful of float constants, so their decimal conversions are kept in a small direct-mapped
    // table. An entry is one 64-bit word (float bits, then valid, sign, scale and a 24-bit coefficient), so a
    // reader on another thread sees a whole entry or none.
    static readonly ulong[] singleCache = new ulong[64];
    const uint CacheValid = 1u << 31;
    const uint CacheNegative = 1u << 30;

    static bool CheckRawLayout()
    {
        if (Unsafe.SizeOf<decimal>() != Unsafe.SizeOf<RawDecimal>()) return false;
        decimal small = -1.5m;
        RawDecimal r = Unsafe.As<decimal, RawDecimal>(ref small);
        if (r.flags != (SignBit | 1u << 16) || r.hi != 0 || r.lo != 15) return false;
        decimal wide = new(1, 2, 3, false, 4);
        r = Unsafe.As<decimal, RawDecimal>(ref wide);
        return r.flags == 4u << 16 && r.hi == 3 && r.lo == (2UL << 32 | 1);
    }

    /// <summary>The standard single-to-decimal conversion (seven significant digits), remembered per value.</summary>
    static decimal SingleToDecimal(float value) =>
        TrySingleParts(value, out ulong c, out int scale, out bool negative) ? Join(c, scale, negative) : (decimal)value;

    /// <summary>
    /// The coefficient, scale and sign of the single-to-decimal conversion of a float inside the decimal range;
    /// false when the conversion does not fit the table (or the float is outside the range).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static bool TrySingleParts(float value, out ulong coefficient, out int scale, out bool negative)
    {
        uint bits = BitConverter.SingleToUInt32Bits(value);
        ulong entry = singleCache[(int)((bits * 0x9E37_79B1u) >> 26)];
        uint packed = (uint)entry;
        if (IntPtr.Size == 8 && (uint)(entry >> 32) == bits && (packed & CacheValid) != 0)
        {
            coefficient = packed & 0xFF_FFFF;
            scale = (int)(packed >> 24) & 0x3F;
            negative = (packed & CacheNegative) != 0;
            return true;
        }
        return ConvertSingle(value, bits, out coefficient, out scale, out negative);
    }

    static bool ConvertSingle(float value, uint bits, out ulong coefficient, out int scale, out bool negative)
    {
        coefficient = 0;
        scale = 0;
        negative = false;
        if (IntPtr.Size != 8 || !rawLayout || value is not (< (float)DecimalRangeDouble and > -(float)DecimalRangeDouble))
            return false;
        decimal d = (decimal)value;
        if (!Split(d, out coefficient, out scale, out negative) || coefficient > 0xFF_FFFF) return false;
        singleCache[(int)((bits * 0x9E37_79B1u) >> 26)] =
            (ulong)bits << 32 | CacheValid | (negative ? CacheNegative : 0) | (uint)scale << 24 | (uint)coefficient;
        return true;
    }

    static bool TryScaleBySingle(in BigNumber a, float factor, out BigNumber result)
    {
        result = default;
        if (!Split(a.num, out ulong cx, out int sx, out bool nx) || !TrySingleParts(factor, out ulong cf, out int sf, out bool nf))
            return false;
        ulong high = Math.BigMul(cx, cf, out ulong c);
        if (high != 0 || sx + sf > MaxScale) return false;
        result = Finish(c, sx + sf, nx != nf, a.suffixIdx);
        return true;
    }

    /// <summary>The mantissa as coefficient, scale and sign; false when the coefficient needs more than 64 bits.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static bool Split(in decimal d, out ulong coefficient, out int scale, out bool negative)
    {
        ref readonly RawDecimal r = ref Unsafe.As<decimal, RawDecimal>(ref Unsafe.AsRef(in d));
        coefficient = r.lo;
        scale = (int)(r.flags >> 16) & 0xFF;
        negative = (r.flags & SignBit) != 0;
        return rawLayout && r.hi == 0;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static decimal Join(ulong coefficient, int scale, bool negative)
    {
        RawDecimal r;
        r.lo = coefficient;
        r.hi = 0;
        r.flags = (uint)scale << 16 | (negative ? SignBit : 0);
        return Unsafe.As<RawDecimal, decimal>(ref r);
    }

    static bool TryAddSmall(in decimal aNum, int aIdx, in decimal bNum, int bIdx, int gap, out BigNumber result)
    {
        result = default;
        if (!Split(aNum, out ulong ca, out int sa, out bool na) || !Split(bNum, out ulong cb, out int sb, out bool nb))
            return false;
        int idx;
        // Alignment: each ×1000.0 gives the coefficient four zeros and the scale one place.
        if (gap >= 0)
        {
            if (gap > 4 || ca > alignLimit[gap] || sa + gap > MaxScale) return false;
            ca *= pow10[4 * gap];
            sa += gap;
            idx = bIdx;
        }
        else
        {
            if (gap < -4 || cb > alignLimit[-gap] || sb - gap > MaxScale) return false;
            cb *= pow10[-4 * gap];
            sb -= gap;
            idx = aIdx;
        }
        // Decimal addition works at the larger of the two scales.
        if (sa < sb)
        {
            if (!TryTimesPow10(ref ca, sb - sa)) return false;
            sa = sb;
        }
        else if (sb < sa && !TryTimesPow10(ref cb, sa - sb))
        {
            return false;
        }
        ulong c;
        bool negative;
        if (na == nb)
        {
            c = ca + cb;
            if (c < ca) return false;
            negative = na;
        }
        else if (ca >= cb)
        {
            c = ca - cb;
            negative = na;
        }
        else
        {
            c = cb - ca;
            negative = nb;
        }
        result = Finish(c, sa, negative, idx);
        return true;
    }

    static bool TryScaleSmall(in decimal x, in decimal factor, int idx, out BigNumber result)
    {
        result = default;
        if (!Split(x, out ulong cx, out int sx, out bool nx) || !Split(factor, out ulong cf, out int sf, out bool nf))
            return false;
        ulong high = Math.BigMul(cx, cf, out ulong c);
        if (high != 0 || sx + sf > MaxScale) return false;
        result = Finish(c, sx + sf, nx != nf, idx);
        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static bool TryTimesPow10(ref ulong c, int k)
    {
        if (k >= pow10.Length) return c == 0;
        ulong high = Math.BigMul(c, pow10[k], out ulong low);
        c = low;
        return high == 0;
    }

    /// <summary>
    /// Normalises coefficient/10^scale × 1000^idx as <see cref="Normalize"/> would. Decimal division by 1000.0 keeps
    /// the exact quotient at the smallest scale not below the natural one (scale − 1, at least 0), that is it drops
    /// up to four (at scale 0, three) trailing zeros of the coefficient and adds three places.
    /// </summary>
    static BigNumber Finish(ulong c, int scale, bool negative, int idx)
    {
        if (c == 0) return default;
        if (!negative)
        {
            // c / 10^scale >= 1000; past 10^19 a 64-bit coefficient is always smaller.
            while (scale <= 16 && c >= pow10[scale + 3])
            {
                if (idx == int.MaxValue) return Slow(c, scale, negative, idx);
                int keep = scale == 0 ? 3 : 4;
                ulong q = c;
                int dropped = 0;
                while (dropped < keep && q % 10 == 0)
                {
                    q /= 10;
                    dropped++;
                }
                int nextScale = scale + 3 - dropped;
                if (nextScale > MaxScale) return Slow(c, scale, negative, idx);
                c = q;
                scale = nextScale;
                idx++;
            }
        }
        // Between −1 and 1 with a suffix left: ×1000.0 per step.
        while (idx > 0 && (scale >= pow10.Length || c < pow10[scale]))
        {
            if (scale >= MaxScale || c > ulong.MaxValue / 10_000) return Slow(c, scale, negative, idx);
            c *= 10_000;
            scale++;
            idx--;
        }
        return new BigNumber(Join(c, scale, negative), idx, true);
    }

    static BigNumber Slow(ulong c, int scale, bool negative, int idx)
    {
        decimal n = Join(c, scale, negative);
        Normalize(ref n, ref idx);
        return new BigNumber(n, idx, true);
    }

    /// <summary>Compares two non-negative mantissas.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static int CompareMantissas(in decimal x, in decimal y)
    {
        if (Split(x, out ulong cx, out int sx, out _) && Split(y, out ulong cy, out int sy, out _))
        {
            if (sx == sy) return cx.CompareTo(cy);
            // Bring the coarser one to the finer scale; if it does not fit 64 bits it is the larger.
            if (sx < sy) return TryTimesPow10(ref cx, sy - sx) ? cx.CompareTo(cy) : 1;
            return TryTimesPow10(ref cy, sx - sy) ? cx.CompareTo(cy) : -1;
        }
        return x.CompareTo(y);
    }

    /// <summary>
    /// "N0" without a suffix, "N2" and the cached suffix text above it, written straight from the coefficient
    /// (rounded half away from zero, as the number formats do) into the returned string.
    /// </summary>
    bool TryFormatShort([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out string? text) => TryFormatShort(null, out text);

    /// <summary>
    /// As <see cref="TryFormatShort(out string?)"/>; when the text comes out equal to <paramref name="shown"/>
    /// (a label counting up shows the same text over many amounts), that string is given back instead of a new one.
    /// </summary>
    bool TryFormatShort(string? shown, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out string? text)
    {
        text = null;
        if (!Split(num, out ulong c, out int scale, out bool negative)) return false;
        // Labels show the same amounts frame after frame: the last texts are kept per thread, by exact amount.
        uint key = (uint)scale << 1 | (negative ? 1u : 0u);
        var cache = shortTexts ??= new ShortText[ShortTextSlots];
        ref ShortText slot = ref cache[(int)((c * 0x9E37_79B9_7F4A_7C15UL ^ ((ulong)key << 32 | (uint)suffixIdx) * 0xC2B2_AE3D_27D4_EB4FUL) >> 58)];
        if (slot.coefficient == c && slot.key == key && slot.suffixIdx == suffixIdx && slot.text is { } known)
        {
            text = shown != null && known == shown ? shown : known;
            return true;
        }
        int decimals = suffixIdx == 0 ? 0 : 2;
        ulong q;
        if (scale <= decimals)
        {
            q = c;
            if (!TryTimesPow10(ref q, decimals - scale)) return false;
        }
        else
        {
            int cut = scale - decimals;
            if (cut >= pow10.Length) return false;
            ulong unit = pow10[cut];
            q = c / unit;
            if (c - q * unit >= unit / 2) q++;
        }
        bool shownNegative = negative && q != 0;
        var parts = new ShortParts
        {
            whole = decimals == 0 ? q : q / 100,
            fraction = decimals == 0 ? -1 : (int)(q % 100),
            suffix = SuffixText(suffixIdx),
            negative = shownNegative, // a mantissa that rounds to zero prints without a sign
        };
        int digits = CountDigits(parts.whole);
        int length = digits + (digits - 1) / 3 + (parts.negative ? 1 : 0) + (decimals == 0 ? 0 : 3) + parts.suffix.Length;
        if (shown != null && shown.Length == length && length <= 64)
        {
            Span<char> same = stackalloc char[length];
            WriteShort(same, parts);
            if (same.SequenceEqual(shown))
            {
                text = shown;
                return true;
            }
        }
        text = string.Create(length, parts, static (span, p) => WriteShort(span, p));
        slot = new ShortText { coefficient = c, key = key, suffixIdx = suffixIdx, text = text };
        return true;
    }

    static void WriteShort(Span<char> span, in ShortParts p)
    {
        int pos = span.Length;
        for (int i = p.suffix.Length - 1; i >= 0; i--) span[--pos] = p.suffix[i];
        if (p.fraction >= 0)
        {
            span[--pos] = (char)('0' + p.fraction % 10);
            span[--pos] = (char)('0' + p.fraction / 10);
            span[--pos] = '.';
        }
        ulong whole = p.whole;
        int written = 0;
        do
        {
            if (written > 0 && written % 3 == 0) span[--pos] = ',';
            ulong next = whole / 10;
            span[--pos] = (char)('0' + (int)(whole - next * 10));
            whole = next;
            written++;
        }
        while (whole != 0);
        if (p.negative) span[0] = '-';
    }

    const int ShortTextSlots = 64;

    [ThreadStatic]
    static ShortText[]? shortTexts;

    struct ShortText
    {
        public ulong coefficient;
        public uint key;
        public int suffixIdx;
        public string? text;
    }

    struct ShortParts
    {
        public ulong whole;
        public int fraction;
        public string suffix;
        public bool negative;
    }

    static int CountDigits(ulong v)
    {
        int n = 1;
        while (v >= 10)
        {
            v /= 10;
            n++;
        }
        return n;
    }
}
