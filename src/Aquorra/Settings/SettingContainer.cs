/*
 * Builds the settings popup and turns its buttons into calls on the rules, the managers and the
 * platform tools. The constructor lays every row out from top to bottom; OnOpenPopup then
 * refreshes the texts, hides rows that do not apply and closes the gaps with Relayout. Switches
 * are stored through SettingsRules and redrawn from the stored value. Cloud steps and sign-ins
 * finish later and come back through handlers given by name, such as SetLoading and AfterLogin. A
 * language change or a replaced save ends in a game restart.
 */
using System.Globalization;
using System.Numerics;
using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Fishing;
using Aquorra.Flow;
using Aquorra.Core;
using Aquorra.Player.Rules;
using Aquorra.Rewards;
using Aquorra.Services;
using Aquorra.Services.Consent;
using Aquorra.Settings.Rules;
using Aquorra.UI;

namespace Aquorra.Settings;

/// <summary>
/// The settings: sound, vibration and quality switches that act at once and are stored, the language list
/// (a change restarts the game), cloud save and load with the folder they use, game-services sign-in with the
/// achievements and leaderboard, consent, support mail, the publisher's page, the version and the last save.
/// </summary>
public sealed class SettingContainer : PopupbaseController
{
    public const string RootName = "SettingContainer";
    public const string FolderRefusedKey = "UI_CloudFolderRefused", FolderSetKey = "UI_CloudFolderSet";

    static readonly Vector2 WindowSize = new(1010, 1720);
    /// <summary>
    /// Two 430-wide pills share a 900-wide row, which leaves 40 between them.
    /// </summary>
    const float RowWidth = 900, RowHeight = 112;
    static readonly Rgba OnColor = Rgba.FromRgb(0xFFB100), OffColor = Rgba.FromRgb(0x747474);

    /// <summary>
    /// The cover shown during slow steps. Initialize sets it when it is null and OnClosePopup
    /// clears it, so the next opening can bring another one; code here must expect null.
    /// </summary>
    public LoadingTopPanel? loadingObject;
    /// <summary>
    /// The full support id and its last 12 characters, both set on opening. An id of 12 characters
    /// or fewer is used whole as the short one.
    /// </summary>
    public string userSuppotUUID = "", csUserUUID = "";
    /// <summary>
    /// The name of the handler that the latest sign-in started from a social button was given.
    /// </summary>
    public string moveSocialMenu = "";

    /// <summary>
    /// Holds one button per key in SettingsRules.Switches. Opening the popup looks up Vibrate
    /// directly, so that key must stay in the array or the lookup throws.
    /// </summary>
    public readonly Dictionary<PrefsKeys, Button> switches = [];
    public readonly Label languageLabel, versionLabel, saveDateLabel, folderLabel, notationLabel;
    public readonly Button notationButton;
    public readonly Button languageButton, cloudSaveButton, cloudLoadButton, folderPasteButton, folderDefaultButton;
    public readonly Button loginButton, achievementButton, leaderboardButton, gdprButton, supportButton, companyButton;
    public readonly LanguageList languageList;
    public readonly SavesList savesList;
    public readonly Button exportButton, importButton, earlierButton;
    public readonly ScrollView scrollView;

    /// <summary>The game services' achievements and leaderboard screens.</summary>
    public GameServicesPopup? gameServices;

    /// <summary>
    /// Set on the first opening, so the consent row's visibility is decided once for this popup and
    /// kept.
    /// </summary>
    bool consentRead;
    /// <summary>
    /// The height at which the next row goes while the constructor builds; Section, Row and Note
    /// each move it on. Relayout keeps a count of its own.
    /// </summary>
    float y;

