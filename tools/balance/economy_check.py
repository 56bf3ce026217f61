#!/usr/bin/env python3
"""Plays the fishing economy of content/Data with a simple, attentive player and prints when the
milestones of a new game are reached: the first fisherman level-up, the second fisherman, each boat
and each zone move.

The player fishes only (no dives, quests, present boxes, creatures, adverts or offline time, which
all come on top), and buys whatever pays back its price soonest, as long as it pays back before the
next zone could be afforded without it. A zone is moved to as soon as its price is in hand; the gold
spent since the last move turns into ocean points, which go into the lab's fishing entries.

It also prints the largest total every skill can reach and the largest amounts the content makes, and
ends with a list of checks (exit status 1 when one fails).

Usage: python3 tools/balance/economy_check.py [--data content/Data] [--hours 80] [--log]
"""
import argparse
import json
import math
import os

SUFFIXES = [chr(c) for c in range(ord("a"), ord("z") + 1)] + [chr(c) * 2 for c in range(ord("a"), ord("z") + 1)]
START_GOLD = 500e9  # gold of a new player (500c, the player record's own constant)


def amount(value):
    """An amount of the documents: a number, or a number text with a suffix such as 2.5c."""
    if isinstance(value, (int, float)):
        return float(value)
    text = value.strip().lower()
    for i, s in enumerate(SUFFIXES):
        at = text.find(s)
        if at >= 0 and text[at:] == s and (at == 0 or ord(text[at - 1]) <= 0x60):
            return float(text[:at].replace(",", "")) * 1000.0 ** (i + 1)
    return float(text.replace(",", ""))


def short(x):
    """The display text of an amount: 999, 1.23a, 45.60c."""
    if x < 1000:
        return f"{x:,.0f}"
    k = min(int(math.log(x, 1000) + 1e-9), len(SUFFIXES))
    return f"{x / 1000.0 ** k:,.2f}{SUFFIXES[k - 1]}"


def suffix_index(x):
    return 0 if x < 1000 else min(int(math.log(x, 1000) + 1e-9), len(SUFFIXES))


def clock(seconds):
    s = int(round(seconds))
    return f"{s // 3600}:{s % 3600 // 60:02d}:{s % 60:02d}"


class Content:
    def __init__(self, folder):
        with open(os.path.join(folder, "data.json"), encoding="utf-8") as f:
            self.data = json.load(f)
        with open(os.path.join(folder, "skilldata.json"), encoding="utf-8") as f:
            self.skill = json.load(f)
        self.zones = self.data["FishingZoneData"]
        self.boats = self.data["BoatData"]
        self.men = self.data["FishermanData"]
        self.lab = self.data["LabData"]

    def rate(self, skill_type, group, level):
        """The rate of the highest step not above level (0 below the first step)."""
        found = 0.0
        for row in self.skill.get(skill_type, []):
            if row["SkillGroup"] == group and row["SkillStepLevel"] <= level:
                found = row["SkillRateFloat"] / 1000.0
        return found


class Man:
    def __init__(self, row):
        self.index = row["Index"]
        self.price = amount(row["GoldPrice"])
        self.time = row["GetGoldTime"]
        self.gold = amount(row["GetGold"])
        self.inc = 1 + row["GetGoldIncFloat"] / 1000.0 / 100.0
        self.cost = amount(row["GetGoldCost"])
        self.cost_in = 1 + row["GetGoldCostInRateFloat"] / 1000.0 / 100.0
        self.max_level = row["GetGoldMaxLevel"]
        self.zone = row["OpenZoneIndex"]

    def per_second(self, level):
        return self.gold * self.inc ** level

    def level_cost(self, level):
        return self.cost * self.cost_in ** level


