/*
 * Runs the opening screen as a small state machine driven by a host that calls Update with elapsed
 * seconds and Draw with a painter. LoadData starts a worker task that leaves its outcome in the
 * summary and error fields; Update notices the finished task and, once the minimum time has
 * passed, picks the panel. Draw then paints sky, sea, title, and the loading ring cross-fading
 * into that panel. Text wrapping and panel sizes are worked out in Layout and kept, so Draw must
 * pass through it before a panel is painted. Scene motion is computed from the accumulated time,
 * with no stored positions.
 */
using System.Globalization;
using Aquorra.Core;
using Aquorra.Data;
using Aquorra.Desktop.Rendering;
using Microsoft.Xna.Framework;
using static Aquorra.Desktop.Rendering.Palette;

namespace Aquorra.Desktop;

/// <summary>
/// The first screen: an ocean scene with the title while the game data loads, then a summary of the
/// loaded tables, or a clear error panel when the content is faulty.
/// </summary>
sealed class StartScreen
{
    /// <summary>
    /// Loading gives way once to Summary or Error, in Update; no path leads back.
    /// </summary>
    enum Phase { Loading, Summary, Error }

    // The loading picture stays at least this long, so the start does not flicker.
    const float MinLoadingSeconds = 1.0f;
    /// <summary>
    /// Length of the cross-fade in seconds, counted from panelShownAt.
    /// </summary>
    const float FadeSeconds = 0.45f;
    /// <summary>
    /// Canvas height where sky meets sea. The sky gradient, first wave band and glints are placed
    /// from it, so they move together when it changes.
    /// </summary>
    const float Horizon = 1010;

    // One band of sea: where its crest sits, how tall and long its waves are, how fast they run.
    readonly record struct SeaLayer(float Top, float Crest, float Length, float Speed, Color Color, Color Deep);

    /// <summary>
    /// Ordered back to front: DrawSea paints by index, so each band covers the foot of the one
    /// before. It also names bands 0, 1 and 2 by index for the boat and the glints, so inserting a
    /// band shifts those. Speeds alternate in sign, which makes neighbouring bands run opposite
    /// ways.
    /// </summary>
    static readonly SeaLayer[] sea =
    [
        new(Horizon - 14, 24, 170, 0.05f, Hex(0x63C6DC), Hex(0x4DB4D2)),
        new(1052, 34, 250, -0.07f, Hex(0x3DA8CD), Hex(0x2E95C1)),
        new(1150, 46, 350, 0.085f, Hex(0x2589BA), Hex(0x1C78AB)),
        new(1290, 58, 470, -0.06f, Hex(0x176EA0), Hex(0x105D8E)),
        new(1470, 66, 610, 0.045f, Hex(0x0E5688), Hex(0x063056)),
    ];

    readonly Fonts fonts;
    readonly string logPath;
    Phase phase = Phase.Loading;
    /// <summary>
    /// Set only between LoadData and FinishLoading; null means there is no task for Update to poll.
    /// </summary>
    Task? loading;
    string[] noticeLines = [];
    bool dataRequested, dataDone;
    /// <summary>
    /// time sums the seconds given to Update and drives both the animation and the minimum loading
    /// time. panelShownAt is a reading of it, meaningful only after the phase has left Loading.
    /// </summary>
    float time, panelShownAt;
    /// <summary>
    /// Written by the worker in Load. Update tests it for null, after the task has completed, to
    /// choose the panel.
    /// </summary>
    DataSummary? summary;
    string loadingText;
    string errorTitle = "", errorMessage = "", errorHint = "";

    // Layout, redone when the pixel scale changes (text widths depend on the rasterised size).
    float layoutScale = -1;
    /// <summary>
    /// Both are canvas units; panelTop is the resting place, without the lift added while the panel
    /// fades in.
    /// </summary>
    float panelTop, panelHeight;
    List<string> errorTitleLines = [], errorMessageLines = [], errorHintLines = [];
    MarkupText? loadedIn;
    string[] countTexts = [];
    string[] zoneNumbers = [];
    string? moreZones;

    public StartScreen(Fonts fonts, string logPath)
    {
        this.fonts = fonts;
        this.logPath = logPath;
        loadingText = LoadingText();
    }

    /// <summary>True until the game data has been asked for (the host asks after the first frame is shown).</summary>
    public bool WantsData => !dataRequested;