    public SettingContainer() : base(RootName)
    {
        var body = BuildWindow(WindowSize, "UI_SettingTitle");
        body.Add(new Box("Panel") { CornerRadius = 40, Color = UpgradeRowLook.Panel }.Stretch(20, 16, 20, 24));
        scrollView = body.Add(new ScrollView("ScrollView") { Size = new Vector2(WindowSize.X - 40, body.Size.Y - 60) }.AnchorTo(Align.Top, new Vector2(0, 26)));
        y = 16;

        Section("UI_SettingSound");
        // The order of calls from here on is the order of the rows on screen, and Relayout keeps
        // it because it walks the children as they were added.
        foreach (var key in SettingsRules.Switches) switches[key] = SwitchRow(key);
        // The empty key leaves the caption to DrawNotation, which writes it through the label
        // handed back here; the language button below is filled in the same way by OnOpenPopup.
        notationButton = ButtonRow("NotationButton", "", out notationLabel, OnNotationButton);

        Section("UI_SettingLanguage");
        languageButton = ButtonRow("LanguageButton", "", out languageLabel, OnLanguageTypeSelect);

        Section("UI_SettingCloud");
        var pair = Row("CloudButtons");
        cloudSaveButton = pair.Add(Pill("CloudSaveButton", "UI_CloudSave", 430, true).AnchorTo(Align.Left));
        cloudSaveButton.onClick = OnGameCloudSave;
        cloudLoadButton = pair.Add(Pill("CloudLoadButton", "UI_CloudLoad", 430, false).AnchorTo(Align.Right));
        cloudLoadButton.onClick = OnGameCloudLoad;
        saveDateLabel = Note("SaveDate");
        folderLabel = Note("Folder");
        var folderButtons = Row("FolderButtons");
        folderPasteButton = folderButtons.Add(Pill("FolderPasteButton", "UI_CloudFolderPaste", 430, false).AnchorTo(Align.Left));
        folderPasteButton.onClick = OnPasteCloudFolder;
        folderDefaultButton = folderButtons.Add(Pill("FolderDefaultButton", "UI_CloudFolderDefault", 430, false).AnchorTo(Align.Right));
        folderDefaultButton.onClick = OnDefaultCloudFolder;

        Section("UI_SettingSaves");
        var transfer = Row("TransferButtons");
        exportButton = transfer.Add(Pill("ExportButton", "UI_SaveExport", 430, false).AnchorTo(Align.Left));
        exportButton.onClick = OnExportSave;
        importButton = transfer.Add(Pill("ImportButton", "UI_SaveImport", 430, false).AnchorTo(Align.Right));
        importButton.onClick = OnImportSave;
        earlierButton = ButtonRow("EarlierSavesButton", "UI_EarlierSaves", out _, OnEarlierSaves);
        // This note has a fixed text key and is not refreshed by code, so its label is not kept in
        // a field.
        Note("TransferHint").TextKey = "UI_SaveTransferHint";

        Section("UI_SettingGameServices");
        loginButton = ButtonRow("LoginButton", "UI_GoogleLogin", out _, OnGoogleLoginOut);
        var social = Row("SocialButtons");
        achievementButton = social.Add(Pill("AchievementButton", "UI_ShowAchievements", 430, false).AnchorTo(Align.Left));
        achievementButton.onClick = OnShowAchievement;
        leaderboardButton = social.Add(Pill("LeaderboardButton", "UI_ShowLeaderboard", 430, false).AnchorTo(Align.Right));
        leaderboardButton.onClick = OnShowLeaderboard;

        Section("UI_SettingHelp");
        gdprButton = ButtonRow("GDPRButton", "UI_SettingConsent", out _, OnClickGDPRButton);
        var help = Row("HelpButtons");
        supportButton = help.Add(Pill("SupportButton", "UI_SettingSupport", 430, false).AnchorTo(Align.Left));
        supportButton.onClick = OnSupport;
        companyButton = help.Add(Pill("CompanyButton", "UI_SettingCompany", 430, false).AnchorTo(Align.Right));
        companyButton.onClick = OnMoveCompany;
        versionLabel = Note("Version");
        // A first height with every row counted; Relayout sets it again on opening, once the
        // hidden rows are known.
        scrollView.Content.Size = new Vector2(scrollView.Size.X, y + 20);

        languageList = Add(new LanguageList(this));
        savesList = Add(new SavesList(this));
    }

