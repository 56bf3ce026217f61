/*
 * Drives the settings, info and missions screens of a running game and checks the results in the
 * live managers, the stored preferences, the user record and the save files. A ShellScope supplies
 * the game, its UI, the open dialogs and a data folder, and RunFor moves time forward where a
 * screen waits. Most presses call a handler directly, then answer the dialog that appears.
 * Singletons and static state such as PlatformToolsManager and Common outlive a scope, so tests
 * that replace the platform hooks put them back in a finally block.
 */
using Aquorra.Core;
using Aquorra.Data;
using Aquorra.Flow;
using Aquorra.Gallery;
using Aquorra.Player.Rules;
using Aquorra.Rewards;
using Aquorra.Services;
using Aquorra.Settings;
using Aquorra.Tests.UI;
using Aquorra.UI;

namespace Aquorra.Tests.Settings;

/// <summary>The settings, info and missions screens in the booted game, with sign-in and the cloud save over a folder.</summary>
[Collection("GlobalState")]
public sealed class SettingScreenTests
{
    /// <summary>
    /// Opens the popup the way the UI does, then looks it up by name under the popup root. Throwing
    /// here makes a missing popup fail at its cause instead of as a null reference later.
    /// </summary>
    static SettingContainer Settings(ShellScope s)
    {
        s.UI.OnClickSetting();
        return s.UI.popupRoot.FindChild(SettingContainer.RootName) as SettingContainer ?? throw new InvalidOperationException("No settings");
    }

    static string Text(string key) => StringDatabase.GetString(key);

    [Fact]
    public void Switches_act_at_once_and_are_stored()
    {
        using var s = new ShellScope();
        var settings = Settings(s);
        Assert.True(settings.IsOpen);
        Assert.Same(s.UI.loadingUI, settings.loadingObject);

        settings.switches[PrefsKeys.SettingBGM].onClick!();
        Assert.False(SoundManager.Instance.isEnableBGM);
        // The default passed is true, so reading false proves that the switch wrote a value.
        Assert.False(Prefs.GetBoolean(PrefsKeys.SettingBGM, true));
        Assert.Equal(Text("UI_BGM") + " " + Text("UI_SettingOff"), settings.switches[PrefsKeys.SettingBGM].Find<Aquorra.Engine.Label>("Label")!.Text);

        settings.switches[PrefsKeys.SettingSFX].onClick!();
        Assert.False(SoundManager.Instance.isEnableSFX);
        settings.switches[PrefsKeys.SettingSFX].onClick!();
        Assert.True(SoundManager.Instance.isEnableSFX);

        settings.switches[PrefsKeys.isHighQuality].onClick!();
        Assert.False(s.Game.Manager.isHighQuality);
        Assert.False(Prefs.GetBoolean(PrefsKeys.isHighQuality, true));
        // No gamepad here: the vibration switch is not offered.
        Assert.False(settings.switches[PrefsKeys.Vibrate].Parent!.Active);
    }

    [Fact]
    public void A_player_without_a_save_time_sees_no_last_save_and_gets_a_support_id()
    {
        using var s = new ShellScope();
        var settings = Settings(s);
        Assert.False(settings.saveDateLabel.Active);
        // 36 characters is the length of a GUID with its dashes. The screen shows only the last
        // 12.
        Assert.Equal(36, s.User.userSuppotUUID.Length);
        Assert.Equal(s.User.userSuppotUUID[^12..], settings.csUserUUID);
    }

