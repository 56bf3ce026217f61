using System.Diagnostics;
using Aquorra.Core;
using Aquorra.Data;
using Aquorra.Desktop.Audio;
using Aquorra.Desktop.Rendering;
using Aquorra.Flow;
using Aquorra.Fonts;
using Aquorra.Services;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;

namespace Aquorra.Desktop;

/// <summary>
/// The MonoGame host: owns the window, the letterboxed canvas, the renderer, sound and input, and runs
/// the game (<see cref="GameApp"/>) in it: one game frame per window frame with the real frame time,
/// focus changes as pause and resume, the close button and the game's own quit as a save and exit.
/// </summary>
sealed class AquorraGame : Game
{
    readonly GraphicsDeviceManager graphics;
    readonly CommandLine options;
    readonly string dataFolder;
    readonly IHostScript? script;
    readonly FrameStats frames = new();
    // Draw times and costs by what was on screen, so each view's and popup's cost can be read from the log.
    readonly FrameReport report;

    Canvas? canvas;
    GameFonts? fonts;
    MonoGameRenderer? renderer;
    MonoGameAudio? audio;
    DesktopInput? input;
    readonly DesktopScreenCapture capture = new();
    GameApp? app;
    // Keys from the window's events, acted on in the next update: a tap shorter than a frame still counts.
    readonly HashSet<Keys> keysHeld = [];
    readonly List<Keys> keysPressed = [];
    Point windowedSize;
    bool firstFrameShown;
    bool probed;
    int probes;
    bool exitLogged;
    bool paused;
    double lastUpdate = -1;
    string viewName = "Loading";