    /// <summary>Builds the settings into the game scene's shell, which then shows the settings button.</summary>
    public static SettingContainer Attach(UIMainManager ui)
    {
        // Must be given a shell; null throws before anything is added.
        ArgumentNullException.ThrowIfNull(ui);
        var screen = ui.popupRoot.Add(new SettingContainer());
        screen.gameServices = ui.popupRoot.Add(new GameServicesPopup());
        ui.RegisterScreen(ShellScreen.GameServices, screen.gameServices);
        // Registered through an Opener and not as the popup itself, so that each opening goes
        // through Initialize with the loadingUI the shell has at that moment.
        ui.RegisterScreen(ShellScreen.Setting, new Opener(() => screen.Initialize(ui.loadingUI)));
        return screen;
    }

    /// <summary>The shell's slot holds this: opening the settings hands them the loading cover.</summary>
    sealed class Opener(Action open) : IShellScreen
    {
        public void Open() => open();
    }

    // ---- building ----

    float Left => (scrollView.Size.X - RowWidth) / 2;

    /// <summary>
    /// Adds a heading and moves y past it: 10 above, 56 for the label and 6 below. Relayout
    /// recognises headings by the Section_ prefix of the name, so the two must change together.
    /// </summary>
    void Section(string key)
    {
        y += 10;
        scrollView.Content.Add(new Label("Section_" + key) { TextKey = key, FontSize = 38, Color = UIStyle.InkSoft, Alignment = TextAlign.Left, Size = new Vector2(RowWidth, 56), Pivot = Vector2.Zero, LocalPosition = new Vector2(Left + 10, y) });
        y += 62;
    }

    /// <summary>
    /// Adds an empty row for the caller to fill and moves y on by 126, the row's 112 and a gap of
    /// 14.
    /// </summary>
    Node Row(string name)
    {
        var row = scrollView.Content.Add(new Node(name) { Size = new Vector2(RowWidth, RowHeight), Pivot = Vector2.Zero, LocalPosition = new Vector2(Left, y) });
        y += RowHeight + 14;
        return row;
    }

    /// <summary>
    /// Adds a line of small text and moves y on by 54, its height of 48 and a gap of 6. Relayout
    /// uses the same gap for labels.
    /// </summary>
    Label Note(string name)
    {
        var label = scrollView.Content.Add(new Label(name) { FontSize = 30, Color = UIStyle.InkSoft, Alignment = TextAlign.Left, Size = new Vector2(RowWidth - 20, 48), ShrinkToFit = true, Pivot = Vector2.Zero, LocalPosition = new Vector2(Left + 10, y) });
        y += 54;
        return label;
    }

    static Button Pill(string name, string key, float width, bool primary)
    {
        // The pill is 8 lower than its row, so 104 high.
        var b = UIStyle.MakePillButton(name, new Vector2(width, RowHeight - 8), primary, key);
        b.clickSound = "sys_button";
        return b;
    }

    /// <summary>
    /// Puts a full-width button in a row of its own. Hiding such a button means hiding its Parent,
    /// as the consent and sign-in rows do; Relayout looks at the scroll view's direct children, so
    /// hiding the button alone would leave an empty row.
    /// </summary>
    Button ButtonRow(string name, string key, out Label label, Action onClick)
    {
        var row = Row(name + "Row");
        var b = row.Add(Pill(name, key, RowWidth, false).AnchorTo(Align.Center));
        b.onClick = onClick;
        // Relies on the pill having a child named Label.
        label = b.Find<Label>("Label")!;
        return b;
    }