    /// <summary>
    /// Treats an empty result, or the key itself coming back, as a missing text and uses the
    /// fallback, so a caption can be shown before any strings are available.
    /// </summary>
    static string Text(string key, string fallback)
    {
        var text = StringDatabase.GetString(key);
        return string.IsNullOrEmpty(text) || text == key ? fallback : text;
    }

    static string LoadingText() => Text("UI_Loading", "Loading...");

    /// <summary>Starts loading on a worker thread, so the loading picture keeps moving meanwhile.</summary>
    public void LoadData(string dataFolder)
    {
        // Set before the task starts, so WantsData turns false at once and a host that checks it
        // does not ask twice.
        dataRequested = true;
        loading = Task.Run(() => Load(dataFolder));
    }

    /// <summary>
    /// Runs on the worker thread and hands its result over through fields. The catch takes every
    /// exception because Update looks only at IsCompleted, and would not report a faulted task.
    /// </summary>
    void Load(string dataFolder)
    {
        try
        {
            summary = DataSummary.Load(dataFolder);
            Log.InfoFormat("Game data loaded in {0:0.0} ms: {1} fishing zones, {2} creatures.",
                summary.LoadMilliseconds, summary.Zones.Count, summary.Tables.First(t => t.Label == "Creatures").Count);
        }
        catch (Exception e)
        {
            // Any fault in the content ends here: the player sees what is wrong, the log keeps the details.
            Log.Error("The game data could not be loaded: " + e);
            errorTitle = Text("UI_DataErrorTitle", "The game data could not be loaded");
            // A GameDataException shows its message alone; other exceptions get their type name in
            // front, as in "IOException: ...". Layout takes a non-empty errorMessage as the sign
            // that there is an error to lay out.
            errorMessage = e is GameDataException ? e.Message : e.GetType().Name + ": " + e.Message;
            errorHint = "The log has the details: " + logPath;
        }
    }

    void FinishLoading()
    {
        // Clearing the task makes this run once per load. The caption is looked up again because
        // the text lookup may answer differently after loading, and the scale of -1 forces the
        // next Draw to lay out the new results.
        loading = null;
        loadingText = LoadingText();
        dataDone = true;
        layoutScale = -1;
    }

    public void Update(float seconds)
    {
        time += seconds;
        if (loading is { IsCompleted: true }) FinishLoading();
        // Both conditions must hold: data ready after 0.2 s still waits until 1.0 s, while a 3 s
        // load switches in the same Update that finds it finished.
        if (phase == Phase.Loading && dataDone && time >= MinLoadingSeconds)
        {
            phase = summary != null ? Phase.Summary : Phase.Error;
            panelShownAt = time;
        }
    }

    public void Draw(Painter p)
    {
        // Must come first, since the panels below use the lines, texts and heights it stores.
        if (p.PixelScale != layoutScale) Layout(p);
        DrawSky(p);
        DrawSea(p);
        DrawTitle(p);

        var fade = phase == Phase.Loading ? 0 : Math.Clamp((time - panelShownAt) / FadeSeconds, 0, 1);
        // Smoothstep eases both ends of the fade: a quarter of the way through, 0.25 becomes
        // 0.156, so the loading ring is still drawn at 0.844.
        fade = fade * fade * (3 - 2 * fade);
        if (fade < 1) DrawLoading(p, 1 - fade);
        if (phase == Phase.Summary) DrawSummary(p, fade);
        else if (phase == Phase.Error) DrawError(p, fade);
    }

    // ---- Layout ----

