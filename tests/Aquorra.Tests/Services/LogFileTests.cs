/*
 * Checks what the log sink does when its file stops accepting data. Each test hands LogFile.Start
 * a function returning a failing in-memory stream, logs through the static Log class, then reads
 * FileFailed and closes the sink. One stream fails on the first write, the other only on the flush
 * made while closing.
 */
using Aquorra.Services;

namespace Aquorra.Tests.Services;

// The log sink is process-wide.
[Collection("GlobalState")]
public sealed class LogFileTests
{
    /// <summary>A file on a full disk: every write fails, and counts how often it was tried.</summary>
    sealed class FullDisk : MemoryStream
    {
        public int attempts;

        public override void Write(byte[] buffer, int offset, int count) => Fail();
        public override void Write(ReadOnlySpan<byte> buffer) => Fail();

        /// <summary>
        /// The count goes up before the throw, so failed tries are included.
        /// </summary>
        void Fail()
        {
            attempts++;
            throw new IOException("No space left on device");
        }
    }

    [Fact]
    public void A_log_on_a_full_disk_gives_the_file_up_after_one_failure_and_closes_without_a_fault()
    {
        var disk = new FullDisk();
        var log = LogFile.Start("/nowhere/aquorra.log", _ => disk);
        var console = Console.Error;
        var said = new StringWriter();
        Console.SetError(said);
        try
        {
            Log.Info("first line");
            // One line may reach the stream in several writes, so 1 to 3 tries are accepted. This
            // count is then the baseline that fifty more lines and the close must leave unchanged.
            int afterFirst = disk.attempts;
            for (int i = 0; i < 50; i++) Log.Warning("more lines");

            Assert.True(log.FileFailed);
            Assert.InRange(afterFirst, 1, 3);
            Assert.Equal(afterFirst, disk.attempts);
            log.Dispose();
            Assert.Equal(afterFirst, disk.attempts);
        }
        finally
        {
            // Console.Error is process-wide, so it is put back even when an assertion fails.
            Console.SetError(console);
            log.Dispose();
        }
        var lines = said.ToString().Split('\n');
        Assert.Single(lines, l => l.Contains("could not be written (No space left on device)", StringComparison.Ordinal));
        Assert.Equal(50, lines.Count(l => l == "[warn] more lines"));
    }

    [Fact]
    public void Closing_a_log_whose_last_flush_fails_does_not_throw()
    {
        var disk = new FailOnClose();
        var log = LogFile.Start("/nowhere/aquorra.log", _ => disk);
        Log.Info("a line that is still buffered");

        log.Dispose();

        Assert.True(log.FileFailed);
    }

    /// <summary>Takes writes, then fails when the runtime flushes it on close.</summary>
    sealed class FailOnClose : MemoryStream
    {
        bool flushing;
        public override void Flush()
        {
            // Quiet until Dispose sets the flag, so an earlier flush cannot cause the failure
            // under test.
            if (flushing) throw new IOException("No space left on device");
        }
        protected override void Dispose(bool disposing)
        {
            flushing = true;
            Flush();
        }
    }
}
