using System.Security.Cryptography;
using System.Text;

namespace Aquorra.Services;

/// <summary>The digest text of both settings layers: MD5 of the UTF-8 bytes, as 32 lower-case hex digits.</summary>
internal static class DigestText
{
    public const int Length = 32;

    public static string Of(string text)
    {
        int max = Encoding.UTF8.GetMaxByteCount(text.Length);
        byte[]? rented = null;
        Span<byte> bytes = max <= 512 ? stackalloc byte[512] : (rented = System.Buffers.ArrayPool<byte>.Shared.Rent(max));
        int n = Encoding.UTF8.GetBytes(text, bytes);
        Span<byte> hex = stackalloc byte[Length];
        Write(bytes[..n], hex);
        if (rented != null) System.Buffers.ArrayPool<byte>.Shared.Return(rented);
        return Encoding.ASCII.GetString(hex);
    }

    /// <summary>Writes the digest text of <paramref name="utf8"/> as 32 ASCII bytes into <paramref name="destination"/>.</summary>
    public static void Write(ReadOnlySpan<byte> utf8, Span<byte> destination)
    {
        Span<byte> hash = stackalloc byte[MD5.HashSizeInBytes];
        MD5.HashData(utf8, hash);
        for (int i = 0; i < hash.Length; i++)
        {
            destination[2 * i] = HexDigit(hash[i] >> 4);
            destination[2 * i + 1] = HexDigit(hash[i] & 15);
        }
    }

    static byte HexDigit(int v) => (byte)(v < 10 ? '0' + v : 'a' + v - 10);
}