    void Layout(Painter p)
    {
        layoutScale = p.PixelScale;
        if (summary != null)
        {
            loadedIn = new MarkupText(string.Format(CultureInfo.InvariantCulture, "loaded in [2E9E5B]{0:0} ms[-]", summary.LoadMilliseconds));
            countTexts = summary.Tables.Select(t => t.Count.ToString("N0", CultureInfo.InvariantCulture)).ToArray();
            zoneNumbers = Enumerable.Range(1, summary.Zones.Count).Select(i => i.ToString(CultureInfo.InvariantCulture)).ToArray();
            moreZones = summary.Zones.Count > MaxZones ? $"+{summary.Zones.Count - MaxZones} more" : null;
            // Tables fill two columns, rounded up: 7 tables need 4 rows.
            var rows = (summary.Tables.Count + 1) / 2;
            // With 4 rows and 5 zones this is 478 + 320 + 96 + 44 = 938. At least one zone row is
            // reserved, for the "(none)" line.
            panelHeight = SummaryZonesTop(rows) + ZoneRowHeight * Math.Max(1, VisibleZones) + PlayerRowHeight + 44;
            noticeLines = summary.Notice is { } notice ? [.. TextWrap.Lines(p, fonts.Regular, notice, 30, PanelWidth - 2 * 36)] : [];
            // Keeps the bottom at 1880 where possible, but the top stays between 470 and 560: a
            // height of 938 gives 560, and 1514 (14 zones) gives 470.
            panelTop = Math.Max(470, Math.Min(560, 1880 - panelHeight));
        }
        else if (errorMessage.Length > 0)
        {
            var inner = PanelWidth - 2 * PanelPadding;
            errorTitleLines = TextWrap.Lines(p, fonts.Bold, errorTitle, 48, inner);
            errorMessageLines = TextWrap.Lines(p, fonts.Regular, errorMessage, 36, inner);
            errorHintLines = TextWrap.Lines(p, fonts.Regular, errorHint, 30, inner);
            // Adds up the same gaps, 30 and 34, that DrawError steps over between its blocks, plus
            // 56 below. Change them in both places or the text will not fit the panel.
            panelHeight = ErrorBodyTop + errorTitleLines.Count * p.LineHeight(fonts.Bold, 48) + 30
                + errorMessageLines.Count * p.LineHeight(fonts.Regular, 36) + 34
                + errorHintLines.Count * p.LineHeight(fonts.Regular, 30) + 56;
            // Below the horizon, so the boat and the sun stay in view.
            panelTop = Math.Clamp(1440 - panelHeight / 2, 470, 1080);
        }
    }

    /// <summary>
    /// PanelWidth comes to 952, leaving 840 between the paddings.
    /// </summary>
    const float PanelX = 64, PanelWidth = 1080 - 2 * PanelX, PanelPadding = 56, PanelRadius = 44;
    /// <summary>
    /// GridTop and ErrorBodyTop are measured from the panel's top, not from the canvas.
    /// </summary>
    const float GridTop = 150, GridRow = 56, ZoneRowHeight = 64, ErrorBodyTop = 190;
    const int MaxZones = 14;
    const float PlayerRowHeight = 96;

    int VisibleZones => Math.Min(summary?.Zones.Count ?? 0, MaxZones);

    /// <summary>
    /// Offset of the first zone row from the panel's top. Layout and DrawSummary both use it, which
    /// keeps the panel's height and its contents in step.
    /// </summary>
    static float SummaryZonesTop(int gridRows) => GridTop + gridRows * GridRow + 104;

    // ---- Scene ----

    static void DrawSky(Painter p)
    {
        p.VerticalGradient(0, 0, Canvas.Width, 640, Hex(0x2463C0), Hex(0x7AC4EC));
        // Starts on the colour the upper gradient ends with, so no seam shows at 640, and runs 30
        // past the horizon so sky lies behind the first waves' troughs.
        p.VerticalGradient(0, 640, Canvas.Width, Horizon + 30 - 640, Hex(0x7AC4EC), Hex(0xFFE6B8));
    }

    void DrawSea(Painter p)
    {
        const float sunX = 780, sunY = 820;
        p.Glow(sunX, sunY, 430, Hex(0xFFF2C8) * 0.55f);
        p.Glow(sunX, sunY, 190, Hex(0xFFF8E0) * 0.8f);
        p.FillCircle(sunX, sunY, 84, Hex(0xFFF8E4));

        // Wrapping at 1500 and shifting by 260 moves x from -260 to 1240. The largest cloud
        // reaches about 250 to the right of x, so its jump back happens outside a canvas 1080
        // wide.
        DrawCloud(p, Wrap(120 + time * 9, 1500) - 260, 330, 1.0f);
        DrawCloud(p, Wrap(820 + time * 6, 1500) - 260, 520, 0.7f);
        DrawCloud(p, Wrap(1250 + time * 12, 1500) - 260, 180, 0.55f);

        for (var k = 0; k < sea.Length; k++)
        {
            var layer = sea[k];
            var top = LayerTop(k);
            // This local hides the screen's phase field; here it is how far the wave has run.
            var phase = time * layer.Speed;
            // Painted after band 0 and before band 1, with the same top and phase band 0 was drawn
            // with, so the hull follows the visible wave.
            if (k == 1) DrawBoat(p, sea[0], LayerTop(0), time * sea[0].Speed);
            p.Wave(0, top, Canvas.Width, layer.Crest, layer.Length, phase, layer.Color);
            var fillTop = top + layer.Crest;
            // Reaches down to where the next band's own fill begins, so nothing shows through that
            // band's troughs; the last band fills to the canvas bottom.
            var fillBottom = k + 1 < sea.Length ? LayerTop(k + 1) + sea[k + 1].Crest : Canvas.Height;
            p.VerticalGradient(0, fillTop, Canvas.Width, fillBottom - fillTop, layer.Color, layer.Deep);
            if (k == 2) DrawGlints(p, sunX);
        }
        DrawBubbles(p);
    }

