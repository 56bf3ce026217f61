using System.Text.Json.Nodes;
using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Flow;
using Aquorra.Services;

namespace Aquorra.Tests.Flow;

[Collection("GlobalState")]
public sealed class StartUpTests
{
    /// <summary>
    /// Frames after the game scene's creation at which each state completes, at 60 frames a second:
    /// Initialize 0.1 s (AgreeCheck completes at once inside it), consent 1 s, Agree 0.5 s, the shell's
    /// Agree 0.5 s, Intro 3.5 + 0.1 s (or 0.1 s without the long intro).
    /// </summary>
    [Theory]
    [InlineData(true, 342, CameraClips.IntroMove)]
    [InlineData(false, 132, CameraClips.InitPosition)]
    public void A_launch_runs_the_chain_to_play_with_the_wait_of_every_state(bool longIntro, int playFrame, string introClip)
    {
        using var g = new GameScope();
        var intro = g.App.Intro!;

        // The loading picture after half a second of device tools.
        g.Steps(29);
        Assert.Equal(0, intro.Root.ChildCount);
        g.Step();
        Assert.Equal(1, intro.Root.ChildCount);

        g.RunUntil(() => GameManager.Instance != null);
        var created = g.Stage.Time.FrameCount;
        var gm = g.Manager;
        gm.isShowIntro = longIntro;
        var completed = new List<(GameFlowState state, long frame)>();
        gm.stateChanged += s => completed.Add((s, g.Stage.Time.FrameCount - created));
        long coverHidden = -1;
        string? clipInIntro = null;
        Assert.True(Common.isGameStartInit);
        Assert.NotNull(Common.mainUserInfo);

        // Let in half a second after the load is seen done, not before.
        g.Steps(30);
        Assert.Null(g.App.Scene);
        g.Step();
        Assert.NotNull(g.App.Scene);
        Assert.True(intro.Root.IsDestroyed);
        Assert.Equal(GameScene.SceneName, Common.currentScene);

        while (g.Stage.Time.FrameCount - created < playFrame - 1)
        {
            g.Step();
            if (coverHidden < 0 && !gm.uiMainManager.loadingUI.Active) coverHidden = g.Stage.Time.FrameCount - created;
            clipInIntro ??= gm.overSeaCamera.Animator.CurrentClipName;
        }
        Assert.NotEqual(GameFlowState.PlayGame, g.App.State);
        Assert.False(g.Stage.Find(GameScene.ZoneButtonsPath)!.ActiveInHierarchy);
        g.Step();
        Assert.Equal(GameFlowState.PlayGame, g.App.State);

        Assert.Equal(
            [
                (GameFlowState.AgreeCheck, 6L), (GameFlowState.Initialize, 6L), (GameFlowState.Agree, 96L),
                (GameFlowState.Intro, playFrame), (GameFlowState.PlayGame, playFrame),
            ],
            completed);
        Assert.Equal(126, coverHidden);
        Assert.Equal(introClip, clipInIntro);
        Assert.Equal(GameFlowState.Intro, gm.fromMoveZone);
        Assert.Equal(GameManager.FogClear, gm.fogStart);
        Assert.True(g.Stage.Find(GameScene.ZoneButtonsPath)!.ActiveInHierarchy);
        Assert.False(Common.isGameRestart);
        // The settings of the data folder hold the new player.
        Assert.Equal(Path.GetFullPath(g.Folder), SaveStore.File!.Folder);
        Assert.NotNull(Aquorra.Player.UserInfo.ReadRecord(SaveStore.Current));
    }

    public static TheoryData<string, string> BrokenStarts => new()
    {
        // A content copy with one key removed: the message names the document, section, row and key.
        { "content", "Data/data, section \"FishingZoneData\", row 0, key \"Price\"" },
        // A data folder that cannot be made (a file is in the way).
        { "store", "" },
        // A folder where the settings file should be: the save cannot be opened, and says which file.
        { "settings folder", "settings.dat cannot be opened: it is a folder, not a file" },
    };

