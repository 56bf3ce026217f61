namespace Aquorra.Balance.Simulation;

/// <summary>The pace a new game should keep, checked against a run.</summary>
public static class BalanceTargets
{
    /// <summary>Play time that settles every early target (the second sea at the latest after 2 h).</summary>
    public const double EarlySeconds = 2.5 * 3600;

    /// <summary>The first minutes and the first move: what the tutorial and a new player's first session lean on.</summary>
    public static IReadOnlyList<BalanceCheck> Early(EconomyRun run) =>
    [
        Within("first fisherman level-up within 30 s", run.First(MilestoneKind.LevelUp), 0, 30),
        Within("a second fisherman within 5 min", run.First(MilestoneKind.Hire), 0, 5 * 60),
        Within("the first boat within 10 min", run.First(MilestoneKind.Boat, 1), 0, 10 * 60),
        Within("the move to the second sea affordable after 1 to 2 h", run.First(MilestoneKind.Zone, 1), 3600, 7200),
    ];

    /// <summary>Every later sea is reached within the run, each taking longer than the one before.</summary>
    public static IReadOnlyList<BalanceCheck> Later(EconomyRun run)
    {
        var checks = new List<BalanceCheck>();
        var visits = run.Visits;
        var last = run.SeaCount - 1;
        var reached = run.First(MilestoneKind.Zone, last);
        checks.Add(new BalanceCheck($"every sea reached within the run (the last, sea {last})", reached != null,
            reached != null ? EconomyRun.Clock(reached.Seconds) : "not reached"));

        var slower = true;
        var stays = new List<string>();
        for (var i = 1; i < visits.Count; i++)
        {
            if (!visits[i].LeftByMove) break;
            var stay = visits[i].Left - visits[i].Arrived;
            var before = visits[i - 1].Left - visits[i - 1].Arrived;
            stays.Add($"{stay / 3600:0.00}");
            if (stay < before) slower = false;
        }
        checks.Add(new BalanceCheck("each later sea takes longer than the one before", slower,
            stays.Count == 0 ? "no later sea left" : "hours in seas 1 on: " + string.Join(", ", stays)));
        return checks;
    }

    /// <summary>
    /// Every sea after the first is climbed faster with the ocean points spent in the lab than with them kept:
    /// the move's points are what makes the next journey quicker.
    /// </summary>
    public static BalanceCheck Lab(EconomyRun withLab, EconomyRun without)
    {
        var faster = true;
        var saved = new List<string>();
        var other = without.Visits;
        foreach (var v in withLab.Visits)
        {
            if (v.Zone == 0) continue;
            if (!v.LeftByMove) break;
            var w = other.FirstOrDefault(o => o.Zone == v.Zone && o.LeftByMove);
            if (w == null) break;
            saved.Add($"{100 * (1 - v.Stay / w.Stay):0}");
            if (v.Stay >= w.Stay) faster = false;
        }
        return new BalanceCheck("each sea after the first climbed faster with the lab than without", faster && saved.Count > 0,
            saved.Count == 0 ? "no sea to compare" : "% of the stay saved in seas 1 on: " + string.Join(", ", saved));
    }

    static BalanceCheck Within(string target, Milestone? m, double from, double to) =>
        new(target, m != null && m.Seconds >= from && m.Seconds <= to, m != null ? EconomyRun.Clock(m.Seconds) : "not reached");
}
