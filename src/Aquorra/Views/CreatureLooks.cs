/*
 * Holds a fixed table from creature names to the CreatureLook values that CreaturePainter draws
 * from: proportions, colours, feature flags and marks. A row either starts from new(), and so from
 * the defaults of CreatureLook, or copies one of three shared builds through a with expression and
 * overrides what differs. The table is filled once, when the class is initialised, and is only
 * read afterwards: For hands out the stored instance and Prefabs the keys. Static initialisers run
 * from top to bottom, so the colours and builds have to stay above the dictionary that uses them.
 */
using Aquorra.Engine;

namespace Aquorra.Views;

/// <summary>
/// The look of every creature of the game, by its prefab name. A creature added to the content needs a
/// row here too (the tests check the shipped content against this table).
/// </summary>
public static class CreatureLooks
{
    /// <summary>
    /// Keeps the rows short: a packed colour literal goes in and an Rgba comes out. The hex
    /// literals compile against the uint parameter because they are non-negative constants; an int
    /// variable would need a cast. Being a method, it does not depend on the order of the static
    /// fields, so the fields below can call it while the class is still being initialised.
    /// </summary>
    static Rgba C(uint rgb) => Rgba.FromRgb(rgb);
    /// <summary>
    /// Takes alpha as a fraction, for the parts that should let the background through, such as the
    /// 0.5 body of CombJelly or the 0.8 fin of Hatchetfish. The fish painter multiplies some fin
    /// alphas further instead of replacing them, so the two effects add up: a 0.8 fin under the
    /// 0.65 dorsal web of a Rays creature would end at 0.52 if its tone leaves alpha alone. An
    /// alpha of 0 on a band's edge colour means no edge at all, because Marks tests the edge's
    /// alpha before drawing it.
    /// </summary>
    static Rgba C(uint rgb, float alpha) => Rgba.FromRgb(rgb).WithAlpha(alpha);

    /// <summary>
    /// Must be initialised before the table below, which copies its value into marks. If it were
    /// moved under the dictionary, the code would still compile, but the rows would read a default
    /// Rgba with zero alpha, and the ClownFish bands and the Sheephead patch would lose their
    /// colour without any exception.
    /// </summary>
    static readonly Rgba White = C(0xF6F8FA);
    /// <summary>
    /// Serves in two roles that depend on the argument position in CreatureMark.Band: as the third
    /// argument it fills the band itself (AngelFish), as the fourth it becomes the rim around a
    /// band of another colour (ClownFish). ButterflyFish also uses it for an eyespot made of two
    /// patches with the same centre. That works because marks are painted in array order: the dark
    /// patch with radii 0.05 and 0.16 goes down first, and the pale one with half those radii
    /// covers its middle. Swapping the two entries would hide the pale one.
    /// </summary>
    static readonly Rgba Ink = C(0x1E2028);

    // Shared builds, refined per creature below.
    static readonly CreatureLook Shark = new()
    {
        Length = 260, Height = 62, Peak = 0.3f, NoseTop = 0.7f, NoseBottom = 0.9f, Peduncle = 0.12f,
        Tail = CreatureTail.Shark, TailSize = 0.34f, DorsalStart = 0.3f, DorsalEnd = 0.48f, DorsalHeight = 0.75f, DorsalSweep = 0.12f, DorsalTip = 0,
        AnalStart = 0.72f, AnalEnd = 0.8f, AnalHeight = 0.25f, Pectoral = 1.0f, EyeWhite = false, EyeSize = 0.1f, EyeU = 0.12f, EyeF = 0.42f,
        Features = CreatureFeature.Gills, Wave = 0.04f,
    };

    /// <summary>
    /// The tail choice does more than pick a shape: IsMammal looks at Tail alone, so Fluke here, or
    /// Flippers in a derived row, also selects the flipper position, the plain mouth line and the
    /// absence of a gill cover. A derived row with another tail would lose all three. DorsalHeight
    /// and AnalHeight are 0, which makes DrawFish skip both fins. A row that wants a back fin, such
    /// as Orca, therefore has to set DorsalHeight, and should set DorsalStart, DorsalEnd and
    /// DorsalTip with it, since this build leaves them at the defaults of CreatureLook.
    /// </summary>
    static readonly CreatureLook Whale = new()
    {
        Tail = CreatureTail.Fluke, TailSize = 0.28f, Length = 240, Height = 76, Peak = 0.3f, NoseTop = 0.5f, NoseBottom = 0.6f, Peduncle = 0.1f,
        DorsalHeight = 0, AnalHeight = 0, Pectoral = 0.55f, EyeWhite = false, EyeSize = 0.06f, EyeU = 0.14f, EyeF = 0.55f, Wave = 0.035f,
    };

    /// <summary>
    /// DorsalTip = 1 is a switch as well as a size: from 0.99 up, Dorsal and Anal both draw a
    /// Ribbon that follows the bends of the body, instead of a four-point fin. FrilledShark sets it
    /// to 0 and so gets short pointed fins above and below. Tail None has an empty outline and
    /// Pectoral 0 gives a zero length, and the methods for both return early on that. Fin heights
    /// are shares of Height, so 0.25 of 46 is a ribbon 11.5 units high; a row that raises Height
    /// raises its fins too.
    /// </summary>
    static readonly CreatureLook Eel = new()
    {
        Kind = CreatureKind.Eel, Length = 300, Height = 46, Curl = 0.08f, Peak = 0.08f, NoseTop = 0.4f, NoseBottom = 0.5f, Peduncle = 0.02f,
        Tail = CreatureTail.None, DorsalStart = 0.12f, DorsalEnd = 1, DorsalHeight = 0.25f, DorsalTip = 1, AnalStart = 0.5f, AnalEnd = 1, AnalHeight = 0.15f,
        Pectoral = 0, EyeU = 0.05f, EyeSize = 0.22f, EyeF = 0.4f, Wave = 0.02f,
    };

