using Aquorra.Engine;

namespace Aquorra.Views;

/// <summary>
/// What one boat of the game looks like: colours, hull size and shape, what stands on its deck, and where
/// its seats are. Boats grow grander with their index, from a rowing dinghy to a research ship. Lengths
/// are canvas units around the boat's middle at the water line, bow to the right.
/// </summary>
public sealed record BoatLook
{
    public Rgba Hull { get; init; }
    public Rgba Stripe { get; init; }
    public Rgba Bottom { get; init; }
    public Rgba Cabin { get; init; }
    public Rgba Roof { get; init; }
    public Rgba Trim { get; init; }
    public Rgba Cushion { get; init; } = Rgba.FromRgb(0x2D8FC4);
    public Rgba Sail { get; init; } = Rgba.FromRgb(0xFBF6EA);
    public Rgba Accent { get; init; } = Rgba.FromRgb(0xE0533D);

    public float Stern { get; init; } = -385;
    public float Bow { get; init; } = 440;

    /// <summary>Height of the deck's edge above the water amidships, and how much it rises at the bow.</summary>
    public float Freeboard { get; init; } = 66;
    public float Sheer { get; init; } = 42;

    /// <summary>Depth of the keel under the water line; how far the stem sweeps back from the bow at the water.</summary>
    public float Keel { get; init; } = 46;
    public float StemRake { get; init; } = 48;

    /// <summary>Planked wood (no portholes, no paint band).</summary>
    public bool Wooden { get; init; }
    public bool Oars { get; init; }
    public bool Outboard { get; init; }
    public bool Rail { get; init; } = true;
    public int Portholes { get; init; } = 4;

    /// <summary>Storeys of the superstructure (0 for an open boat) and the deck it stands on.</summary>
    public int Decks { get; init; } = 1;
    public float CabinLeft { get; init; } = -372;
    public float CabinRight { get; init; } = -232;

    /// <summary>A raked, streamlined superstructure (the yacht).</summary>
    public bool Sleek { get; init; }

    /// <summary>Masts with sails: 1 for a sloop (main and jib), 2 for a schooner.</summary>
    public int SailMasts { get; init; }
    public bool FlagMast { get; init; } = true;
    public bool Radar { get; init; }
    public bool Funnel { get; init; }
    public bool Crane { get; init; }
    public bool Outriggers { get; init; }
    public bool Dome { get; init; }

    /// <summary>Where each seat's stool stands, stern first (five places; the boat's own count are used).</summary>
    public float[] SeatX { get; init; } = [-170, -45, 80, 205, 320];

    /// <summary>Seats the boat has when the game data says nothing.</summary>
    public int Seats { get; init; } = 5;

    public float Length => Bow - Stern;

    /// <summary>The deck's edge above the water line at x (negative: above), rising towards the bow.</summary>
    public float DeckAt(float x)
    {
        var start = Stern + Length * 0.62f;
        var rise = MathF.Max(0, (x - start) / (Bow - start));
        return -Freeboard - rise * rise * Sheer;
    }

    /// <summary>Top of the tallest thing on deck (for the boat's tap area and the change effect).</summary>
    public float Top => -Freeboard - MathF.Max(150, Decks * 72 + 40);

    public static BoatLook Default => For(3);

    /// <summary>The look of the boat with this index; indexes past the last boat wear the last look.</summary>
    public static BoatLook For(int index) => Looks[Math.Clamp(index, 0, Looks.Length - 1)];

