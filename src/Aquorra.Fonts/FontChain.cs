using System.Globalization;
using System.Text;
using FontStashSharp;
using FontStashSharp.Interfaces;
using HarfBuzzSharp;
using Microsoft.Xna.Framework.Graphics;
using Rectangle = Microsoft.Xna.Framework.Rectangle;

namespace Aquorra.Fonts;

/// <summary>
/// One weight of the game's type: font files tried in the order the language prefers, each read the first
/// time a character of its script appears. Text is split into runs of one font each and shaped by HarfBuzz in
/// the language in use (clusters, conjuncts, marks, kerning, ligatures, the regional forms of Han), then drawn
/// glyph by glyph from the rasteriser's atlas. Shaped texts are kept by text and pixel size.
/// </summary>
public sealed class FontChain : IDisposable
{
    // Past this many kept texts the cache starts again (a scrolled list or many numbers); the shown ones return.
    const int MaxKept = 4096;

    readonly FontFace[] faces;
    readonly FontSystem system;
    readonly SlotLoader loader = new();
    readonly Dictionary<TextKey, ShapedText> kept = new(TextKey.Comparer);
    // Labels draw the same string object every frame: found by reference, no characters are read.
    readonly Dictionary<TextKey, ShapedText> keptBySame = new(TextKey.SameText);
    readonly HarfBuzzSharp.Buffer buffer = new();
    readonly List<int> codes = [];
    readonly List<FontFace> glyphFaces = [];
    readonly List<float> xs = [], ys = [], advances = [];
    readonly List<int> clusters = [];
    int[] order;
    Language hbLanguage;
    int slots;

    /// <param name="faces">The files; the first serves every character it has and is read at once.</param>
    /// <param name="atlasSize">The side of each glyph atlas made (when <paramref name="existing"/> is full or absent).</param>
    public FontChain(FontFace[] faces, Texture2D? existing = null, Rectangle usedSpace = default, int atlasSize = 1024)
    {
        if (faces.Length == 0) throw new ArgumentException("A chain needs a font.", nameof(faces));
        this.faces = faces;
        order = Enumerable.Range(0, faces.Length).ToArray();
        hbLanguage = new Language("en");
        system = new FontSystem(new FontSystemSettings
        {
            TextureWidth = atlasSize,
            TextureHeight = atlasSize,
            PremultiplyAlpha = true,
            ExistingTexture = existing,
            ExistingTextureUsedSpace = usedSpace,
            FontLoader = loader,
        });
        Load(faces[0]);
    }

    /// <summary>The rasteriser with its glyph atlases.</summary>
    public FontSystem System => system;

    public IReadOnlyList<FontFace> Faces => faces;

    /// <summary>Texts shaped and kept now.</summary>
    public int KeptCount => kept.Count;

    /// <summary>
    /// The language shaping follows (a BCP 47 tag such as "ja" or "zh-Hant") and the order the files are tried
    /// in (indexes into <see cref="Faces"/>; the first file stays first). Kept texts are shaped again.
    /// </summary>
    public void SetLanguage(string tag, int[] preference)
    {
        var o = new List<int> { 0 };
        foreach (var i in preference)
            if (i > 0 && i < faces.Length && !o.Contains(i)) o.Add(i);
        for (var i = 1; i < faces.Length; i++)
            if (!o.Contains(i)) o.Add(i);
        order = o.ToArray();
        hbLanguage.Dispose();
        hbLanguage = new Language(tag);
        Forget();
    }

    /// <summary>Reads the files that come before every other for this language (the chosen language's type).</summary>
    public void LoadPreferred(int count)
    {
        for (var i = 0; i < Math.Min(count, order.Length); i++) Load(faces[order[i]]);
    }

    /// <summary>The line height of the chain's first font at a pixel size.</summary>
    public int LineHeight(int pixelSize) => system.GetFont(pixelSize).LineHeight;

    /// <summary>text[start..start+length] shaped at a whole pixel size; kept, so asking again costs a lookup.</summary>
    public ShapedText Shape(string text, int start, int length, int pixelSize)
    {
        if (length <= 0) return ShapedText.Empty;
        var key = new TextKey(text, start, length, pixelSize);
        if (keptBySame.TryGetValue(key, out var shaped)) return shaped;
        if (!kept.TryGetValue(key, out shaped))
        {
            if (kept.Count >= MaxKept) Forget();
            shaped = ShapeNew(text, start, length, pixelSize);
            kept[key] = shaped;
        }
        if (keptBySame.Count >= MaxKept) Forget();
        keptBySame[key] = shaped;
        return shaped;
    }

