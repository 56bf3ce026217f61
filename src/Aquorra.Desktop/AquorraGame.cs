using System.Diagnostics;
using Aquorra.Core;
using Aquorra.Services;
using Aquorra.Desktop.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;

namespace Aquorra.Desktop;

/// <summary>The MonoGame host: owns the window, the canvas and the screen being shown.</summary>
sealed class AquorraGame : Game
{
    readonly GraphicsDeviceManager graphics;
    readonly CommandLine options;
    readonly string dataFolder;
    readonly string logPath;
    readonly FrameStats frames = new();

    Canvas? canvas;
    Painter? painter;
    Fonts? fonts;
    StartScreen? screen;
    KeyboardState lastKeys;
    Point windowedSize;
    bool firstFrameShown;
    bool exitLogged;

    public AquorraGame(CommandLine options, string dataFolder, string logPath)
    {
        this.options = options;
        this.dataFolder = dataFolder;
        this.logPath = logPath;
        graphics = new GraphicsDeviceManager(this)
        {
            // Borderless full screen on the desktop's own mode: no mode switch, quick to toggle.
            HardwareModeSwitch = false,
            SynchronizeWithVerticalRetrace = true,
            PreferMultiSampling = false,
        };
        IsFixedTimeStep = true;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / 60);
        IsMouseVisible = true;
        Window.Title = "Aquorra";
        Window.AllowUserResizing = true;
    }

    /// <summary>True once a frame has been on screen (failures after that are not start-up failures).</summary>
    public bool FirstFrameShown => firstFrameShown;

    protected override void Initialize()
    {
        // A display that cannot be reached makes SDL draw off screen without a word: nobody would see the game.
        var driver = DisplayInfo.VideoDriver();
        var asked = Environment.GetEnvironmentVariable("SDL_VIDEODRIVER");
        if (driver is "offscreen" or "dummy" && string.IsNullOrEmpty(asked))
            throw new NoDisplayException($"Aquorra could not reach the display \"{Environment.GetEnvironmentVariable("DISPLAY")}\" (SDL fell back to drawing off screen).");
        var usable = DisplayInfo.UsableBounds();
        var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        var size = DisplayInfo.DefaultWindowSize(usable, display.Height);
        var saved = WindowSettings.Load(dataFolder);
        if (saved != null)
            size = new Point(Math.Min(saved.Width, usable.Width), Math.Min(saved.Height, usable.Height));
        windowedSize = size;
        var fullscreen = options.Fullscreen ?? saved?.Fullscreen ?? false;
        ApplyWindowMode(fullscreen);
        Log.InfoFormat("Display {0}x{1} (usable {2}x{3}); window {4}x{5}{6}.", display.Width, display.Height,
            usable.Width, usable.Height, size.X, size.Y, fullscreen ? ", full screen" : "");

        Window.ClientSizeChanged += (_, _) => OnResize();
        base.Initialize();
    }

    void ApplyWindowMode(bool fullscreen)
    {
        if (fullscreen)
        {
            var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            graphics.PreferredBackBufferWidth = mode.Width;
            graphics.PreferredBackBufferHeight = mode.Height;
        }
        else
        {
            graphics.PreferredBackBufferWidth = windowedSize.X;
            graphics.PreferredBackBufferHeight = windowedSize.Y;
        }
        var changed = graphics.IsFullScreen != fullscreen;
        graphics.IsFullScreen = fullscreen;
        graphics.ApplyChanges();
        OnResize();
        if (changed) Log.Info(fullscreen ? "Full screen." : "Windowed.");
    }

    void OnResize()
    {
        if (canvas == null) return;
        var pp = GraphicsDevice.PresentationParameters;
        if (!graphics.IsFullScreen && pp.BackBufferWidth > 0 && pp.BackBufferHeight > 0)
            windowedSize = new Point(pp.BackBufferWidth, pp.BackBufferHeight);
        // Glyphs of the old size are not drawn again.
        if (canvas.Layout(pp.BackBufferWidth, pp.BackBufferHeight)) fonts?.Reset();
    }

    protected override void LoadContent()
    {
        canvas = new Canvas(GraphicsDevice);
        var pp = GraphicsDevice.PresentationParameters;
        canvas.Layout(pp.BackBufferWidth, pp.BackBufferHeight);
        painter = new Painter(GraphicsDevice);
        fonts = new Fonts(TextAssets.ContentRoot);
        screen = new StartScreen(fonts, logPath);
    }

    protected override void Update(GameTime gameTime)
    {
        var keys = Keyboard.GetState();
        if (Pressed(keys, Keys.F11) || (Pressed(keys, Keys.Enter) && (keys.IsKeyDown(Keys.LeftAlt) || keys.IsKeyDown(Keys.RightAlt))))
            ApplyWindowMode(!graphics.IsFullScreen);
        // On the start screen the back key leaves the game.
        if (Pressed(keys, Keys.Escape)) Exit();
        lastKeys = keys;

        if (options.ExitAfterSeconds is { } limit && Program.SinceStart.Elapsed.TotalSeconds >= limit)
        {
            Log.InfoFormat("Exiting after {0} s as asked (--exit-after).", limit);
            Exit();
        }

        if (screen != null)
        {
            // The data is read once the loading picture is on screen, so the player sees something at once.
            if (firstFrameShown && screen.WantsData) screen.LoadData(dataFolder);
            screen.Update((float)Math.Min(gameTime.ElapsedGameTime.TotalSeconds, 0.1));
        }
        base.Update(gameTime);
    }

    bool Pressed(KeyboardState keys, Keys key) => keys.IsKeyDown(key) && !lastKeys.IsKeyDown(key);

    protected override void Draw(GameTime gameTime)
    {
        frames.Start();
        canvas!.Begin(Palette.Bars);
        painter!.Begin(canvas);
        screen!.Draw(painter);
        painter.End();
        canvas.End();
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        frames.Stop();
        if (!firstFrameShown)
        {
            firstFrameShown = true;
            Log.InfoFormat("First frame drawn {0:0} ms after Main ({1:0} ms after the process started).",
                Program.SinceStart.Elapsed.TotalMilliseconds, (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds);
        }
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        if (!exitLogged)
        {
            exitLogged = true;
            // Whatever is still being written reaches the disk before the window goes.
            SaveStore.FlushAndWait();
            new WindowSettings { Width = windowedSize.X, Height = windowedSize.Y, Fullscreen = graphics.IsFullScreen }.Save(dataFolder);
            // Frame times without the first frames (software GL warms up there).
            Log.InfoFormat("Frames: {0}, draw time p50 {1:0.00} ms, p99 {2:0.00} ms; resident memory {3:0} MB (peak {4:0} MB).",
                frames.Count, frames.Percentile(50, 30), frames.Percentile(99, 30),
                Environment.WorkingSet / 1048576.0, Process.GetCurrentProcess().PeakWorkingSet64 / 1048576.0);
        }
        base.OnExiting(sender, args);
    }

    protected override void UnloadContent()
    {
        painter?.Dispose();
        fonts?.Dispose();
        base.UnloadContent();
    }
}
