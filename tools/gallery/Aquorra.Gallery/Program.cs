/*
 * Works in two roles chosen by the first argument. The parent role, RunAll, checks the options,
 * builds every combination of state, language and size, and lets one worker per display take runs
 * from a shared queue. For each run RunChild starts this same program again with --one, and RunOne
 * in that child prepares a fresh data folder, plays the game with a GalleryScript and reports
 * through its exit code. When all workers are done the parent writes the index and closes the
 * displays it started.
 */
using System.Diagnostics;
using System.Globalization;
using Aquorra.Core;
using Aquorra.Data;
using Aquorra.Desktop;
using Aquorra.Services;

namespace Aquorra.Gallery;

/// <summary>
/// Runs the desktop game once per state, language and window size under a virtual display of its own (or the
/// one in DISPLAY), saves a picture of every screen of the table and writes an index page of them all.
/// </summary>
static class Program
{
    const string Usage = """
        usage: dotnet run -c Release --project tools/gallery/Aquorra.Gallery -- [options]
          --out DIR            where the pictures go (default: aquorra-gallery in the temp folder)
          --states LIST        new,mid,late (default: all)
          --languages LIST     languages by name, e.g. English,Korean (default: every language with texts)
          --sizes LIST         window sizes, e.g. 540x960,1080x1920 (the default)
          --screens LIST       only these screens' pictures (names as in the index; the start's screens always run)
          --jobs N             games run at once, each on its own virtual display (default 2)
          --sample-texts FILE  texts to show in place of the table's, by language and key (a copy of the
                               content is changed, not the shipped one), e.g. tools/gallery/sample-texts.json
        Pictures: OUT/<state>/<language>/<width>x<height>/<screen>.png; the index: OUT/index.html.
        """;

    /// <summary>
    /// Exit codes: 0 when everything worked, 1 when a run failed, 2 when an ArgumentException
    /// reports a bad option or a missing requirement. In a child the parent counts any code but 0
    /// as a failed run.
    /// </summary>
    static int Main(string[] args)
    {
        try
        {
            if (args.Length > 0 && args[0] == "--one") return RunOne(args);
            return RunAll(args);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(Usage);
            return 2;
        }
    }

    // ---- the whole gallery ----

