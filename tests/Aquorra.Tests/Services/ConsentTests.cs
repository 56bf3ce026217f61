/*
 * Runs the game from launch towards play on devices with different locales and checks which
 * consent screens hold it back and what they store. `Launch` starts the app over a data folder
 * that stays the same within a test, so a second launch meets the choices of the first. `WaitsAt`
 * and `PlayWithoutAsking` then step frames until a screen blocks play or play begins, and buttons
 * are pressed by their node path. Results are read from `Prefs`, `UmpManager` and the app's state.
 */
using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Flow;
using Aquorra.Services;
using Aquorra.Services.Consent;
using Aquorra.Tests.Flow;
using Aquorra.UI;

namespace Aquorra.Tests.Services;

/// <summary>The agreement step before play: the consent region, the consent form, the Korean agreement, the privacy options.</summary>
[Collection("GlobalState")]
public sealed class ConsentTests : IDisposable
{
    // One data folder for every launch of a test, so what a first start stores is there for the next.
    readonly string folder = Path.Combine(Path.GetTempPath(), "aquorra-consent-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Null until `Launch` has run, so `G` and the lookups built on it are usable only after that.
    /// </summary>
    GameScope? scope;

    public void Dispose()
    {
        // The scope goes first because it works in the folder that is deleted last. `UmpManager`
        // is reset by itself, as it is reached through a static instance that the next test would
        // share.
        scope?.Dispose();
        UmpManager.Reset();
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DirectoryNotFoundException)
        {
            // A temp folder left behind is harmless.
        }
    }

    GameScope G => scope!;
    /// <summary>
    /// These properties search the stage at each read and give null when the screen is not there. A
    /// test that needs the same instance across several steps keeps it in a local variable.
    /// </summary>
    ConsentForm? Form => G.Stage.Find<ConsentForm>(ConsentForm.RootName);
    KoreanAgreementPopup? Agreement => G.Stage.Find<KoreanAgreementPopup>(KoreanAgreementPopup.RootName);
    PrivacyOptionsForm? Options => G.Stage.Find<PrivacyOptionsForm>(PrivacyOptionsForm.RootName);

    /// <summary>A launch on a device with the given locale, up to the game scene's creation.</summary>
    GameScope Launch(string locale)
    {
        scope?.Dispose();
        // Created without starting, because the locale has to be in place before `Start` runs;
        // otherwise the first start would see the language of the test machine.
        scope = new GameScope(dataFolder: folder, start: false);
        PlatformToolsManager.GetInstance().CurrentLanguageOverride = locale;
        G.App.Start();
        G.RunUntil(() => GameManager.Instance != null);
        // Set as soon as the manager exists and before another frame is stepped.
        G.Manager.isShowIntro = false;
        return G;
    }

    /// <summary>Runs to play, failing if any of the consent screens shows on the way.</summary>
    void PlayWithoutAsking()
    {
        G.RunUntil(() =>
        {
            // The assertions sit inside the condition and run each time it is checked, so a screen
            // that appears and closes again before play also fails the test.
            Assert.Null(Form);
            Assert.Null(Agreement);
            return G.App.State == GameFlowState.PlayGame;
        });
    }

    /// <summary>Frames until the screen is up, then some more to show that play waits for it.</summary>
    void WaitsAt(Func<Node?> screen)
    {
        // The screen is passed as a function because it does not exist yet when this method is
        // called and has to be looked up again after the extra time.
        G.RunUntil(() => screen() != null, 200);
        G.RunFor(3f);
        Assert.NotNull(screen());
        // A screen on top is not proof enough: play could have started behind it, so the flow must
        // still be in one of the two states before play.
        Assert.True(G.App.State is GameFlowState.Initialize or GameFlowState.AgreeCheck, "play went on: " + G.App.State);
    }

    /// <summary>
    /// A closed or inactive dialog can still be among the root's children, so both are filtered out
    /// and only the dialogs the player faces are counted.
    /// </summary>
    DialogController[] Dialogs() =>
        G.Stage.Root.Children.OfType<DialogController>().Where(d => !d.IsClosed && d.ActiveInHierarchy).ToArray();

    /// <summary>The back key as Escape gives it: down for one frame.</summary>
    void BackKey()
    {
        G.Stage.PressBack();
        G.Step();
    }

    /// <summary>
    /// A key that was never written reads as false, the same as one stored as false.
    /// </summary>
    static bool Stored(PrefsKeys key) => Prefs.GetBoolean(key, false);

    [Theory]
    [InlineData("de_DE")]
    [InlineData("en_GB")]
    [InlineData("nb_NO")]
    public void In_the_consent_region_the_first_start_waits_for_agreement_and_later_starts_do_not_ask(string locale)
    {
        Launch(locale);
        WaitsAt(() => Form);
        // Showing the form stores nothing; only the press on Agree does.
        Assert.False(Stored(PrefsKeys.isAgreeGDPR));

        G.Press(ConsentForm.RootName + "/Window/Main/Agree");
        G.RunUntil(() => G.App.State == GameFlowState.PlayGame);
        Assert.Null(Form);
        Assert.True(Stored(PrefsKeys.isAgreeGDPR));
        Assert.True(Stored(PrefsKeys.is_GDPR_EU_Country));
        Assert.True(UmpManager.GetInstance().IsEU());

        // The second launch reads the stored agreement from the same folder: no form comes up, yet
        // the device still counts as inside the region.
        Launch(locale);
        PlayWithoutAsking();
        Assert.True(UmpManager.GetInstance().IsEU());
    }

