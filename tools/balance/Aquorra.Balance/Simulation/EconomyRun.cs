using System.Globalization;
using Aquorra.Collection.Rules;
using Aquorra.Data;
using Aquorra.Flow;
using Aquorra.Player;

namespace Aquorra.Balance.Simulation;

/// <summary>
/// Plays a new player who only fishes, on the loaded game data and with the game's own rows and record
/// operations: no dives, quests, present boxes, creatures, adverts, news events or offline time, which
/// all come on top, so the times it reaches are upper bounds. With the lab in use, the ocean points of every
/// move are spent at once on the lab entries that speed the climb (see <see cref="SpendOceanPoints"/>).
///
/// The player is attentive: whenever the gold allows, he buys the upgrade that is cheapest for the income it
/// adds (fisherman level-ups, gold-priced hires of the open seas, the next boat), keeps the best fishermen
/// he owns in the boat's seats, and moves to the next sea as soon as its price is in hand. An upgrade counts
/// as useful while it earns its price back before the next sea would be paid for without it (anything that
/// pays back within <see cref="QuickPayback"/> always counts; in the last sea, anything within
/// <see cref="LastSeaHorizon"/>).
///
/// Time advances from haul to haul: each seated fisherman earns <c>totalGetGold</c> every
/// <c>getGoldTimeUI</c> seconds from the moment he sits down, paid with <see cref="UserInfo.PlusCoin"/>, so
/// the run is exact and repeatable. Uses <see cref="Common.mainUserInfo"/> and
/// <see cref="GameDataBase.GetInstance"/> as the game does; the caller installs the data and puts the
/// previous record back afterwards (and <see cref="Common.isSpeedX2"/>, which it switches off).
/// </summary>
public sealed class EconomyRun
{
    /// <summary>An upgrade that earns its price back within this many seconds is always worth it.</summary>
    public const double QuickPayback = 300;

    /// <summary>How long an upgrade may take to pay back once there is no further sea to save for.</summary>
    public const double LastSeaHorizon = 3600;

    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    readonly GameDataBase db;
    readonly UserInfo user;
    readonly Action<string>? log;

    // When each seat's next haul is due (play seconds); NaN for a seat without a fisherman.
    readonly double[] nextHaul = new double[UserInfo.SeatSlots];
    readonly List<Milestone> milestones = [];
    readonly List<SeaVisit> visits = [];
    readonly HashSet<int> boatsBought = [];
    readonly HashSet<int> hired = [];
    readonly LabRules? lab;
    double arrived;

    /// <summary>Starts a new player the way the game does: a fresh record made live, set up, values derived.</summary>
    /// <param name="log">Told of every purchase and move, when given.</param>
    /// <param name="useLab">Spend the ocean points of each move in the lab (otherwise they are only counted).</param>
    public EconomyRun(Action<string>? log = null, bool useLab = false)
    {
        this.log = log;
        db = GameDataBase.GetInstance();
        // The double-speed bonus is an advert's; the shell switches it off when play starts without one.
        Common.isSpeedX2 = false;
        user = new UserInfo();
        Common.mainUserInfo = user;
        user.Init();
        db.RefreshAllDerived();
        if (useLab) lab = new LabRules(user, db);
        Array.Fill(nextHaul, double.NaN);
        for (var s = 0; s < user.boatSlot.Length; s++)
            if (user.boatSlot[s] >= 0) StartFishing(s);
    }

    public UserInfo User => user;

    /// <summary>Play seconds so far.</summary>
    public double Seconds { get; private set; }

    public long Hauls { get; private set; }

    public long Purchases { get; private set; }

    public IReadOnlyList<Milestone> Milestones => milestones;

    /// <summary>The seas left so far, then the one the player is in.</summary>
    public IReadOnlyList<SeaVisit> Visits => [.. visits, Visit(moved: false, points: 0)];

    /// <summary>Gold per second of the fishermen aboard (the game's own sum).</summary>
    public BigNumber Income => user.GetCurrentTotalCoinPerSec(false);

    public int SeaCount => db.fishingZoneDatabase.Count;

    public Milestone? First(MilestoneKind kind, int index = -1) =>
        milestones.FirstOrDefault(m => m.Kind == kind && (index < 0 || m.Index == index));

