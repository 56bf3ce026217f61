/*
 * Guards the one-way dependency of the game rules on the screens, once in the source text and once
 * in the compiled types. The text scan walks the .cs files that have a Rules folder in their path
 * and looks for forbidden namespace names; the reflection test walks the types whose namespace
 * ends in .Rules and looks at the types they use. Both read the same Forbidden list and gather the
 * offences before asserting, so one failure lists them together. The text scan needs the tests to
 * run from somewhere below the folder that holds Aquorra.slnx.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Aquorra.Fishing.Rules;

namespace Aquorra.Tests.Architecture;

/// <summary>
/// The rules of the game (everything under a Rules folder) know nothing of the engine, the shell or the views:
/// screens watch the rules, never the other way round.
/// </summary>
public sealed class RulesDirectionTests
{
    /// <summary>
    /// An entry covers the namespace itself and what lies beneath it: both tests match the full
    /// name or the name followed by a dot.
    /// </summary>
    static readonly string[] Forbidden = ["Aquorra.Engine", "Aquorra.UI", "Aquorra.Views", "Aquorra.Diving.Screens"];

    static string SourceRoot()
    {
        // Climbs from the test binaries towards the drive root until the solution file turns up;
        // running out of parents throws, so a missing source tree cannot pass as one without
        // offences.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Aquorra.slnx"))) return Path.Combine(dir.FullName, "src", "Aquorra");
        throw new InvalidOperationException("The source tree is not above " + AppContext.BaseDirectory);
    }

    static IEnumerable<string> RulesFiles() =>
        Directory.EnumerateFiles(SourceRoot(), "*.cs", SearchOption.AllDirectories)
            .Where(f => f.Split(Path.DirectorySeparatorChar).Contains("Rules"));

    [Fact]
    public void Rules_files_import_nothing_of_the_engine_the_shell_or_the_views()
    {
        var files = RulesFiles().ToArray();
        // Two known rules files must be in the list, otherwise a moved folder would leave nothing
        // to scan and the test would pass for no reason.
        Assert.Contains(files, f => f.EndsWith("FishingRules.cs", StringComparison.Ordinal));
        Assert.Contains(files, f => f.EndsWith("DivingGirlController.cs", StringComparison.Ordinal));
        // Escape makes the dots literal and the word boundaries keep longer names out:
        // "Aquorra.Engine.Node" matches, "Aquorra.EngineRoom" does not.
        var pattern = new Regex(@"\b(" + string.Join("|", Forbidden.Select(Regex.Escape)) + @")\b");
        var offences = files
            .SelectMany(f => File.ReadLines(f).Select((line, i) => (f, i, line)))
            .Where(x => !x.line.TrimStart().StartsWith("//", StringComparison.Ordinal) && pattern.IsMatch(x.line))
            .Select(x => Path.GetRelativePath(SourceRoot(), x.f) + ":" + (x.i + 1) + ": " + x.line.Trim())
            .ToArray();
        Assert.True(offences.Length == 0, "Rules reaching for screens:\n" + string.Join("\n", offences));
    }

    [Fact]
    public void Rules_types_show_no_engine_shell_or_view_type_in_what_they_offer()
    {
        var rules = typeof(FishingRules).Assembly.GetTypes().Where(t => t.Namespace?.EndsWith(".Rules", StringComparison.Ordinal) == true).ToArray();
        Assert.Contains(typeof(FishingRules), rules);
        // DeclaredOnly leaves inherited members to the type that declares them; the base class
        // itself is checked on its own below.
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        var offences = new List<string>();
        foreach (var type in rules)
        {
            // Takes a type apart until plain types remain: for List<Node[]> it checks the list,
            // then Node[], then Node. Null ends the walk, as with the base type of an interface.
            void Check(Type? t, string where)
            {
                if (t == null) return;
                if (t.IsGenericType) foreach (var a in t.GetGenericArguments()) Check(a, where);
                if (t.HasElementType) Check(t.GetElementType(), where);
                if (Forbidden.Any(n => t.Namespace == n || t.Namespace?.StartsWith(n + ".", StringComparison.Ordinal) == true))
                    offences.Add(type.Name + "." + where + ": " + t.FullName);
            }
            Check(type.BaseType, "base");
            foreach (var f in type.GetFields(all)) Check(f.FieldType, f.Name);
            foreach (var p in type.GetProperties(all)) Check(p.PropertyType, p.Name);
            foreach (var e in type.GetEvents(all)) Check(e.EventHandlerType, e.Name);
            foreach (var m in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
            {
                if (m is MethodInfo mi) Check(mi.ReturnType, m.Name);
                foreach (var p in m.GetParameters()) Check(p.ParameterType, m.Name);
                // Locals show a screen type that is used inside a body without appearing in a
                // signature. An abstract method has no body, hence the empty fallback.
                foreach (var local in m.GetMethodBody()?.LocalVariables ?? []) Check(local.LocalType, m.Name + " (a local)");
            }
        }
        Assert.True(offences.Count == 0, "Rules holding screen types:\n" + string.Join("\n", offences));
    }
}