    /// <summary>
    /// Lookup is ordinal, so "clownfish" does not find "ClownFish". Rows use the indexer form, in
    /// which a repeated key silently replaces the earlier row instead of throwing as Add would. A
    /// with expression replaces whole properties and merges nothing: GreatWhiteShark has to repeat
    /// Gills beside Teeth to keep what Shark gave it, while ReefShark leaves Features out and
    /// inherits them. In DrawFish the pale underside comes from a CreatureMark.Belly entry and
    /// Belly itself only tints the Grooves, so rows often give the same colour twice; change both
    /// together.
    /// </summary>
    static readonly Dictionary<string, CreatureLook> looks = new(StringComparer.Ordinal)
    {
        // ---- Sunlit Lagoon ----
        ["ClownFish"] = new()
        {
            Body = C(0xFF7A1A), Fin = C(0xFF9433), Height = 90, Peak = 0.4f, NoseTop = 0.5f, NoseBottom = 0.5f, Tail = CreatureTail.Round, TailSize = 0.26f,
            DorsalStart = 0.3f, DorsalEnd = 0.75f, DorsalHeight = 0.3f, DorsalTip = 0.6f, DorsalSweep = 0.05f, AnalHeight = 0.22f, Pectoral = 0.45f, EyeSize = 0.15f, EyeU = 0.12f,
            Marks = [CreatureMark.Band(0.17f, 0.25f, White, Ink), CreatureMark.Band(0.46f, 0.56f, White, Ink), CreatureMark.Band(0.82f, 0.88f, White, Ink)],
        },
        ["BlueTang"] = new()
        {
            Body = C(0x1F6FE0), Fin = C(0x1A4FB0), TailColor = C(0xFFD21F), Height = 100, Peak = 0.45f, NoseTop = 0.55f, NoseBottom = 0.6f, Tail = CreatureTail.Square, TailSize = 0.22f,
            DorsalStart = 0.2f, DorsalEnd = 0.9f, DorsalHeight = 0.18f, DorsalTip = 0.9f, DorsalSweep = 0.02f, AnalStart = 0.45f, AnalEnd = 0.9f, AnalHeight = 0.16f, EyeSize = 0.14f,
            Marks = [CreatureMark.Stripe(0.18f, 0.42f, C(0x10245A), 0.2f, 0.92f), CreatureMark.Patch(0.94f, 0.5f, 0.05f, 0.42f, C(0xFFD21F))],
        },
        ["Seahorse"] = new()
        {
            Kind = CreatureKind.Seahorse, Length = 120, Height = 220, Body = C(0xF2A93B), Fin = C(0xFFD27A), Belly = C(0xFFE3A8),
            Marks = [CreatureMark.Spots(C(0xFFF1D0), 6, 0.012f)],
        },
        ["Pufferfish"] = new()
        {
            Length = 170, Height = 150, Peak = 0.45f, NoseTop = 0.35f, NoseBottom = 0.35f, Peduncle = 0.1f, Body = C(0xE8D27A), Belly = C(0xFFF6DA), Fin = C(0xD9B44A),
            Tail = CreatureTail.Round, TailSize = 0.2f, DorsalStart = 0.62f, DorsalEnd = 0.76f, DorsalHeight = 0.18f, DorsalTip = 0.3f, AnalStart = 0.64f, AnalEnd = 0.78f, AnalHeight = 0.14f,
            Pectoral = 0.25f, EyeSize = 0.15f, EyeU = 0.16f, EyeF = 0.36f, Features = CreatureFeature.Spikes,
            Marks = [CreatureMark.Belly(0.62f, C(0xFFF6DA)), CreatureMark.Spots(C(0x7A6534), 10, 0.045f, 0.12f, 0.5f)],
        },
        ["Cuttlefish"] = new()
        {
            Kind = CreatureKind.Squid, Length = 220, Height = 110, NoseTop = 0.35f, Body = C(0xC98B5E), Fin = C(0xEBCBA8), EyeSize = 0.13f,
            Features = CreatureFeature.Frills, Marks = [CreatureMark.Wavy(C(0x7A4A2E), 6)],
        },
        ["Stingray"] = new()
        {
            Kind = CreatureKind.Ray, Length = 190, Height = 190, Body = C(0xA08E72), Accent = C(0xE8D8B0),
            Marks = [CreatureMark.Spots(C(0x4CC0EA), 12, 0.025f)],
        },
        ["SeaTurtle"] = new()
        {
            Kind = CreatureKind.Turtle, Length = 220, Height = 140, Body = C(0x7A5A32), Accent = C(0xA8834F), Fin = C(0x8DB36A), Belly = C(0xF0DFA8),
            Marks = [CreatureMark.Spots(C(0x5E7F3E), 3, 0.02f)],
        },
        ["Dolphin"] = Whale with
        {
            Body = C(0x6F93B8), Belly = C(0xE8EEF5), Fin = C(0x6088AE), Accent = C(0x8FE3FF), Length = 230, Height = 64, Peak = 0.35f, NoseTop = 0.32f, NoseBottom = 0.5f,
            Features = CreatureFeature.Beak, DorsalStart = 0.38f, DorsalEnd = 0.56f, DorsalHeight = 0.6f, DorsalSweep = 0.1f, DorsalTip = 0, EyeSize = 0.08f, EyeU = 0.1f,
            Marks = [CreatureMark.Belly(0.6f, C(0xE8EEF5))],
        },

        // ---- Coral Garden ----
        ["AngelFish"] = new()
        {
            Length = 150, Height = 130, Peak = 0.45f, NoseTop = 0.6f, Body = C(0xF2ECD6), Fin = C(0xF5D76E), Tail = CreatureTail.Round, TailSize = 0.3f,
            DorsalStart = 0.25f, DorsalEnd = 0.6f, DorsalHeight = 0.95f, DorsalSweep = 0.35f, DorsalTip = 0, AnalStart = 0.4f, AnalEnd = 0.7f, AnalHeight = 0.95f, EyeSize = 0.12f,
            Marks = [CreatureMark.Band(0.18f, 0.25f, Ink), CreatureMark.Band(0.47f, 0.55f, Ink), CreatureMark.Band(0.78f, 0.84f, Ink)],
        },
        ["ParrotFish"] = new()
        {
            Length = 210, Height = 84, NoseTop = 0.42f, Body = C(0x2EC4A6), Belly = C(0x8EEAD0), Fin = C(0xE86AA8), Tail = CreatureTail.Lunate, TailSize = 0.26f,
            DorsalStart = 0.25f, DorsalEnd = 0.85f, DorsalHeight = 0.2f, DorsalTip = 0.9f, AnalStart = 0.6f, AnalEnd = 0.85f, AnalHeight = 0.18f,
            Marks = [CreatureMark.Belly(0.65f, C(0x8EEAD0)), CreatureMark.Spots(C(0xF59AC8), 8, 0.04f), CreatureMark.Patch(0.02f, 0.6f, 0.035f, 0.28f, C(0xF4F1E6))],
        },
        ["ButterflyFish"] = new()
        {
            Length = 150, Height = 120, Peak = 0.5f, NoseTop = 0.8f, NoseBottom = 0.7f, Body = C(0xFFD93D), Fin = C(0xFFC21A), Tail = CreatureTail.Square, TailSize = 0.2f,
            DorsalStart = 0.25f, DorsalEnd = 0.85f, DorsalHeight = 0.32f, DorsalTip = 0.8f, DorsalSweep = 0.03f, AnalStart = 0.55f, AnalEnd = 0.85f, AnalHeight = 0.28f, EyeSize = 0.11f, EyeU = 0.16f,
            Marks = [CreatureMark.Band(0.1f, 0.19f, Ink), CreatureMark.Patch(0.72f, 0.3f, 0.05f, 0.16f, Ink), CreatureMark.Patch(0.72f, 0.3f, 0.025f, 0.08f, C(0xFFF4C0))],
        },
        ["LionFish"] = new()
        {
            Length = 190, Height = 80, Body = C(0xF4E6DA), Fin = C(0xE9A08A), Accent = C(0x9E2A22), Tail = CreatureTail.Round, TailSize = 0.26f,
            DorsalStart = 0.15f, DorsalEnd = 0.7f, DorsalHeight = 0.9f, DorsalSweep = 0.08f, DorsalTip = 0.5f, AnalHeight = 0.3f, Pectoral = 1.3f, Features = CreatureFeature.Rays,
            Marks =
            [
                CreatureMark.Band(0.12f, 0.17f, C(0x9E2A22)), CreatureMark.Band(0.25f, 0.31f, C(0x9E2A22)), CreatureMark.Band(0.4f, 0.46f, C(0x9E2A22)),
                CreatureMark.Band(0.55f, 0.61f, C(0x9E2A22)), CreatureMark.Band(0.7f, 0.76f, C(0x9E2A22)), CreatureMark.Band(0.85f, 0.9f, C(0x9E2A22)),
            ],
        },
        ["MorayEel"] = Eel with
        {
            Body = C(0x5E8E2E), Fin = C(0x4E7A24), Features = CreatureFeature.BigMouth | CreatureFeature.Teeth,
            Marks = [CreatureMark.Spots(C(0xD8D05A), 18, 0.09f)],
        },
        ["ReefShark"] = Shark with
        {
            Body = C(0x7C8C9C), Belly = C(0xEEF1F4), Fin = C(0x6E7E8E),
            Marks = [CreatureMark.Belly(0.62f, C(0xEEF1F4))],
        },
        ["Octopus"] = new()
        {
            Kind = CreatureKind.Octopus, Length = 200, Height = 210, Body = C(0xE2664F), Belly = C(0xFFC0A8), Fin = C(0xE2664F),
            Marks = [CreatureMark.Spots(C(0xC94A36), 7, 0.025f)],
        },
        ["Dugong"] = Whale with
        {
            Body = C(0xA79C94), Belly = C(0xD8CFC6), Fin = C(0x978C84), Accent = C(0xFFD27A), Length = 230, Height = 90, Peak = 0.4f, NoseTop = 0.22f, NoseBottom = 0.2f,
            Pectoral = 0.5f, EyeU = 0.1f, EyeF = 0.4f, Features = CreatureFeature.Whiskers | CreatureFeature.Nose,
            Marks = [CreatureMark.Belly(0.72f, C(0xD8CFC6)), CreatureMark.Patch(0.03f, 0.62f, 0.05f, 0.3f, C(0xC4B8AE))],
        },

        // ---- Kelp Forest ----
        ["Garibaldi"] = new()
        {
            Length = 180, Height = 96, Peak = 0.42f, NoseTop = 0.45f, Body = C(0xFF7A00), Fin = C(0xFF8A1A), Tail = CreatureTail.Fork, TailSize = 0.26f, TailSpread = 0.8f,
            DorsalStart = 0.3f, DorsalEnd = 0.8f, DorsalHeight = 0.3f, DorsalTip = 0.7f, AnalHeight = 0.22f, EyeSize = 0.14f,
        },
        ["Rockfish"] = new()
        {
            Body = C(0xC9503C), Fin = C(0xD0644E), Accent = C(0x8A2E20), Height = 84, EyeSize = 0.16f, Tail = CreatureTail.Square, TailSize = 0.24f,
            DorsalStart = 0.2f, DorsalEnd = 0.8f, DorsalHeight = 0.4f, DorsalTip = 0.3f, Features = CreatureFeature.Rays, Pectoral = 0.5f,
            Marks = [CreatureMark.Belly(0.65f, C(0xF2A88A)), CreatureMark.Spots(C(0xE88A6A), 8, 0.05f, 0.2f, 0.6f)],
        },
        ["Sheephead"] = new()
        {
            Length = 210, Height = 84, NoseTop = 0.35f, Body = C(0x22262E), Fin = C(0x2A2E36), Tail = CreatureTail.Square, TailSize = 0.22f,
            DorsalStart = 0.22f, DorsalEnd = 0.85f, DorsalHeight = 0.2f, DorsalTip = 0.9f, AnalStart = 0.6f, AnalEnd = 0.85f, AnalHeight = 0.18f, EyeSize = 0.12f,
            Marks = [CreatureMark.Band(0.3f, 0.7f, C(0xE05A5A)), CreatureMark.Patch(0.05f, 0.78f, 0.05f, 0.25f, White)],
        },
        ["LeafySeadragon"] = new()
        {
            Kind = CreatureKind.Seahorse, Length = 120, Height = 220, Body = C(0xD8A23A), Fin = C(0xE8C060), Accent = C(0x9BC44A), Belly = C(0xF2D27A),
            Features = CreatureFeature.Frills,
        },
        ["GiantSeaBass"] = new()
        {
            Length = 230, Height = 100, Peak = 0.4f, NoseTop = 0.5f, Body = C(0x5A5F66), Fin = C(0x4A4F56), Tail = CreatureTail.Square, TailSize = 0.24f,
            DorsalStart = 0.25f, DorsalEnd = 0.7f, DorsalHeight = 0.3f, DorsalTip = 0.5f, EyeSize = 0.1f,
            Marks = [CreatureMark.Belly(0.7f, C(0x9AA0A8)), CreatureMark.Spots(C(0x2E3238), 14, 0.05f)],
        },
        ["HarborSeal"] = Whale with
        {
            Tail = CreatureTail.Flippers, Body = C(0xA8A39A), Fin = C(0x8E897F), Length = 220, Height = 80, Peak = 0.25f, NoseTop = 0.45f, NoseBottom = 0.5f,
            Peduncle = 0.22f, TailSize = 0.22f, TailSpread = 0.7f, Pectoral = 0.45f, EyeSize = 0.13f, EyeU = 0.08f, EyeF = 0.4f,
            Features = CreatureFeature.Whiskers | CreatureFeature.Nose | CreatureFeature.Head,
            Marks = [CreatureMark.Belly(0.7f, C(0xD8D2C8)), CreatureMark.Spots(C(0x6E6A64), 14, 0.04f)],
        },
        ["SeaOtter"] = Whale with
        {
            Tail = CreatureTail.Flippers, Body = C(0x7A5236), Fin = C(0x6A4530), Length = 210, Height = 74, Peak = 0.3f, NoseTop = 0.45f, Pectoral = 0.4f,
            Peduncle = 0.22f, TailSize = 0.22f, TailSpread = 0.7f, EyeSize = 0.12f, EyeU = 0.08f, EyeF = 0.38f,
            Features = CreatureFeature.Whiskers | CreatureFeature.Nose | CreatureFeature.Ears | CreatureFeature.Head,
            Marks = [CreatureMark.Patch(0.07f, 0.45f, 0.08f, 0.42f, C(0xD8C0A0)), CreatureMark.Belly(0.72f, C(0x946A4C))],
        },
        ["GreatWhiteShark"] = Shark with
        {
            Body = C(0x6E7F90), Belly = C(0xF4F6F8), Fin = C(0x627384), Accent = C(0x9FE0FF), Length = 280, Height = 80, DorsalHeight = 0.7f,
            Features = CreatureFeature.Gills | CreatureFeature.Teeth,
            Marks = [CreatureMark.Belly(0.58f, C(0xF4F6F8))],
        },

        // ---- Open Ocean ----
        ["FlyingFish"] = new()
        {
            Length = 200, Height = 50, NoseTop = 0.7f, Body = C(0x3A6FB8), Fin = C(0x8FC0F0), Tail = CreatureTail.Fork, TailSize = 0.3f,
            DorsalStart = 0.55f, DorsalEnd = 0.7f, DorsalHeight = 0.3f, DorsalTip = 0, AnalStart = 0.6f, AnalEnd = 0.72f, AnalHeight = 0.2f, Pectoral = 0, Features = CreatureFeature.Wings,
            Marks = [CreatureMark.Belly(0.5f, C(0xDCE8F2))],
        },
        ["Mackerel"] = new()
        {
            Length = 210, Height = 50, NoseTop = 0.75f, Body = C(0x2E8C8A), Fin = C(0x5A8A9A), Accent = C(0x5A8A9A), Tail = CreatureTail.Fork, TailSize = 0.3f,
            DorsalStart = 0.3f, DorsalEnd = 0.45f, DorsalHeight = 0.5f, DorsalTip = 0, AnalStart = 0.6f, AnalEnd = 0.7f, AnalHeight = 0.25f, Features = CreatureFeature.Finlets,
            Marks = [CreatureMark.Belly(0.55f, C(0xE6EEF0)), CreatureMark.Wavy(C(0x1E3A4A), 9)],
        },
        ["MahiMahi"] = new()
        {
            Length = 220, Height = 80, Peak = 0.2f, NoseTop = 0.15f, Body = C(0x36B37E), Fin = C(0x2E8FD0), Tail = CreatureTail.Fork, TailSize = 0.32f,
            DorsalStart = 0.06f, DorsalEnd = 0.92f, DorsalHeight = 0.2f, DorsalTip = 1, AnalStart = 0.5f, AnalEnd = 0.9f, AnalHeight = 0.22f,
            Marks = [CreatureMark.Belly(0.45f, C(0xF2D43A)), CreatureMark.Spots(C(0x2E7BD8), 12, 0.035f)],
        },
        ["BluefinTuna"] = new()
        {
            Length = 220, Height = 70, Peak = 0.38f, NoseTop = 0.75f, Body = C(0x1E3F7A), Fin = C(0x2E4F8A), Accent = C(0xF2C43A), Tail = CreatureTail.Lunate, TailSize = 0.32f,
            DorsalStart = 0.3f, DorsalEnd = 0.42f, DorsalHeight = 0.4f, DorsalTip = 0, AnalStart = 0.62f, AnalEnd = 0.7f, AnalHeight = 0.3f, Pectoral = 0.5f, Features = CreatureFeature.Finlets,
            Marks = [CreatureMark.Belly(0.5f, C(0xDDE6EE)), CreatureMark.Stripe(0.46f, 0.51f, C(0x9CC4E4), 0.15f, 0.85f)],
        },
        ["Swordfish"] = new()
        {
            Length = 220, Height = 56, NoseTop = 0.8f, Body = C(0x4A5E9A), Fin = C(0x3A4E8A), Tail = CreatureTail.Lunate, TailSize = 0.32f,
            DorsalStart = 0.12f, DorsalEnd = 0.3f, DorsalHeight = 0.85f, DorsalSweep = 0.08f, DorsalTip = 0, AnalStart = 0.62f, AnalEnd = 0.72f, AnalHeight = 0.3f, EyeSize = 0.12f,
            Features = CreatureFeature.Bill, Marks = [CreatureMark.Belly(0.55f, C(0xCDD6E8))],
        },
        ["MantaRay"] = new()
        {
            Kind = CreatureKind.Ray, Length = 170, Height = 260, Body = C(0x2A3448), Accent = C(0xA8D8FF), Features = CreatureFeature.Horns,
            Marks = [CreatureMark.Patch(0.38f, 0.32f, 0.1f, 0.07f, C(0xD8E0EA)), CreatureMark.Patch(0.38f, 0.68f, 0.1f, 0.07f, C(0xD8E0EA))],
        },
        ["OceanSunfish"] = new()
        {
            Length = 170, Height = 150, Peak = 0.5f, NoseTop = 0.5f, NoseBottom = 0.5f, Peduncle = 0.7f, Body = C(0xA8B8C8), Fin = C(0x8A9AAA),
            Tail = CreatureTail.Clavus, TailSize = 0.3f, DorsalStart = 0.55f, DorsalEnd = 0.82f, DorsalHeight = 0.7f, DorsalSweep = 0.15f, DorsalTip = 0,
            AnalStart = 0.55f, AnalEnd = 0.82f, AnalHeight = 0.7f, Pectoral = 0.2f, EyeSize = 0.1f,
            Marks = [CreatureMark.Belly(0.6f, C(0xD8E0E8)), CreatureMark.Spots(C(0xC8D4E0), 8, 0.04f)],
        },
        ["HumpbackWhale"] = Whale with
        {
            Body = C(0x3A4A5E), Belly = C(0xD8DEE6), Fin = C(0x8A9AAE), Accent = C(0x9FE0FF), Length = 260, Height = 78, NoseTop = 0.8f, Pectoral = 1.3f,
            DorsalStart = 0.55f, DorsalEnd = 0.63f, DorsalHeight = 0.2f, DorsalTip = 0, EyeU = 0.2f, EyeF = 0.6f, Features = CreatureFeature.Grooves,
            Marks = [CreatureMark.Belly(0.66f, C(0xD8DEE6))],
        },

        // ---- Polar Sea ----
        ["ArcticCod"] = new()
        {
            Length = 200, Height = 60, Body = C(0x9A8E6E), Fin = C(0x8A7E5E), Tail = CreatureTail.Square, TailSize = 0.24f,
            DorsalStart = 0.28f, DorsalEnd = 0.5f, DorsalHeight = 0.3f, DorsalTip = 0.6f, Features = CreatureFeature.Barbel,
            Marks = [CreatureMark.Belly(0.62f, C(0xE8E4D8)), CreatureMark.Spots(C(0x5E5440), 12, 0.035f, 0.1f, 0.55f)],
        },
        ["Capelin"] = new()
        {
            Length = 200, Height = 44, NoseTop = 0.8f, Body = C(0x6FA8A0), Fin = C(0x8FB8B0), Tail = CreatureTail.Fork,
            DorsalStart = 0.42f, DorsalEnd = 0.55f, DorsalHeight = 0.35f, DorsalTip = 0.2f,
            Marks = [CreatureMark.Belly(0.45f, C(0xE8F0F0)), CreatureMark.Stripe(0.42f, 0.48f, C(0xB8D8E0), 0.1f, 0.9f)],
        },
        ["SnowCrab"] = new()
        {
            Kind = CreatureKind.Crab, Length = 230, Height = 150, Body = C(0xD9774A), Fin = C(0xE89A6A), Belly = C(0xF6E0C8),
            Marks = [CreatureMark.Spots(C(0xF0A070), 5, 0.025f)],
        },
        ["Beluga"] = Whale with
        {
            Body = C(0xEAF0F5), Belly = C(0xDCE4EC), Fin = C(0xD4DCE6), Length = 230, Height = 76, Peak = 0.22f, NoseTop = 0.3f, NoseBottom = 0.6f, EyeU = 0.13f,
        },
        ["LionsManeJelly"] = new()
        {
            Kind = CreatureKind.Jellyfish, Length = 180, Height = 240, Body = C(0xE8703A, 0.92f), Fin = C(0xF2A05A), Accent = C(0xC8402A),
            Features = CreatureFeature.Rays,
        },
        ["Walrus"] = Whale with
        {
            Tail = CreatureTail.Flippers, Body = C(0xB07A5A), Fin = C(0x9A6A4E), Length = 230, Height = 100, Peak = 0.3f, NoseTop = 0.4f, NoseBottom = 0.3f,
            Peduncle = 0.22f, TailSize = 0.22f, TailSpread = 0.7f, Pectoral = 0.5f, EyeSize = 0.07f, EyeU = 0.1f, EyeF = 0.34f,
            Features = CreatureFeature.Tusks | CreatureFeature.Whiskers | CreatureFeature.Head,
            Marks = [CreatureMark.Belly(0.7f, C(0xC89478)), CreatureMark.Patch(0.04f, 0.58f, 0.05f, 0.22f, C(0xC8967A))],
        },
        ["Orca"] = Whale with
        {
            Body = C(0x1A1E26), Fin = C(0x1A1E26), Length = 240, Height = 76, NoseTop = 0.5f, Pectoral = 0.6f,
            DorsalStart = 0.4f, DorsalEnd = 0.55f, DorsalHeight = 1.0f, DorsalSweep = 0.05f, DorsalTip = 0, EyeSize = 0.05f, EyeU = 0.15f, EyeF = 0.45f,
            Marks = [CreatureMark.Belly(0.62f, C(0xF4F6F8)), CreatureMark.Patch(0.22f, 0.32f, 0.08f, 0.15f, C(0xF4F6F8)), CreatureMark.Patch(0.58f, 0.1f, 0.06f, 0.08f, C(0xA8B0B8))],
        },
        ["Narwhal"] = Whale with
        {
            Body = C(0x8E98A4), Fin = C(0x7E8894), Accent = C(0xC8E8FF), Length = 230, Height = 70, NoseTop = 0.45f, Features = CreatureFeature.Tusk,
            Marks = [CreatureMark.Belly(0.68f, C(0xDCE2E8)), CreatureMark.Spots(C(0x5E6874), 16, 0.04f, 0.05f, 0.6f)],
        },

        // ---- Twilight Zone ----
        ["Lanternfish"] = new()
        {
            Length = 190, Height = 56, Body = C(0x34406A), Fin = C(0x44547A), Accent = C(0x7FFFE0), EyeSize = 0.22f, Tail = CreatureTail.Fork,
            DorsalStart = 0.4f, DorsalEnd = 0.55f, DorsalHeight = 0.35f, DorsalTip = 0.3f, Features = CreatureFeature.Glow,
            Marks = [CreatureMark.Belly(0.6f, C(0x5A6A92)), CreatureMark.Lights(C(0x7FFFE0), 7, 0.84f, 0.045f), CreatureMark.Lights(C(0x7FFFE0), 5, 0.6f, 0.035f)],
        },
        ["Hatchetfish"] = new()
        {
            Length = 150, Height = 110, Top = 0.28f, Peak = 0.4f, NoseTop = 0.8f, NoseBottom = 0.3f, Peduncle = 0.1f, Body = C(0xC8D4E0), Fin = C(0xA8B8C8, 0.8f),
            Accent = C(0x9FEFFF), Tail = CreatureTail.Fork, TailSize = 0.22f, DorsalStart = 0.45f, DorsalEnd = 0.6f, DorsalHeight = 0.2f, DorsalTip = 0.2f,
            AnalStart = 0.65f, AnalEnd = 0.85f, AnalHeight = 0.12f, EyeSize = 0.2f, EyeF = 0.3f, EyeU = 0.16f,
            Marks = [CreatureMark.Stripe(0, 0.2f, C(0x5A6A80)), CreatureMark.Lights(C(0x9FEFFF), 6, 0.92f, 0.03f)],
        },
        ["GlassSquid"] = new()
        {
            Kind = CreatureKind.Squid, Length = 200, Height = 110, NoseTop = 0.35f, Body = C(0xCFEFFF), Fin = C(0xB8E8F8), Accent = C(0xF2A8C8), EyeSize = 0.16f,
            Features = CreatureFeature.Glass, Marks = [CreatureMark.Patch(0.62f, 0.5f, 0.09f, 0.09f, C(0xF2A8C8))],
        },
        ["Nautilus"] = new()
        {
            Kind = CreatureKind.Nautilus, Length = 200, Height = 170, Body = C(0xF4E6CC), Accent = C(0xC0643A), Fin = C(0xD8A888),
        },
        ["CombJelly"] = new()
        {
            Kind = CreatureKind.CombJelly, Length = 130, Height = 200, Body = C(0xD8F4FF, 0.5f), Accent = C(0xB8A8FF), Features = CreatureFeature.Glow,
        },
        ["Oarfish"] = Eel with
        {
            Length = 320, Height = 44, Curl = 0.05f, Body = C(0xC8D0DC), Fin = C(0xE03A3A), Accent = C(0xE03A3A), DorsalStart = 0.02f, DorsalHeight = 0.35f,
            AnalHeight = 0, Peak = 0.1f, NoseTop = 0.55f, Peduncle = 0.05f, EyeSize = 0.18f, EyeU = 0.04f, Features = CreatureFeature.Plume,
            Marks = [CreatureMark.Spots(C(0x7A8294), 10, 0.07f)],
        },
        ["VampireSquid"] = new()
        {
            Kind = CreatureKind.Squid, Length = 200, Height = 120, NoseTop = 0.5f, Body = C(0x8A2434), Fin = C(0x5A1020), Eye = C(0x2E9BE8), Accent = C(0x6FD8FF),
            EyeSize = 0.17f, Features = CreatureFeature.Cloak | CreatureFeature.Glow,
        },
        ["GiantSquid"] = new()
        {
            Kind = CreatureKind.Squid, Length = 260, Height = 100, NoseTop = 0.7f, Body = C(0xD8553A), Fin = C(0xC8452E), Accent = C(0xFFB080), EyeSize = 0.2f,
            Features = CreatureFeature.Tentacles, Marks = [CreatureMark.Spots(C(0xA83A28), 10, 0.04f)],
        },

        // ---- Abyssal Trench ----
        ["GulperEel"] = Eel with
        {
            Length = 280, Height = 80, Peak = 0.07f, NoseTop = 0.3f, NoseBottom = 0.3f, Curl = 0.06f, Body = C(0x3A3050), Fin = C(0x2A2440), Accent = C(0xFF5AA0),
            DorsalStart = 0.3f, DorsalHeight = 0.08f, AnalStart = 0.4f, AnalHeight = 0.06f, EyeSize = 0.08f, EyeU = 0.03f, EyeF = 0.3f,
            Features = CreatureFeature.BigMouth | CreatureFeature.Teeth,
        },
        ["Tripodfish"] = new()
        {
            Length = 190, Height = 46, NoseTop = 0.6f, Body = C(0x9A9EA8), Fin = C(0x7A7E88), Tail = CreatureTail.Round, TailSize = 0.2f,
            DorsalStart = 0.3f, DorsalEnd = 0.5f, DorsalHeight = 0.3f, DorsalTip = 0.4f, AnalStart = 0.55f, AnalEnd = 0.85f, AnalHeight = 0.15f, EyeSize = 0.09f,
            Features = CreatureFeature.Stilts, Marks = [CreatureMark.Belly(0.6f, C(0xC4C8D0))],
        },
        ["SeaPig"] = new()
        {
            Kind = CreatureKind.SeaPig, Length = 200, Height = 120, Body = C(0xF2A8B8, 0.94f), Belly = C(0xFFD8E0),
            Marks = [CreatureMark.Spots(C(0xE07A98), 6, 0.035f)],
        },
        ["Anglerfish"] = new()
        {
            Length = 180, Height = 130, Peak = 0.35f, NoseTop = 0.3f, NoseBottom = 0.25f, Top = 0.45f, Peduncle = 0.1f, Body = C(0x5E4C4C), Fin = C(0x4E3C3C), Accent = C(0x9FFFE8),
            Tail = CreatureTail.Round, TailSize = 0.22f, DorsalStart = 0.55f, DorsalEnd = 0.7f, DorsalHeight = 0.22f, DorsalTip = 0.4f, AnalStart = 0.65f, AnalEnd = 0.78f, AnalHeight = 0.18f,
            Pectoral = 0.35f, EyeSize = 0.08f, EyeU = 0.22f, EyeF = 0.25f, Features = CreatureFeature.BigMouth | CreatureFeature.Teeth | CreatureFeature.Lure | CreatureFeature.Glow,
            Marks = [CreatureMark.Belly(0.7f, C(0x7A6464)), CreatureMark.Spots(C(0x4A3A3A), 6, 0.03f, 0.1f, 0.4f)],
        },
        ["DumboOctopus"] = new()
        {
            Kind = CreatureKind.Octopus, Length = 200, Height = 200, Body = C(0xF2B8A0), Fin = C(0xF8C8B0), Belly = C(0xFFE0D0), Features = CreatureFeature.Ears,
        },
        ["GoblinShark"] = Shark with
        {
            Body = C(0xE8A8B0), Belly = C(0xF4D0D4), Fin = C(0xD8989F), Height = 56, TailSize = 0.32f, DorsalStart = 0.45f, DorsalEnd = 0.56f, DorsalHeight = 0.4f,
            Features = CreatureFeature.Gills | CreatureFeature.Snout | CreatureFeature.Teeth,
            Marks = [CreatureMark.Belly(0.6f, C(0xF4D0D4))],
        },
        ["FrilledShark"] = Eel with
        {
            Length = 300, Height = 50, Curl = 0.04f, Body = C(0x6A5A4E), Fin = C(0x5A4A40), Accent = C(0xC8506A), Peak = 0.15f, NoseTop = 0.5f, Peduncle = 0.06f,
            Tail = CreatureTail.Round, TailSize = 0.1f, DorsalStart = 0.72f, DorsalEnd = 0.84f, DorsalHeight = 0.35f, DorsalTip = 0, AnalStart = 0.66f, AnalEnd = 0.8f, AnalHeight = 0.3f,
            EyeSize = 0.16f, Features = CreatureFeature.Frills | CreatureFeature.BigMouth | CreatureFeature.Teeth,
            Marks = [CreatureMark.Belly(0.65f, C(0x8A7A6E))],
        },
        ["SpermWhale"] = Whale with
        {
            Body = C(0x5A5F72), Belly = C(0x8A90A2), Fin = C(0x4E5366), Accent = C(0x9FE0FF), Length = 280, Height = 90, Peak = 0.12f, NoseTop = 0.08f, NoseBottom = 0.15f,
            DorsalStart = 0.62f, DorsalEnd = 0.7f, DorsalHeight = 0.15f, DorsalTip = 0.3f, Pectoral = 0.35f, EyeU = 0.28f, EyeF = 0.62f,
            Marks = [CreatureMark.Belly(0.82f, C(0x8A90A2))],
        },

        // ---- Sunken City ----
        ["RelicCrab"] = new()
        {
            Kind = CreatureKind.Crab, Length = 220, Height = 150, Body = C(0xE2B43A), Accent = C(0xA8741E), Fin = C(0xE8703A), Features = CreatureFeature.Urn,
        },
        ["MosaicWrasse"] = new()
        {
            Length = 200, Height = 70, Body = C(0x2EA8C8), Fin = C(0x2A88B8), Tail = CreatureTail.Square, TailSize = 0.24f,
            DorsalStart = 0.25f, DorsalEnd = 0.85f, DorsalHeight = 0.18f, DorsalTip = 0.9f, AnalStart = 0.55f, AnalEnd = 0.85f, AnalHeight = 0.16f,
            Marks = [CreatureMark.Mosaic(C(0xF2D43A), C(0xE0603A))],
        },
        ["GhostShrimp"] = new()
        {
            Kind = CreatureKind.Shrimp, Length = 220, Height = 110, Body = C(0xE8F4F8), Accent = C(0xC8DCE8), Features = CreatureFeature.Glass,
            Marks = [CreatureMark.Patch(0, 0, 0, 0, C(0xF2C86A))],
        },
        ["CrownJellyfish"] = new()
        {
            Kind = CreatureKind.Jellyfish, Length = 180, Height = 230, Body = C(0xF2C84A, 0.92f), Fin = C(0xF8E08A), Accent = C(0xE8A82A),
            Features = CreatureFeature.Crown | CreatureFeature.Glow,
        },
        ["Coelacanth"] = new()
        {
            Length = 220, Height = 76, NoseTop = 0.45f, Peduncle = 0.2f, Body = C(0x3A5A8A), Fin = C(0x33507C), Tail = CreatureTail.Tripartite, TailSize = 0.3f,
            DorsalStart = 0.28f, DorsalEnd = 0.4f, DorsalHeight = 0.45f, DorsalTip = 0, AnalStart = 0.65f, AnalEnd = 0.78f, AnalHeight = 0.3f, Pectoral = 0.6f, EyeSize = 0.12f,
            Marks = [CreatureMark.Spots(C(0xE8EEF5), 12, 0.05f)],
        },
        ["SeaSerpent"] = Eel with
        {
            Length = 320, Height = 56, Curl = 0.1f, Body = C(0x2A8A7A), Fin = C(0x7AD8C0), Accent = C(0xE8C86A), Peak = 0.1f, NoseTop = 0.5f,
            DorsalStart = 0.08f, DorsalEnd = 0.95f, DorsalHeight = 0.4f, AnalHeight = 0, EyeSize = 0.2f, Features = CreatureFeature.Horns,
            Marks = [CreatureMark.Belly(0.65f, C(0xA8E0C8)), CreatureMark.Spots(C(0x1E6A5A), 14, 0.05f, 0.1f, 0.55f)],
        },
        ["AncientTurtle"] = new()
        {
            Kind = CreatureKind.Turtle, Length = 220, Height = 150, Body = C(0x5A6A5A), Accent = C(0xA89A80), Fin = C(0x7A9A6A), Belly = C(0xD8C8A0),
            Features = CreatureFeature.Ruins,
        },
        ["Leviathan"] = Eel with
        {
            Length = 340, Height = 70, Curl = 0.09f, Body = C(0x3A3A8A), Fin = C(0x5AE0D8), Accent = C(0x8FFFF0), Peak = 0.1f, NoseTop = 0.45f,
            Tail = CreatureTail.Fork, TailSize = 0.14f, DorsalStart = 0.08f, DorsalEnd = 0.95f, DorsalHeight = 0.45f, AnalHeight = 0, EyeSize = 0.18f,
            Features = CreatureFeature.Horns | CreatureFeature.Teeth | CreatureFeature.Glow,
            Marks = [CreatureMark.Belly(0.62f, C(0x5A7AC8)), CreatureMark.Lights(C(0xAFFFF8), 8, 0.72f, 0.035f)],
        },
    };

    /// <summary>The prefab names that have a look.</summary>
    public static IEnumerable<string> Prefabs => looks.Keys;

    /// <summary>The look of a creature by its prefab name, or null for one nobody drew.</summary>
    public static CreatureLook? For(string prefab) => looks.GetValueOrDefault(prefab);
}