    /// <summary>
    /// Builds one stored switch without text; DrawSwitch finds the child named Label and sets both
    /// caption and colour on opening and after each press.
    /// </summary>
    Button SwitchRow(PrefsKeys key)
    {
        var row = Row("Switch_" + key);
        var b = row.Add(UpgradeRowLook.MakeColorButton(key.ToString(), new Vector2(RowWidth, RowHeight - 8), OnColor, 46).AnchorTo(Align.Center));
        b.Add(new Label("Label") { FontSize = 42, Color = Rgba.White, Size = new Vector2(RowWidth - 60, RowHeight - 24), ShrinkToFit = true }.AnchorTo(Align.Center));
        // The effects switch has no click sound of its own, because OnSettingOnOffButton plays it
        // after the new setting is in force.
        b.clickSound = key == PrefsKeys.SettingSFX ? "" : "sys_button";
        b.onClick = () => OnSettingOnOffButton(key);
        return b;
    }

    /// <summary>Lays the rows out again from the top, skipping the hidden ones.</summary>
    void Relayout()
    {
        // Starts at 16 as the constructor does and repeats its spacing. A first heading lands at
        // 26, the row after it at 26 + 56 + 6 = 88, and the next at 88 + 112 + 14 = 214. If that
        // first row is hidden, the next one moves up to 88.
        var top = 16f;
        foreach (var child in scrollView.Content.Children)
        {
            if (!child.Active) continue;
            var section = child.Name.StartsWith("Section_", StringComparison.Ordinal);
            if (section) top += 10;
            // Only the height changes; the x set when the child was built is kept, as headings and
            // notes are indented by 10.
            child.LocalPosition = new Vector2(child.LocalPosition.X, top);
            top += child.Size.Y + (child is Label ? 6 : 14);
        }
        scrollView.Content.Size = new Vector2(scrollView.Size.X, top + 20);
    }

    // ---- opening ----

    /// <summary>Opens the settings; the first loading cover given is kept until they close.</summary>
    public void Initialize(LoadingTopPanel? loading)
    {
        // Set before OpenPopup, so the cover is in place when the opening code runs.
        loadingObject ??= loading;
        OpenPopup();
    }

    /// <summary>
    /// Brings every changing part up to date. The steps that show or hide rows come before
    /// Relayout, which would otherwise place the rows by their old visibility.
    /// </summary>
    public override void OnOpenPopup()
    {
        var tools = PlatformToolsManager.GetInstance();
        versionLabel.Text = "VER." + tools.clientVersion + " " + tools.clientVersionCode;
        languageLabel.Text = StringDatabase.GetString("UI_LanguageType_" + Common.GetSystemLanguage());
        languageList.SetActive(false);
        // The first request makes an id from the device and saves the record; later ones return
        // the stored id.
        userSuppotUUID = SettingsRules.SupportId(Common.mainUserInfo, tools.GetDeviceUUID);
        csUserUUID = SettingsRules.ShortSupportId(userSuppotUUID);
        if (!consentRead)
        {
            consentRead = true;
            // Hides the whole row where the consent manager does not report the EU.
            gdprButton.Parent!.SetActive(UmpManager.GetInstance().isEU);
        }
        // Without vibration on the device the switch's row is hidden, though its stored value
        // stays as it is.
        switches[PrefsKeys.Vibrate].Parent!.SetActive(tools.CanVibrate());
        foreach (var (key, button) in switches) DrawSwitch(key, button);
        DrawNotation();
        StartGoogleLoginCloudSave();
        SetLoadingLabels();
        Relayout();
        scrollView.ResetPosition();
    }

    public override void OnClosePopup()
    {
        languageList.SetActive(false);
        savesList.SetActive(false);
        loadingObject = null;
    }

    public void OnClickCloseSetting() => ClosePopup();

    /// <summary>
    /// One press closes one layer: the language list if it is open, else the saves list, and only
    /// with both closed does the base class handle the key.
    /// </summary>
    public override bool OnBackKey()
    {
        if (languageList.Active)
        {
            OnCloseLanguageTypeSelect();
            return true;
        }
        if (savesList.Active)
        {
            savesList.SetActive(false);
            return true;
        }
        return base.OnBackKey();
    }