    /// <summary>Plays on until <paramref name="seconds"/> of play time.</summary>
    public void RunUntil(double seconds)
    {
        while (Seconds < seconds)
        {
            Reseat();
            var zone = NextZone();
            var zonePrice = zone >= 0 ? db.GetMoveZonePrice(zone) : default;
            if (zone >= 0 && user.coin >= zonePrice)
            {
                MoveZone(zone, zonePrice);
                continue;
            }

            var best = BestUpgrade(zone, zonePrice);
            if (best != null && user.coin >= best.Price)
            {
                Buy(best);
                continue;
            }

            // Fish until the chosen upgrade or the next sea is affordable, whichever comes first.
            BigNumber? target = best?.Price;
            if (zone >= 0 && (target is not { } t || zonePrice < t)) target = zonePrice;
            if (target is not { } goal)
            {
                Fish(null, seconds);
                break;
            }
            Fish(goal, seconds);
        }
    }

    // ---- Time ------------------------------------------------------------------------------------------

    /// <summary>
    /// Pays the hauls due up to <paramref name="until"/> (one due exactly then included), stopping early once
    /// the gold reaches <paramref name="goal"/>. The hauls are summed in the game's amount type and paid with
    /// one <see cref="UserInfo.PlusCoin"/>, since each call saves the whole record.
    /// </summary>
    void Fish(BigNumber? goal, double until)
    {
        var start = user.coin;
        BigNumber earned = default;
        var paid = false;
        while (true)
        {
            var slot = -1;
            for (var s = 0; s < nextHaul.Length; s++)
                if (!double.IsNaN(nextHaul[s]) && (slot < 0 || nextHaul[s] < nextHaul[slot])) slot = s;
            if (slot < 0 || nextHaul[slot] > until)
            {
                Seconds = until;
                break;
            }

            Seconds = nextHaul[slot];
            var man = db.fishermanDatabase[user.boatSlot[slot]];
            earned += man.totalGetGold;
            paid = true;
            Hauls++;
            nextHaul[slot] += man.getGoldTimeUI;
            if (goal is { } g && start + earned >= g) break;
        }
        if (paid) user.PlusCoin(earned);
    }

    // ---- Choosing ----------------------------------------------------------------------------------------

    /// <summary>The next sea to open (the one after the furthest opened), or −1 after the last.</summary>
    int NextZone()
    {
        var frontier = 0;
        for (var z = 0; z < user.isZoneOpen.Length && z < db.fishingZoneDatabase.Count; z++)
            if (user.isZoneOpen[z] != 0) frontier = z;
        return frontier + 1 < db.fishingZoneDatabase.Count ? frontier + 1 : -1;
    }

    /// <summary>
    /// The useful upgrade whose price comes back soonest, counting the wait until it is affordable; null when
    /// nothing is worth buying before the next sea.
    /// </summary>
    Upgrade? BestUpgrade(int zone, BigNumber zonePrice)
    {
        var income = ToDouble(Income);
        if (income <= 0) return null;
        var gold = ToDouble(user.coin);
        var horizon = zone >= 0 ? Math.Max(QuickPayback, (ToDouble(zonePrice) - gold) / income) : LastSeaHorizon;

        Upgrade? best = null;
        var bestScore = double.MaxValue;
        foreach (var u in Candidates())
        {
            var price = ToDouble(u.Price);
            if (u.Gain <= 0 || u.Payback(price) > horizon) continue;
            var score = Math.Max(0, price - gold) / income + u.Payback(price);
            if (score < bestScore)
            {
                best = u;
                bestScore = score;
            }
        }
        return best;
    }