    /// <summary>
    /// Bobs each band by up to 3 units, out of step with its neighbours.
    /// </summary>
    float LayerTop(int k) => sea[k].Top + MathF.Sin(time * 0.9f + k * 1.3f) * 3;

    /// <summary>
    /// Unlike the % operator, this also brings negative values into the range: Wrap(-0.25, 1) is
    /// 0.75. DrawLoading relies on that in its first moments.
    /// </summary>
    static float Wrap(float v, float range) => v - MathF.Floor(v / range) * range;

    static void DrawCloud(Painter p, float x, float y, float scale)
    {
        var c = Color.White * 0.88f;
        p.FillCircle(x + 120 * scale, y, 64 * scale, c);
        p.FillCircle(x + 55 * scale, y + 22 * scale, 46 * scale, c);
        p.FillCircle(x + 190 * scale, y + 20 * scale, 50 * scale, c);
        p.FillRoundedRect(x + 10 * scale, y + 20 * scale, 240 * scale, 52 * scale, 26 * scale, c);
    }

    // Sunlight glittering on the water under the sun.
    void DrawGlints(Painter p, float sunX)
    {
        // Nine strips from y 1024 to 1216, narrowing downwards. Even the last stays at least 28
        // wide, and the opacity swings between 0.12 and 0.40.
        for (var j = 0; j < 9; j++)
        {
            var y = Horizon + 14 + j * 24;
            var w = 150 - j * 12 + MathF.Sin(time * 2.6f + j * 1.7f) * 26;
            var x = sunX + MathF.Sin(time * 1.3f + j * 2.1f) * 14;
            var a = 0.26f + 0.14f * MathF.Sin(time * 3.1f + j);
            p.FillEllipse(x, y, w / 2, 3.5f, Color.White * a);
        }
    }

    // A little sailboat riding the first band of waves; the next band hides its keel.
    void DrawBoat(Painter p, SeaLayer layer, float top, float phase)
    {
        var x = 250 + MathF.Sin(time * 0.25f) * 30;
        // The extra 16 sinks the boat a little below the wave's surface; all its parts are placed
        // from this point.
        var y = Painter.WaveSurfaceAt(x, top, layer.Crest, layer.Length, phase) + 16;
        var hull = Hex(0x8A4B2C);
        p.FillRect(x - 62, y - 30, 124, 26, hull);
        p.FillRightTriangle(x - 90, y - 30, 28, 26, hull, flipX: true, flipY: true);
        p.FillRightTriangle(x + 62, y - 30, 34, 26, hull, flipY: true);
        p.FillRect(x - 62, y - 34, 152, 6, Hex(0xF1E2C6));
        p.FillRect(x - 4, y - 190, 7, 158, Hex(0x5A341F));
        p.FillRightTriangle(x + 6, y - 184, 92, 144, Hex(0xFFFDF6));
        p.FillRightTriangle(x - 66, y - 150, 60, 110, Hex(0xE8DFCC), flipX: true);
        p.FillRightTriangle(x + 3, y - 206, 28, 16, Danger, flipY: true);
    }

    void DrawBubbles(Painter p)
    {
        for (var i = 0; i < 14; i++)
        {
            // Index arithmetic scatters the bubbles without random numbers or stored state: bubble
            // 3 gets a base x of 451, speed 75 and radius 14.
            var x = 40 + (i * 137 % 1000) + MathF.Sin(time * 1.4f + i) * 10;
            var speed = 36 + i * 53 % 60;
            var r = 5 + i % 4 * 3;
            var rise = Wrap(time * speed + i * 211, 560);
            var y = Canvas.Height + 20 - rise;
            // Fades in over the first 120 units of the rise and out over the last 160, so the jump
            // back to the bottom at 560 is not seen.
            var a = Math.Clamp(rise / 120, 0, 1) * Math.Clamp((560 - rise) / 160, 0, 1);
            p.FillCircle(x, y, r, Color.White * (0.22f * a));
            p.FillCircle(x - r * 0.35f, y - r * 0.35f, r * 0.3f, Color.White * (0.5f * a));
        }
    }

