/*
 * Renders the contact sheets inside a single Draw call and then quits, so the game loop serves
 * only to supply a graphics device. LoadContent has to run first: it fills the shared creatures
 * list with prefab, English name and sea index, and registers the pictures the sheets draw by
 * name. Draw then hands Save one drawing callback per sheet (Grid, Big or Swim), and Save runs it
 * into an off-screen target and writes the PNG. A creature's place in the list sets its column or
 * page slot, so reordering the data moves it on the sheets.
 */
using System.Text.Json;
using Aquorra.Core;
using Aquorra.Data;
using Aquorra.Desktop.Rendering;
using Aquorra.Fonts;
using Aquorra.Engine;
using Aquorra.Views;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Rgba = Aquorra.Engine.Rgba;
using Rect = Aquorra.Engine.Rect;
using Vector2 = System.Numerics.Vector2;

namespace Aquorra.Tools.ContactSheet;

/// <summary>
/// Draws the creatures in grids and saves each grid as a PNG: the pictures on a light and on a dark card
/// (one sea a row, at 120 and 64 px), each picture at 256 px, and the swimming figures at three moments.
/// </summary>
sealed class SheetGame : Game
{
    /// <summary>
    /// Pixel size of each PNG, whatever the window's size. The cells are fractions of it: 135 x 240
    /// in Grid and Swim, 270 x 480 in Big.
    /// </summary>
    const int Width = 1080, Height = 1920;

    readonly string output;
    readonly GraphicsDeviceManager graphics;
    readonly List<(string Prefab, string Name, int Zone)> creatures = [];