class Game:
    def __init__(self, content, horizon_min, log):
        self.c = content
        self.men = [Man(r) for r in content.men]
        self.horizon_min = horizon_min
        self.log = log
        self.t = 0.0
        self.gold = START_GOLD
        self.use_coin = 0.0
        self.zone = 0
        self.open_zone = 0
        self.boat = 0
        self.level = [0] * len(self.men)
        self.level[0] = 1
        self.seated = [0]
        self.lab_points = 0
        self.lab_level = [0] * len(content.lab)
        self.events = []
        self.summary = []  # per zone left: zone, entered, left, income, boat, crew, gold spent
        self.entered = 0.0

    # skill totals that the fishing side feels: the boat's ladder read at its index, and the lab
    def total(self, skill_type):
        r = 0.0
        b = self.c.boats[self.boat]
        if b["SkillType"] == skill_type:
            r += self.c.rate(skill_type, b["SkillGroupIndex"], self.boat)
        for i, row in enumerate(self.c.lab):
            if row["SkillType"] == skill_type and self.lab_level[i] > 0:
                r += self.c.rate(skill_type, row["SkillGroupIndex"], self.lab_level[i])
        return r

    def seats(self):
        return self.c.boats[self.boat]["UnitSloatCnt"]

    def man_income(self, i, level=None, bonus=None):
        p = self.total("FishingGoldRateUp") if bonus is None else bonus
        return self.men[i].per_second(self.level[i] if level is None else level) * (1 + p / 100.0)

    def income(self):
        p = self.total("FishingGoldRateUp")
        return sum(self.man_income(i, bonus=p) for i in self.seated)

    def reseat(self):
        owned = [i for i in range(len(self.men)) if self.level[i] > 0]
        owned.sort(key=lambda i: -self.men[i].per_second(self.level[i]))
        self.seated = owned[: self.seats()]

    def level_cost(self, i):
        d = self.total("FishermanUpgradeCostRateDown")
        return self.men[i].level_cost(self.level[i]) * (1 - d / 100.0)

    def boat_price(self, b):
        d = self.total("BoatUpgradeCostRateDown")
        return amount(self.c.boats[b]["Price"]) * (1 - d / 100.0)

    def zone_price(self):
        z = self.open_zone + 1
        return amount(self.c.zones[z]["Price"]) if z < len(self.c.zones) else None

    def candidates(self):
        """(payback seconds, cost, label, action) for everything worth buying now."""
        out = []
        p = self.total("FishingGoldRateUp")
        for i in self.seated:
            m = self.men[i]
            if self.level[i] < m.max_level:
                gain = self.man_income(i, self.level[i] + 1, p) - self.man_income(i, bonus=p)
                cost = self.level_cost(i)
                out.append((cost / gain, cost, f"level fisherman {i} to {self.level[i] + 1}", ("level", i)))
        weakest = min((self.man_income(i, bonus=p) for i in self.seated), default=0.0)
        free_seat = len(self.seated) < self.seats()
        hires = []
        for m in self.men:
            owned = self.level[m.index] > 0
            if m.zone > self.open_zone or m.index in self.seated or (not owned and m.price <= 0):
                continue
            level = max(1, self.level[m.index])
            cost = 0.0 if owned else m.price
            if not owned:
                hires.append((m, m.per_second(1) * (1 + p / 100.0), m.price))
            # a fisherman who would not beat the weakest one aboard is trained first
            while not free_seat and self.man_income(m.index, level, p) <= weakest and level < m.max_level:
                cost += m.level_cost(level) * (1 - self.total("FishermanUpgradeCostRateDown") / 100.0)
                level += 1
            gain = self.man_income(m.index, level, p) - (0.0 if free_seat else weakest)
            if gain > 0 and cost > 0:
                what = f"hire fisherman {m.index}" if not owned else f"train fisherman {m.index}"
                out.append((cost / gain, cost, what, ("hire" if not owned else "train", (m.index, level))))
        b = self.boat + 1
        if b < len(self.c.boats):
            price = self.boat_price(b)
            nb = self.c.boats[b]
            np_ = self.c.rate(nb["SkillType"], nb["SkillGroupIndex"], b) if nb["SkillType"] == "FishingGoldRateUp" else 0.0
            base = self.income() / (1 + p / 100.0)
            gain = base * (np_ - (self.c.rate("FishingGoldRateUp", self.c.boats[self.boat]["SkillGroupIndex"], self.boat)
                                  if self.c.boats[self.boat]["SkillType"] == "FishingGoldRateUp" else 0.0)) / 100.0
            cost = price
            if nb["UnitSloatCnt"] > self.seats():
                spare = [i for i in range(len(self.men)) if self.level[i] > 0 and i not in self.seated]
                if spare:
                    gain += max(self.man_income(i, bonus=p) for i in spare)
                elif hires:
                    m, new, hire_price = max(hires, key=lambda h: h[1] / h[2])
                    gain += new
                    cost += hire_price
            if gain > 0:
                out.append((cost / gain, price, f"buy boat {b}", ("boat", b)))
        return out

    def note(self, what):
        self.events.append((self.t, what, self.gold, self.income()))
        if self.log:
            print(f"{clock(self.t):>10}  {what:<34} income {short(self.income())}/s")

    def buy(self, action, cost):
        kind, i = action
        self.gold -= cost
        self.use_coin += cost
        if kind == "level":
            self.level[i] += 1
        elif kind in ("hire", "train"):
            self.level[i[0]] = i[1]
        elif kind == "boat":
            self.boat = i
        self.reseat()

    def move_zone(self, price):
        z = self.open_zone + 1
        crew = ", ".join(f"#{i} lv{self.level[i]}" for i in self.seated)
        self.summary.append((self.zone, self.entered, self.t, self.income(), self.boat, crew, self.use_coin))
        self.entered = self.t
        self.gold -= price
        points = max(0, (suffix_index(self.use_coin) - 1) * (z + 1))
        self.lab_points += points
        self.use_coin = 0.0
        self.open_zone = self.zone = z
        self.boat = 0
        self.level = [1 if lv > 0 else 0 for lv in self.level]
        self.seated = [0]
        self.reseat()
        self.spend_lab_points()
        return points

    def spend_lab_points(self):
        wanted = ("FishingGoldRateUp", "FishermanUpgradeCostRateDown", "BoatUpgradeCostRateDown")
        while True:
            best = None
            for i, row in enumerate(self.c.lab):
                if row["SkillType"] in wanted and self.lab_level[i] + 1 < row["MaxLevel"]:
                    cost = row["LevelUpPointCnt"] * (self.lab_level[i] + 1)
                    key = (cost, wanted.index(row["SkillType"]))
                    if cost <= self.lab_points and (best is None or key < best[0]):
                        best = (key, i, cost)
            if best is None:
                return
            self.lab_points -= best[2]
            self.lab_level[best[1]] += 1

    def run(self, hours):
        end = hours * 3600.0
        milestones = {}
        # the tutorial has the player level the first fisherman once, about 15 s in
        self.t = 15.0
        self.gold += self.income() * self.t
        self.buy(("level", 0), self.level_cost(0))
        milestones["first fisherman level-up"] = self.t
        self.note("first fisherman level-up")
        while self.t < end:
            price = self.zone_price()
            if price is not None and self.gold >= price:
                points = self.move_zone(price)
                self.note(f"move to zone {self.zone} (+{points} pts)")
                milestones.setdefault(f"zone {self.zone}", self.t)
                continue
            income = self.income()
            horizon = self.horizon_min
            if price is not None:
                horizon = max(horizon, (price - self.gold) / income)
            else:
                horizon = max(horizon, 3600.0)
            options = [o for o in self.candidates() if o[0] <= horizon]
            if not options:
                if price is None:
                    break
                self.t += (price - self.gold) / income
                self.gold = price
                continue
            # the soonest return: time to afford it plus the time it takes to pay for itself
            payback, cost, label, action = min(options, key=lambda o: max(0.0, o[1] - self.gold) / income + o[0])
            if self.gold < cost:
                wait = (cost - self.gold) / income
                if price is not None and (price - self.gold) / income <= wait:
                    wait = (price - self.gold) / income
                    self.t += wait
                    self.gold = price
                    continue
                self.t += wait
                self.gold = cost
            self.buy(action, cost)
            kind, i = action
            if kind == "level" and "first fisherman level-up" not in milestones:
                milestones["first fisherman level-up"] = self.t
                self.note("first fisherman level-up")
            if kind == "hire":
                milestones.setdefault(f"hire fisherman {i[0]}", self.t)
                if i[0] == 1:
                    milestones.setdefault("second fisherman", self.t)
                self.note(label)
            if kind == "boat":
                milestones.setdefault(f"boat {i}", self.t)
                self.note(label)
        return milestones


