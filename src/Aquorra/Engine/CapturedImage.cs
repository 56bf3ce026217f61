/*
 * Holds one picture as a flat RGBA byte array and derives crops, an average colour and a PNG file
 * from it. The constructor's length check is what lets the other methods index pixels as (row *
 * Width + x) * 4 without checks of their own. ToPng lays out raw rows, compresses them and frames
 * the result through Chunk, which relies on BigEndian and Crc. The average colour and the CRC
 * table are computed on first use and then kept.
 */
namespace Aquorra.Engine;

/// <summary>A captured frame: RGBA bytes, rows top to bottom, fully opaque.</summary>
public sealed class CapturedImage
{
    public CapturedImage(int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4) throw new ArgumentException("The pixels do not match the size.");
        Width = width;
        Height = height;
        // The array is kept, not copied, so a later write to it by the caller changes this
        // picture.
        Rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }

    /// <summary>A part of the picture, clamped to it; the whole picture when the part is empty.</summary>
    public CapturedImage Crop(int x, int y, int width, int height)
    {
        var x0 = Math.Clamp(x, 0, Width);
        var y0 = Math.Clamp(y, 0, Height);
        // Both edges are clamped separately, so a crop that overhangs shrinks instead of shifting:
        // x = -10 with width 30 keeps columns 0 to 19.
        var x1 = Math.Clamp(x + width, 0, Width);
        var y1 = Math.Clamp(y + height, 0, Height);
        // Hands back this same instance, pixel array included, not a copy.
        if (x1 <= x0 || y1 <= y0) return this;
        var w = x1 - x0;
        var h = y1 - y0;
        var px = new byte[w * h * 4];
        for (var row = 0; row < h; row++)
            Buffer.BlockCopy(Rgba, ((y0 + row) * Width + x0) * 4, px, row * w * 4, w * 4);
        return new CapturedImage(w, h, px);
    }

    /// <summary>The square of the picture's shorter side, in its middle.</summary>
    public CapturedImage CenterSquare()
    {
        var side = Math.Min(Width, Height);
        // An odd difference rounds down: 101 by 50 starts at x = 25, dropping 25 columns on the
        // left and 26 on the right.
        return Crop((Width - side) / 2, (Height - side) / 2, side, side);
    }

    /// <summary>
    /// Filled on the first read and not refreshed, so later changes to the bytes do not show in it.
    /// </summary>
    Rgba? average;

    public Rgba AverageColor => average ??= Average();

    Rgba Average()
    {
        // Sums are long because an int would overflow after about 8.4 million white pixels.
        long r = 0, g = 0, b = 0;
        var n = Width * Height;
        for (var i = 0; i < Rgba.Length; i += 4)
        {
            r += Rgba[i];
            g += Rgba[i + 1];
            b += Rgba[i + 2];
        }
        return new Rgba(r / (255f * n), g / (255f * n), b / (255f * n), 1);
    }

    /// <summary>The picture as a PNG file (8-bit RGB, no filter, stored with zlib).</summary>
    public byte[] ToPng()
    {
        using var raw = new MemoryStream();
        for (var row = 0; row < Height; row++)
        {
            // PNG puts a filter type byte before each row; 0 means the row's bytes are stored
            // unfiltered.
            raw.WriteByte(0);
            for (var x = 0; x < Width; x++)
            {
                var i = (row * Width + x) * 4;
                raw.WriteByte(Rgba[i]);
                raw.WriteByte(Rgba[i + 1]);
                raw.WriteByte(Rgba[i + 2]);
            }
        }
        using var packed = new MemoryStream();
        // The inner using must close the zlib stream before packed is read, since closing writes
        // the last block and checksum; leaveOpen keeps packed usable afterwards.
        using (var z = new System.IO.Compression.ZLibStream(packed, System.IO.Compression.CompressionLevel.Fastest, leaveOpen: true))
            raw.WriteTo(z);
        using var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        // Bytes 10 to 12 stay 0: deflate compression, standard filtering, no interlacing.
        var header = new byte[13];
        BigEndian(header, 0, (uint)Width);
        BigEndian(header, 4, (uint)Height);
        header[8] = 8; // bits per channel
        header[9] = 2; // RGB
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", packed.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    static void BigEndian(byte[] b, int at, uint v)
    {
        b[at] = (byte)(v >> 24);
        b[at + 1] = (byte)(v >> 16);
        b[at + 2] = (byte)(v >> 8);
        b[at + 3] = (byte)v;
    }

    static void Chunk(Stream s, string type, byte[] data)
    {
        var head = new byte[8];
        BigEndian(head, 0, (uint)data.Length);
        for (var i = 0; i < 4; i++) head[4 + i] = (byte)type[i];
        s.Write(head);
        s.Write(data);
        // The CRC covers the type and the data but not the length, and the length counts the data
        // alone.
        var crc = Crc(head.AsSpan(4, 4), data);
        var tail = new byte[4];
        BigEndian(tail, 0, crc);
        s.Write(tail);
    }

    static uint[]? crcTable;

    static uint Crc(ReadOnlySpan<byte> type, byte[] data)
    {
        var table = crcTable ??= MakeCrcTable();
        var c = 0xFFFFFFFFu;
        foreach (var b in type) c = table[(c ^ b) & 0xFF] ^ (c >> 8);
        foreach (var b in data) c = table[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }

    static uint[] MakeCrcTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            // Bitwise CRC-32 step with the reflected polynomial, matching the right shifts in Crc.
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }
}
