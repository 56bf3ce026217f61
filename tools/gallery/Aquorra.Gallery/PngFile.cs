/*
 * Encodes one RGBA pixel buffer as a PNG: Write emits the signature, then has Chunk frame the
 * header, the compressed rows and the empty end chunk in that order. Chunk adds the length and a
 * checksum, which Crc computes from a table built once when the class is first used. The gallery's
 * script calls Write for each picture it captures.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Aquorra.Gallery;

/// <summary>Writes 8-bit RGBA pictures as PNG files (one IDAT chunk, no filtering).</summary>
static class PngFile
{
    /// <summary>
    /// Crc looks up one entry per input byte, so the 256 entries must be ready before the first
    /// chunk is written.
    /// </summary>
    static readonly uint[] crcTable = MakeCrcTable();

    /// <summary>
    /// Expects rows from top to bottom, four bytes a pixel and no padding, so rgba must hold at
    /// least width * height * 4 bytes. An existing file at the path is overwritten.
    /// </summary>
    public static void Write(string path, int width, int height, byte[] rgba)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var file = File.Create(path);
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Eight bits a channel and colour type 6 (RGBA); the last three bytes stay zero for the
        // standard compression, filtering and no interlacing.
        header[8] = 8;
        header[9] = 6;
        Chunk(file, "IHDR", header);
        using var packed = new MemoryStream();
        // The inner using closes the compressor before ToArray is called, since closing writes the
        // last block and checksum; leaveOpen keeps the memory stream usable afterwards.
        using (var z = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true))
        {
            var stride = width * 4;
            for (var y = 0; y < height; y++)
            {
                // Each row starts with its filter type, 0 for none, so a picture 2 pixels wide
                // packs 9 bytes a row.
                z.WriteByte(0);
                z.Write(rgba, y * stride, stride);
            }
        }
        Chunk(file, "IDAT", packed.ToArray());
        Chunk(file, "IEND", []);
    }

    static void Chunk(Stream s, string type, byte[] data)
    {
        Span<byte> b4 = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(b4, data.Length);
        s.Write(b4);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(data);
        // The checksum covers the type and the data but not the length. Crc neither presets nor
        // inverts, so the two calls chain as if over one array, and the inversion happens once
        // here.
        var crc = Crc(Crc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(b4, crc);
        s.Write(b4);
    }

    static uint Crc(uint crc, byte[] data)
    {
        foreach (var b in data) crc = crcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    static uint[] MakeCrcTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            // Works out the entry bit by bit with the reflected CRC-32 polynomial, which matches
            // the right shift in Crc.
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }
}
