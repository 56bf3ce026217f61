namespace Aquorra.Fishing;

/// <summary>The undersea zone as its swimming creatures see it: where the diver is, and the pool they go back to.</summary>
public interface IUnderseaPool
{
    /// <summary>The diver's world height while a dive runs; null when there is no diver to measure from.</summary>
    float? DiverHeight { get; }

    /// <summary>Takes a creature back into the zone's pool.</summary>
    void InsertCreatureInBuffer(FishController creature);
}