    public AquorraGame(CommandLine options, string dataFolder, IHostScript? script = null)
    {
        this.options = options;
        this.dataFolder = dataFolder;
        report = new FrameReport(options.FrameWindowSeconds);
        this.script = script;
        graphics = new GraphicsDeviceManager(this)
        {
            // Borderless full screen on the desktop's own mode: no mode switch, quick to toggle.
            HardwareModeSwitch = false,
            SynchronizeWithVerticalRetrace = true,
            PreferMultiSampling = false,
            // Nothing is drawn with depth or stencil tests: a depth buffer would only take memory (8 MB at 1080x1920).
            PreferredDepthStencilFormat = DepthFormat.None,
        };
        // The window keeps its pixels when a picture is drawn into a render target mid-frame.
        graphics.PreparingDeviceSettings += (_, e) => e.GraphicsDeviceInformation.PresentationParameters.RenderTargetUsage = RenderTargetUsage.PreserveContents;
        IsFixedTimeStep = true;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / 60);
        IsMouseVisible = true;
        Window.Title = "Aquorra";
        Window.AllowUserResizing = true;
        if (script != null)
        {
            // A scripted run takes its frames as fast as they can be drawn.
            IsFixedTimeStep = false;
            graphics.SynchronizeWithVerticalRetrace = false;
        }
    }

    /// <summary>The fault that stopped the game's start (the error view showed it), or null.</summary>
    public string? StartError => app?.StartError;

    public GameApp? App => app;

    public DesktopScreenCapture Capture => capture;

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
        Window.KeyDown += (_, e) =>
        {
            // The system repeats a held key; each press counts once. Alt+Enter is taken as it comes, so the
            // Alt may be let go before the next update.
            if (!keysHeld.Add(e.Key)) return;
            var alt = keysHeld.Contains(Keys.LeftAlt) || keysHeld.Contains(Keys.RightAlt);
            keysPressed.Add(e.Key == Keys.Enter && alt ? Keys.F11 : e.Key);
        };
        Window.KeyUp += (_, e) => keysHeld.Remove(e.Key);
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
        var size = OnResize();
        if (!changed) return;
        if (!fullscreen) Log.InfoFormat("Windowed ({0}x{1}).", size.X, size.Y);
        else if (size.X >= graphics.PreferredBackBufferWidth && size.Y >= graphics.PreferredBackBufferHeight) Log.InfoFormat("Full screen ({0}x{1}).", size.X, size.Y);
        else
            Log.InfoFormat("Full screen asked, but the window is still {0}x{1} (without a window manager it stays so); the game fits the size the window has.", size.X, size.Y);
    }

    /// <summary>
    /// Lays the canvas out for the size the window really has, and returns it. MonoGame takes a full-screen
    /// window to cover the display; without a window manager it keeps its size, and a back buffer of the
    /// display's size would place the picture off the window (the top bar and the right side cut off).
    /// </summary>
    Point OnResize()
    {
        var pp = GraphicsDevice.PresentationParameters;
        var size = new Point(pp.BackBufferWidth, pp.BackBufferHeight);
        if (DisplayInfo.WindowSize(Window.Handle) is { } real && real != size)
        {
            // What MonoGame itself does when the window reports a new size.
            pp.BackBufferWidth = real.X;
            pp.BackBufferHeight = real.Y;
            GraphicsDevice.Viewport = new Viewport(0, 0, real.X, real.Y);
            size = real;
        }
        if (!graphics.IsFullScreen && size.X > 0 && size.Y > 0) windowedSize = size;
        // Glyphs of the old size are not drawn again.
        if (canvas != null && canvas.Layout(size.X, size.Y)) fonts?.Reset();
        return size;
    }

    protected override void LoadContent()
    {
        canvas = new Canvas(GraphicsDevice);
        OnResize();
        var pages = new SpritePages(GraphicsDevice);
        fonts = new GameFonts(TextAssets.ContentRoot, pages.Shared, SpritePages.PictureSpace);
        renderer = new MonoGameRenderer(GraphicsDevice, fonts, pages);
        renderer.Target(canvas);
        input = new DesktopInput(this, canvas);
        audio = new MonoGameAudio();

        var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        app = new GameApp(new GameAppServices
        {
            DataFolder = dataFolder,
            Audio = audio,
            TextMeasurer = renderer,
            ScreenCapture = capture,
            ScreenWidthPixels = display.Width,
            ScreenHeightPixels = display.Height,
            KeepScreenAwake = ScreenSaver.KeepAwake,
            ReadClipboardText = DesktopFacilities.ReadClipboardText,
            HasRumble = DesktopFacilities.HasRumble,
            Rumble = DesktopFacilities.Rumble,
        });
        app.Stage.InputSource = input;
        app.Start();
    }

    // A tap a frame while the boat is not in a fever, as a player hammering it would (once fishing is on).
    static void KeepFever()
    {
        var fishing = Aquorra.Fishing.FishingZoneUIController.Instance;
        if (fishing?.boatBurningButton is not { } button || !button.ActiveInHierarchy || fishing.boatBurning is not { } boat || boat.isBoatBurning) return;
        var at = button.CanvasBounds.Center;
        boat.OnTouchBoatBurning(at.X, at.Y);
    }

    protected override void Update(GameTime gameTime)
    {
        if (IsActive)
        {
            foreach (var key in keysPressed)
            {
                if (key == Keys.F11) ApplyWindowMode(!graphics.IsFullScreen);
                else if (key == Keys.Escape) app?.BackKey();
            }
        }
        keysPressed.Clear();
        // A key let go while the window was away sends no release here.
        if (!IsActive) keysHeld.Clear();

        if (options.ExitAfterSeconds is { } limit && Program.SinceStart.Elapsed.TotalSeconds >= limit)
        {
            Log.InfoFormat("Exiting after {0} s as asked (--exit-after).", limit);
            Exit();
        }

        // The game gets the real time since the last frame: MonoGame's fixed step would hide a stall
        // (a sleeping laptop), which the game's clock must see.
        var now = Program.SinceStart.Elapsed.TotalSeconds;
        var seconds = lastUpdate < 0 ? (float)gameTime.ElapsedGameTime.TotalSeconds : (float)(now - lastUpdate);
        lastUpdate = now;
        if (script != null) seconds = script.FrameSeconds;
        if (app != null)
        {
            app.Tick(seconds);
            script?.AfterTick(this);
            if (options.KeepFever) KeepFever();
            if (app.QuitRequested) Exit();
        }
        audio?.Update(seconds);
        base.Update(gameTime);
    }

    protected override void OnDeactivated(object sender, EventArgs args)
    {
        // Leaving the window is the desktop's "sent to the background": the game saves. A script's run has no player to leave.
        if (app != null && script == null && !paused && !exitLogged)
        {
            paused = true;
            app.Pause();
        }
        base.OnDeactivated(sender, args);
    }

    protected override void OnActivated(object sender, EventArgs args)
    {
        if (app != null && paused)
        {
            paused = false;
            app.Resume();
        }
        base.OnActivated(sender, args);
    }

    /// <summary>
    /// Whether the back buffer still holds what was shown after it is presented (a copying swap, as
    /// software GL's): three clears a level apart are each shown and read back; then whether it also keeps
    /// its pixels while a render target is drawn into. Kept is null while the window cannot tell yet (its
    /// first frames read back empty).
    /// </summary>
    static (bool? Kept, bool AcrossTargets) ProbeBackBuffer(GraphicsDevice device)
    {
        var pixel = new Color[1];
        var at = new Rectangle(0, 0, 1, 1);
        bool Reads(Color c)
        {
            device.GetBackBufferData(at, pixel, 0, 1);
            return pixel[0].R == c.R && pixel[0].G == c.G && pixel[0].B == c.B;
        }
        try
        {
            for (var k = 1; k <= 3; k++)
            {
                var c = new Color(Palette.Bars.R, Palette.Bars.G, (byte)(Palette.Bars.B ^ k), (byte)255);
                device.Clear(c);
                if (!Reads(c)) return (k == 1 ? null : false, false);
                device.Present();
                if (!Reads(c)) return (false, false);
            }
            device.Clear(Palette.Bars);
            using var target = new RenderTarget2D(device, 4, 4, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
            device.SetRenderTarget(target);
            device.Clear(Color.White);
            device.SetRenderTarget(null);
            return (true, Reads(Palette.Bars));
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or NotImplementedException)
        {
            return (false, false);
        }
    }

    protected override void Draw(GameTime gameTime)
    {
        if (!probed)
        {
            var (kept, acrossTargets) = Environment.GetEnvironmentVariable("AQUORRA_WHOLE_FRAMES") == "1" ? (false, false) : ProbeBackBuffer(GraphicsDevice);
            probed = kept != null || ++probes >= 120;
            renderer!.Retains = kept == true;
            renderer.KeepsAcrossTargets = acrossTargets;
            // A window that keeps its pixels is software GL's: it fills only what was flushed.
            renderer.FlushesAlong = renderer.Retains;
            if (probed) Log.Info(!renderer.Retains ? "Each frame is drawn whole."
                : renderer.KeepsAcrossTargets ? "The window keeps its pixels between frames: each frame draws only what changed."
                : "The window keeps its pixels between frames, though not while a picture is drawn: each frame draws only what changed, or all of it after a picture.");
            if (probed && renderer.FlushesAlong) Log.Info("Frames are flushed to the GL along the way, so its threads fill the first layers while the rest is set up.");
        }
        frames.Start();
        renderer!.Prepare(canvas!);
        // A window that keeps its pixels is cleared only when the frame is drawn whole.
        if (renderer.Retains) canvas!.Enter();
        else canvas!.Begin(Palette.Bars);
        renderer.Target(canvas);
        app!.Draw(renderer);
        capture.AfterFrame(GraphicsDevice, canvas.Destination);
        canvas.End();
        base.Draw(gameTime);
    }

    /// <summary>What the frame showed, for the frame statistics: the loading or error view, or the zone of the flow.</summary>
    string ViewShown()
    {
        if (app == null) return "Loading";
        if (app.StartError != null) return "DataError";
        if (app.Scene == null) return "Loading";
        if (app.Scene.WorldMapZone.Active) return "WorldMap";
        return app.State switch
        {
            GameFlowState.MoveDivingZone => "DivingZone",
            GameFlowState.MoveUnderSeaZone => "UnderSea",
            GameFlowState.PlayGame or GameFlowState.MoveFishingZone => "FishingZone",
            _ => "Intro",
        };
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        var ms = frames.Stop();
        var shown = ViewShown();
        if (shown != viewName)
        {
            viewName = shown;
            Log.InfoFormat("Showing {0} ({1} pictures drawn so far, {2} draw calls a frame).", shown, renderer?.SpritesDrawn ?? 0, renderer?.DrawCalls ?? 0);
        }
        if (renderer != null) report.Frame(ms, viewName, renderer, WindowPixels());
        if (!firstFrameShown)
        {
            firstFrameShown = true;
            Log.InfoFormat("First frame drawn {0:0} ms after Main ({1:0} ms after the process started).",
                Program.SinceStart.Elapsed.TotalMilliseconds, (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds);
        }
    }

    // Overdraw is told in windows of the canvas's pixels.
    double WindowPixels() => canvas == null ? 1 : (double)canvas.Destination.Width * canvas.Destination.Height;

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        if (!exitLogged)
        {
            exitLogged = true;
            // The leaving save, and whatever is still being written reaches the disk before the window goes.
            try
            {
                app?.Quit();
            }
            catch (Exception e)
            {
                Log.Error("Saving on exit failed: " + e);
            }
            new WindowSettings { Width = windowedSize.X, Height = windowedSize.Y, Fullscreen = graphics.IsFullScreen }.Save(dataFolder);
            // Frame times without the first frames (software GL warms up there).
            Log.InfoFormat("Frames: {0}, draw time p50 {1:0.00} ms, p99 {2:0.00} ms; resident memory {3:0} MB (peak {4:0} MB); garbage collections {5}/{6}/{7}.",
                frames.Count, frames.Percentile(50, 30), frames.Percentile(99, 30),
                Environment.WorkingSet / 1048576.0, Process.GetCurrentProcess().PeakWorkingSet64 / 1048576.0,
                GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));
            report.LogTotals(WindowPixels());
            var gc = GC.GetGCMemoryInfo();
            Log.InfoFormat("Memory: managed heap {0:0.0} MB ({1:0.0} MB committed); textures {2}.",
                gc.HeapSizeBytes / 1048576.0, gc.TotalCommittedBytes / 1048576.0, renderer?.TextureMemoryText() ?? "none");
        }
        base.OnExiting(sender, args);
    }

    protected override void UnloadContent()
    {
        input?.Dispose();
        renderer?.Dispose();
        fonts?.Dispose();
        audio?.Dispose();
        base.UnloadContent();
    }
}