    /// <summary>
    /// Rewrites the two notes under the cloud buttons. With no save recorded the date text is empty
    /// and its label is hidden.
    /// </summary>
    void SetLoadingLabels()
    {
        var text = SettingsRules.SaveDateText(Common.mainUserInfo.GetSaveDateTime());
        saveDateLabel.SetActive(text.Length > 0);
        saveDateLabel.Text = UpgradeRowLook.Format(StringDatabase.GetString("UI_LastSave"), text);
        // Asks for new rules each time, so a folder just pasted or reset is the one shown.
        folderLabel.Text = UpgradeRowLook.Format(StringDatabase.GetString("UI_CloudFolder"), CloudSaveManager.GetInstance().Rules().Store.Folder);
    }

    // ---- switches ----

    public void OnSettingOnOffButton(PrefsKeys key)
    {
        // Stores the flipped value first, then applies what Toggle returned, which may differ from
        // a plain flip. On a device with shader level 35, quality that is off would flip to on,
        // but Toggle forces it off again and ChangeQuality gets false.
        var manager = GameManager.Instance;
        // With no game manager there are no device figures to judge by, and the device counts as
        // strong.
        var strong = manager == null || SettingsRules.IsStrongDevice(manager.graphicsShaderLevel, manager.graphicsMemorySize);
        var on = SettingsRules.Toggle(key, strong);
        switch (key)
        {
            case PrefsKeys.SettingBGM:
                SoundManager.Instance.SetEnableBGM(on);
                break;
            case PrefsKeys.SettingSFX:
                SoundManager.Instance.SetEnableSFX(on);
                // Comes after SetEnableSFX, so the sound is played under the new setting and the
                // player hears the effects come back.
                SoundManager.Instance.PlaySFX("sys_button");
                break;
            case PrefsKeys.Vibrate:
                // Switching vibration off gives no rumble.
                if (on) Buzz();
                break;
            case PrefsKeys.isHighQuality:
                manager?.ChangeQuality(on);
                break;
        }
        DrawSwitch(key, switches[key]);
    }

    /// <summary>A short rumble, so the player feels what the switch turned on.</summary>
    void Buzz()
    {
        var tools = PlatformToolsManager.GetInstance();
        tools.Vibrate(0.6f);
        // The rumble has no length of its own here; the sequence started for this popup ends it.
        Stage?.StartSequence(StopBuzz(tools), this);
    }

    /// <summary>
    /// Waits a quarter of a second and then sets the vibration strength to zero.
    /// </summary>
    static IEnumerator<Wait> StopBuzz(PlatformToolsManager tools)
    {
        yield return Wait.Realtime(0.25f);
        tools.Vibrate(0);
    }

    /// <summary>
    /// Reads the stored value instead of taking it from the caller, so the button shows what was
    /// really kept. A value not stored yet counts as on.
    /// </summary>
    void DrawSwitch(PrefsKeys key, Button button)
    {
        var on = SettingsRules.IsOn(key);
        button.Find<Label>("Label")!.Text = SettingsRules.SwitchText(key, on, StringDatabase.GetString);
        UpgradeRowLook.SetBG(button, on ? OnColor : OffColor);
    }

    /// <summary>Letters or scientific notation for every amount; the top bar rewrites itself at once.</summary>
    public void OnNotationButton()
    {
        // ToggleNotation also applies the notation to BigNumber, so it has to come before the top
        // bar writes its amounts again. Without a shell the new notation is stored and applied all
        // the same.
        SettingsRules.ToggleNotation();
        DrawNotation();
        if (UIMainManager.Instance is { } ui)
        {
            ui.UpdateUserInfo(true);
            ui.UpdateUserTotalCoin();
        }
    }

    void DrawNotation() =>
        notationLabel.Text = StringDatabase.GetString(SettingsRules.StoredNotation() == Core.AmountNotation.Scientific ? "UI_NotationScientific" : "UI_NotationLetters");

    // ---- language ----

    public void OnLanguageTypeSelect() => languageList.Open();

