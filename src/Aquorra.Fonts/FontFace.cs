using System.Buffers.Binary;
using FontStashSharp.Interfaces;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;
using HarfBuzzSharp;

namespace Aquorra.Fonts;

/// <summary>
/// One font file of a chain, read on first need: the shaper's font (HarfBuzz) and the rasteriser's source
/// (FontStashSharp) over one pinned copy of the file. It claims the Unicode ranges of its script, so a chain
/// knows which file to read for a character before reading any.
/// </summary>
public sealed class FontFace : IDisposable
{
    static readonly StbTrueTypeSharpLoader rasterLoader = new(new StbTrueTypeSharpSettings());

    readonly string path;
    readonly (int From, int To)[] claims;

    long held;
    byte[] tables = [];
    Face? face;
    HarfBuzzSharp.Font? font;
    IFontSource? raster;
    int verticalUnits;

    /// <param name="claims">Ranges of characters this file serves; empty for the first file, which serves all.</param>
    public FontFace(string path, params (int From, int To)[] claims)
    {
        this.path = path;
        this.claims = claims;
    }

    public string FileName => Path.GetFileName(path);

    public bool IsLoaded => font != null;

    /// <summary>Its place among the rasteriser's sources (the chain adds it there when it is read); -1 before.</summary>
    public int Slot { get; internal set; } = -1;

    /// <summary>Milliseconds the file took to read and prepare.</summary>
    public double LoadMilliseconds { get; private set; }

    /// <summary>Bytes of the file held in memory once read.</summary>
    public long Bytes => font != null ? held : 0;

    public bool Claims(int codepoint)
    {
        if (claims.Length == 0) return true;
        foreach (var (from, to) in claims)
            if (codepoint >= from && codepoint <= to) return true;
        return false;
    }

    internal HarfBuzzSharp.Font Shaper => font ?? throw new InvalidOperationException(FileName + " is not loaded.");

    internal IFontSource Raster => raster ?? throw new InvalidOperationException(FileName + " is not loaded.");

    /// <summary>Pixels per font unit at a pixel size, as the rasteriser scales (the height from descent to ascent).</summary>
    internal float PixelsPerUnit(int pixelSize) => (float)pixelSize / verticalUnits;

    public bool HasGlyph(int codepoint) => Shaper.TryGetGlyph(codepoint, out _);

    internal void Load()
    {
        if (font != null) return;
        if (!File.Exists(path)) throw new FileNotFoundException($"The font {path} is missing from the game content.", path);
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        // The rasteriser keeps a copy of its own. The shaper gets only the tables it shapes with, not the outlines
        // (most of a CJK font), so the file is held once.
        var bytes = File.ReadAllBytes(path);
        raster = rasterLoader.Load(bytes);
        held = bytes.LongLength;
        tables = ShapingTables(bytes, out var directory);
        face = new Face((_, tag) => directory.TryGetValue(tag, out var at) ? TableBlob(at.Offset, at.Length) : null);
        font = new HarfBuzzSharp.Font(face);
        held += tables.LongLength;
        if (!directory.TryGetValue(Tag.Parse("hhea"), out var hhea) || hhea.Length < 8)
            throw new InvalidDataException(FileName + " has no horizontal header.");
        var ascent = BinaryPrimitives.ReadInt16BigEndian(tables.AsSpan(hhea.Offset + 4));
        var descent = BinaryPrimitives.ReadInt16BigEndian(tables.AsSpan(hhea.Offset + 6));
        verticalUnits = Math.Max(1, ascent - descent);
        LoadMilliseconds = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
    }

    // Glyph outlines and what only vertical or named text needs: the rasteriser reads them, the shaper does not.
    static readonly HashSet<Tag> outlineTables = [.. new[] { "CFF ", "CFF2", "glyf", "loca", "name", "vhea", "vmtx", "VORG", "DSIG" }.Select(Tag.Parse)];

    /// <summary>A pinned copy of the font's tables the shaper reads, and where each lies in it.</summary>
    static byte[] ShapingTables(byte[] font, out Dictionary<Tag, (int Offset, int Length)> directory)
    {
        var span = font.AsSpan();
        if (span.Length < 12) throw new InvalidDataException("Not a font file.");
        int count = BinaryPrimitives.ReadUInt16BigEndian(span[4..]);
        var found = new List<(Tag Tag, int Offset, int Length)>();
        var total = 0;
        for (var i = 0; i < count; i++)
        {
            var record = span.Slice(12 + 16 * i, 16);
            var tag = (Tag)BinaryPrimitives.ReadUInt32BigEndian(record);
            var offset = checked((int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]));
            var length = checked((int)BinaryPrimitives.ReadUInt32BigEndian(record[12..]));
            if (outlineTables.Contains(tag) || offset < 0 || length < 0 || offset + length > span.Length) continue;
            found.Add((tag, offset, length));
            total += length;
        }
        var copy = GC.AllocateUninitializedArray<byte>(total, pinned: true);
        directory = [];
        var at = 0;
        foreach (var (tag, offset, length) in found)
        {
            span.Slice(offset, length).CopyTo(copy.AsSpan(at));
            directory[tag] = (at, length);
            at += length;
        }
        return copy;
    }

    // The shaper frees the blob when done with it; the bytes stay, pinned, as long as this face.
    unsafe Blob TableBlob(int offset, int length)
    {
        fixed (byte* p = tables)
            return new Blob((IntPtr)(p + offset), length, MemoryMode.ReadOnly);
    }

    public void Dispose()
    {
        font?.Dispose();
        face?.Dispose();
        (raster as IDisposable)?.Dispose();
        font = null;
        face = null;
        raster = null;
    }
}
