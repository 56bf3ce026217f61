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

    byte[]? data;
    Blob? blob;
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
    public long Bytes => data?.LongLength ?? 0;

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
        var bytes = File.ReadAllBytes(path);
        // The shaper reads the same bytes in place; a pinned copy never moves under it.
        data = GC.AllocateUninitializedArray<byte>(bytes.Length, pinned: true);
        bytes.CopyTo(data, 0);
        unsafe
        {
            fixed (byte* p = data)
                blob = new Blob((IntPtr)p, data.Length, MemoryMode.ReadOnly);
        }
        face = new Face(blob, 0);
        font = new HarfBuzzSharp.Font(face);
        raster = rasterLoader.Load(data);
        using (var hhea = face.ReferenceTable(Tag.Parse("hhea")))
        {
            var t = hhea.AsSpan();
            if (t.Length < 8) throw new InvalidDataException(FileName + " has no horizontal header.");
            var ascent = BinaryPrimitives.ReadInt16BigEndian(t[4..]);
            var descent = BinaryPrimitives.ReadInt16BigEndian(t[6..]);
            verticalUnits = Math.Max(1, ascent - descent);
        }
        LoadMilliseconds = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
    }

    public void Dispose()
    {
        font?.Dispose();
        face?.Dispose();
        blob?.Dispose();
        (raster as IDisposable)?.Dispose();
        font = null;
        face = null;
        blob = null;
        raster = null;
        data = null;
    }
}
