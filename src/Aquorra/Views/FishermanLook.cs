using Aquorra.Engine;

namespace Aquorra.Views;

/// <summary>
/// How one fisherman looks: skin, hair and beard, hat, clothes, and small signs of his own (a pipe,
/// glasses). Every fisherman of the game has his own, so each is known at a glance on the boat and in lists.
/// </summary>
public sealed record FishermanLook
{
    public Rgba Skin { get; init; } = Rgba.FromRgb(0xF2C6A0);
    public Rgba Hair { get; init; } = Rgba.FromRgb(0x5A3A28);
    public FishermanHair HairStyle { get; init; }
    public FishermanBeard Beard { get; init; }
    public FishermanHat Hat { get; init; }
    public Rgba HatColor { get; init; } = Rgba.FromRgb(0xE0533D);
    public Rgba HatTrim { get; init; } = Rgba.White;
    public FishermanCoat Coat { get; init; }
    public Rgba Shirt { get; init; } = Rgba.FromRgb(0x2F6FA8);
    public Rgba CoatColor { get; init; } = Rgba.FromRgb(0xF26B3A);
    public Rgba Trousers { get; init; } = Rgba.FromRgb(0x33506E);
    public Rgba Boots { get; init; } = Rgba.FromRgb(0x2B2E38);
    public Rgba Rod { get; init; } = Rgba.FromRgb(0x3A3F4A);
    public bool Pipe { get; init; }
    public bool Glasses { get; init; }

    /// <summary>Build: 1 for most, more for a big man.</summary>
    public float Bulk { get; init; } = 1;

    /// <summary>The look of the fisherman with this index; others than the known ones get a made-up mix.</summary>
    public static FishermanLook For(int index)
    {
        if (index >= 0 && index < Looks.Length) return Looks[index];
        var a = Looks[(index % Looks.Length + Looks.Length) % Looks.Length];
        var b = Looks[(index * 7 + 3) % Looks.Length];
        return a with { CoatColor = b.CoatColor, HatColor = b.HatColor, Hat = b.Hat };
    }

    static Rgba C(uint rgb) => Rgba.FromRgb(rgb);

