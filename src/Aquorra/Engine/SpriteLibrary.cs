namespace Aquorra.Engine;

/// <summary>
/// Every named picture of the game ("Coin", "Dia", "Chest_0", "Creature_" + prefab ...), by exact name or
/// by a family prefix whose maker gets the rest of the name. A name nobody draws is logged once.
/// </summary>
public sealed class SpriteLibrary
{
    public static SpriteLibrary Default { get; } = new();

    readonly Dictionary<string, SpriteArt?> named = new(StringComparer.Ordinal);
    readonly List<KeyValuePair<string, Func<string, SpriteArt?>>> families = [];

    public void Register(string name, SpriteArt art) => named[name] = art;

    /// <summary>Pictures whose names start with <paramref name="prefix"/>; the maker gets the rest of the name.</summary>
    public void RegisterFamily(string prefix, Func<string, SpriteArt?> make)
    {
        families.Add(new(prefix, make));
        // Names missed before the family existed get another chance.
        var missed = new List<string>();
        foreach (var kv in named)
            if (kv.Value == null && kv.Key.StartsWith(prefix, StringComparison.Ordinal)) missed.Add(kv.Key);
        foreach (var m in missed) named.Remove(m);
    }

    public bool Contains(string name) => Get(name) != null;

    /// <summary>The picture of a name, or null (logged the first time).</summary>
    public SpriteArt? Get(string name)
    {
        if (named.TryGetValue(name, out var art)) return art;
        foreach (var f in families)
        {
            if (!name.StartsWith(f.Key, StringComparison.Ordinal)) continue;
            art = f.Value(name[f.Key.Length..]);
            if (art != null) break;
        }
        if (art == null) Log.Warning("No picture named \"" + name + "\"");
        named[name] = art;
        return art;
    }
}