# news events that add to the same discount as a skill
EVENT_OF_SKILL = {"FishermanUpgradeCostRateDown": "FishermanUpgradePriceDown",
                  "BoatUpgradeCostRateDown": "ShipUpgradePriceDown",
                  "DiverUpgradeCostRateDown": "DiverUpgradePriceDown"}


def skill_ceilings(c):
    """The largest total of every skill: all creatures, lab entries and boats at their top, the best part
    of each slot, plus the strongest news event of the same kind."""
    totals = {}
    for row in c.data["CreatureData"]:
        t = row["SkillType"]
        totals[t] = totals.get(t, 0.0) + c.rate(t, row["SkillGroupIndex"], row["MaxLevel"])
    for row in c.lab:
        t = row["SkillType"]
        totals[t] = totals.get(t, 0.0) + c.rate(t, row["SkillGroupIndex"], row["MaxLevel"] - 1)
    best_part = {}
    for row in c.data["DiverPartsData"]:
        key = (row["PartsType"], row["SkillType"])
        best_part[key] = max(best_part.get(key, 0.0), c.rate(row["SkillType"], row["SkillGroupIndex"], row["MaxLevel"]))
    for (_, t), r in best_part.items():
        totals[t] = totals.get(t, 0.0) + r
    boats = [c.rate(b["SkillType"], b["SkillGroupIndex"], b["Index"]) for b in c.boats if b["SkillType"] == "FishingGoldRateUp"]
    if boats:
        totals["FishingGoldRateUp"] = totals.get("FishingGoldRateUp", 0.0) + max(boats)
    events = {}
    for e in c.data["EventData"]:
        events[e["Type"]] = max(events.get(e["Type"], 0.0), e["Value"])
    return {t: (r, r + events.get(EVENT_OF_SKILL.get(t, ""), 0.0)) for t, r in totals.items()}


