namespace Aquorra.Collection.Rules;

/// <summary>What a level-up press did.</summary>
public enum LevelUpResult
{
    Done,
    MaxLevel,
    NotEnoughCards,
    NotEnoughGold,
}
