/*
 * Turns a dictionary of settings into one checksummed block of bytes and back. Writing takes two
 * steps: Encode lays out the header and entries in a pooled array and reports the length used,
 * then Seal hashes that stretch into its reserved tail, so the bytes must not change afterwards.
 * TryDecode checks size, magic, checksum and version before it parses entries, and reports damaged
 * content as false with a reason. WriteText and ReadText are the two halves of one text format and
 * must change together.
 */
using System.Buffers;
using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Aquorra.Services;

/// <summary>
/// The settings file: "AQKV", format version (u16), reserved (u16), entry count (i32), then per entry a kind
/// byte (1 text, 2 int, 3 float), the key and the value (texts as 7-bit length + UTF-8, numbers
/// little-endian), and last the SHA-256 of everything before it. Any other content is a damaged file.
/// </summary>
internal static class SettingsFile
{
    /// <summary>
    /// Compared for equality when reading, so raising it makes files with the earlier number be
    /// refused.
    /// </summary>
    public const int Version = 1;
    public const int ChecksumLength = SHA256.HashSizeInBytes;
    /// <summary>
    /// 4 bytes of magic, 2 of version, 2 reserved and 4 of entry count; the entries start right
    /// after.
    /// </summary>
    const int HeaderLength = 12;
    /// <summary>
    /// These numbers are stored in files, so renumbering them would make existing entries
    /// unreadable.
    /// </summary>
    const byte KindString = 1, KindInt = 2, KindFloat = 3;
    static ReadOnlySpan<byte> Magic => "AQKV"u8;