    [Theory]
    [MemberData(nameof(BrokenStarts))]
    public void A_start_fault_stops_the_chain_and_shows_the_error_view(string fault, string located)
    {
        var content = Path.Combine(Path.GetTempPath(), "aquorra-content-" + Guid.NewGuid().ToString("N"));
        var blocked = Path.Combine(Path.GetTempPath(), "aquorra-blocked-" + Guid.NewGuid().ToString("N"));
        try
        {
            string? root = null, folder = null;
            if (fault == "content")
            {
                root = CopyContentWithout(content, "FishingZoneData", 0, "Price");
            }
            else if (fault == "store")
            {
                File.WriteAllText(blocked, "not a folder");
                folder = blocked;
            }
            else
            {
                Directory.CreateDirectory(Path.Combine(blocked, "settings.dat"));
                folder = blocked;
            }
            using var g = new GameScope(root, folder);
            string? told = null;
            g.App.StartFailed += m => told = m;

            g.RunFor(3f);

            Assert.NotNull(g.App.StartError);
            Assert.Equal(g.App.StartError, told);
            Assert.Contains(fault == "store" ? Path.GetFileName(blocked) : located, g.App.StartError);
            Assert.Null(GameManager.Instance);
            Assert.Null(g.App.Scene);
            Assert.Contains(g.Errors, e => e.Contains("The game could not start", StringComparison.Ordinal));

            var view = g.App.Intro!.ErrorView!;
            Assert.True(view.ActiveInHierarchy);
            Assert.Equal(fault == "content" ? "The game data could not be loaded" : "Your saved game cannot be opened", Text(view, "Title"));
            Assert.Equal(g.App.StartError, Text(view, "Message"));
            Assert.Contains(Path.Combine(folder ?? g.Folder, "aquorra.log"), Text(view, "Hint"));
            // Reinstalling does not mend the player's own files.
            Assert.Equal(fault == "content", Text(view, "Hint").Contains("reinstall", StringComparison.OrdinalIgnoreCase));
            if (fault == "settings folder") Assert.True(Directory.Exists(Path.Combine(blocked, "settings.dat")));

            // Nothing goes on behind it; the back key leaves.
            g.RunFor(8f);
            Assert.Equal(GameFlowState.Initialize, g.App.State);
            g.App.BackKey();
            Assert.True(g.App.QuitRequested);
        }
        finally
        {
            if (Directory.Exists(content)) Directory.Delete(content, recursive: true);
            if (File.Exists(blocked)) File.Delete(blocked);
            if (Directory.Exists(blocked)) Directory.Delete(blocked, recursive: true);
        }
    }

    [Fact]
    public void A_restart_keeps_the_record_reloads_the_data_and_skips_the_once_only_steps()
    {
        using var g = new GameScope();
        g.Play();
        var user = g.User;
        var store = SaveStore.Current;
        var db = GameDataBase.GetInstance();
        var price = db.fishingZoneDatabase[1].price;
        db.fishingZoneDatabase[1].price = new BigNumber(7);
        user.coin = new BigNumber(123_456);
        // Set here, cleared only by the first start's opening step.
        Common.isMoveZone = true;
        Common.showedInterstitialAdCount = 2;
        var oldScene = g.App.Scene!;
        var saves = 0;
        Aquorra.Player.UserInfo.saveWriter = _ => saves++;

        Common.GameRestart();

        Assert.True(Common.isGameRestart);
        Assert.True(oldScene.MainUIGroup.IsDestroyed);
        Assert.Null(GameManager.Instance);
        Assert.Equal(1, saves);
        // The restart stamps the device's clock, not the game's (which stands at the test's start).
        Assert.InRange(GameClock.FromBinary(user.divingGameOffTime), DateTime.UtcNow.AddMinutes(-5), DateTime.UtcNow.AddMinutes(1));
        Assert.Equal(price, db.fishingZoneDatabase[1].price);

        g.Play();
        Assert.Same(user, Common.mainUserInfo);
        Assert.Equal(new BigNumber(123_456), user.coin);
        Assert.Same(store, SaveStore.Current);
        // The once-only step would have reset the advert count; the fishing screen clears isMoveZone itself at play.
        Assert.Equal(2, Common.showedInterstitialAdCount);
        Assert.False(Common.isGameRestart);
        Assert.NotSame(oldScene, g.App.Scene);
        Assert.Single(g.Stage.Scenes, s => s.Name == "OverSeaWorld");
        // The two sea cameras and the world map's, once each: none is left from the old scene.
        Assert.Equal([GameScene.OverSeaCameraName, GameScene.UnderSeaCameraName, WorldmapZoneController.CameraName], g.Stage.Cameras.Select(c => c.Name).Order(StringComparer.Ordinal));
    }

    static string Text(Node view, string name) => Assert.IsAssignableFrom<Label>(view.FindDescendant(name)).PlainText;

    /// <summary>A copy of the shipped data files with one key taken out of one row.</summary>
    static string CopyContentWithout(string folder, string section, int row, string key)
    {
        var data = Path.Combine(folder, "Data");
        Directory.CreateDirectory(data);
        foreach (var file in Directory.GetFiles(Path.Combine(TextAssets.ContentRoot, "Data"), "*.json"))
            File.Copy(file, Path.Combine(data, Path.GetFileName(file)));
        var path = Path.Combine(data, "data.json");
        var doc = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        Assert.True(doc[section]![row]!.AsObject().Remove(key));
        File.WriteAllText(path, doc.ToJsonString());
        return folder;
    }
}