    IEnumerable<Upgrade> Candidates()
    {
        var seats = SeatCount(user.boatEquipIndex);
        var freeSeat = FreeSeat() >= 0;
        var weakest = freeSeat ? 0 : WeakestSeated(out _);

        foreach (var (f, man) in Seated())
            if (user.fishermanLevel[f] < man.getGoldMaxLevel)
                yield return new Upgrade(UpgradeKind.LevelUp, f, man.nextUpgradeCost, PerSecond(man.nextGetGold, man) - PerSecond(man), 0);

        // Hires: a new fisherman's first level is the row's "next" value at level 0.
        Upgrade? bestHire = null;
        foreach (var man in Hireable())
        {
            var first = PerSecond(man.nextGetGold, man);
            var hire = new Upgrade(UpgradeKind.Hire, man.index_, man.goldPrice, first - weakest, 0);
            if (bestHire == null || first / ToDouble(man.goldPrice) > (bestHire.Gain + weakest) / ToDouble(bestHire.Price)) bestHire = hire;
            yield return hire;
        }

        if (!db.boatDatabase.TryGetValue(user.boatEquipIndex + 1, out var next)) yield break;
        var gain = ToDouble(Income) * (GoldRateFactor(next.index_) / GoldRateFactor(user.boatEquipIndex) - 1);
        var extra = 0.0;
        if (next.unitSloatCnt > seats && !freeSeat)
        {
            // The new seat is worth the best spare fisherman, or else the best hire, whose price then counts too.
            var spare = BestUnseated(out _);
            if (spare > 0) gain += spare;
            else if (bestHire != null)
            {
                gain += bestHire.Gain + weakest;
                extra = ToDouble(bestHire.Price);
            }
        }
        yield return new Upgrade(UpgradeKind.Boat, next.index_, next.TotalPrice(db), gain, extra);
    }

    /// <summary>1 + the fishing gold rate the player would have with boat <paramref name="boat"/>, in hundredths.</summary>
    double GoldRateFactor(int boat)
    {
        var owned = user.boatEquipIndex;
        user.boatEquipIndex = boat;
        var rate = db.GetSkillTotalRate(SkillType.FishingGoldRateUp);
        user.boatEquipIndex = owned;
        return 1 + Math.Max(0, rate) / 100.0;
    }

    IEnumerable<FishermanData> Hireable()
    {
        for (var f = 0; f < db.fishermanDatabase.Count; f++)
        {
            if (!db.fishermanDatabase.TryGetValue(f, out var man) || user.fishermanLevel[f] > 0) continue;
            if (man.goldPrice <= new BigNumber(0) || !IsZoneOpen(man.openZoneIndex)) continue;
            yield return man;
        }
    }

    bool IsZoneOpen(int zone) => zone >= 0 && zone < user.isZoneOpen.Length && user.isZoneOpen[zone] != 0;

    // ---- Buying ------------------------------------------------------------------------------------------

    void Buy(Upgrade u)
    {
        Purchases++;
        var man = u.Kind == UpgradeKind.Boat ? null : db.fishermanDatabase[u.Index];
        switch (u.Kind)
        {
            case UpgradeKind.LevelUp:
            {
                // The cost shown before the level rises is what is paid.
                var cost = man!.nextUpgradeCost;
                user.fishermanLevel[u.Index]++;
                user.UseCoin(cost);
                man.UpgradeData(db);
                db.UpdateAllData(man.skillType);
                Reseat();
                Note(MilestoneKind.LevelUp, u.Index, cost, $"level {Name(u.Index)} to {user.fishermanLevel[u.Index]}",
                    milestones.All(m => m.Kind != MilestoneKind.LevelUp));
                break;
            }
            case UpgradeKind.Hire:
                user.fishermanLevel[u.Index] = 1;
                user.UseCoin(man!.goldPrice);
                man.UpgradeData(db);
                Reseat();
                Note(MilestoneKind.Hire, u.Index, man.goldPrice, $"hire {Name(u.Index)}", hired.Add(u.Index));
                break;
            case UpgradeKind.Boat:
            {
                var boat = db.boatDatabase[u.Index];
                var price = boat.TotalPrice(db);
                user.BuyShip(price);
                if (boat.skillType is SkillType.FishingGoldRateUp or SkillType.FishermanUpgradeCostRateDown) db.UpgradeFishermenAboard();
                db.UpdateAllData(boat.skillType);
                // The game refreshes only the crew aboard; the rows of the others are read again when looked at.
                for (var f = 0; f < db.fishermanDatabase.Count; f++)
                    if (Array.IndexOf(user.boatSlot, f) < 0 && db.fishermanDatabase.TryGetValue(f, out var other)) other.UpgradeData(db);
                Reseat();
                Note(MilestoneKind.Boat, u.Index, price, $"buy boat {u.Index} {BoatName(u.Index)}", boatsBought.Add(u.Index));
                break;
            }
        }
    }