    [Theory]
    [InlineData("en_US")]
    [InlineData("ja_JP")]
    [InlineData("pt_BR")]
    [InlineData("tr_TR")]
    [InlineData("de")]
    public void Outside_the_consent_region_play_starts_without_a_form(string locale)
    {
        // The region part of the locale decides, not the language: `pt_BR` is outside although
        // Portuguese is also spoken in the EU, and `de` names no region at all, so nothing is
        // asked.
        Launch(locale);
        PlayWithoutAsking();
        Assert.False(UmpManager.GetInstance().IsEU());
        Assert.False(Stored(PrefsKeys.is_GDPR_EU_Country));
        Assert.False(Stored(PrefsKeys.isAgreeGDPR));
    }

    [Fact]
    public void Agreeing_from_the_options_view_counts_the_same()
    {
        Launch("fr_FR");
        WaitsAt(() => Form);
        G.Press(ConsentForm.RootName + "/Window/Main/Manage");
        Assert.True(Form!.IsShowingOptions);
        // Back returns to the main view of the same form without closing it or agreeing, so Manage
        // can be pressed a second time.
        G.Press(ConsentForm.RootName + "/Window/Options/Back");
        Assert.False(Form.IsShowingOptions);
        G.Press(ConsentForm.RootName + "/Window/Main/Manage");
        G.Press(ConsentForm.RootName + "/Window/Options/Agree");
        G.RunUntil(() => G.App.State == GameFlowState.PlayGame);
        Assert.True(Stored(PrefsKeys.isAgreeGDPR));
    }

    [Fact]
    public void The_back_key_on_the_form_goes_back_from_the_options_then_asks_whether_to_quit()
    {
        Launch("it_IT");
        WaitsAt(() => Form);
        var form = Form!;
        G.Press(ConsentForm.RootName + "/Window/Main/Manage");

        // The first press only leaves the options view and must not open the quit dialog as well;
        // that comes with the second press, from the main view.
        BackKey();
        Assert.False(form.IsShowingOptions);
        Assert.Empty(Dialogs());

        BackKey();
        var quit = Assert.Single(Dialogs());
        Assert.Equal(StringDatabase.GetString("UI_ApplicationQuitTitle"), quit.title.PlainText);
        Assert.Equal(DialogType.MB_OKCANCEL, quit.dialogType);
        // The dialog must lie above the form, which stays open beneath it and is still there after
        // Cancel.
        Assert.True(quit.Depth > ConsentForm.FormDepth);
        quit.OnClickCancel();
        Assert.False(G.App.QuitRequested);
        Assert.NotNull(Form);
        Assert.Empty(Dialogs());
    }

    [Fact]
    public void A_Korean_device_ticks_both_boxes_once_and_only_both_at_the_same_time_let_it_confirm()
    {
        Launch("ko_KR");
        WaitsAt(() => Agreement);
        var popup = Agreement!;
        const string window = KoreanAgreementPopup.RootName + "/Window/";

        // One ticked and unticked, then the other: never both, so no confirming.
        G.Press(window + "ApplyPrivateLeft");
        Assert.True(popup.applyPrivateLeftSelected.Active);
        G.Press(window + "ApplyPrivateLeft");
        Assert.False(popup.applyPrivateLeftSelected.Active);
        G.Press(window + "ApplyPrivateRight");
        Assert.True(popup.applyPrivateRightSelected.Active);
        // The layout is brought up to date first, and the press goes straight to the input so that
        // its outcome can be read: the button is found but disabled.
        G.Stage.RefreshLayout();
        Assert.Equal(PressOutcome.Disabled, G.Stage.Input.Press(popup.confirmButton, "confirm").Outcome);
        // Two more seconds show that the refused press has no delayed effect, neither closing the
        // popup nor storing the choice.
        G.RunFor(2f);
        Assert.NotNull(Agreement);
        Assert.False(Stored(PrefsKeys.ApplyPrivate));

        // The right box is still ticked from before, so ticking the left one again makes both true
        // at once.
        G.Press(window + "ApplyPrivateLeft");
        Assert.True(popup.isLeftEnable && popup.isRightEnable);
        G.Press(window + "Confirm");
        Assert.Null(Agreement);
        Assert.True(Stored(PrefsKeys.ApplyPrivate));
        // Korea is outside the consent region: straight on to play.
        PlayWithoutAsking();

        Launch("ko_KR");
        PlayWithoutAsking();
    }