    public SheetGame(string output)
    {
        this.output = output;
        // MonoGame needs the device manager before the game initialises, hence in the constructor.
        // The window can be a quarter of the sheet's size because the sheets go to a render
        // target, not to the back buffer.
        graphics = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 270, PreferredBackBufferHeight = 480 };
    }

    protected override void LoadContent()
    {
        var db = GameDataBase.GetInstance();
        db.LoadData();
        using var doc = JsonDocument.Parse(TextAssets.Load(GameDataBase.DataDocument));
        // Filled through the indexer, so a repeated key keeps its last row instead of throwing.
        var names = new Dictionary<string, string>();
        foreach (var row in doc.RootElement.GetProperty("languageData").EnumerateArray())
            names[row.GetProperty("StrKey").GetString()!] = row.GetProperty("English").GetString()!;
        // A creature without a name text is listed under its prefab, so the gap shows on the sheet
        // and does not stop the run.
        foreach (var c in db.creatureDatabase)
            creatures.Add((c.prefab, names.GetValueOrDefault("Creature_" + c.prefab, c.prefab), c.zoneIndex));
        CreatureArts.Register(SpriteLibrary.Default);
    }

    protected override void Draw(Microsoft.Xna.Framework.GameTime gameTime)
    {
        // Disposed in reverse order when Draw ends: the renderer goes before the fonts it was
        // given.
        using var fonts = new GameFonts(TextAssets.ContentRoot);
        using var renderer = new MonoGameRenderer(GraphicsDevice, fonts);
        var canvas = new Canvas(GraphicsDevice);
        canvas.Layout(Width, Height);
        Save(renderer, canvas, "sprites-light", r => Grid(r, Rgba.FromRgb(0xF6FAFE), Rgba.FromRgb(0x12324F)));
        Save(renderer, canvas, "sprites-dark", r => Grid(r, Rgba.FromRgb(0x0B2A4A), Rgba.FromRgb(0xE8F4FF)));
        // Rounds up to whole pages of 16: 16 creatures give 1 page, 17 give 2, none gives none.
        for (var page = 0; page < (creatures.Count + 15) / 16; page++)
        {
            var p = page;
            Save(renderer, canvas, "big-" + page, r => Big(r, p));
        }
        for (var k = 0; k < 3; k++)
        {
            // Phases 0, 2.1 and 4.2 for the three sheets.
            var phase = k * 2.1f;
            Save(renderer, canvas, "swim-" + k, r => Swim(r, phase));
        }
        Exit();
    }

    void Save(MonoGameRenderer renderer, Canvas canvas, string name, Action<IRenderer> draw)
    {
        using var target = new RenderTarget2D(GraphicsDevice, Width, Height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        // The first frame puts the pictures into their pages, the second draws them from there as the game does.
        for (var frame = 0; frame < 2; frame++)
        {
            renderer.Prepare(canvas);
            GraphicsDevice.SetRenderTarget(target);
            canvas.Begin(Color.Black);
            renderer.Target(canvas);
            renderer.BeginFrame(new Vector2(Width, Height));
            draw(renderer);
            renderer.EndFrame();
            canvas.End();
            // The target must be unbound before its pixels can be read back for the PNG.
            GraphicsDevice.SetRenderTarget(null);
        }
        // Replaces a PNG of the same name; the output folder must already exist, or this throws.
        using var file = File.Create(Path.Combine(output, name + ".png"));
        target.SaveAsPng(file, Width, Height);
        Console.WriteLine(Path.Combine(output, name + ".png"));
    }

    static void Label(IRenderer r, string text, float centreX, float y, float size, Rgba color)
    {
        var w = r.MeasureText(text, 0, text.Length, size);
        r.DrawText(text, 0, text.Length, new Vector2(centreX - w / 2, y), size, color);
    }

    void Grid(IRenderer r, Rgba card, Rgba ink)
    {
        r.FillRect(new Rect(0, 0, Width, Height), card.Darker(0.06f));
        const float CellW = Width / 8f, CellH = Height / 8f;
        for (var i = 0; i < creatures.Count; i++)
        {
            var (prefab, name, zone) = creatures[i];
            var col = i % 8;
            // The row comes from the sea but the column from the place in the whole list: creature
            // 10 of sea 1 lands at x 270, y 240. Two creatures of one sea whose places differ by a
            // multiple of 8 would share a cell, and seas past 7 would fall below the sheet.
            var row = zone;
            var x = col * CellW;
            var y = row * CellH;
            r.FillRoundedRect(new Rect(x + 4, y + 4, CellW - 8, CellH - 8), 14, card);
            r.DrawSprite(CreatureArts.Prefix + prefab, new Rect(x + 7, y + 8, 120, 120), SpriteArts.Whole, Rgba.White);
            r.DrawSprite(CreatureArts.Prefix + prefab, new Rect(x + 35, y + 128, 64, 64), SpriteArts.Whole, Rgba.White);
            Label(r, name, x + CellW / 2, y + 196, 16, ink);
            Label(r, "T" + CreatureArts.TierOf(prefab), x + CellW / 2, y + 216, 14, ink.WithAlpha(0.6f));
        }
    }

    void Big(IRenderer r, int page)
    {
        r.FillRect(new Rect(0, 0, Width, Height), Rgba.FromRgb(0xE4EEF6));
        for (var k = 0; k < 16; k++)
        {
            var i = page * 16 + k;
            if (i >= creatures.Count) break;
            var x = (k % 4) * 270f;
            // The integer division picks the row: k = 6 gives column 2, row 1, so x 540, y 480.
            var y = (k / 4) * 480f;
            r.FillRoundedRect(new Rect(x + 4, y + 4, 262, 300), 16, Rgba.FromRgb(0xF6FAFE));
            r.StrokeRoundedRect(new Rect(x + 7, y + 7, 256, 256), 4, 1, Rgba.FromRgb(0xC8D4E0));
            r.DrawSprite(CreatureArts.Prefix + creatures[i].Prefab, new Rect(x + 7, y + 7, 256, 256), SpriteArts.Whole, Rgba.White);
            Label(r, creatures[i].Name, x + 135, y + 268, 22, Rgba.FromRgb(0x12324F));
        }
    }

    void Swim(IRenderer r, float phase)
    {
        r.FillGradient(new Rect(0, 0, Width, Height), 0, Rgba.FromRgb(0x2A8FC8), Rgba.FromRgb(0x06223F), GradientDirection.Vertical);
        const float CellW = Width / 8f, CellH = Height / 8f;
        for (var i = 0; i < creatures.Count; i++)
        {
            var (prefab, _, zone) = creatures[i];
            var look = CreatureLooks.For(prefab);
            // A creature without a look leaves its cell empty; the others keep their places, since
            // positions come from i.
            if (look == null) continue;
            var tier = CreatureArts.TierOf(prefab);
            var box = CreaturePainter.Bounds(look, tier);
            var dest = new Rect((i % 8) * CellW + 8, zone * CellH + 40, CellW - 16, CellW - 16);
            var pen = CreaturePen.Fit(box, dest);
            // Adding i gives neighbours different phases, so one sheet shows several moments of
            // the stroke.
            CreaturePainter.Draw(r, look, tier, pen, phase + i, 1);
        }
    }
}
