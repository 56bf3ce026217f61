/*
 * Checks the dialogs made by DialogController: when none is made, how texts and captions are
 * filled in, which action a button or the back key runs, and how several open dialogs get on. The
 * actions add to a list or a counter, so a test sees which one ran and how often. The last test
 * goes through ShowDialog of the main UI, which keeps a repeated question down to one dialog.
 */
using Aquorra.Engine;
using Aquorra.Flow;
using Aquorra.UI;

namespace Aquorra.Tests.UI;

[Collection("GlobalState")]
public sealed class DialogTests
{
    [Theory]
    [InlineData(null, "message")]
    [InlineData("", "message")]
    [InlineData("title", null)]
    [InlineData("title", "")]
    public void Without_a_title_or_a_message_nothing_opens(string? title, string? message)
    {
        using var s = new ShellScope();
        // Null and empty are treated alike, and the result is null instead of an exception, so a
        // caller has to expect no dialog. The other tests pass both texts and can use the result
        // directly.
        Assert.Null(DialogController.CreateDialog(DialogType.MB_OKCANCEL, title, message, () => { }));
        Assert.Null(DialogController.CreateDialogFromIntro(DialogType.MB_OK, title, message));
        Assert.Empty(s.Dialogs);
    }

    /// <summary>
    /// A null or empty caption falls back to OK or Cancel. With MB_OK the cancel button is hidden,
    /// yet its caption is still filled in.
    /// </summary>
    [Theory]
    [InlineData(DialogType.MB_OK, null, null, false, "OK", "Cancel")]
    [InlineData(DialogType.MB_OKCANCEL, null, "", true, "OK", "Cancel")]
    [InlineData(DialogType.MB_OKCANCEL, "Buy", "Later", true, "Buy", "Later")]
    public void A_dialog_shows_its_texts_its_buttons_and_its_captions(DialogType type, string? confirmName, string? cancelName,
        bool cancelShown, string confirmCaption, string cancelCaption)
    {
        using var s = new ShellScope();
        var d = DialogController.CreateDialog(type, "Notice", "Line one", null, null, confirmName, cancelName, 1007)!;

        Assert.Same(s.Stage.Root, d.Parent);
        Assert.Equal(1007, d.Depth);
        Assert.Equal("Notice", d.title.Text);
        // Text keeps the colour tags put round the message, while PlainText leaves them out.
        Assert.Equal("[696969]Line one[-]", d.context.Text);
        Assert.True(d.confirmButton.ActiveInHierarchy);
        Assert.Equal(cancelShown, d.cancelButton.ActiveInHierarchy);
        Assert.Equal(confirmCaption, d.confirmButton.Find<Label>("Label")!.PlainText);
        Assert.Equal(cancelCaption, d.cancelButton.Find<Label>("Label")!.PlainText);

        d.UpdateContext("Ten seconds");
        Assert.Equal("Ten seconds", d.context.PlainText);
    }

    [Theory]
    [InlineData("ConfirmButton", "confirm")]
    [InlineData("CancelButton", "cancel")]
    public void A_button_runs_its_own_action_and_the_dialog_goes_for_good(string button, string expected)
    {
        using var s = new ShellScope();
        var ran = new List<string>();
        var d = DialogController.CreateDialog(DialogType.MB_OKCANCEL, "T", "M", () => ran.Add("confirm"), () => ran.Add("cancel"))!;
        s.Step();

        s.Game.Press("UI Root/" + d.Name + "/Window/" + button);

        // Comparing the whole list also shows that the other button's action did not run.
        Assert.Equal([expected], ran);
        Assert.True(d.IsDestroyed);
        Assert.Empty(s.Dialogs);
    }

    /// <summary>
    /// The back key counts as the least committal answer a dialog has. On MB_OKCANCEL that is
    /// cancel, and a missing cancel action does not make it run the confirm action. MB_OK has one
    /// answer only, so a confirm action is run, with the ordinary button sound; without an action
    /// the dialog just closes.
    /// </summary>
    [Theory]
    // type, with a confirm action, with a cancel action, the sound, what runs
    [InlineData(DialogType.MB_OK, true, false, "sys_button", "confirm")]
    [InlineData(DialogType.MB_OK, false, false, "sys_back_button", "")]
    [InlineData(DialogType.MB_OKCANCEL, true, true, "sys_back_button", "cancel")]
    [InlineData(DialogType.MB_OKCANCEL, true, false, "sys_back_button", "")]
    public void The_back_key_on_a_dialog(DialogType type, bool hasConfirm, bool hasCancel, string sound, string runs)
    {
        using var s = new ShellScope();
        var ran = new List<string>();
        var d = DialogController.CreateDialog(type, "T", "M", hasConfirm ? () => ran.Add("confirm") : null, hasCancel ? () => ran.Add("cancel") : null)!;

        s.Back();

        Assert.Equal(runs.Length == 0 ? [] : [runs], ran);
        Assert.Equal([sound], s.Sounds);
        Assert.True(d.IsClosed);
    }

    [Fact]
    public void Open_dialogs_stand_alone_and_the_back_key_takes_the_top_one()
    {
        using var s = new ShellScope();
        var ran = new List<string>();
        var first = DialogController.CreateDialog(DialogType.MB_OKCANCEL, "First", "M", null, () => ran.Add("first"))!;
        var second = DialogController.CreateDialog(DialogType.MB_OKCANCEL, "Second", "M", null, () => ran.Add("second"))!;

        s.Back();
        Assert.Equal(["second"], ran);
        // Creating a second dialog does not replace the first, and the key closes the newer one
        // only.
        Assert.Equal([first], s.Dialogs);

        // The first dialog was made without a confirm action; pressing confirm still removes it.
        first.OnClickConfirm();
        Assert.True(first.IsDestroyed);
        Assert.True(second.IsDestroyed);
    }

    [Theory]
    [InlineData(true, DialogType.MB_OKCANCEL)]
    [InlineData(false, DialogType.MB_OK)]
    public void The_flow_asks_through_the_shell_s_dialog(bool okCancel, DialogType type)
    {
        using var s = new ShellScope();
        var ok = 0;
        s.UI.ShowDialog(okCancel, "Title", "Message", () => ok++, null);

        // Asked again while it is up (the back key twice, say): still one.
        s.UI.ShowDialog(okCancel, "Title", "Message", () => ok++, null);
        // Both calls passed an action that raises the counter, so a final value of 1 shows that
        // the second request added neither a dialog nor another run.
        var d = Assert.Single(s.Dialogs);
        Assert.Equal(type, d.dialogType);
        Assert.Equal(DialogController.DialogDepth, d.Depth);
        d.OnClickConfirm();
        Assert.Equal(1, ok);
    }
}