    /// <summary>
    /// The move as the game makes it: the price paid outside the spending that buys ocean points, the points
    /// for the gold spent since the last move, then the record part (sea opened, first boat with the new
    /// player's seats, owned fishermen back to level 1, diver back to level 1) and every derived value.
    /// </summary>
    void MoveZone(int zone, BigNumber price)
    {
        var income = Income;
        user.UseCoin(price, "", isZoneMove: true);
        var points = Math.Max(0, (user.useCoin.GetSuffixIndex() - 1) * (zone + 1));
        visits.Add(Visit(moved: true, points));
        user.labPoint += points;
        user.ResetUseCoin();

        user.zoneIndex = zone;
        user.isZoneOpen[zone] = 1;
        user.boatEquipIndex = 0;
        var seats = SeatCount(0);
        for (var s = 0; s < user.boatSlot.Length; s++) user.boatSlot[s] = s == 0 ? 0 : s < seats ? -1 : -10;
        for (var f = 0; f < user.fishermanLevel.Length; f++)
            if (user.fishermanLevel[f] > 0) user.fishermanLevel[f] = 1;
        Array.Clear(user.checkGetCreatureTime);
        user.diverLevel = 1;
        user.SaveData();
        db.RefreshAllDerived(includeCreatures: false);
        SpendOceanPoints();

        // The fishing zone starts again: every seat with a fisherman begins a full haul.
        Array.Fill(nextHaul, double.NaN);
        for (var s = 0; s < user.boatSlot.Length; s++)
            if (user.boatSlot[s] >= 0) StartFishing(s);

        arrived = Seconds;
        milestones.Add(new Milestone(MilestoneKind.Zone, zone, Seconds, income, price,
            $"move to sea {zone} {ZoneName(zone)} (+{points} ocean points)"));
        log?.Invoke($"{Clock(Seconds),10}  {milestones[^1].Text,-44} income {income.ToStringForShort()}/s");
    }

    void Note(MilestoneKind kind, int index, BigNumber price, string text, bool first)
    {
        var income = Income;
        if (first) milestones.Add(new Milestone(kind, index, Seconds, income, price, text));
        log?.Invoke($"{Clock(Seconds),10}  {text + " for " + price.ToStringForShort(),-44} income {income.ToStringForShort()}/s");
    }

    SeaVisit Visit(bool moved, int points) => new(user.zoneIndex, arrived, Seconds, Income, user.boatEquipIndex, Crew(), user.useCoin, points, moved, LabText());

    // ---- Lab ---------------------------------------------------------------------------------------------

    /// <summary>The lab entries that make the climb through a sea faster: more gold a haul, cheaper level-ups and boats.</summary>
    public static readonly SkillType[] ClimbSkills = [SkillType.FishingGoldRateUp, SkillType.FishermanUpgradeCostRateDown, SkillType.BoatUpgradeCostRateDown];

    /// <summary>
    /// Spends the points as soon as they come, as a player who has just arrived would: the cheapest next level
    /// among the entries that speed the climb (table order on a tie), again and again while one is affordable.
    /// The entries for dives, boxes and offline time do nothing in a fishing-only run and get none.
    /// </summary>
    void SpendOceanPoints()
    {
        if (lab == null) return;
        var raised = false;
        while (true)
        {
            LabData? best = null;
            foreach (var entry in db.labDatabase)
            {
                if (Array.IndexOf(ClimbSkills, entry.skillType) < 0 || !lab.CanRaise(entry)) continue;
                if (best == null || LabRules.Price(entry, lab.StoredLevel(entry)) < LabRules.Price(best, lab.StoredLevel(best))) best = entry;
            }
            if (best == null) break;
            var price = LabRules.Price(best, lab.StoredLevel(best));
            lab.Raise(best.index_);
            raised = true;
            log?.Invoke($"{Clock(Seconds),10}  lab {best.skillType} to level {lab.StoredLevel(best) + 1} for {price} points");
        }
        // The game recomputes the crew aboard on a lab level; the others are read again when looked at.
        if (raised) db.RefreshAllDerived(includeCreatures: false);
    }

