/*
 * Checks that DataFolderLock lets one holder at a time use a data folder, both within a process
 * and between processes. TryAcquire has three results to tell apart: a held lock, null when
 * another holder has the folder, and a lock with IsHeld false when no lock file can be made. The
 * test between processes starts the kill-test program on the same folder and kills it to see the
 * lock freed.
 */
using System.Diagnostics;
using Aquorra.Services;

namespace Aquorra.Tests.Storage;

public sealed class DataFolderLockTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("aquorra-lock-").FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A temp folder left behind is harmless.
        }
    }

    [Fact]
    public void A_second_lock_on_the_folder_is_refused_until_the_first_is_let_go()
    {
        using (var first = DataFolderLock.TryAcquire(folder, out var problem))
        {
            // The block's end disposes the first lock, which is what lets the next attempt
            // succeed.
            Assert.NotNull(first);
            Assert.True(first.IsHeld, problem);
            Assert.Null(DataFolderLock.TryAcquire(folder, out _));
        }
        using var again = DataFolderLock.TryAcquire(folder, out _);
        Assert.True(again?.IsHeld);
    }

    [Fact]
    public void A_game_in_another_process_holds_the_folder_and_its_lock_dies_with_it()
    {
        // On other systems the test returns at once and counts as passed.
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(KillTestProgram.Locate());
        info.ArgumentList.Add("play");
        info.ArgumentList.Add(folder);
        using var game = Process.Start(info)!;
        try
        {
            // The empty handler keeps draining the error pipe; a full pipe would block the child.
            game.ErrorDataReceived += (_, _) => { };
            game.BeginErrorReadLine();
            string? line;
            // Earlier output is skipped. If the program ends before "ready", the line is null and
            // the assertion below fails.
            do line = game.StandardOutput.ReadLine();
            while (line != null && line != "ready");
            Assert.Equal("ready", line);

            Assert.Null(DataFolderLock.TryAcquire(folder, out _));
            var second = Run("check");
            // A second game reports the taken folder with exit code 3 and the word "busy".
            Assert.Equal((3, "busy"), second);

            // A killed process runs no cleanup of its own, so the lock must end with the process.
            // Waiting for the exit keeps the next attempt from racing it.
            game.Kill();
            game.WaitForExit();
            using var after = DataFolderLock.TryAcquire(folder, out _);
            Assert.True(after?.IsHeld);
        }
        finally
        {
            if (!game.HasExited) game.Kill();
        }
    }

    (int code, string output) Run(string mode)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(KillTestProgram.Locate());
        info.ArgumentList.Add(mode);
        info.ArgumentList.Add(folder);
        using var p = Process.Start(info)!;
        var output = p.StandardOutput.ReadToEnd().Trim();
        p.StandardError.ReadToEnd();
        p.WaitForExit();
        return (p.ExitCode, output);
    }

    [Fact]
    public void A_folder_where_no_lock_file_can_be_made_gives_a_lock_that_holds_nothing()
    {
        // The parent folder does not exist, so the lock file cannot be created. The caller still
        // gets an object, with the reason in problem.
        var missing = Path.Combine(folder, "not-there");

        using var none = DataFolderLock.TryAcquire(missing, out var problem);

        Assert.NotNull(none);
        Assert.False(none.IsHeld);
        Assert.False(string.IsNullOrEmpty(problem));
    }
}