    /// <summary>
    /// Also given to LanguageList as its close action, so the list's own close button and the back
    /// key end in the same place.
    /// </summary>
    public void OnCloseLanguageTypeSelect() => languageList.SetActive(false);

    /// <summary>A confirmed language: the cover, the choice stored, the record saved, and the game restarts in it.</summary>
    public void OnChangelanguage(LanguageType languageType)
    {
        // Reached from LanguageList once the player has confirmed. Both writes must be done before
        // GameRestart: the language goes to the preferences, where the restart reads it, and the
        // game's progress goes to the record.
        loadingObject?.Show();
        SettingsRules.ChooseLanguage(languageType);
        GameManager.Instance?.RunSaveData(true);
        Common.GameRestart();
    }

    // ---- cloud ----

    static bool Online()
    {
        // Does more than answer: when offline it has already shown the network message, so a
        // caller just returns.
        if (PlatformToolsManager.GetInstance().IsInternetReachable()) return true;
        NetworkDialog();
        return false;
    }

    static void NetworkDialog() => Aquorra.Services.Ads.AdMobMediationManager.ShowNetworkDialog();

    public void OnGameCloudSave()
    {
        // Asks first, then shows the cover and starts the save. CloudSave gets null for its
        // loading panel because the cover is handled here: ToggleLoading shows it, and SetLoading,
        // called by name when the save ends, hides it. If the network goes while the question is
        // open, CloudSave reports that through the same handler, so the cover still goes.
        if (!Online()) return;
        DialogController.CreateDialog(DialogType.MB_OKCANCEL, StringDatabase.GetString("UI_CloudGameSaveTitle"), StringDatabase.GetString("UI_CloudGameSaveDesc"), () =>
        {
            ToggleLoading();
            CloudSaveManager.GetInstance().CloudSave(this, nameof(SetLoading), false, null);
        });
    }

    public void OnGameCloudLoad()
    {
        // Works like the save. After a successful load SetLoading still runs first; the restart
        // waits until the player closes the manager's message.
        if (!Online()) return;
        DialogController.CreateDialog(DialogType.MB_OKCANCEL, StringDatabase.GetString("UI_CloudGameLoadTitle"), StringDatabase.GetString("UI_CloudGameLoadDesc"), () =>
        {
            ToggleLoading();
            CloudSaveManager.GetInstance().CloudLoad(this, nameof(SetLoading), null);
        });
    }

    /// <summary>The cloud step ended: the cover goes and the last save is shown again.</summary>
    public void SetLoading()
    {
        // Called by name through CloudSaveManager's Notify, so the nameof arguments above are its
        // link to the cloud steps. It is the second of two toggles and expects the cover to be
        // showing.
        ToggleLoading();
        SetLoadingLabels();
    }

    void ToggleLoading()
    {
        // Flips the cover rather than setting it, so calls must come in pairs: the first shows it
        // and the second hides it. An extra call would leave it the wrong way round.
        if (loadingObject == null) return;
        if (loadingObject.Active) loadingObject.Hide();
        else loadingObject.Show();
    }

    /// <summary>The folder path the player copied becomes the cloud folder, once it is checked.</summary>
    public void OnPasteCloudFolder()
    {
        var typed = PlatformToolsManager.GetInstance().ReadClipboardText();
        var title = StringDatabase.GetString("UI_CloudFolderTitle");
        // SetCloudFolder stores the path when it passes the check. When it is refused the stored
        // folder stays as it was, and result carries the reason instead of the path.
        if (SettingsRules.SetCloudFolder(typed, out var result))
            DialogController.CreateDialog(DialogType.MB_OK, title, UpgradeRowLook.Format(StringDatabase.GetString(FolderSetKey), result));
        else
            DialogController.CreateDialog(DialogType.MB_OK, title, UpgradeRowLook.Format(StringDatabase.GetString(FolderRefusedKey), Shorten(typed), result));
        SetLoadingLabels();
    }

