using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Services;

namespace Aquorra.Flow;

/// <summary>
/// The loading scene ("Intro"): device tools, a short pause, the loading picture while the game scene is
/// built and created in the background, then a last half second and the game scene is let in. A content or
/// storage fault during the start-up stops here and shows the error view instead.
/// </summary>
public sealed class IntroManager
{
    public const string SceneName = "Intro";
    public const string LoadingPath = "Prefabs/UI/Loading";
    public const string DataErrorPath = "Prefabs/UI/DataError";
    public const string LogFileName = "aquorra.log";

    /// <summary>Load progress at which the scene waits to be let in.</summary>
    public const float ReadyProgress = 0.9f;

    /// <summary>Depth of the loading and error views over everything else.</summary>
    public const int ViewDepth = 2000;

    readonly Stage stage;
    readonly GameAppServices services;
    Node? loadingView;
    Sequence? sequence;

    public IntroManager(Stage stage, GameAppServices services)
    {
        this.stage = stage ?? throw new ArgumentNullException(nameof(stage));
        this.services = services ?? throw new ArgumentNullException(nameof(services));
        Root = new Panel(SceneName) { Depth = ViewDepth };
    }

    /// <summary>The loading scene's UI (the loading and error views); it goes when the game scene comes in.</summary>
    public Panel Root { get; }

    /// <summary>How far the game scene's load has come, 0 to 0.9 (ready to be let in).</summary>
    public float Progress { get; private set; }

    public GameScene? Scene { get; private set; }
    public GameManager? GameManager { get; private set; }

    /// <summary>The text of the fault that stopped the start, or null.</summary>
    public string? Error { get; private set; }

    public bool IsActivated { get; private set; }

    /// <summary>The error view, once shown.</summary>
    public Node? ErrorView { get; private set; }

    /// <summary>Told when the game scene is let in.</summary>
    public Action<GameScene, GameManager>? onActivated;

    /// <summary>Told the fault's text when the start stops.</summary>
    public Action<string>? onFailed;

    public void Start()
    {
        Common.currentScene = SceneName;
        if (Root.Parent == null) stage.Root.AddChild(Root);
        sequence = stage.StartSequence(Run(), Root);
    }

    /// <summary>Takes the loading scene down (a restart before it finished).</summary>
    public void Stop()
    {
        sequence?.Stop();
        if (!IsActivated)
        {
            GameManager?.Release();
            Scene?.Destroy();
        }
        Root.Destroy();
    }

    IEnumerator<Wait> Run()
    {
        PlatformToolsManager.GetInstance().Initialize(services.ScreenHeightPixels);
        yield return Wait.Seconds(0.5f);

        ShowLoadingView();
        stage.StartSequence(LoadGameScene(), Root);
        while (Progress < ReadyProgress)
        {
            if (Error != null) yield break;
            yield return Wait.Frame;
        }
        yield return Wait.Seconds(0.5f);
        Activate();
    }

    /// <summary>The game scene's "background load": built one frame, created the next.</summary>
    IEnumerator<Wait> LoadGameScene()
    {
        Progress = 0.1f;
        yield return Wait.Frame;
        Scene = GameScene.Build(stage);
        Progress = 0.5f;
        yield return Wait.Frame;
        var manager = new GameManager(Scene, services);
        try
        {
            manager.Create();
        }
        catch (Exception e) when (IsStartFault(e))
        {
            Fail(e);
            yield break;
        }
        GameManager = manager;
        Progress = ReadyProgress;
    }

    /// <summary>Faults of the shipped content or of the player's stored files; anything else is a bug and goes on up.</summary>
    static bool IsStartFault(Exception e) => e is GameDataException or IOException or UnauthorizedAccessException or JsonException;

    void Activate()
    {
        loadingView?.Destroy();
        loadingView = null;
        Root.Destroy();
        Scene!.Attach();
        GameManager!.Activate();
        Common.currentScene = GameScene.SceneName;
        IsActivated = true;
        Log.Info("The game scene is in.");
        onActivated?.Invoke(Scene, GameManager);
    }

