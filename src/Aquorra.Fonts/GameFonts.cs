using Aquorra.Data;
using Aquorra.Flow;
using Microsoft.Xna.Framework.Graphics;
using Rectangle = Microsoft.Xna.Framework.Rectangle;

namespace Aquorra.Fonts;

/// <summary>
/// The game's two weights, each a chain of fonts: Noto Sans for Latin, Cyrillic and Vietnamese, then Noto Sans
/// KR (Hangul), Noto Sans CJK (Japanese and Chinese, one Pan-CJK face whose regional forms the shaper picks by
/// language), Noto Sans Thai and Noto Sans Devanagari, in the order the language in use prefers. Only Noto Sans
/// and the language's own fonts are read at start; another script's font is read when its first character is
/// shaped (the language list shows every language's name in its own script). Glyphs are rasterised on first
/// use at the pixel size they are drawn at; measuring needs no graphics device, so tests read the same metrics
/// the window draws with.
/// </summary>
public sealed class GameFonts : IDisposable
{
    public const string Folder = "Fonts";

    // Indexes into each weight's files.
    const int Latin = 0, Hangul = 1, Han = 2, Thai = 3, Devanagari = 4;

    static readonly (int, int)[] hangulRanges = [(0x1100, 0x11FF), (0x3000, 0x303F), (0x3130, 0x318F), (0xA960, 0xA97F), (0xAC00, 0xD7FF), (0xFF00, 0xFFEF)];
    static readonly (int, int)[] hanRanges = [(0x2E80, 0x2FDF), (0x3000, 0x33FF), (0x3400, 0x4DBF), (0x4E00, 0x9FFF), (0xF900, 0xFAFF), (0xFE30, 0xFE4F), (0xFF00, 0xFFEF), (0x20000, 0x2FFFF)];
    static readonly (int, int)[] thaiRanges = [(0x0E00, 0x0E7F)];
    static readonly (int, int)[] devanagariRanges = [(0x0900, 0x097F), (0x1CD0, 0x1CFF), (0xA8E0, 0xA8FF)];

    readonly Texture2D? shared;
    LanguageType? pinned;
    LanguageType applied = (LanguageType)(-1);

    public FontChain Regular { get; }
    public FontChain Bold { get; }

    /// <summary>
    /// With <paramref name="shared"/>, the regular weight packs its first glyphs into that texture outside
    /// <paramref name="usedSpace"/> (the sprite page's pictures), so text and pictures share draw calls.
    /// Without it (headless measuring) nothing needs a graphics device until a glyph is drawn.
    /// With <paramref name="language"/> the fonts keep to that language; without, they follow the game's.
    /// </summary>
    public GameFonts(string contentRoot, Texture2D? shared = null, Rectangle usedSpace = default, LanguageType? language = null)
    {
        this.shared = shared;
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        Regular = new FontChain(Faces(contentRoot, "Regular"), shared, usedSpace);
        // Headings and big numbers use few glyphs: a quarter of a regular atlas holds a screen's (3 MB less
        // texture); a window large enough to fill it gets another.
        Bold = new FontChain(Faces(contentRoot, "Bold"), atlasSize: 512);
        pinned = language;
        Follow();
        LoadMilliseconds = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
    }

    static FontFace[] Faces(string root, string style)
    {
        string P(string file) => Path.Combine(root, Folder, file);
        return
        [
            new FontFace(P($"NotoSans-{style}.ttf")),
            new FontFace(P($"NotoSansKR-{style}.otf"), hangulRanges),
            new FontFace(P($"NotoSansCJK-{style}.otf"), hanRanges),
            new FontFace(P($"NotoSansThai-{style}.ttf"), thaiRanges),
            new FontFace(P($"NotoSansDevanagari-{style}.ttf"), devanagariRanges),
        ];
    }

    /// <summary>Milliseconds the start took (the first fonts read and prepared).</summary>
    public double LoadMilliseconds { get; }

    /// <summary>The language the fonts are set for: the pinned one, or the game's.</summary>
    public LanguageType Language => pinned ?? Common.defalutLanguage;

    /// <summary>Keeps the fonts to one language (a test or a tool), or with null lets them follow the game's.</summary>
    public void Pin(LanguageType? language)
    {
        pinned = language;
        Follow();
    }

    /// <summary>
    /// Sets the chains for the language in use when it changed (a cheap check, made before each frame and
    /// measure): its shaping tag, its order of fonts, and reads its own fonts.
    /// </summary>
    public void Follow()
    {
        var language = Language;
        if (language == applied) return;
        applied = language;
        var (tag, own) = Script(language);
        foreach (var chain in new[] { Regular, Bold })
        {
            chain.SetLanguage(tag, own);
            // The regular weight is what most text is set in; bold reads its files on first use.
            if (chain == Regular) chain.LoadPreferred(1 + own.Length);
        }
    }

    /// <summary>The shaping tag of a language and the fonts it prefers after Noto Sans.</summary>
    public static (string Tag, int[] Own) Script(LanguageType language) => language switch
    {
        LanguageType.Korean => ("ko", [Hangul]),
        LanguageType.Japanese => ("ja", [Han]),
        LanguageType.Chinese_Simplified => ("zh-Hans", [Han]),
        LanguageType.Chinese_Traditional => ("zh-Hant", [Han]),
        LanguageType.Thai => ("th", [Thai]),
        LanguageType.Hindi => ("hi", [Devanagari]),
        LanguageType.Portuguese => ("pt", []),
        LanguageType.Spanish => ("es", []),
        LanguageType.Indonesian => ("id", []),
        LanguageType.French => ("fr", []),
        LanguageType.German => ("de", []),
        LanguageType.Italian => ("it", []),
        LanguageType.Russian => ("ru", []),
        LanguageType.Turkish => ("tr", []),
        LanguageType.Vietnamese => ("vi", []),
        _ => ("en", []),
    };

    /// <summary>Bytes of font files held in memory now.</summary>
    public long Bytes => Regular.Faces.Sum(f => f.Bytes) + Bold.Faces.Sum(f => f.Bytes);

    /// <summary>The files read so far, for the log.</summary>
    public IEnumerable<FontFace> Loaded => Regular.Faces.Concat(Bold.Faces).Where(f => f.IsLoaded);

    /// <summary>Forgets every rasterised glyph (after the window's scale changed, the old sizes are not drawn again).</summary>
    public void Reset()
    {
        Regular.Reset(shared);
        Bold.Reset(shared);
    }

    public void Dispose()
    {
        Regular.Dispose();
        Bold.Dispose();
    }
}