    public void OnDefaultCloudFolder()
    {
        // Deletes the stored choice, after which CloudFolder falls back to the default folder
        // inside the data folder.
        SettingsRules.ResetCloudFolder();
        SetLoadingLabels();
    }

    // ---- export, import, earlier saves ----

    static string DataFolder => CloudSaveManager.GetInstance().DataFolder ?? SaveStore.File?.Folder ?? Path.Combine(Path.GetTempPath(), "Aquorra");

    /// <summary>Writes the game to the folder or file whose path the player copied.</summary>
    public void OnExportSave()
    {
        var typed = PlatformToolsManager.GetInstance().ReadClipboardText();
        var title = StringDatabase.GetString("UI_SaveExport");
        // Saved first, so the exported record includes the progress up to this press.
        GameManager.Instance?.RunSaveData(true);
        // As with the cloud folder, result has two uses: it fills the success text, or gives the
        // reason after the refused path.
        if (SaveTransfer.Export(Common.mainUserInfo, typed, Core.GameClock.UtcNow, out var result))
            DialogController.CreateDialog(DialogType.MB_OK, title, UpgradeRowLook.Format(StringDatabase.GetString("UI_SaveExported"), result));
        else
            DialogController.CreateDialog(DialogType.MB_OK, title, UpgradeRowLook.Format(StringDatabase.GetString("UI_SaveTransferRefused"), Shorten(typed), result));
    }

    /// <summary>Reads and checks the save file whose path the player copied, then asks before it replaces anything.</summary>
    public void OnImportSave()
    {
        var typed = PlatformToolsManager.GetInstance().ReadClipboardText();
        // Reading changes nothing in the running game. A null record means refusal, with the
        // reason given; otherwise AskReplace takes over.
        var record = SaveTransfer.Import(typed, out var reason);
        if (record == null)
        {
            DialogController.CreateDialog(DialogType.MB_OK, StringDatabase.GetString("UI_SaveImport"),
                UpgradeRowLook.Format(StringDatabase.GetString("UI_SaveTransferRefused"), Shorten(typed), reason));
            return;
        }
        AskReplace(record, typed.Trim());
    }

    /// <summary>
    /// Uses the same data folder that AskReplace writes its copy of the current game to.
    /// </summary>
    public void OnEarlierSaves() => savesList.Open(DataFolder);

    /// <summary>
    /// Asks before a checked record replaces the game; on yes the current game is first written aside in the data
    /// folder (so nothing is lost), then the record is adopted and the game restarts with it.
    /// </summary>
    public void AskReplace(Player.UserInfo record, string from)
    {
        // Shared by import and the earlier saves. The question shows where the record comes from
        // and its coin and dia amounts, so the player can tell which save it is before agreeing.
        var text = UpgradeRowLook.Format(StringDatabase.GetString("UI_SaveReplaceDesc"), Shorten(from), record.coin.ToStringForShort(), record.dia.ToStringForShort());
        DialogController.CreateDialog(DialogType.MB_OKCANCEL, StringDatabase.GetString("UI_SaveReplaceTitle"), text, () =>
        {
            // Brings the current record up to date before it is copied, so the kept copy has the
            // latest progress.
            GameManager.Instance?.RunSaveData(true);
            // Has to come before Adopt, while Common.mainUserInfo is still the game being
            // replaced. A null result stops the replacement.
            var kept = SaveTransfer.KeepCurrent(Common.mainUserInfo, DataFolder, Core.GameClock.UtcNow);
            if (kept == null)
            {
                // Without a copy of the current game nothing is replaced.
                DialogController.CreateDialog(DialogType.MB_OK, StringDatabase.GetString("UI_SaveReplaceTitle"), StringDatabase.GetString("UI_SaveReplaceNotKept"));
                return;
            }
            Log.InfoFormat("The game was replaced from {0}; the game before is kept as {1}", from, kept);
            CloudSaveRules.Adopt(record);
            // The login manager is given the new record to watch, as CloudSaveManager does after a
            // cloud load.
            LoginManager.GetInstance().WatchRecord(record);
            // The restart is passed for both of the dialog's callbacks, so the game does not go on
            // under the old screens however the message is dismissed.
            DialogController.CreateDialog(DialogType.MB_OK, StringDatabase.GetString("UI_SaveReplaceTitle"),
                UpgradeRowLook.Format(StringDatabase.GetString("UI_SaveReplaced"), kept), Common.GameRestart, Common.GameRestart);
        });
    }