    void ShowLoadingView()
    {
        // The main text table is not there yet on a first start: the loading texts come from the local table.
        if (LocalStringDatabase.languages == null)
        {
            try
            {
                LocalStringDatabase.Initialize(Common.GetDeviceLang());
            }
            catch (Exception e) when (IsStartFault(e))
            {
                Log.Warning("The local text table could not be read: " + e.Message);
            }
        }
        loadingView = Instantiate(LoadingPath, "Loading");
    }

    void Fail(Exception e)
    {
        Log.Error("The game could not start: " + e);
        Error = e.Message;
        Scene?.Destroy();
        Scene = null;
        loadingView?.Destroy();
        loadingView = null;
        ErrorView = BuildErrorView(e.Message, e is SaveStoreException);
        onFailed?.Invoke(Error);
    }

    Node BuildErrorView(string message, bool saveStore)
    {
        var view = Instantiate(DataErrorPath, "DataError", fallback: false);
        var title = view.FindDescendant("Title") as Label;
        var text = view.FindDescendant("Message") as Label;
        var hint = view.FindDescendant("Hint") as Label;
        if (title == null || text == null || hint == null)
        {
            view.Destroy();
            view = Root.Add(FallbackErrorView());
            title = (Label)view.FindDescendant("Title")!;
            text = (Label)view.FindDescendant("Message")!;
            hint = (Label)view.FindDescendant("Hint")!;
        }
        var logPath = Path.Combine(services.DataFolder ?? "", LogFileName);
        text.Text = message;
        if (saveStore)
        {
            // The player's own files: a reinstall would not help, and nothing of theirs was touched.
            title.Text = Text("UI_SaveErrorTitle", "Your saved game cannot be opened");
            hint.Text = string.Format(CultureInfo.InvariantCulture, Text("UI_SaveErrorHint",
                "Nothing was changed. Check that the file named above is a file you may read and write, or start with another data folder (--data-dir). The log is here:\n{0}"), logPath);
        }
        else
        {
            title.Text = Text("UI_DataErrorTitle", "The game data could not be loaded");
            hint.Text = string.Format(CultureInfo.InvariantCulture,
                Text("UI_DataErrorHint", "Please reinstall the game. If the problem continues, report it and attach the log file:\n{0}"), logPath);
        }
        return view;
    }

    /// <summary>A text from the main table, else the local one (readable when the main data is not), else English.</summary>
    internal static string Text(string key, string english)
    {
        if (StringDatabase.languages is { } main && main.TryGetValue(key, out var text)) return text;
        if (LocalStringDatabase.languages == null)
        {
            try
            {
                LocalStringDatabase.Initialize(Common.defalutLanguage);
            }
            catch (Exception e) when (IsStartFault(e))
            {
                Log.Warning("The local text table could not be read: " + e.Message);
            }
        }
        return LocalStringDatabase.languages is { } local && local.TryGetValue(key, out text) ? text : english;
    }

    Node Instantiate(string path, string name, bool fallback = true)
    {
        var view = Common.ResourceLoadTemplate(path)?.Instantiate(Root);
        if (view != null) return view;
        return Root.Add(fallback ? new Node(name).Stretch() : new Node(name));
    }

    static Panel FallbackErrorView()
    {
        var view = new Panel("DataError");
        view.Add(new Box("Background") { Color = Rgba.FromRgb(0x0B2236), BlocksInput = true }.Stretch());
        var panel = view.Add(new Box("Panel") { Size = new Vector2(920, 1000), CornerRadius = 36, Color = Rgba.FromRgb(0x163A56) }.AnchorTo(Align.Center));
        panel.Add(new Label("Title") { FontSize = 56, Size = new Vector2(840, 180), WrapWidth = 840, Color = Rgba.FromRgb(0xFFD36E) }
            .AnchorTo(Align.Top, new Vector2(0, 50)));
        panel.Add(new Label("Message") { FontSize = 38, Size = new Vector2(840, 420), WrapWidth = 840, ShrinkToFit = true }
            .AnchorTo(Align.Center, new Vector2(0, 10)));
        panel.Add(new Label("Hint") { FontSize = 32, Size = new Vector2(840, 240), WrapWidth = 840, ShrinkToFit = true, Color = new Rgba(1, 1, 1, 0.8f) }
            .AnchorTo(Align.Bottom, new Vector2(0, -40)));
        return view;
    }
}