    public static readonly BoatLook[] Looks =
    [
        // A rowing dinghy: bare planks, two thwarts and a pair of oars.
        new()
        {
            Hull = Rgba.FromRgb(0xB57A47), Stripe = Rgba.FromRgb(0xD9A36B), Bottom = Rgba.FromRgb(0x3E8E6A),
            Cabin = Rgba.White, Roof = Rgba.White, Trim = Rgba.FromRgb(0x6E4424), Cushion = Rgba.FromRgb(0xC98B52),
            Stern = -215, Bow = 225, Freeboard = 54, Sheer = 20, Keel = 30, StemRake = 40,
            Wooden = true, Oars = true, Rail = false, Portholes = 0, Decks = 0, FlagMast = false,
            SeatX = [-100, 75, 150, 200, 250], Seats = 2,
        },
        // A wooden skiff with an outboard motor and a pennant on the bow.
        new()
        {
            Hull = Rgba.FromRgb(0x2F8F8A), Stripe = Rgba.FromRgb(0xF4EBD8), Bottom = Rgba.FromRgb(0xB8452F),
            Cabin = Rgba.White, Roof = Rgba.White, Trim = Rgba.FromRgb(0x7A4E2C), Cushion = Rgba.FromRgb(0xF2B705),
            Stern = -290, Bow = 320, Freeboard = 58, Sheer = 30, Keel = 34, StemRake = 44,
            Wooden = true, Outboard = true, Rail = false, Portholes = 0, Decks = 0, FlagMast = false,
            SeatX = [-175, -35, 110, 200, 260], Seats = 3,
        },
        // A sailing sloop: white hull, mainsail and jib.
        new()
        {
            Hull = Rgba.FromRgb(0xF4F7FA), Stripe = Rgba.FromRgb(0x1D4A75), Bottom = Rgba.FromRgb(0x1D4A75),
            Cabin = Rgba.FromRgb(0xF1EDE4), Roof = Rgba.FromRgb(0xC9A26B), Trim = Rgba.FromRgb(0x2F6FA8), Cushion = Rgba.FromRgb(0x1D4A75),
            Sail = Rgba.FromRgb(0xFFFDF6), Accent = Rgba.FromRgb(0x2F9ED8),
            Stern = -335, Bow = 385, Freeboard = 60, Sheer = 32, Keel = 40, StemRake = 60,
            Portholes = 3, Decks = 0, FlagMast = false, SailMasts = 1,
            SeatX = [-225, -85, 165, 240, 300], Seats = 3,
        },
        // A harbour fishing boat: wheelhouse at the stern, mast with a flag.
        new()
        {
            Hull = Rgba.FromRgb(0x2F6FA8), Stripe = Rgba.FromRgb(0xF4F7FA), Bottom = Rgba.FromRgb(0xC94A34),
            Cabin = Rgba.FromRgb(0xF1EDE4), Roof = Rgba.FromRgb(0xD9634B), Trim = Rgba.FromRgb(0x1D4A75),
            SeatX = [-160, -20, 120, 260, 330], Seats = 4,
        },
        // A classic schooner: dark green hull with a gold line, two masts with gaff sails.
        new()
        {
            Hull = Rgba.FromRgb(0x1F5A45), Stripe = Rgba.FromRgb(0xE3B34A), Bottom = Rgba.FromRgb(0x8E2A1E),
            Cabin = Rgba.FromRgb(0xB07A4C), Roof = Rgba.FromRgb(0x7A4E2C), Trim = Rgba.FromRgb(0xE3B34A), Cushion = Rgba.FromRgb(0x8E2A1E),
            Sail = Rgba.FromRgb(0xF3E6C8), Accent = Rgba.FromRgb(0xE3B34A),
            Stern = -400, Bow = 440, Freeboard = 70, Sheer = 40, Keel = 50, StemRake = 70,
            Portholes = 4, Decks = 1, CabinLeft = -370, CabinRight = -260, FlagMast = false, SailMasts = 2,
            SeatX = [-215, -80, 55, 190, 320], Seats = 4,
        },
        // A deep-sea trawler: orange hull, two-storey wheelhouse with radar, outrigger booms.
        new()
        {
            Hull = Rgba.FromRgb(0xE0662B), Stripe = Rgba.FromRgb(0xF4F7FA), Bottom = Rgba.FromRgb(0x2B2E38),
            Cabin = Rgba.FromRgb(0xF4F4F0), Roof = Rgba.FromRgb(0x2F6FA8), Trim = Rgba.FromRgb(0x8E3A12), Cushion = Rgba.FromRgb(0x2F6FA8),
            Stern = -430, Bow = 455, Freeboard = 84, Sheer = 34, Keel = 54, StemRake = 56,
            Portholes = 5, Decks = 2, CabinLeft = -415, CabinRight = -250, FlagMast = false, Radar = true, Outriggers = true,
            SeatX = [-195, -65, 65, 195, 325], Seats = 5,
        },
        // An expedition yacht: long white hull, dark glass, a raked superstructure and a radar dome.
        new()
        {
            Hull = Rgba.FromRgb(0xFAFBFC), Stripe = Rgba.FromRgb(0x23303F), Bottom = Rgba.FromRgb(0x23303F),
            Cabin = Rgba.FromRgb(0xF7F8FA), Roof = Rgba.FromRgb(0xE9EDF1), Trim = Rgba.FromRgb(0x9AA7B4), Cushion = Rgba.FromRgb(0x2BB3E8),
            Accent = Rgba.FromRgb(0x2BB3E8),
            Stern = -445, Bow = 475, Freeboard = 90, Sheer = 28, Keel = 56, StemRake = 90,
            Portholes = 0, Decks = 2, CabinLeft = -425, CabinRight = -205, Sleek = true, FlagMast = false, Radar = true, Dome = true,
            SeatX = [-150, -20, 110, 240, 365], Seats = 5,
        },
        // An icebreaker: red hull with an ice knife, three white decks and a funnel.
        new()
        {
            Hull = Rgba.FromRgb(0xC8302A), Stripe = Rgba.FromRgb(0xF4F7FA), Bottom = Rgba.FromRgb(0x1E2430),
            Cabin = Rgba.FromRgb(0xF6F6F2), Roof = Rgba.FromRgb(0xC8302A), Trim = Rgba.FromRgb(0x7A1A16), Cushion = Rgba.FromRgb(0xC8302A),
            Accent = Rgba.FromRgb(0xF2B705),
            Stern = -445, Bow = 470, Freeboard = 98, Sheer = 20, Keel = 60, StemRake = 110,
            Portholes = 6, Decks = 3, CabinLeft = -425, CabinRight = -255, FlagMast = false, Radar = true, Funnel = true,
            SeatX = [-175, -45, 85, 215, 345], Seats = 5,
        },
        // A research ship: white and navy with gold lines, four decks, a lattice mast, a dome and a crane.
        new()
        {
            Hull = Rgba.FromRgb(0x1D4A75), Stripe = Rgba.FromRgb(0xE3B34A), Bottom = Rgba.FromRgb(0xB8452F),
            Cabin = Rgba.FromRgb(0xFAFBFC), Roof = Rgba.FromRgb(0x1D4A75), Trim = Rgba.FromRgb(0xE3B34A), Cushion = Rgba.FromRgb(0xE3B34A),
            Accent = Rgba.FromRgb(0xF26B3A),
            Stern = -455, Bow = 490, Freeboard = 104, Sheer = 16, Keel = 62, StemRake = 80,
            Portholes = 7, Decks = 4, CabinLeft = -440, CabinRight = -250, FlagMast = false, Radar = true, Dome = true, Crane = true, Funnel = true,
            SeatX = [-170, -40, 90, 220, 350], Seats = 5,
        },
    ];
}