    [Fact]
    public void Choosing_the_current_language_does_nothing_and_another_restarts_only_after_confirming()
    {
        using var s = new ShellScope();
        var settings = Settings(s);
        settings.OnLanguageTypeSelect();
        // Only the languages the text tables carry are offered, in the enumeration's order.
        Assert.Equal(GalleryLanguages.WithTexts(), settings.languageList.languageTypeContainers.Select(b => b.languageType));
        Assert.Contains(LanguageType.Korean, GalleryLanguages.WithTexts());
        var english = settings.languageList.languageTypeContainers.First(b => b.languageType == LanguageType.English);
        var korean = settings.languageList.languageTypeContainers.First(b => b.languageType == LanguageType.Korean);
        // English is current in a fresh scope, so pressing it must open no question.
        Assert.True(english.selectedLanguage);
        english.onClick!();
        Assert.Empty(s.Dialogs);

        korean.onClick!();
        var ask = Assert.Single(s.Dialogs);
        // Cancelling must leave the restart flag alone and close the dialog. The Single call after
        // the second press would fail if the first question were still open.
        ask.OnClickCancel();
        Assert.False(Common.isGameRestart);
        korean.onClick!();
        s.Dialogs.Single().OnClickConfirm();
        Assert.True(Common.isGameRestart);
        Assert.Equal("Korean", Prefs.GetString(PrefsKeys.Language));
    }

    [Fact]
    public void Cloud_save_signs_in_waits_and_stamps_the_save_time_then_a_load_restarts_with_the_saved_record()
    {
        using var s = new ShellScope();
        var settings = Settings(s);
        // A recognisable amount, used after the load to tell the saved record from the one in
        // play.
        s.User.coin = new BigNumber(4242);

        settings.OnGameCloudSave();
        s.Dialogs.Single().OnClickConfirm();
        // Not signed in yet: the sign-in question comes first.
        var signIn = s.Dialogs.Single();
        Assert.Equal(Text(LoginManager.SignInDescKey), signIn.context.PlainText);
        signIn.OnClickConfirm();
        Assert.True(LoginManager.GetInstance().IsInitialized);
        Assert.True(s.UI.loadingUI.Active);
        // Stops 0.2 seconds before the wait ends, when no dialog may be open yet. The next 0.4
        // seconds carry it 0.2 seconds past the end.
        s.RunFor(CloudSaveManager.WaitSeconds - 0.2f);
        Assert.Empty(s.Dialogs);
        s.RunFor(0.4f);
        var done = s.Dialogs.Single();
        Assert.Equal(Text(CloudSaveRules.SaveComplete), done.title.Text);
        Assert.False(s.UI.loadingUI.Active);
        Assert.True(settings.saveDateLabel.Active);
        Assert.True(GameClock.IsSet(s.User.GetSaveDateTime()));
        // Confirming a finished save does not restart the game. Only the load further down sets
        // the flag.
        done.OnClickConfirm();
        Assert.False(Common.isGameRestart);
        Assert.True(File.Exists(Path.Combine(s.Game.Folder, CloudSaveStore.DefaultFolderName, CloudSaveStore.SaveDataName + CloudSaveStore.FileExtension)));

        // Makes the game in play differ from the cloud copy. After the load, 4242 must be live and
        // 1 must be in the replaced file, so a mix-up of the two records would show.
        s.User.coin = new BigNumber(1);
        settings.OnGameCloudLoad();
        s.Dialogs.Single().OnClickConfirm();
        s.RunFor(CloudSaveManager.WaitSeconds + 0.2f);
        var loaded = s.Dialogs.Single();
        Assert.Equal(Text(CloudSaveRules.LoadComplete), loaded.title.Text);
        // The loaded record is already in place while the dialog is open. Only the restart waits
        // for the confirmation.
        Assert.Equal(new BigNumber(4242), Common.mainUserInfo.coin);
        // The game the load replaced is kept in the data folder.
        Assert.Equal(new BigNumber(1), SaveTransfer.Import(Directory.GetFiles(Path.Combine(s.Game.Folder, "replaced")).Single(), out _)!.coin);
        Assert.False(Common.isGameRestart);
        loaded.OnClickConfirm();
        Assert.True(Common.isGameRestart);
    }