    public static readonly FishermanLook[] Looks =
    [
        // Sam: the young deckhand in a red cap and a blue shirt.
        new() { Skin = C(0xF2C6A0), Hair = C(0x6B4226), Hat = FishermanHat.Cap, HatColor = C(0xE0413A), Shirt = C(0x2F7FC8), Trousers = C(0x3B4F6B) },
        // Mina: black ponytail, yellow bucket hat, mint life vest.
        new()
        {
            Skin = C(0xEDBE98), Hair = C(0x1E1B22), HairStyle = FishermanHair.Ponytail, Hat = FishermanHat.Bucket, HatColor = C(0xF5C518),
            Coat = FishermanCoat.LifeVest, Shirt = C(0xFFFFFF), CoatColor = C(0x3CC7A0), Trousers = C(0x5A6378),
        },
        // Bruno: a big man with a black beard, navy beanie and an orange life vest.
        new()
        {
            Skin = C(0xC68B5E), Hair = C(0x1A1410), Beard = FishermanBeard.Full, Hat = FishermanHat.Beanie, HatColor = C(0x22395E),
            Coat = FishermanCoat.LifeVest, Shirt = C(0x6C7480), CoatColor = C(0xFF7A1A), Trousers = C(0x2E3440), Bulk = 1.14f,
        },
        // Lulu: red bob, pink headband, a sailor's striped shirt.
        new()
        {
            Skin = C(0xF7D4B8), Hair = C(0xC8462C), HairStyle = FishermanHair.Bob, Hat = FishermanHat.Headband, HatColor = C(0xFF6FA8),
            Coat = FishermanCoat.Striped, Shirt = C(0xFFFFFF), CoatColor = C(0x2357A8), Trousers = C(0xE9E2D0),
        },
        // Kai: straw hat and a teal island shirt.
        new()
        {
            Skin = C(0xA8703F), Hair = C(0x141210), Hat = FishermanHat.Straw, HatColor = C(0xE8C878), HatTrim = C(0xC0392B),
            Shirt = C(0x17A89A), Trousers = C(0xD9C9A3), Boots = C(0x8A5A34),
        },
        // Hana: dark bun, white visor, coral raincoat.
        new()
        {
            Skin = C(0xF0C8A8), Hair = C(0x3B2418), HairStyle = FishermanHair.Bun, Hat = FishermanHat.Visor, HatColor = C(0xF6F6F6),
            Coat = FishermanCoat.Raincoat, CoatColor = C(0xFF6F61), Shirt = C(0xFFE3DC), Trousers = C(0x3F4A5C),
        },
        // Otto: the old salt in a yellow sou'wester and oilskins, grey moustache and a pipe.
        new()
        {
            Skin = C(0xEBBE9C), Hair = C(0xB8BCC2), HairStyle = FishermanHair.Bald, Beard = FishermanBeard.Moustache, Hat = FishermanHat.Souwester,
            HatColor = C(0xFFC928), Coat = FishermanCoat.Raincoat, CoatColor = C(0xFFC928), Shirt = C(0x4B5A6A), Trousers = C(0xFFC928),
            Boots = C(0x2F5E3A), Pipe = true,
        },
        // Ingrid: blonde braids, red knitted beanie, a patterned sweater.
        new()
        {
            Skin = C(0xF8DCC8), Hair = C(0xF2D27A), HairStyle = FishermanHair.Braids, Hat = FishermanHat.Beanie, HatColor = C(0xC8302A),
            Coat = FishermanCoat.Sweater, CoatColor = C(0xF3EBDC), Shirt = C(0xC8302A), Trousers = C(0x2F3A52),
        },
        // Marlowe: the captain: white beard, captain's cap, navy coat with gold buttons, pipe.
        new()
        {
            Skin = C(0xE3B08A), Hair = C(0xF4F4F4), Beard = FishermanBeard.Long, Hat = FishermanHat.Captain, HatColor = C(0xFFFFFF),
            HatTrim = C(0x1A1F2B), Coat = FishermanCoat.Buttoned, CoatColor = C(0x1D3557), Shirt = C(0xFFFFFF), Trousers = C(0x1D3557), Pipe = true,
        },
        // Selene: long dark hair, silver headscarf, violet coat.
        new()
        {
            Skin = C(0x8D5A3B), Hair = C(0x1B1416), HairStyle = FishermanHair.Long, Hat = FishermanHat.Bandana, HatColor = C(0xC9D3DE),
            Coat = FishermanCoat.Buttoned, CoatColor = C(0x6A3FA0), Shirt = C(0xE8DDF6), Trousers = C(0x2E2440),
        },
        // Bjorn: a huge red beard, a fur hat, leather over a green shirt.
        new()
        {
            Skin = C(0xF0C2A2), Hair = C(0xC0502A), Beard = FishermanBeard.Long, Hat = FishermanHat.Fur, HatColor = C(0x7A5030),
            Coat = FishermanCoat.LifeVest, Shirt = C(0x3C7A3A), CoatColor = C(0x8A5A34), Trousers = C(0x4A3B2E), Bulk = 1.12f,
        },
        // Yuki: black bob, a sky-blue parka with a fur-trimmed hood.
        new()
        {
            Skin = C(0xF5DCC4), Hair = C(0x121218), HairStyle = FishermanHair.Bob, Coat = FishermanCoat.Parka, CoatColor = C(0x7EC8F2),
            Shirt = C(0xFFFFFF), Trousers = C(0x394867), HatColor = C(0xF3EFE6),
        },
        // Luma: curly hair, round glasses, a bright orange shirt.
        new()
        {
            Skin = C(0x6E4430), Hair = C(0x1D1512), HairStyle = FishermanHair.Curly, Shirt = C(0xFF8C2A), Trousers = C(0x2E4A62), Glasses = true,
        },
        // Finch: ginger, glasses, a green bucket hat and a tweed vest.
        new()
        {
            Skin = C(0xF0C4A0), Hair = C(0xD2692E), Beard = FishermanBeard.Stubble, Hat = FishermanHat.Bucket, HatColor = C(0x4F7A3A),
            Coat = FishermanCoat.LifeVest, Shirt = C(0xEFE6D2), CoatColor = C(0x8C7A5B), Trousers = C(0x5B4A3A), Glasses = true,
        },
        // Grey: grey stubble, a flat cap, a charcoal coat and a pipe.
        new()
        {
            Skin = C(0xDDB08A), Hair = C(0x9EA3A8), Beard = FishermanBeard.Stubble, Hat = FishermanHat.Cap, HatColor = C(0x5E6670),
            Coat = FishermanCoat.Buttoned, CoatColor = C(0x3A3F47), Shirt = C(0xD8DCE0), Trousers = C(0x2A2D33), Pipe = true,
        },
        // Marisol: dark waves under a red bandana, a white blouse with a red sash.
        new()
        {
            Skin = C(0xC98E62), Hair = C(0x2A1810), HairStyle = FishermanHair.Long, Hat = FishermanHat.Bandana, HatColor = C(0xD62839),
            Coat = FishermanCoat.Striped, Shirt = C(0xFFF8F0), CoatColor = C(0xD62839), Trousers = C(0x2B3A55),
        },
        // Ezra: a black beard, a tricorn with gold trim, a teal captain's coat.
        new()
        {
            Skin = C(0xA86E47), Hair = C(0x18120E), Beard = FishermanBeard.Full, Hat = FishermanHat.Tricorn, HatColor = C(0x1E1E26),
            HatTrim = C(0xE3B34A), Coat = FishermanCoat.Buttoned, CoatColor = C(0x127A82), Shirt = C(0xF4EBD8), Trousers = C(0x1E1E26),
        },
        // Aurelia: golden hair, a wide white hat with a gold band, a golden coat.
        new()
        {
            Skin = C(0xF8DECB), Hair = C(0xF0C04A), HairStyle = FishermanHair.Long, Hat = FishermanHat.WideBrim, HatColor = C(0xFFFFFF),
            HatTrim = C(0xE3B34A), Coat = FishermanCoat.Buttoned, CoatColor = C(0xE3A72F), Shirt = C(0xFFFFFF), Trousers = C(0xF4EBD8),
            Boots = C(0x8A5A34), Rod = C(0xC99A2E),
        },
    ];
}