    /// <summary>The climb entries' levels shown (stored + 1) and their rates, e.g. "gold +9 %, crew -3 %, boats -4 %".</summary>
    string LabText()
    {
        if (lab == null) return "";
        var parts = new List<string>();
        foreach (var entry in db.labDatabase)
        {
            if (Array.IndexOf(ClimbSkills, entry.skillType) < 0) continue;
            var rate = lab.Rates(entry).rate;
            var name = entry.skillType switch
            {
                SkillType.FishingGoldRateUp => "gold +",
                SkillType.FishermanUpgradeCostRateDown => "crew -",
                _ => "boats -",
            };
            parts.Add(name + rate.ToString("0.#", Inv) + " %");
        }
        return string.Join(", ", parts);
    }

    // ---- Seats -------------------------------------------------------------------------------------------

    /// <summary>Fills empty seats with the best spare fishermen, then swaps the weakest aboard for a better spare one.</summary>
    void Reseat()
    {
        while (true)
        {
            var spare = BestUnseated(out var f);
            if (f < 0) return;
            var seat = FreeSeat();
            if (seat < 0)
            {
                if (WeakestSeated(out seat) >= spare) return;
                // Taking him off stops his seat; the newcomer's haul starts from the beginning.
                user.boatSlot[seat] = -1;
                nextHaul[seat] = double.NaN;
            }
            user.boatSlot[seat] = f;
            StartFishing(seat);
        }
    }

    void StartFishing(int seat)
    {
        var man = db.fishermanDatabase[user.boatSlot[seat]];
        man.UpgradeData(db);
        nextHaul[seat] = Seconds + man.getGoldTimeUI;
    }

    int FreeSeat() => Array.IndexOf(user.boatSlot, -1);

    IEnumerable<(int index, FishermanData man)> Seated()
    {
        foreach (var f in user.boatSlot)
            if (f >= 0 && db.fishermanDatabase.TryGetValue(f, out var man)) yield return (f, man);
    }

    double WeakestSeated(out int seat)
    {
        seat = -1;
        var weakest = double.MaxValue;
        for (var s = 0; s < user.boatSlot.Length; s++)
        {
            if (user.boatSlot[s] < 0 || !db.fishermanDatabase.TryGetValue(user.boatSlot[s], out var man)) continue;
            var v = PerSecond(man);
            if (v < weakest)
            {
                weakest = v;
                seat = s;
            }
        }
        return seat < 0 ? 0 : weakest;
    }

    /// <summary>Income of the best owned fisherman not aboard, 0 when none.</summary>
    double BestUnseated(out int index)
    {
        index = -1;
        var best = 0.0;
        for (var f = 0; f < db.fishermanDatabase.Count; f++)
        {
            if (user.fishermanLevel[f] <= 0 || Array.IndexOf(user.boatSlot, f) >= 0 || !db.fishermanDatabase.TryGetValue(f, out var man)) continue;
            var v = PerSecond(man);
            if (v > best)
            {
                best = v;
                index = f;
            }
        }
        return best;
    }

    int SeatCount(int boat) => db.boatDatabase.TryGetValue(boat, out var b) ? b.unitSloatCnt : 0;

    // ---- Texts and numbers -------------------------------------------------------------------------------

    string Crew() => string.Join(", ", Seated().Select(s => $"{Name(s.index)} {user.fishermanLevel[s.index]}"));

    public static string Name(int fisherman) => StringDatabase.GetStringEng("Man_" + fisherman);

    public static string BoatName(int boat) => StringDatabase.GetStringEng("Ship_" + boat);

    public static string ZoneName(int zone) => StringDatabase.GetStringEng("ZoneName_" + zone);

    static double PerSecond(FishermanData man) => PerSecond(man.totalGetGold, man);

    static double PerSecond(BigNumber haul, FishermanData man) => ToDouble(haul) / man.getGoldTimeUI;

    /// <summary>An amount as a double, for weighing purchases only (money itself stays in amounts).</summary>
    public static double ToDouble(BigNumber x) => (double)x.num * Math.Pow(1000, x.suffixIdx);

    /// <summary>Play time as h:mm:ss.</summary>
    public static string Clock(double seconds)
    {
        var s = (long)Math.Round(seconds);
        return string.Format(Inv, "{0}:{1:00}:{2:00}", s / 3600, s % 3600 / 60, s % 60);
    }
}
