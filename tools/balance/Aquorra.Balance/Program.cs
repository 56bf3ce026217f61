/*
 * Turns the command line into settings, loads the game data, plays two simulated games one after
 * the other and prints a report that ends in pass or fail checks. Main drives it all: the first
 * EconomyRun spends its ocean points in the lab, the second only counts them, and the Print
 * methods read their milestones and sea visits. ContentCeilings then adds the largest values the
 * content allows, and BalanceTargets judges the runs. The data must be loaded before a run is
 * made, and the runs share the game's live record and rows, so they cannot be interleaved. The
 * report goes to standard output, usage and log messages to standard error.
 */
using System.Diagnostics;
using System.Globalization;
using Aquorra.Balance.Simulation;
using Aquorra.Data;

namespace Aquorra.Balance;

/// <summary>
/// Plays the fishing economy of the shipped content for a new player, with the ocean lab in use, and prints when
/// the milestones are reached; plays it again with the ocean points kept, to show what the lab saves in each sea;
/// then checks both against the pace targets (exit status 1 when one fails).
///
/// Usage: dotnet run --project tools/balance/Aquorra.Balance -- [--hours N] [--log] [--content DIR]
/// </summary>
public static class Program
{
    /// <summary>
    /// Used to read --hours and to format many of the numbers, so that "1.5" means one and a half
    /// under any system culture.
    /// </summary>
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static int Main(string[] args)
    {
        var hours = 30.0;
        var printLog = false;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // The guard tests the array bound before it reads the value. A missing,
                // unreadable, zero or negative number fails it and falls through to the usage
                // message.
                case "--hours" when i + 1 < args.Length && double.TryParse(args[i + 1], NumberStyles.Float, Inv, out var h) && h > 0:
                    hours = h;
                    // Steps over the value, so the loop does not take it for an option.
                    i++;
                    break;
                case "--log":
                    printLog = true;
                    break;
                case "--content" when i + 1 < args.Length:
                    // Made absolute against the current directory, which is also how the report's
                    // heading shows it. It has to be set before the data is loaded below.
                    TextAssets.ContentRoot = Path.GetFullPath(args[++i]);
                    break;
                default:
                    Console.Error.WriteLine("Usage: Aquorra.Balance [--hours N] [--log] [--content DIR]");
                    // Status 2 marks a bad command line, apart from the 1 of a failed check.
                    return 2;
            }
        }

        // The game's loading chatter stays out of the report; warnings and errors still show.
        Log.SetSink((level, message) =>
        {
            if (level != LogLevel.Info) Console.Error.WriteLine(message);
        });

        // Starts before the loading, so the time in the last line covers the data as well as both
        // runs.
        var watch = Stopwatch.StartNew();
        GameDataBase.GetInstance().Initialize();
        // Only this run gets the log; the comparison run below stays silent.
        var run = new EconomyRun(printLog ? Console.WriteLine : null, useLab: true);
        run.RunUntil(hours * 3600);
        // Made only after the first run has played to its end, because the constructor puts its
        // own new record in Common.mainUserInfo.
        var noLab = new EconomyRun();
        noLab.RunUntil(hours * 3600);
        watch.Stop();
        if (printLog) Console.WriteLine();

        Console.WriteLine($"A new player fishing for {hours.ToString("0.##", Inv)} h on {TextAssets.ContentRoot}");
        Console.WriteLine("(fishing only: no dives, quests, present boxes, creatures, adverts or offline time; the ocean points");
        Console.WriteLine(" of each move spent at once on the lab's gold, crew and boat entries)");
        Console.WriteLine();
        PrintMilestones(run);
        PrintSeas(run);
        PrintLab(run, noLab);

        // Visits ends with the sea the player is in, so its last entry exists even when no move
        // was made.
        Console.WriteLine($"After {hours.ToString("0.##", Inv)} h: income {run.Income.ToStringForShort()}/s, gold {run.User.coin.ToStringForShort()}, " +
                          $"ocean points {run.User.labPoint}, crew {run.Visits[^1].Crew}");
        Console.WriteLine();

        // Measuring recomputes the fisherman rows under trial records before it puts the live one
        // back, so it must not fall inside a simulation.
        var ceilings = ContentCeilings.Measure(GameDataBase.GetInstance());
        PrintCeilings(ceilings);

        // Made a list so that the two content checks can be added after the pace checks.
        var checks = BalanceTargets.Early(run).Concat(BalanceTargets.Later(run)).Append(BalanceTargets.Lab(run, noLab)).ToList();
        checks.Add(new BalanceCheck($"no amount reaches {ContentCeilings.AmountLimit:0e0}", ceilings.AmountsInRange,
            $"largest {Largest(ceilings).ToStringForShort()}"));
        // The comparison is strict: a cut of exactly 90 % fails.
        checks.Add(new BalanceCheck($"no discount or time cut reaches {ContentCeilings.DiscountLimit:0} %",
            ceilings.LargestDiscount < ContentCeilings.DiscountLimit, $"largest {ceilings.LargestDiscount:0.#} %"));
        Console.WriteLine("Checks:");
        foreach (var c in checks) Console.WriteLine($"  [{(c.Passed ? "ok" : "NO")}] {c.Target}: {c.Measured}");
        Console.WriteLine();
        // Hauls and purchases are those of the run with the lab, not the sum of both.
        Console.WriteLine(string.Format(Inv, "Simulated {0} h twice in {1:0.00} s ({2:N0} hauls, {3:N0} purchases with the lab).",
            hours.ToString("0.##", Inv), watch.Elapsed.TotalSeconds, run.Hauls, run.Purchases));
        return checks.All(c => c.Passed) ? 0 : 1;
    }

    static void PrintMilestones(EconomyRun run)
    {
        var shown = new List<(string what, Milestone m)>();
        // The first level-up and first hire are listed ahead of the boats and seas, which follow
        // in the order reached, so the times in the table need not rise from the top. A milestone
        // not reached has no row.
        if (run.First(MilestoneKind.LevelUp) is { } up) shown.Add(("first level-up (" + up.Text + ")", up));
        if (run.First(MilestoneKind.Hire) is { } hire) shown.Add(($"second fisherman ({EconomyRun.Name(hire.Index)}, {hire.Price.ToStringForShort()})", hire));
        foreach (var m in run.Milestones)
        {
            // A move takes the player back to the first boat, but EconomyRun records a boat only
            // on its first purchase, so it appears once here.
            if (m.Kind == MilestoneKind.Boat) shown.Add(($"boat {m.Index} {EconomyRun.BoatName(m.Index)} ({m.Price.ToStringForShort()})", m));
            if (m.Kind == MilestoneKind.Zone) shown.Add(($"sea {m.Index} {EconomyRun.ZoneName(m.Index)} ({m.Price.ToStringForShort()})", m));
        }

        Console.WriteLine("Milestones (income just after; for a sea, the income that reached its price):");
        Console.WriteLine($"  {"milestone",-52}{"time",10}  {"income",12}");
        foreach (var (what, m) in shown)
            Console.WriteLine($"  {what,-52}{EconomyRun.Clock(m.Seconds),10}  {m.Income.ToStringForShort() + "/s",12}");
        Console.WriteLine();
    }

    static void PrintCeilings(ContentCeilings c)
    {
        Console.WriteLine("Skill totals at their largest (every source at its top; with the strongest news event of the kind):");
        foreach (var (type, total, withEvent) in c.Skills)
        {
            // Left empty when no event adds to the skill. A total of 40 with an event worth 20
            // prints "40, 60 with the news event".
            var extra = withEvent > total ? string.Format(Inv, ", {0:0.##} with the news event", withEvent) : "";
            Console.WriteLine(string.Format(Inv, "  {0,-32}{1:0.##}{2}", type, total, extra));
        }
        Console.WriteLine($"Largest amounts: a haul at the top level with every gold bonus {c.LargestHaul.ToStringForShort()}, " +
                          $"the dearest level-up {c.DearestLevel.ToStringForShort()}, the last sea {c.LastSea.ToStringForShort()}");
        Console.WriteLine();
    }

    /// <summary>
    /// Compares in the game's amount type, so the winner can be printed in the game's short form.
    /// </summary>
    static BigNumber Largest(ContentCeilings c)
    {
        var a = c.LargestHaul > c.DearestLevel ? c.LargestHaul : c.DearestLevel;
        return a > c.LastSea ? a : c.LastSea;
    }

    static void PrintLab(EconomyRun run, EconomyRun noLab)
    {
        Console.WriteLine("Time to afford the next sea, with the lab and with the ocean points kept:");
        Console.WriteLine($"  {"sea",-22}{"points",7}  {"lab on arrival",-38}{"with lab",10}{"without",10}{"saved",8}");
        var without = noLab.Visits;
        foreach (var v in run.Visits)
        {
            // The sea not yet left is the last visit and has no full stay to compare.
            if (!v.LeftByMove) break;
            // Null when the run without the lab never left this sea; the row then shows "-" and no
            // saving.
            var other = without.FirstOrDefault(w => w.Zone == v.Zone && w.LeftByMove);
            // A stay of 2 h against 2.5 h gives 20 %; a negative figure means the lab run was
            // slower.
            var saved = other == null ? "" : string.Format(Inv, "{0:0} %", 100 * (1 - v.Stay / other.Stay));
            // The points shown were earned by leaving the sea before, so the lookup relies on a
            // visit's place in the list being its sea number. The lab text is recorded on
            // departure but also holds for the arrival, since points are spent only right after a
            // move. Sea 0 has neither.
            Console.WriteLine(string.Format(Inv, "  {0,-22}{1,7}  {2,-38}{3,10}{4,10}{5,8}", $"{v.Zone} {EconomyRun.ZoneName(v.Zone)}",
                v.Zone == 0 ? 0 : run.Visits[v.Zone - 1].OceanPoints, v.Zone == 0 ? "-" : v.Lab,
                $"{v.Stay / 3600:0.00} h", other == null ? "-" : $"{other.Stay / 3600:0.00} h", saved));
        }
        // Seas count from 0, so the last is SeaCount - 1; null when the run ended before it.
        var last = run.First(MilestoneKind.Zone, run.SeaCount - 1);
        var lastWithout = noLab.First(MilestoneKind.Zone, noLab.SeaCount - 1);
        Console.WriteLine($"  the last sea reached after {(last == null ? "-" : EconomyRun.Clock(last.Seconds))} with the lab, {(lastWithout == null ? "-" : EconomyRun.Clock(lastWithout.Seconds))} without");
        Console.WriteLine();
    }

    static void PrintSeas(EconomyRun run)
    {
        Console.WriteLine("Each sea, from arrival to departure:");
        foreach (var v in run.Visits)
        {
            // For the sea the player is still in, Left is the end of the run, so this is the stay
            // so far: 5400 s prints as 1.50 h.
            var stay = (v.Left - v.Arrived) / 3600;
            var end = v.LeftByMove ? $"left at {EconomyRun.Clock(v.Left)}" : "still there";
            Console.WriteLine(string.Format(Inv, "  sea {0} {1}: from {2}, {3} ({4:0.00} h), income {5}/s, boat {6}, spent {7}{8}",
                v.Zone, EconomyRun.ZoneName(v.Zone), EconomyRun.Clock(v.Arrived), end, stay, v.IncomeWhenLeaving.ToStringForShort(),
                v.Boat, v.GoldSpent.ToStringForShort(), v.LeftByMove ? $", +{v.OceanPoints} ocean points" : ""));
            Console.WriteLine($"      crew {v.Crew}");
        }
        Console.WriteLine();
    }
}