    static int RunAll(string[] args)
    {
        var output = Path.Combine(Path.GetTempPath(), "aquorra-gallery");
        var states = GalleryState.All.Select(s => s.Name).ToList();
        List<string>? languages = null;
        var sizes = new List<(int W, int H)> { (540, 960), (1080, 1920) };
        string? screens = null;
        var jobs = 2;
        string? samples = null;
        for (var i = 0; i < args.Length; i++)
        {
            // Moves i on to the value, so the loop does not read it as an option. When nothing
            // follows, i has not moved and the message names the option itself, as in "--out needs
            // a value".
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException(args[i] + " needs a value");
            switch (args[i])
            {
                case "--help":
                    Console.WriteLine(Usage);
                    return 0;
                case "--out": output = Path.GetFullPath(Next()); break;
                case "--states": states = List(Next()); break;
                case "--languages": languages = List(Next()); break;
                case "--sizes": sizes = List(Next()).Select(ParseSize).ToList(); break;
                case "--screens": screens = Next(); break;
                case "--jobs": jobs = Math.Max(1, int.Parse(Next(), CultureInfo.InvariantCulture)); break;
                case "--sample-texts":
                    samples = Path.GetFullPath(Next());
                    if (!File.Exists(samples)) throw new ArgumentException("no file " + samples);
                    break;
                default: throw new ArgumentException("unknown option " + args[i]);
            }
        }
        // Names are checked before any display or child starts, so a typing mistake ends the
        // command at once instead of failing in each run.
        foreach (var s in states)
            if (GalleryState.Find(s) == null) throw new ArgumentException("no state " + s + " (there are " + string.Join(", ", GalleryState.All.Select(x => x.Name)) + ")");
        // The text table is read only when no languages were given.
        languages ??= GalleryLanguages.WithTexts().Select(l => l.ToString()).ToList();
        foreach (var l in languages)
            if (!Enum.TryParse<LanguageType>(l, out _)) throw new ArgumentException("no language " + l);

        // Three states, two languages and two sizes make 12 runs; the size changes fastest, so the
        // runs of one state and language stand together in the queue.
        var runs = (from s in states from l in languages from z in sizes select (State: s, Language: l, Size: z)).ToList();
        Directory.CreateDirectory(output);
        Console.WriteLine($"Gallery: {runs.Count} runs ({states.Count} states x {languages.Count} languages x {sizes.Count} sizes) into {output}");

        var displays = new List<VirtualDisplay>();
        try
        {
            var given = Environment.GetEnvironmentVariable("DISPLAY");
            // Width and height are maximised separately, so one display fits every size in turn.
            // The default sizes give 1080 + 64 by 1920 + 64, that is 1144x1984.
            var biggest = (W: sizes.Max(z => z.W) + 64, H: sizes.Max(z => z.H) + 64);
            if (string.IsNullOrEmpty(given))
                for (var j = 0; j < Math.Min(jobs, runs.Count); j++) displays.Add(VirtualDisplay.Start(biggest.W, biggest.H));
            // One worker is started per name. With DISPLAY set there is a single name, so the runs
            // go one after another whatever --jobs says; otherwise no more displays are started
            // than there are runs.
            var names = string.IsNullOrEmpty(given) ? displays.Select(d => d.Name).ToList() : [given];
            var failed = 0;
            var clock = Stopwatch.StartNew();
            var queue = new Queue<(string State, string Language, (int W, int H) Size)>(runs);
            var workers = names.Select(display => Task.Run(() =>
            {
                while (true)
                {
                    (string State, string Language, (int W, int H) Size) run;
                    // The check for an empty queue and the dequeue must stay under one lock, or
                    // two workers could both see the last run and one would dequeue from an empty
                    // queue.
                    lock (queue)
                    {
                        if (queue.Count == 0) return;
                        run = queue.Dequeue();
                    }
                    // A failed run is only counted and the worker goes on with the next; the
                    // increment is interlocked because several workers share the counter.
                    if (!RunChild(display, output, run.State, run.Language, run.Size, screens, samples)) Interlocked.Increment(ref failed);
                }
            })).ToArray();
            Task.WaitAll(workers);
            // Written only after all workers have ended, and also when some runs failed, so the
            // pictures that were made can still be looked at.
            var pictures = GalleryIndex.Write(output);
            Console.WriteLine($"Gallery: {pictures} pictures in {clock.Elapsed.TotalSeconds:0} s; index {Path.Combine(output, GalleryIndex.FileName)}");
            return failed == 0 ? 0 : 1;
        }
        finally
        {
            // Runs even if a later display could not be started, so the ones already in the list
            // do not stay behind.
            foreach (var d in displays) d.Dispose();
        }
    }