    /// <summary>
    /// The file's bytes in a pooled array (hand it back to ArrayPool&lt;byte&gt;.Shared). The checksum's
    /// place is left empty; <see cref="Seal"/> fills it, off the frame thread.
    /// </summary>
    public static byte[] Encode(Dictionary<string, object> entries, out int length)
    {
        // An upper bound, not the exact size: 5 is the longest length prefix and GetMaxByteCount
        // the worst case. An int under the key "ab" reserves 1 + 5 + 9 + 4 = 19 bytes and uses 1 +
        // 1 + 2 + 4 = 8.
        int size = HeaderLength + ChecksumLength;
        foreach (var (key, value) in entries)
            size += 1 + 5 + Encoding.UTF8.GetMaxByteCount(key.Length) + value switch
            {
                string s => 5 + Encoding.UTF8.GetMaxByteCount(s.Length),
                TextEntry t => 5 + Encoding.UTF8.GetMaxByteCount(t.Chars.Length),
                _ => 4,
            };

        // The rented array may be longer than asked and hold old bytes, so even the reserved field
        // is written explicitly.
        var buffer = ArrayPool<byte>.Shared.Rent(size);
        var span = buffer.AsSpan();
        Magic.CopyTo(span);
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], Version);
        BinaryPrimitives.WriteUInt16LittleEndian(span[6..], 0);
        BinaryPrimitives.WriteInt32LittleEndian(span[8..], entries.Count);
        int at = HeaderLength;
        foreach (var (key, value) in entries)
        {
            switch (value)
            {
                case string s:
                    span[at++] = KindString;
                    at += WriteText(span[at..], key);
                    at += WriteText(span[at..], s);
                    break;
                // Shares the kind byte of string, so it reads back as a plain string.
                case TextEntry t:
                    span[at++] = KindString;
                    at += WriteText(span[at..], key);
                    at += WriteText(span[at..], t.Chars);
                    break;
                case int i:
                    span[at++] = KindInt;
                    at += WriteText(span[at..], key);
                    BinaryPrimitives.WriteInt32LittleEndian(span[at..], i);
                    at += 4;
                    break;
                case float f:
                    span[at++] = KindFloat;
                    at += WriteText(span[at..], key);
                    BinaryPrimitives.WriteSingleLittleEndian(span[at..], f);
                    at += 4;
                    break;
                default:
                    throw new InvalidOperationException("A setting of kind " + value.GetType().Name);
            }
        }
        // Seal must be given exactly this many bytes; slicing by the array's own length would put
        // the checksum in the wrong place.
        length = at + ChecksumLength;
        return buffer;
    }

    /// <summary>Writes the checksum into the last <see cref="ChecksumLength"/> bytes.</summary>
    public static void Seal(Span<byte> file) => SHA256.HashData(file[..^ChecksumLength], file[^ChecksumLength..]);

    /// <summary>The entries of a sealed file, or false (with the reason) when it is not one.</summary>
    public static bool TryDecode(ReadOnlySpan<byte> file, out Dictionary<string, object> entries, out string problem)
    {
        entries = new Dictionary<string, object>(StringComparer.Ordinal);
        // An empty store takes 12 + 32 = 44 bytes; anything shorter would break the slices below.
        if (file.Length < HeaderLength + ChecksumLength || !file[..4].SequenceEqual(Magic))
        {
            problem = "not a settings file";
            return false;
        }
        Span<byte> sum = stackalloc byte[ChecksumLength];
        SHA256.HashData(file[..^ChecksumLength], sum);
        if (!sum.SequenceEqual(file[^ChecksumLength..]))
        {
            problem = "checksum mismatch";
            return false;
        }
        int version = BinaryPrimitives.ReadUInt16LittleEndian(file[4..]);
        if (version != Version)
        {
            problem = "format version " + version;
            return false;
        }
        int count = BinaryPrimitives.ReadInt32LittleEndian(file[8..]);
        var body = file[HeaderLength..^ChecksumLength];
        int at = 0;
        try
        {
            // A count too large for the body runs past its end, and the catch below turns that
            // into a malformed file.
            for (int n = 0; n < count; n++)
            {
                byte kind = body[at++];
                string key = ReadText(body, ref at);
                object value = kind switch
                {
                    KindString => ReadText(body, ref at),
                    KindInt => BinaryPrimitives.ReadInt32LittleEndian(Take(body, ref at, 4)),
                    KindFloat => BinaryPrimitives.ReadSingleLittleEndian(Take(body, ref at, 4)),
                    _ => throw new FormatException("entry kind " + kind),
                };
                // If a key occurs twice, the later entry wins.
                entries[key] = value;
            }
            if (at != body.Length) throw new FormatException("trailing bytes");
        }
        catch (Exception e) when (e is FormatException or ArgumentOutOfRangeException or IndexOutOfRangeException or DecoderFallbackException)
        {
            // Entries read before the fault stay in the dictionary, so callers may use it only
            // when the result is true.
            problem = "malformed entries (" + e.Message + ")";
            return false;
        }
        problem = "";
        return true;
    }

    /// <summary>
    /// Encoding.UTF8 would silently replace invalid bytes; this one throws, which TryDecode reports
    /// as malformed.
    /// </summary>
    static readonly UTF8Encoding strictUtf8 = new(false, throwOnInvalidBytes: true);

    static int WriteText(Span<byte> to, ReadOnlySpan<char> text)
    {
        int n = Encoding.UTF8.GetByteCount(text);
        int l = 0;
        uint v = (uint)n;
        // Seven bits per byte, lowest first, the high bit meaning more follow: 300 is written as
        // AC 02.
        while (v >= 0x80)
        {
            to[l++] = (byte)(v | 0x80);
            v >>= 7;
        }
        to[l++] = (byte)v;
        Encoding.UTF8.GetBytes(text, to[l..]);
        return l + n;
    }

    /// <summary>
    /// Slice throws when fewer than n bytes remain, before the position moves.
    /// </summary>
    static ReadOnlySpan<byte> Take(ReadOnlySpan<byte> from, ref int at, int n)
    {
        var part = from.Slice(at, n);
        at += n;
        return part;
    }

    static string ReadText(ReadOnlySpan<byte> from, ref int at)
    {
        uint n = 0;
        for (int shift = 0; ; shift += 7)
        {
            // Shifts 0 to 28 allow five bytes; a sixth is refused.
            if (shift > 28) throw new FormatException("bad length");
            byte b = from[at++];
            n |= (uint)(b & 0x7F) << shift;
            if (b < 0x80) break;
        }
        // Comparing unsigned keeps a length above int.MaxValue from turning negative in the cast
        // below.
        if (n > (uint)(from.Length - at)) throw new FormatException("text past the end");
        return strictUtf8.GetString(Take(from, ref at, (int)n));
    }
}