    ShapedText ShapeNew(string text, int start, int length, int px)
    {
        codes.Clear();
        glyphFaces.Clear();
        xs.Clear();
        ys.Clear();
        advances.Clear();
        clusters.Clear();
        var end = start + length;
        var context = text.AsSpan(start, length);
        var pen = 0f;
        var baseAscent = Ascent(faces[0], px);
        var i = start;
        while (i < end)
        {
            var face = Pick(text, i, null);
            var j = i + Width(text, i, end);
            while (j < end && Pick(text, j, face) == face) j += Width(text, j, end);
            buffer.ClearContents();
            buffer.AddUtf16(context, i - start, j - i);
            buffer.GuessSegmentProperties();
            buffer.Language = hbLanguage;
            face.Shaper.Shape(buffer);
            var infos = buffer.GetGlyphInfoSpan();
            var positions = buffer.GetGlyphPositionSpan();
            var k = face.PixelsPerUnit(px);
            // Glyphs of another font hang from that font's ascent; move them onto the first font's baseline.
            var shift = baseAscent - Ascent(face, px);
            for (var g = 0; g < infos.Length; g++)
            {
                var p = positions[g];
                codes.Add(ShapedText.Code(face.Slot, infos[g].Codepoint));
                glyphFaces.Add(face);
                xs.Add(MathF.Round(pen + p.XOffset * k));
                ys.Add(shift - p.YOffset * k);
                advances.Add(p.XAdvance * k);
                clusters.Add(start + (int)infos[g].Cluster);
                pen += p.XAdvance * k;
            }
            i = j;
        }
        return new ShapedText(codes.ToArray(), glyphFaces.ToArray(), xs.ToArray(), ys.ToArray(), advances.ToArray(), clusters.ToArray(), pen);
    }

    void Forget()
    {
        kept.Clear();
        keptBySame.Clear();
    }

    static int Width(string text, int i, int end) => i + 1 < end && char.IsSurrogatePair(text[i], text[i + 1]) ? 2 : 1;

    static int Ascent(FontFace face, int px)
    {
        face.Raster.GetMetricsForSize(px, out var ascent, out _, out _);
        return ascent;
    }

    /// <summary>
    /// The font for the character at i: marks, joiners and spaces stay with the run they are in (a mark must be
    /// shaped with its base), anything else goes to the first font in the language's order that has it.
    /// </summary>
    FontFace Pick(string text, int i, FontFace? current)
    {
        var cp = char.IsSurrogatePair(text, i) ? char.ConvertToUtf32(text[i], text[i + 1]) : text[i];
        if (current != null && Clings(cp) && current.HasGlyph(cp)) return current;
        return FaceFor(cp) ?? current ?? faces[0];
    }

    /// <summary>The font of the chain that draws a character for the language in use, or null when none has it.</summary>
    public FontFace? FaceFor(int codepoint)
    {
        foreach (var index in order)
        {
            var face = faces[index];
            if (!face.Claims(codepoint)) continue;
            Load(face);
            if (face.HasGlyph(codepoint)) return face;
        }
        return null;
    }

    static bool Clings(int cp)
    {
        if (cp is 0x200C or 0x200D or ' ' or 0xA0 || cp is >= 0xFE00 and <= 0xFE0F) return true;
        return CharUnicodeInfo.GetUnicodeCategory(cp) is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark;
    }

    void Load(FontFace face)
    {
        if (face.IsLoaded) return;
        face.Load();
        Aquorra.Core.Log.InfoFormat("Fonts: read {0} in {1:0.0} ms ({2:0.0} MB)", face.FileName, face.LoadMilliseconds, face.Bytes / 1048576.0);
        face.Slot = slots++;
        loader.Next = new GlyphSource(face.Raster, face.Slot);
        system.AddFont(Array.Empty<byte>());
        loader.Next = null;
    }

    /// <summary>Forgets every rasterised glyph and shaped text (after the window's scale changed).</summary>
    public void Reset(Texture2D? keep)
    {
        // Reset drops the atlases but leaves their textures to the finalizer; free them now (not the shared page).
        foreach (var atlas in system.Atlases)
            if (atlas.Texture != keep) atlas.Texture?.Dispose();
        system.Reset();
        Forget();
    }

    public void Dispose()
    {
        system.Dispose();
        buffer.Dispose();
        hbLanguage.Dispose();
        foreach (var f in faces) f.Dispose();
    }

    // The rasteriser adds fonts through a loader; this one hands over the source the chain made.
    sealed class SlotLoader : IFontLoader
    {
        public IFontSource? Next;

        public IFontSource Load(byte[] data) => Next ?? throw new InvalidOperationException("Fonts join the chain through FontChain.");
    }

    readonly record struct TextKey(string Text, int Start, int Length, int PixelSize)
    {
        public static readonly IEqualityComparer<TextKey> Comparer = new KeyComparer();
        public static readonly IEqualityComparer<TextKey> SameText = new SameTextComparer();

        sealed class SameTextComparer : IEqualityComparer<TextKey>
        {
            public bool Equals(TextKey a, TextKey b) =>
                ReferenceEquals(a.Text, b.Text) && a.Start == b.Start && a.Length == b.Length && a.PixelSize == b.PixelSize;

            public int GetHashCode(TextKey k) =>
                HashCode.Combine(global::System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(k.Text), k.Start, k.Length, k.PixelSize);
        }

        sealed class KeyComparer : IEqualityComparer<TextKey>
        {
            public bool Equals(TextKey a, TextKey b) =>
                a.PixelSize == b.PixelSize && a.Length == b.Length &&
                a.Text.AsSpan(a.Start, a.Length).SequenceEqual(b.Text.AsSpan(b.Start, b.Length));

            public int GetHashCode(TextKey k) => HashCode.Combine(string.GetHashCode(k.Text.AsSpan(k.Start, k.Length)), k.PixelSize);
        }
    }
}