    /// <summary>
    /// Keeps paths short enough for a dialog. Up to 80 characters stay whole; a longer text is cut
    /// to 77 and three dots, so 100 characters also become 80.
    /// </summary>
    static string Shorten(string text) => text.Length <= 80 ? text : text[..77] + "...";

    // ---- game services ----

    /// <summary>The sign-in button shows only while signed out.</summary>
    public void StartGoogleLoginCloudSave() => loginButton.Parent!.SetActive(!LoginManager.GetInstance().IsInitialized);

    /// <summary>
    /// Starts a sign-in; despite the name there is no signing out here. LoginCheck gets the cover
    /// and the name of AfterLogin to call back.
    /// </summary>
    public void OnGoogleLoginOut()
    {
        if (!Online()) return;
        LoginManager.GetInstance().LoginCheck(loadingObject, this, nameof(AfterLogin), true);
    }

    /// <summary>
    /// Reads the sign-in state again, so the button stays if the player is still signed out.
    /// Relayout then closes or opens the gap its row makes.
    /// </summary>
    void AfterLogin()
    {
        StartGoogleLoginCloudSave();
        Relayout();
    }

    public void OnShowAchievement() => ShowSocial(nameof(StartShowAchievement));

    public void OnShowLeaderboard() => ShowSocial(nameof(StartShowLeaderboard));

    /// <summary>
    /// Opens the screen at once when signed in. Otherwise it starts a sign-in with the same method
    /// name as its handler, so the screen the player asked for follows without a second press.
    /// </summary>
    void ShowSocial(string handler)
    {
        if (!Online()) return;
        if (LoginManager.GetInstance().IsInitialized)
        {
            // Any name other than the achievements one leads to the leaderboard, so a third screen
            // would need its own case here.
            if (handler == nameof(StartShowAchievement)) StartShowAchievement();
            else StartShowLeaderboard();
            return;
        }
        moveSocialMenu = handler;
        LoginManager.GetInstance().LoginCheck(loadingObject, this, handler, true);
    }

    /// <summary>After a sign-in: the achievements screen, only when it succeeded.</summary>
    public void StartShowAchievement()
    {
        // Runs both directly and as a sign-in handler, so the state is checked again before
        // opening. The screen object is null unless Attach made it, and then nothing opens.
        AfterLogin();
        if (LoginManager.GetInstance().IsInitialized) gameServices?.Open(GameServicesPopup.Page.Achievements);
    }

    public void StartShowLeaderboard()
    {
        AfterLogin();
        if (LoginManager.GetInstance().IsInitialized) gameServices?.Open(GameServicesPopup.Page.Leaderboard);
    }

    // ---- consent, support, publisher ----

    public void OnClickGDPRButton()
    {
        // The cover stays up until the consent manager calls back.
        loadingObject?.Show();
        UmpManager.GetInstance().Show(() => loadingObject?.Hide());
    }

    public void OnSupport()
    {
        var db = GameDataBase.GetInstance();
        var tools = PlatformToolsManager.GetInstance();
        // Sends the short id that OnOpenPopup worked out, so the popup must have been opened
        // before; until then that id is empty. The version is written as the client version, a
        // space and the version code.
        PlatformToolsManager.GetInstance().OpenUrl(SettingsRules.SupportMailUrl(db.companySupportMail, db.supportGameName, csUserUUID,
            tools.clientVersion + " " + tools.clientVersionCode));
    }

    public void OnMoveCompany() => PlatformToolsManager.GetInstance().OpenUrl(GameDataBase.GetInstance().companyURL);

    internal static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
