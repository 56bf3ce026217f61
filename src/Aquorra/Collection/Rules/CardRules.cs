using Aquorra.Data;
using Aquorra.Flow;
using Aquorra.Player;

namespace Aquorra.Collection.Rules;

/// <summary>
/// Cards, levels and equipment of creatures and diver parts. Cards only count up: the levels reached use
/// n × (1 + … + L) of them and the next level needs n × (L + 1) more; the first level (the unlock) costs no
/// gold. Screens call these and redraw on the events.
/// </summary>
public sealed class CardRules
{
    readonly UserInfo user;
    readonly GameDataBase db;

    /// <summary>A creature went a level up (its index).</summary>
    public event Action<int>? creatureLevelled;

    /// <summary>A diver part went a level up (its index): a running dive takes the new totals.</summary>
    public event Action<int>? partLevelled;

    /// <summary>The worn parts changed (the part put on): every diver figure is dressed again.</summary>
    public event Action<int>? partEquipped;

    public CardRules(UserInfo user, GameDataBase db)
    {
        this.user = user ?? throw new ArgumentNullException(nameof(user));
        this.db = db ?? throw new ArgumentNullException(nameof(db));
    }

    public CardRules() : this(Common.mainUserInfo, GameDataBase.GetInstance()) { }

    public UserInfo User => user;
    public GameDataBase Data => db;

    public static CardProgress Progress(int level, int cards, int levelUpCardCnt, int maxLevel)
    {
        if (level >= maxLevel) return new CardProgress(0, 0, true);
        var spent = level > 0 ? (long)levelUpCardCnt * level * (level + 1) / 2 : 0;
        return new CardProgress((int)Math.Clamp(cards - spent, int.MinValue, int.MaxValue), levelUpCardCnt * (level + 1), false);
    }

    /// <summary>How many of <paramref name="count"/> new cards are kept and how many lie beyond the top level and are sold.</summary>
    public static (int kept, int sold) SplitCards(int held, int count, int totalMaxLevelCardCount)
    {
        var excess = (long)count + held - totalMaxLevelCardCount;
        if (excess <= 0) return (count, 0);
        var sold = (int)Math.Min(excess, count);
        return (count - sold, sold);
    }

    public CreatureData? Creature(int index) => (uint)index < (uint)db.creatureDatabase.Count ? db.creatureDatabase[index] : null;
    public DiverPartsData? Part(int index) => (uint)index < (uint)db.diverPartsDatabase.Count ? db.diverPartsDatabase[index] : null;

    public int CreatureLevel(int index) => At(user.creatureLevel, index);
    public int CreatureCards(int index) => At(user.creatureCardCnt, index);
    public int PartLevel(int index) => At(user.diverPartsLevel, index);
    public int PartCards(int index) => At(user.diverPartsCardCnt, index);

    static int At(int[] values, int index) => (uint)index < (uint)values.Length ? values[index] : 0;

    public CardProgress CreatureProgress(int index) =>
        Creature(index) is { } c ? Progress(CreatureLevel(index), CreatureCards(index), c.levelUpCardCnt, c.maxLevel) : new CardProgress(0, 0, true);

    public CardProgress PartProgress(int index) =>
        Part(index) is { } p ? Progress(PartLevel(index), PartCards(index), p.levelUpCardCnt, p.maxLevel) : new CardProgress(0, 0, true);

    /// <summary>Whether the press would work now: cards for the next level, and its gold from level 1 on.</summary>
    public bool CanLevelUpCreature(int index) => Creature(index) is { } c
        && GameDataBase.IsCardLevelUpPossible(CreatureLevel(index), CreatureCards(index), c.levelUpCardCnt, c.maxLevel, c.nextUpgradeCost, user.coin);

    public bool CanLevelUpPart(int index) => Part(index) is { } p
        && GameDataBase.IsCardLevelUpPossible(PartLevel(index), PartCards(index), p.levelUpCardCnt, p.maxLevel, p.nextUpgradeCost, user.coin);

    public LevelUpResult LevelUpCreature(int index)
    {
        var c = Creature(index);
        if (c == null || index >= user.creatureLevel.Length) return LevelUpResult.NotEnoughCards;
        var level = CreatureLevel(index);
        var check = Check(level, CreatureProgress(index), c.nextUpgradeCost);
        if (check != LevelUpResult.Done) return check;
        if (level > 0) user.UseCoin(c.nextUpgradeCost, "Creature Upgrade");
        user.PlusCreatureLevel(index);
        c.UpgradeData();
        Refresh(c.skillType);
        user.SaveData();
        creatureLevelled?.Invoke(index);
        return LevelUpResult.Done;
    }

    public LevelUpResult LevelUpPart(int index)
    {
        var p = Part(index);
        if (p == null || index >= user.diverPartsLevel.Length) return LevelUpResult.NotEnoughCards;
        var level = PartLevel(index);
        var check = Check(level, PartProgress(index), p.nextUpgradeCost);
        if (check != LevelUpResult.Done) return check;
        if (level > 0) user.UseCoin(p.nextUpgradeCost, "DiverParts Upgrade");
        user.PlusDiverPartsLevel(index);
        p.UpgradeData(db);
        Refresh(p.skillType);
        user.SaveData();
        partLevelled?.Invoke(index);
        return LevelUpResult.Done;
    }

    LevelUpResult Check(int level, CardProgress progress, BigNumber cost)
    {
        if (progress.isMax) return LevelUpResult.MaxLevel;
        if (progress.needed == 0 || progress.current < progress.needed) return LevelUpResult.NotEnoughCards;
        if (level > 0 && user.coin < cost) return LevelUpResult.NotEnoughGold;
        return LevelUpResult.Done;
    }

    // A skill of the fishermen's income or prices changes their cached figures before the rest follows.
    void Refresh(SkillType skill)
    {
        if (skill is SkillType.FishingGoldRateUp or SkillType.FishermanUpgradeCostRateDown)
            foreach (var f in user.boatSlot)
                if (db.fishermanDatabase.TryGetValue(f, out var man)) man.UpgradeData(db);
        db.UpdateAllData(skill);
    }

    /// <summary>A part can be worn once it has a level or at least one card.</summary>
    public bool CanEquip(int index) => Part(index) != null && (PartLevel(index) > 0 || PartCards(index) > 0);

    public bool IsEquipped(int index) =>
        Part(index) is { } p && (int)p.partsType < user.diverPartsEquip.Length && user.diverPartsEquip[(int)p.partsType] == index;

    /// <summary>Puts the part on in its slot; false when it cannot be worn or is worn already.</summary>
    public bool EquipPart(int index)
    {
        var p = Part(index);
        if (p == null || !CanEquip(index) || IsEquipped(index) || (int)p.partsType >= user.diverPartsEquip.Length) return false;
        user.diverPartsEquip[(int)p.partsType] = index;
        p.UpgradeData(db);
        user.SaveData();
        partEquipped?.Invoke(index);
        return true;
    }

    /// <summary>Model of the part worn in each slot, 0 where the slot is empty (the diver's own look).</summary>
    public int[] EquippedModels()
    {
        var models = new int[(int)DiverPartsType.Size];
        for (var s = 0; s < models.Length && s < user.diverPartsEquip.Length; s++)
            models[s] = Part(user.diverPartsEquip[s])?.model_ID ?? 0;
        return models;
    }
}