def main():
    here = os.path.dirname(os.path.abspath(__file__))
    ap = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    ap.add_argument("--data", default=os.path.join(here, "..", "..", "content", "Data"))
    ap.add_argument("--hours", type=float, default=80.0)
    ap.add_argument("--horizon", type=float, default=300.0, help="shortest payback the player always accepts, seconds")
    ap.add_argument("--log", action="store_true", help="print every hire, boat and move as it happens")
    args = ap.parse_args()

    content = Content(args.data)
    game = Game(content, args.horizon, args.log)
    milestones = game.run(args.hours)

    print("Milestones of a new player (fishing income only; later boats bought again in each zone are left out):")
    print(f"  {'milestone':<30}{'time':>10}  {'income then':>12}")
    shown = set()
    for t, what, gold, income in game.events:
        if what.startswith("buy boat"):
            if what in shown:
                continue
            shown.add(what)
        print(f"  {what:<30}{clock(t):>10}  {short(income) + '/s':>12}")
    print()
    print("Each zone at the moment it is left:")
    for zone, entered, left, income, boat, crew, spent in game.summary:
        print(f"  zone {zone}: {clock(entered)} to {clock(left)}, income {short(income)}/s, boat {boat}, "
              f"gold spent {short(spent)}, crew {crew}")
    print()
    print("Zone prices against the time they take:")
    prev_zone_t = 0.0
    for z in range(1, len(content.zones)):
        price = short(amount(content.zones[z]["Price"]))
        key = f"zone {z}"
        if key in milestones:
            t = milestones[key]
            print(f"  zone {z}: price {price:>9}, reached at {clock(t):>9} ({(t - prev_zone_t) / 3600:.2f} h in zone {z - 1})")
            prev_zone_t = t
        else:
            print(f"  zone {z}: price {price:>9}, not reached in {args.hours:g} h")
    print()
    print(f"After {args.hours:g} h: income {short(game.income())}/s, crew "
          + ", ".join(f"#{i} lv{game.level[i]}" for i in game.seated))
    print()
    print("Skill totals at their largest (every source maxed; with the strongest matching news event):")
    ceilings = skill_ceilings(content)
    for t in sorted(ceilings):
        alone, with_event = ceilings[t]
        extra = f", {with_event:g} with the news event" if with_event != alone else ""
        print(f"  {t:<32}{alone:g}{extra}")
    print()
    # an amount divided by a plain number (gold per haul by seconds) overflows the decimal mantissa from
    # about 7.9e28 on; stay a step below
    gold_bonus = 1 + ceilings.get("FishingGoldRateUp", (0.0, 0.0))[0] / 100.0
    top = max(m.per_second(m.max_level) * m.time * gold_bonus for m in game.men)
    dearest = max(m.level_cost(m.max_level) for m in game.men)
    print(f"Largest amounts: a haul at the highest level with every gold bonus {short(top)}, "
          f"the last level-up {short(dearest)}, the last zone {short(amount(content.zones[-1]['Price']))}")
    print()
    discounts = [v[1] for t, v in ceilings.items() if t.endswith("RateDown")]
    checks = [
        ("no amount reaches 1e28", max(top, dearest) < 1e28),
        ("no discount or time cut reaches 90 %", max(discounts, default=0.0) < 90),
        ("first fisherman level-up within 30 s", milestones.get("first fisherman level-up", 1e9) <= 30),
        ("second fisherman within 5 min", milestones.get("second fisherman", 1e9) <= 300),
        ("first boat within 10 min", milestones.get("boat 1", 1e9) <= 600),
        ("zone 1 (the second zone) after 1 to 2 h", 3600 <= milestones.get("zone 1", 1e9) <= 7200),
    ]
    for what, ok in checks:
        print(f"  [{'ok' if ok else 'NO'}] {what}")
    return 0 if all(ok for _, ok in checks) else 1


if __name__ == "__main__":
    raise SystemExit(main())