    void DrawTitle(Painter p)
    {
        const float size = 176, y = 190;
        p.Text(fonts.Bold, "Aquorra", Canvas.Width / 2f, y + 9, size, Hex(0x0B3A6E) * 0.35f, TextAlign.Center);
        p.Text(fonts.Bold, "Aquorra", Canvas.Width / 2f, y, size, Color.White, TextAlign.Center);
    }

    void DrawLoading(Painter p, float alpha)
    {
        const float cx = Canvas.Width / 2f, cy = 1630, radius = 42;
        const int dots = 10;
        for (var i = 0; i < dots; i++)
        {
            // Starts at the top of the ring and goes clockwise.
            var angle = i * MathF.Tau / dots - MathF.PI / 2;
            // The bright dot runs round; the ones behind it fade out.
            var behind = Wrap(time * 1.25f - i / (float)dots, 1);
            // At 0.2 s, dot 2 is 0.05 of a turn behind and has opacity 0.92, while dot 3, just
            // ahead of the bright spot, is 0.95 behind and has 0.20.
            var a = 0.2f + 0.8f * (1 - behind) * (1 - behind);
            p.FillCircle(cx + MathF.Cos(angle) * radius, cy + MathF.Sin(angle) * radius, 9 + 3 * (1 - behind), Color.White * (a * alpha));
        }
        p.Text(fonts.Regular, loadingText, cx, cy + 78 + 3, 46, Hex(0x03223F) * (0.4f * alpha), TextAlign.Center);
        p.Text(fonts.Regular, loadingText, cx, cy + 78, 46, Color.White * alpha, TextAlign.Center);
    }

    // ---- Panels ----

    void DrawPanelBody(Painter p, float top, float height, float alpha, float lift)
    {
        // Adds the lift itself, so callers pass the resting panelTop; passing their already lifted
        // top would move the body twice as far as its contents.
        p.FillRoundedRect(PanelX, top + 14 + lift, PanelWidth, height, PanelRadius, PanelShadow * (0.28f * alpha));
        p.FillRoundedRect(PanelX, top + lift, PanelWidth, height, PanelRadius, PanelBody * (0.97f * alpha));
    }

    // Drawn in three passes (shapes, regular text, bold text): each change of texture costs a draw call.
    void DrawSummary(Painter p, float alpha)
    {
        // Not null here: Update enters the Summary phase only when a summary exists.
        var s = summary!;
        var lift = (1 - alpha) * 40;
        var top = panelTop + lift;
        var left = PanelX + PanelPadding;
        var right = PanelX + PanelWidth - PanelPadding;
        var rows = (s.Tables.Count + 1) / 2;
        var column = (right - left - 60) / 2;
        var zonesTop = top + SummaryZonesTop(rows);

        DrawPanelBody(p, panelTop, panelHeight, alpha, lift);
        p.FillRect(left, top + GridTop - 26, right - left, 3, Divider * alpha);
        p.FillRect(left, zonesTop - 96, right - left, 3, Divider * alpha);
        for (var i = 0; i < VisibleZones; i++)
        {
            var y = zonesTop + i * ZoneRowHeight;
            var mid = y + ZoneRowHeight / 2;
            if (i % 2 == 0) p.FillRoundedRect(left - 16, y + 2, right - left + 32, ZoneRowHeight - 4, 22, Hex(0xE6F1FA) * alpha);
            p.FillCircle(left + 24, mid, 24, Accent * alpha);
            DrawCoin(p, right - 20, mid, 20, alpha);
        }

        loadedIn?.Draw(p, fonts.Regular, right, top + 58, 32, InkSoft, TextAlign.Right, alpha);
        // Fills the left column first: with 7 tables and 4 rows, index 5 lands in column 1, row 1.
        // With no tables rows is 0, but the loop body, and so the division, is never reached.
        for (var i = 0; i < s.Tables.Count; i++)
            p.Text(fonts.Regular, s.Tables[i].Label, left + i / rows * (column + 60), top + GridTop + i % rows * GridRow, 34, InkSoft * alpha);
        var nameTop = ZoneRowHeight / 2 - p.LineHeight(fonts.Regular, 36) / 2;
        for (var i = 0; i < VisibleZones; i++)
            p.Text(fonts.Regular, s.Zones[i].Name, left + 68, zonesTop + i * ZoneRowHeight + nameTop, 36, Ink * alpha);
        if (s.Zones.Count == 0) p.Text(fonts.Regular, "(none)", left, zonesTop + 8, 34, InkSoft * alpha);
        if (moreZones != null) p.Text(fonts.Regular, moreZones, right, zonesTop - 64, 32, InkSoft * alpha, TextAlign.Right);

        p.Text(fonts.Bold, "Game data", left, top + 40, 56, Ink * alpha);
        for (var i = 0; i < s.Tables.Count; i++)
            p.Text(fonts.Bold, countTexts[i], left + i / rows * (column + 60) + column, top + GridTop + i % rows * GridRow - 1, 36, Ink * alpha, TextAlign.Right);
        p.Text(fonts.Bold, "Fishing zones", left, zonesTop - 70, 42, Ink * alpha);
        var numberTop = ZoneRowHeight / 2 - p.LineHeight(fonts.Bold, 26) / 2;
        var priceTop = ZoneRowHeight / 2 - p.LineHeight(fonts.Bold, 36) / 2;
        for (var i = 0; i < VisibleZones; i++)
        {
            var y = zonesTop + i * ZoneRowHeight;
            p.Text(fonts.Bold, zoneNumbers[i], left + 24, y + numberTop, 26, Color.White * alpha, TextAlign.Center);
            p.Text(fonts.Bold, s.Zones[i].Price, right - 52, y + priceTop, 36, GoldInk * alpha, TextAlign.Right);
        }

        // Uses the same minimum of one zone row as Layout, so this row stays inside the height
        // reserved for it.
        var playerTop = zonesTop + Math.Max(1, VisibleZones) * ZoneRowHeight + 20;
        p.FillRect(left, playerTop, right - left, 3, Divider * alpha);
        p.Text(fonts.Bold, "Your game", left, playerTop + 26, 36, Ink * alpha);
        p.Text(fonts.Regular, s.Player, right, playerTop + 28, 34, InkSoft * alpha, TextAlign.Right);
        if (noticeLines.Length > 0) DrawNotice(p, alpha);
    }