    [Fact]
    public void Without_network_cloud_and_sign_in_show_the_network_dialog()
    {
        var tools = PlatformToolsManager.GetInstance();
        // The manager is a singleton, so its own check is kept and restored. The scope is declared
        // inside the try block and is therefore disposed before the finally block runs.
        var previous = tools.internetReachable;
        try
        {
            using var s = new ShellScope();
            tools.internetReachable = () => false;
            var settings = Settings(s);
            foreach (var press in new Action[] { settings.OnGameCloudSave, settings.OnGameCloudLoad, settings.OnGoogleLoginOut, settings.OnShowAchievement })
            {
                press();
                var d = s.Dialogs.Single();
                Assert.Equal(Text("SYSTEM_MSG_UnableConnectNetwork"), d.context.PlainText);
                // Each dialog is closed before the next press, because Single accepts exactly one
                // open dialog.
                d.OnClickConfirm();
            }
        }
        finally
        {
            tools.internetReachable = previous;
        }
    }

    [Fact]
    public void A_declined_sign_in_opens_no_achievements_an_accepted_one_does()
    {
        using var s = new ShellScope();
        var settings = Settings(s);
        settings.OnShowAchievement();
        s.Dialogs.Single().OnClickCancel();
        Assert.Empty(s.Dialogs);
        Assert.False(settings.gameServices!.IsOpen);
        // The login button's parent stays visible while signed out and is hidden once the sign-in
        // below is accepted.
        Assert.True(settings.loginButton.Parent!.Active);

        // Declining is not remembered: the next request asks again, and accepting carries on to
        // the page that was asked for.
        settings.OnShowLeaderboard();
        s.Dialogs.Single().OnClickConfirm();
        Assert.True(settings.gameServices.IsOpen);
        Assert.Equal(GameServicesPopup.Page.Leaderboard, settings.gameServices.page);
        Assert.False(settings.loginButton.Parent!.Active);
    }

    [Fact]
    public void The_best_depth_and_a_bought_boat_reach_the_profile_once_signed_in()
    {
        using var s = new ShellScope();
        var settings = Settings(s);
        settings.OnGoogleLoginOut();
        s.Dialogs.Single().OnClickConfirm();
        // Taken after the sign-in is confirmed, since the scores and unlocks below are read from
        // this object.
        var services = LoginManager.GetInstance().Services!;

        // The leaderboard takes whole numbers: 321.7 arrives as 321, with the fraction dropped.
        s.User.divingReaultDistance = 321.7f;
        s.User.SetTotalDivingDistance();
        // Boat index 1 is what unlocks the entry keyed "GetBoat_1" below.
        s.User.boatEquipIndex = 1;
        s.User.UpdateAchievementDatas(SocialAchievementType.GetBoat);

        var social = Aquorra.Rewards.Rules.SocialManager.GetInstance();
        Assert.Equal([321L], services.Scores(social.LEADERBOARD_NAME_1).Select(x => x.score));
        Assert.True(services.IsUnlocked(social.socialAchievementDatas["GetBoat_1"].androidId));
        settings.OnShowAchievement();
        Assert.True(settings.gameServices!.IsOpen);
        Assert.Contains(settings.gameServices.scrollView.Content.Children, row => row.Name == "GetBoat_1");
        s.RunFor(0.3f);
        // Pressed by its path in the game, unlike the direct handler calls above, so the tab must
        // be reachable there.
        s.Game.Press(settings.gameServices.leaderboardTab.GetPath());
        Assert.True(settings.gameServices.IsOpen);
        Assert.Equal(GameServicesPopup.Page.Leaderboard, settings.gameServices.page);
        Assert.Contains(settings.gameServices.scrollView.Content.Children, row => row.Name == "Score_0");
    }

    [Fact]
    public void The_info_popup_shows_the_figures_and_counts_play_time_while_open()
    {
        using var s = new ShellScope();
        s.User.totalDivingDistance = 12.34f;
        s.UI.OpenInfoPopup();
        var info = s.UI.Screen<InfoContainer>(ShellScreen.Info)!;
        Assert.True(info.IsOpen);
        // 12.34 is shown with one decimal.
        Assert.Equal("12.3m", info.distanceLabel.PlainText);
        var before = info.playTimeLabel.Text;
        // Slightly over a second, so a play time counted in seconds has to change.
        s.RunFor(1.1f);
        Assert.NotEqual(before, info.playTimeLabel.Text);
        // Hidden rows may have no text, so only active ones are checked.
        Assert.All(info.Items.Where(i => i.Active), i => Assert.False(string.IsNullOrEmpty(i.Text)));
    }