    static List<string> List(string text) => text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).ToList();

    /// <summary>
    /// Takes two whole numbers of at least 160 around a small x: 540x960 gives (540, 960), while
    /// 100x960 and 540 alone are refused.
    /// </summary>
    static (int W, int H) ParseSize(string text)
    {
        var parts = text.Split('x');
        if (parts.Length == 2 && int.TryParse(parts[0], CultureInfo.InvariantCulture, out var w) && int.TryParse(parts[1], CultureInfo.InvariantCulture, out var h) && w >= 160 && h >= 160)
            return (w, h);
        throw new ArgumentException("not a window size: " + text + " (for example 540x960)");
    }

    /// <summary>
    /// Gives every combination a folder of its own, which matters because RunOne deletes its folder
    /// before it starts.
    /// </summary>
    static string Folder(string output, string state, string language, (int W, int H) size) =>
        Path.Combine(output, state, language, size.W.ToString(CultureInfo.InvariantCulture) + "x" + size.H.ToString(CultureInfo.InvariantCulture));

    /// <summary>One run in a process of its own: the game's globals are made once per process.</summary>
    static bool RunChild(string display, string output, string state, string language, (int W, int H) size, string? screens, string? samples)
    {
        var folder = Folder(output, state, language, size);
        var self = typeof(Program).Assembly.Location;
        var start = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        // Started through the dotnet host the program is its argument; the gallery's own launcher needs none.
        if (Path.GetFileName(Environment.ProcessPath ?? "dotnet").StartsWith("dotnet", StringComparison.OrdinalIgnoreCase)) start.ArgumentList.Add(self);
        // RunOne reads these by position, so a missing screen list is passed as an empty string to
        // keep the sample file at index 6.
        foreach (var a in new[] { "--one", state, language, size.W + "x" + size.H, folder, screens ?? "", samples ?? "" }) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display;
        // Selects OpenAL Soft's null output, so the game needs no sound device.
        start.Environment["ALSOFT_DRIVERS"] = "null";
        var clock = Stopwatch.StartNew();
        using var child = Process.Start(start)!;
        // Both streams are read while the child runs; if nobody emptied a pipe, a child that
        // filled it would block and never exit.
        var stdout = child.StandardOutput.ReadToEndAsync();
        var stderr = child.StandardError.ReadToEndAsync();
        if (!child.WaitForExit(TimeSpan.FromMinutes(10)))
        {
            child.Kill(entireProcessTree: true);
            Console.WriteLine($"  {state} {language} {size.W}x{size.H}: stopped after 10 minutes");
            return false;
        }
        // Standard error is joined after standard output, so when the child reports failures, the
        // last "Gallery" line shown is one of those and not the picture count.
        var last = (stdout.Result + stderr.Result).Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => l.StartsWith("Gallery", StringComparison.Ordinal)).ToList();
        var ok = child.ExitCode == 0;
        Console.WriteLine($"  {state} {language} {size.W}x{size.H}: {(ok ? "ok" : "FAILED (exit " + child.ExitCode + ")")} in {clock.Elapsed.TotalSeconds:0} s" +
            (last.Count > 0 ? "; " + last[^1] : ""));
        if (!ok)
        {
            foreach (var line in stderr.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries).Take(3)) Console.WriteLine("    " + line);
            Console.WriteLine("    log: " + Path.Combine(folder, "data", "aquorra.log"));
        }
        return ok;
    }

    // ---- one state, language and size ----

    static int RunOne(string[] args)
    {
        // The screen list and the sample file at indexes 5 and 6 are optional, and empty means not
        // given.
        if (args.Length < 5) throw new ArgumentException("--one needs a state, a language, a size and a folder");
        var state = GalleryState.Find(args[1]) ?? throw new ArgumentException("no state " + args[1]);
        var language = Enum.Parse<LanguageType>(args[2]);
        var size = ParseSize(args[3]);
        var folder = args[4];
        // Null means every screen. With a set, the walk still runs the other screens' steps and
        // leaves out only their pictures.
        var wanted = args.Length > 5 && args[5].Length > 0 ? List(args[5]).ToHashSet(StringComparer.Ordinal) : null;

        // Clears the result of an earlier run, so old pictures and saves cannot mix with the new
        // ones. This has to come before the state, the window settings and the log are written
        // below it.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        var data = Path.Combine(folder, "data");
        state.WriteInto(data, DateTime.UtcNow);
        new WindowSettings { Width = size.W, Height = size.H }.Save(data);
        using var log = LogFile.Start(data);
        Log.InfoFormat("Gallery: state {0}, {1}, window {2}x{3}", state.Name, language, size.W, size.H);
        // Points the content root at the changed copy, so it must come before the game is created.
        // A key unknown to the text table throws and ends the child with code 2.
        if (args.Length > 6 && args[6].Length > 0 && SampleTexts.Use(args[6], language.ToString(), folder))
            Log.InfoFormat("Gallery: sample texts from {0}", args[6]);
        // The language a first start on such a device picks; the same pictures on every run.
        PlatformToolsManager.GetInstance().CurrentLanguageOverride = GalleryLanguages.Locale(language);
        GameRandom.Seed(20261230);

        if (!CommandLine.TryParse(["--windowed"], out var options, out var error)) throw new ArgumentException(error);
        var script = new GalleryScript(state.Name, language.ToString(), folder,
            wanted == null ? null : name => wanted.Contains(name));
        // Run returns after the script has called Exit, at the end of the walk or on a failed
        // start; only then are its failures and its count final.
        using (var game = new AquorraGame(options, data, script)) game.Run();
        foreach (var f in script.Failures) Console.Error.WriteLine("Gallery: " + f);
        Console.WriteLine($"Gallery: {script.Saved} pictures");
        // A run without any picture also fails: a --screens name that matches no screen gives no
        // failures and 0 saved, hence 1.
        return script.Failures.Count == 0 && script.Saved > 0 ? 0 : 1;
    }
}
