/*
 * Covers behaviour that touches state shared by the whole process: the captured log and the static
 * Label.Localizer. The xUnit collection keeps these tests from running in parallel with others in
 * the same collection. The stage and nodes are built directly, without a host, and a LogCapture is
 * opened before the step that should log.
 */
using Aquorra.Engine;

namespace Aquorra.Tests.Engine;

/// <summary>Failures the engine logs instead of throwing, and the process-wide text lookup of labels.</summary>
[Collection("GlobalState")]
public sealed class EngineGlobalStateTests
{
    /// <summary>
    /// Reads the frame count when it resumes, so the log shows on which tick each step ran.
    /// </summary>
    static IEnumerator<Wait> TwoFrames(List<string> log, GameTime time)
    {
        log.Add("start");
        yield return Wait.Frame;
        log.Add(FormattableString.Invariant($"{time.FrameCount}"));
        yield return Wait.Frame;
        log.Add(FormattableString.Invariant($"{time.FrameCount}"));
    }

    [Fact]
    public void A_failing_sequence_is_logged_and_stopped_and_the_others_go_on()
    {
        using var log = new LogCapture();
        // With rethrowing off, the failure must end up in the log, and Tick must return normally.
        var stage = new Stage { RethrowErrors = false };
        var seen = new List<string>();
        IEnumerator<Wait> Fails()
        {
            yield return Wait.Frame;
            throw new InvalidOperationException("boom");
        }
        var bad = stage.StartSequence(Fails());
        stage.StartSequence(TwoFrames(seen, stage.Time));
        stage.Tick(0.1f);
        stage.Tick(0.1f);
        Assert.False(bad.IsRunning);
        // "start" comes from StartSequence itself, which runs up to the first wait; the two ticks
        // then add 1 and 2.
        Assert.Equal(["start", "1", "2"], seen);
        Assert.Single(log.Errors, e => e.Contains("boom"));
    }

    [Fact]
    public void Playing_a_clip_the_node_lacks_warns_and_keeps_the_current_one()
    {
        using var log = new LogCapture();
        var orca = new Node("Orca");
        orca.Add(new Node("Body"));
        orca.Animator.AddClip(AnimatorTests.Jump());
        orca.Animator.Play("Orca_RewardJump");
        Assert.False(orca.Animator.Play("Orca_Dive"));
        Assert.Equal("Orca_RewardJump", orca.Animator.CurrentClipName);
        Assert.Single(log.Warnings, w => w.Contains("Orca_Dive"));
    }

    [Fact]
    public void A_text_key_is_looked_up_and_looked_up_again_after_a_language_change()
    {
        var old = Label.Localizer;
        var language = "en";
        try
        {
            Label.Localizer = key => language == "en" ? key + " (en)" : key + " (ko)";
            var root = new Node("root");
            var label = root.Add(new Node("group")).Add(new Label("title") { TextKey = "UI_Gold" });
            var plain = root.Add(new Label("plain", "fixed"));
            Assert.Equal("UI_Gold (en)", label.Text);
            language = "ko";
            // The label sits two levels below the root, so the call has to walk the tree. The
            // plain label has no key and keeps its text.
            Label.RelocalizeAll(root);
            Assert.Equal("UI_Gold (ko)", label.Text);
            Assert.Equal("fixed", plain.Text);
        }
        finally
        {
            // The localizer is static; left in place, it would change label texts in later tests.
            Label.Localizer = old;
        }
    }
}