    // A saved game that had to be recovered is told at once, above everything else.
    void DrawNotice(Painter p, float alpha)
    {
        var lineHeight = p.LineHeight(fonts.Regular, 30);
        var height = noticeLines.Length * lineHeight + 40;
        // Placed from the canvas top, so it fades with the panel but does not take part in its
        // lift.
        p.FillRoundedRect(PanelX - 28, 24, PanelWidth + 56, height, 28, Danger * (0.92f * alpha));
        for (var i = 0; i < noticeLines.Length; i++)
            p.Text(fonts.Regular, noticeLines[i], PanelX + 8, 44 + i * lineHeight, 30, Color.White * alpha);
    }

    static void DrawCoin(Painter p, float cx, float cy, float r, float alpha)
    {
        p.FillCircle(cx, cy + 2, r, GoldInk * (0.5f * alpha));
        p.FillCircle(cx, cy, r, Gold * alpha);
        p.FillCircle(cx, cy, r * 0.68f, GoldLight * alpha);
        p.FillCircle(cx - r * 0.3f, cy - r * 0.3f, r * 0.22f, Color.White * (0.8f * alpha));
    }

    void DrawError(Painter p, float alpha)
    {
        var lift = (1 - alpha) * 40;
        var top = panelTop + lift;
        DrawPanelBody(p, panelTop, panelHeight, alpha, lift);
        var left = PanelX + PanelPadding;
        const float cx = Canvas.Width / 2f;

        p.FillCircle(cx, top + 92, 58, Danger * alpha);
        p.Text(fonts.Bold, "!", cx, top + 92 - p.LineHeight(fonts.Bold, 84) / 2, 84, Color.White * alpha, TextAlign.Center);

        // Steps down through the wrapped blocks by the same line heights and gaps Layout summed; y
        // carries on from one block to the next.
        var y = top + ErrorBodyTop;
        var lh = p.LineHeight(fonts.Bold, 48);
        foreach (var line in errorTitleLines)
        {
            p.Text(fonts.Bold, line, cx, y, 48, DangerInk * alpha, TextAlign.Center);
            y += lh;
        }
        y += 30;
        lh = p.LineHeight(fonts.Regular, 36);
        foreach (var line in errorMessageLines)
        {
            p.Text(fonts.Regular, line, left, y, 36, Ink * alpha);
            y += lh;
        }
        y += 34;
        lh = p.LineHeight(fonts.Regular, 30);
        foreach (var line in errorHintLines)
        {
            p.Text(fonts.Regular, line, left, y, 30, InkSoft * alpha);
            y += lh;
        }
    }
}
