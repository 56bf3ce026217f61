using Aquorra.Data;
using Aquorra.Engine;

namespace Aquorra.Views;

/// <summary>
/// The pictures "Creature_" + prefab of the sprite library: each creature at rest, facing right, as large as
/// it fits in a square with a small margin, in the richness of its tier.
/// </summary>
public static class CreatureArts
{
    public const string Prefix = "Creature_";

    /// <summary>The natural size of every creature picture (square, so they line up in lists and cards).</summary>
    public const float Size = 256;

    const float Margin = 0.04f;

    public static void Register(SpriteLibrary library) => library.RegisterFamily(Prefix, Make);

    static SpriteArt? Make(string prefab)
    {
        var look = CreatureLooks.For(prefab);
        if (look == null) return null;
        return new SpriteArt(Size, Size, (r, dest) =>
        {
            var inset = new Rect(dest.X + dest.Width * Margin, dest.Y + dest.Height * Margin, dest.Width * (1 - 2 * Margin), dest.Height * (1 - 2 * Margin));
            CreaturePainter.DrawFitted(r, look, TierOf(prefab), inset);
        });
    }

    /// <summary>The tier of a creature in the loaded content (0 when the content does not name it).</summary>
    public static int TierOf(string prefab)
    {
        foreach (var c in GameDataBase.GetInstance().creatureDatabase)
            if (c.prefab == prefab) return c.tier;
        return 0;
    }
}