    [Fact]
    public void A_Korean_language_in_the_consent_region_gets_the_agreement_first_then_the_consent_form()
    {
        // The two parts of the locale act separately: `ko` calls for the Korean agreement and `DE`
        // for the consent form. They come one after the other, so the form must be absent while
        // the agreement is open.
        Launch("ko_DE");
        WaitsAt(() => Agreement);
        Assert.Null(Form);
        const string window = KoreanAgreementPopup.RootName + "/Window/";
        G.Press(window + "ApplyPrivateLeft");
        G.Press(window + "ApplyPrivateRight");
        G.Press(window + "Confirm");

        WaitsAt(() => Form);
        G.Press(ConsentForm.RootName + "/Window/Main/Agree");
        G.RunUntil(() => G.App.State == GameFlowState.PlayGame);
    }

    [Fact]
    public void The_back_key_on_the_Korean_agreement_asks_whether_to_quit()
    {
        Launch("ko_KR");
        WaitsAt(() => Agreement);
        BackKey();
        Assert.NotNull(Agreement);
        var quit = Assert.Single(Dialogs());
        // The dialog sits 100 above the popup, so the popup cannot cover it.
        Assert.Equal(KoreanAgreementPopup.PopupDepth + 100, quit.Depth);
        quit.OnClickConfirm();
        Assert.True(G.App.QuitRequested);
    }

    [Fact]
    public void The_privacy_options_show_the_agreement_and_withdrawing_it_asks_again_at_the_next_start()
    {
        Launch("es_ES");
        WaitsAt(() => Form);
        G.Press(ConsentForm.RootName + "/Window/Main/Agree");
        G.RunUntil(() => G.App.State == GameFlowState.PlayGame);

        var dismissed = 0;
        UmpManager.GetInstance().Show(() => dismissed++);
        // The options form takes `formLoadSeconds` to load, so nothing is on the stage right after
        // the call. The wait below runs 0.05 seconds past that time.
        Assert.Null(Options);
        G.RunFor(LocalConsentService.formLoadSeconds + 0.05f);
        var options = Options!;
        Assert.True(options.IsAgreed);
        Assert.Equal("UI_ConsentStatusAgreed", options.StatusLabel.TextKey);

        G.Press(PrivacyOptionsForm.RootName + "/Window/Withdraw");
        // Withdrawing is stored at once, while the form is still open. The callback is separate:
        // it runs only when the form closes, here through the back key.
        Assert.False(Stored(PrefsKeys.isAgreeGDPR));
        Assert.Equal("UI_ConsentStatusWithdrawn", options.StatusLabel.TextKey);
        Assert.Equal(0, dismissed);
        BackKey();
        Assert.Null(Options);
        Assert.Equal(1, dismissed);

        // Within the running game nothing is asked again; the cleared agreement takes effect at
        // the next launch.
        Launch("es_ES");
        WaitsAt(() => Form);
    }

    [Fact]
    public void Privacy_options_cannot_be_opened_twice_at_once_and_can_give_the_agreement_back()
    {
        Launch("pl_PL");
        WaitsAt(() => Form);
        G.Press(ConsentForm.RootName + "/Window/Main/Agree");
        G.RunUntil(() => G.App.State == GameFlowState.PlayGame);
        var ump = UmpManager.GetInstance();
        var dismissed = 0;
        ump.Show(() => dismissed++);
        // Called while the first form is still loading. Adding 10 instead of 1 tells the callbacks
        // apart: a final count of 1 proves that only the first one ran, and only once.
        ump.Show(() => dismissed += 10);
        G.RunFor(LocalConsentService.formLoadSeconds + 0.05f);
        Assert.Single(G.Stage.Root.Children.OfType<PrivacyOptionsForm>());

        G.Press(PrivacyOptionsForm.RootName + "/Window/Withdraw");
        G.Press(PrivacyOptionsForm.RootName + "/Window/Agree");
        Assert.True(Stored(PrefsKeys.isAgreeGDPR));
        G.Press(PrivacyOptionsForm.RootName + "/Window/Close");
        Assert.Equal(1, dismissed);
    }

    [Theory]
    [InlineData("de", true)]
    [InlineData("FR", true)]
    [InlineData("ie", true)]
    [InlineData("is", true)]
    [InlineData("li", true)]
    [InlineData("no", true)]
    [InlineData("gb", true)]
    [InlineData("uk", true)]
    [InlineData("ch", true)]
    [InlineData("gr", true)]
    [InlineData("us", false)]
    [InlineData("kr", false)]
    [InlineData("tr", false)]
    [InlineData("ru", false)]
    [InlineData("none", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void The_consent_region_is_the_EU_the_EEA_the_UK_and_Switzerland(string? country, bool required)
    {
        // Codes match in either case, as `FR` shows, and null, an empty text and `none` count as
        // outside.
        Assert.Equal(required, ConsentRegion.Requires(country));
        // 27 EU members, Iceland, Liechtenstein, Norway, the United Kingdom and Switzerland make
        // 32, each counted once although both `gb` and `uk` are accepted.
        Assert.Equal(32, ConsentRegion.Countries.Count);
    }
}
