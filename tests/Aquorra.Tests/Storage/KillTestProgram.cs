using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Aquorra.Tests.Storage;

/// <summary>
/// Finds the kill-test program built with these tests: in the folder next to this one (the solution build
/// puts tests/Aquorra.KillTest's output beside tests/Aquorra.Tests'), when it was built from the same game
/// assembly; otherwise builds it once into a temporary folder.
/// </summary>
internal static class KillTestProgram
{
    const string Name = "Aquorra.KillTest";
    static readonly Lazy<string> path = new(Find);

    public static string Locate() => path.Value;

    static string Find()
    {
        var here = Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory);
        var parts = here.Split(Path.DirectorySeparatorChar);
        int at = Array.LastIndexOf(parts, "Aquorra.Tests");
        if (at >= 0)
        {
            parts[at] = Name;
            var sibling = string.Join(Path.DirectorySeparatorChar, parts);
            if (IsCurrent(sibling, here)) return Path.Combine(sibling, Name + ".dll");
        }
        return Build();
    }

    // Built from the same sources when its copy of the game assembly is byte for byte ours.
    static bool IsCurrent(string folder, string testFolder) =>
        File.Exists(Path.Combine(folder, Name + ".dll"))
        && File.Exists(Path.Combine(folder, Name + ".runtimeconfig.json"))
        && File.Exists(Path.Combine(folder, "Aquorra.dll"))
        && File.ReadAllBytes(Path.Combine(folder, "Aquorra.dll")).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(testFolder, "Aquorra.dll")));

    static string? SourceRoot(string? from)
    {
        while (from != null && !File.Exists(Path.Combine(from, "Aquorra.slnx"))) from = Path.GetDirectoryName(Path.TrimEndingDirectorySeparator(from));
        return from;
    }

    // Where this file was compiled from: the sources of a build whose output lives elsewhere.
    static string ThisFile([CallerFilePath] string path = "") => path;

    static string Build()
    {
        var root = SourceRoot(AppContext.BaseDirectory) ?? SourceRoot(Path.GetDirectoryName(ThisFile()))
            ?? throw new InvalidOperationException("The kill-test program is not built and the sources are not found.");

        var artifacts = Path.Combine(Path.GetTempPath(), "aquorra-killtest-" + Environment.ProcessId);
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "build", Path.Combine(root, "tests", Name, Name + ".csproj"), "-c", "Debug", "--artifacts-path", artifacts, "-nologo", "-v", "q" })
            info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException("Building the kill-test program failed:\n" + stdout.Result + stderr);
        return Path.Combine(artifacts, "bin", Name, "debug", Name + ".dll");
    }
}