    [Fact]
    public void The_missions_popup_lists_claimable_first_and_a_claim_pays_and_resorts()
    {
        using var s = new ShellScope();
        var missions = GameDataBase.GetInstance().missionDatabase;
        // The last mission is made claimable by giving it exactly the count it needs. Without
        // sorting it would not be expected first, so finding it on top shows that claimable
        // missions are moved up.
        var last = missions.Count - 1;
        s.User.missionCount[last] = missions[last].levelUpCnt;
        s.UI.OnShowAchivementsPopup();
        var popup = s.UI.Screen<AchievementsPopupController>(ShellScreen.Achievements)!;
        // The order on screen is read from the row positions, smallest Y first, because the order
        // of Items need not match it.
        var top = popup.Items.OrderBy(i => i.LocalPosition.Y).First();
        Assert.Equal(last, top.index);
        Assert.Equal(AchievementListItem.Ready, top.claimButton.FindChild("BG")!.Color);

        var dia = s.User.dia;
        var gold = s.User.coin;
        s.MarkSounds();
        top.claimButton.onClick!();
        // The reward may be dia or gold depending on the mission table, so a rise in either one is
        // enough.
        Assert.True(s.User.dia > dia || s.User.coin > gold);
        Assert.Equal(1, s.User.missionLevel[last]);
        Assert.Contains("std_upgrade_button", s.Sounds);
        // The claim raised the mission's level, so it no longer leads the list.
        Assert.NotEqual(last, popup.Items.OrderBy(i => i.LocalPosition.Y).First().index);

        // An incomplete one does nothing.
        var level0 = s.User.missionLevel[0];
        popup.Items[0].claimButton.onClick!();
        Assert.Equal(level0, s.User.missionLevel[0]);
    }

    [Fact]
    public void An_import_from_the_copied_path_asks_keeps_the_current_game_and_restarts_with_the_imported_one()
    {
        var tools = PlatformToolsManager.GetInstance();
        var clipboard = "";
        try
        {
            using var s = new ShellScope();
            // The host's clipboard, as the desktop gives it.
            tools.UseHostFacilities(() => clipboard, null, null);
            var settings = Settings(s);
            s.User.coin = new BigNumber(777);
            // With a folder on the clipboard, the export writes its file into that folder.
            clipboard = s.Game.Folder;
            settings.OnExportSave();
            var exported = Directory.GetFiles(s.Game.Folder, "*" + CloudSaveStore.FileExtension).Single();
            s.Dialogs.Single().OnClickConfirm();

            s.User.coin = new BigNumber(5);
            // A path that is not absolute is answered with a dialog and leaves the current game
            // untouched.
            clipboard = "relative/path";
            settings.OnImportSave();
            Assert.Equal(new BigNumber(5), s.User.coin);
            s.Dialogs.Single().OnClickConfirm();

            clipboard = exported;
            var before = Common.mainUserInfo;
            settings.OnImportSave();
            s.Dialogs.Single().OnClickCancel();
            // Compares the object itself, so even an equal copy swapped in by a cancelled import
            // would fail.
            Assert.Same(before, Common.mainUserInfo);

            settings.OnImportSave();
            s.Dialogs.Single().OnClickConfirm();
            Assert.Equal(new BigNumber(777), Common.mainUserInfo.coin);
            var kept = Directory.GetFiles(Path.Combine(s.Game.Folder, "replaced")).Single();
            // The game with 5 coins was written to the replaced folder before the import took its
            // place, so it can still be recovered.
            Assert.Equal(new BigNumber(5), SaveTransfer.Import(kept, out _)!.coin);
            Assert.False(Common.isGameRestart);
            s.Dialogs.Single().OnClickConfirm();
            Assert.True(Common.isGameRestart);
        }
        finally
        {
            // Removes the clipboard hook from the singleton, so later tests do not read this
            // test's variable.
            tools.UseHostFacilities(null, null, null);
        }
    }
}
