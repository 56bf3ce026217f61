using System.Numerics;
using Aquorra.Engine;
using Aquorra.Flow;

namespace Aquorra.Views;

/// <summary>What stands on a sea's horizon.</summary>
public enum SeaCoast
{
    PalmIsland,
    CoralAtoll,
    RockyCoast,
    FarShips,
    Glaciers,
    ReefLights,
    BlackCliffs,
    SunkenRuins,
}

/// <summary>The light in a sea's sky.</summary>
public enum SkyLight { Sun, Moon, None }

/// <summary>What rides the waves of a sea.</summary>
public enum SeaFloaters { Coconuts, Blossoms, KelpMats, None, IceFloes, Lanterns, Driftwood, LilyPads }

/// <summary>What moves in the air over a sea besides its birds.</summary>
public enum AirLife { None, FlyingFish, Snow, Fireflies, Rain }

/// <summary>
/// One sea's place above and under the water: its sky and light, the colours of its water, what stands on
/// its horizon and what floats and flies there. Every above-water view and the undersea light read the look
/// of the player's current sea, so a move shows a new place at once.
/// </summary>
public sealed record SeaLook
{
    public required string Name { get; init; }

    // ---- sky ----
    public required Rgba SkyTop { get; init; }
    public required Rgba SkyMiddle { get; init; }
    public required Rgba SkyHorizon { get; init; }
    public SkyLight Light { get; init; } = SkyLight.Sun;
    /// <summary>Where the sun or moon stands in the fishing zone, canvas units from its centre.</summary>
    public Vector2 LightAt { get; init; } = new(110, -540);
    public float LightSize { get; init; } = 84;
    public Rgba LightColor { get; init; } = ViewPalette.Sun;
    public Rgba GlowColor { get; init; } = ViewPalette.SunGlow;
    public float GlowAlpha { get; init; } = 0.6f;
    /// <summary>Stars in the upper sky, 0 none to 1 a clear night.</summary>
    public float Stars { get; init; }
    /// <summary>Curtains of northern lights.</summary>
    public bool Aurora { get; init; }
    /// <summary>Banks of mist lying on the horizon and the water, 0 none.</summary>
    public float Mist { get; init; }
    public Rgba MistColor { get; init; } = Rgba.FromRgb(0xE8ECE6);

    // ---- clouds and air ----
    public Rgba CloudColor { get; init; } = ViewPalette.Cloud;
    /// <summary>A still bank of cloud low over the sky, 0 none to 1 a heavy overcast.</summary>
    public float Overcast { get; init; }
    /// <summary>How many of the clouds drift by (of eleven).</summary>
    public int Clouds { get; init; } = 11;
    public float CloudScale { get; init; } = 1;
    public int Birds { get; init; } = 3;
    public Rgba BirdColor { get; init; } = Rgba.FromRgb(0x2B4A66);
    public float BirdSpan { get; init; } = 30;
    public AirLife Air { get; init; }
    /// <summary>Now and then the sky flashes with lightning.</summary>
    public bool Lightning { get; init; }

    // ---- water ----
    public required SeaCoast Coast { get; init; }
    /// <summary>Water colours from the far band to the near ones and down into the deep.</summary>
    public required Rgba WaterFar { get; init; }
    public required Rgba WaterNear { get; init; }
    public required Rgba WaterDeep { get; init; }
    public required Rgba WaterAbyss { get; init; }
    /// <summary>Brightness of the light's glitter on the water, 0 none.</summary>
    public float Glints { get; init; } = 1;
    public Rgba GlintColor { get; init; } = Rgba.White;
    public SeaFloaters Floaters { get; init; }

    /// <summary>The veil laid over the view while a screen covers it (pale blue by day, grey in a storm).</summary>
    public Rgba Haze { get; init; } = Rgba.FromRgb(0xB9D3E3);

    /// <summary>The light falling on the boat, the deck and the people: white at noon.</summary>
    public Rgba SceneLight { get; init; } = Rgba.White;

    // ---- under the water ----
    /// <summary>The sky seen up through the surface, from high to the surface.</summary>
    public required Rgba UnderSkyTop { get; init; }
    public required Rgba UnderSkyLow { get; init; }
    /// <summary>How strong the sunlight falls in rays under the surface, 0 none.</summary>
    public float Rays { get; init; } = 1;
    public Rgba RayColor { get; init; } = new(1, 1, 0.92f);

    /// <summary>The colour of a band of waves (0 the farthest) and of the water below its crest.</summary>
    public Rgba BandColor(int band) => WaterAt(band / (float)(Waves.Bands.Length - 1));

    public Rgba BandDeep(int band) => WaterAt((band + 0.55f) / (Waves.Bands.Length - 1)).Darker(0.06f);

    // Far to near runs over the first half of the bands, near to deep over the rest.
    Rgba WaterAt(float t) => t < 0.5f ? Rgba.Lerp(WaterFar, WaterNear, t * 2) : Rgba.Lerp(WaterNear, WaterDeep, Math.Min(1, (t - 0.5f) * 2));

    /// <summary>The eight seas, by zone index.</summary>
    public static readonly SeaLook[] Seas =
    [
        // A warm lagoon at noon: a palm island, gulls, coconuts bobbing.
        new()
        {
            Name = "Sunlit Lagoon",
            SkyTop = ViewPalette.SkyTop, SkyMiddle = ViewPalette.SkyMiddle, SkyHorizon = ViewPalette.SkyHorizon,
            Coast = SeaCoast.PalmIsland,
            WaterFar = Rgba.FromRgb(0x63C6DC), WaterNear = Rgba.FromRgb(0x2080B4), WaterDeep = Rgba.FromRgb(0x0C4B7B), WaterAbyss = ViewPalette.DeepSea,
            Floaters = SeaFloaters.Coconuts,
            UnderSkyTop = Rgba.FromRgb(0x7CC8EA), UnderSkyLow = Rgba.FromRgb(0xCFF3F1),
        },
        // Early morning over a coral atoll: a peach sky, the sun low in the east, white terns, flowers afloat.
        new()
        {
            Name = "Coral Garden",
            SkyTop = Rgba.FromRgb(0x3B6FC9), SkyMiddle = Rgba.FromRgb(0xF2A9B4), SkyHorizon = Rgba.FromRgb(0xFFD9A0),
            LightAt = new(-250, -300), LightSize = 96, LightColor = Rgba.FromRgb(0xFFF0C8), GlowColor = Rgba.FromRgb(0xFFC58A), GlowAlpha = 0.75f,
            Clouds = 6, CloudColor = new Rgba(1, 0.9f, 0.9f, 0.85f),
            Birds = 3, BirdColor = Rgba.FromRgb(0xFDF6F0), BirdSpan = 26,
            Coast = SeaCoast.CoralAtoll,
            WaterFar = Rgba.FromRgb(0x7FE6DA), WaterNear = Rgba.FromRgb(0x1DB0C4), WaterDeep = Rgba.FromRgb(0x0A6A8E), WaterAbyss = Rgba.FromRgb(0x03344F),
            GlintColor = Rgba.FromRgb(0xFFE2B0),
            Floaters = SeaFloaters.Blossoms,
            SceneLight = Rgba.FromRgb(0xFFF1E4),
            UnderSkyTop = Rgba.FromRgb(0xF0B9B0), UnderSkyLow = Rgba.FromRgb(0xC8F5EC),
            RayColor = new(1, 0.93f, 0.85f),
        },
        // A cool, cloudy afternoon off a dark rocky coast with pines: grey-green water, cormorants, kelp mats.
        new()
        {
            Name = "Kelp Forest",
            SkyTop = Rgba.FromRgb(0x4E6F80), SkyMiddle = Rgba.FromRgb(0x9DB8BC), SkyHorizon = Rgba.FromRgb(0xD6E0D2),
            LightAt = new(-230, -560), LightSize = 70, LightColor = Rgba.FromRgb(0xF4F6EE), GlowColor = Rgba.FromRgb(0xE8EEE4), GlowAlpha = 0.45f,
            CloudColor = new Rgba(0.88f, 0.91f, 0.9f, 0.92f), CloudScale = 1.3f, Overcast = 0.45f,
            Birds = 2, BirdColor = Rgba.FromRgb(0x1C2624), BirdSpan = 34,
            Coast = SeaCoast.RockyCoast,
            WaterFar = Rgba.FromRgb(0x7FA79A), WaterNear = Rgba.FromRgb(0x2F6E63), WaterDeep = Rgba.FromRgb(0x123F3A), WaterAbyss = Rgba.FromRgb(0x051A18),
            Glints = 0.5f,
            Floaters = SeaFloaters.KelpMats,
            Haze = Rgba.FromRgb(0xB4C6C2), SceneLight = Rgba.FromRgb(0xE6EDEA),
            UnderSkyTop = Rgba.FromRgb(0x9DB8B4), UnderSkyLow = Rgba.FromRgb(0xB8DCC8),
            Rays = 0.6f, RayColor = new(0.9f, 1, 0.9f),
        },
        // The open ocean under a high, clear sky: deep sapphire water, ships far off, flying fish.
        new()
        {
            Name = "Azure Open Sea",
            SkyTop = Rgba.FromRgb(0x0B4FBF), SkyMiddle = Rgba.FromRgb(0x46A8F2), SkyHorizon = Rgba.FromRgb(0xC9ECFF),
            LightAt = new(-150, -600), LightSize = 70, GlowAlpha = 0.7f,
            Clouds = 4,
            Birds = 1,
            Air = AirLife.FlyingFish,
            Coast = SeaCoast.FarShips,
            WaterFar = Rgba.FromRgb(0x3F94E6), WaterNear = Rgba.FromRgb(0x1158C0), WaterDeep = Rgba.FromRgb(0x07307E), WaterAbyss = Rgba.FromRgb(0x021440),
            Floaters = SeaFloaters.None,
            UnderSkyTop = Rgba.FromRgb(0x4AA8F0), UnderSkyLow = Rgba.FromRgb(0xB8E6FF),
            Rays = 1.2f,
        },
        // A polar night: the moon over glaciers and icebergs, northern lights, snow, ice floes.
        new()
        {
            Name = "Glacier Bay",
            SkyTop = Rgba.FromRgb(0x050C24), SkyMiddle = Rgba.FromRgb(0x0F3050), SkyHorizon = Rgba.FromRgb(0x2F6E7E),
            Light = SkyLight.Moon, LightAt = new(-250, -610), LightSize = 58, LightColor = Rgba.FromRgb(0xEEF4FA), GlowColor = Rgba.FromRgb(0x9FC4E8), GlowAlpha = 0.35f,
            Stars = 1, Aurora = true,
            Clouds = 3, CloudColor = new Rgba(0.55f, 0.66f, 0.78f, 0.5f),
            Birds = 0,
            Air = AirLife.Snow,
            Coast = SeaCoast.Glaciers,
            WaterFar = Rgba.FromRgb(0x3D7488), WaterNear = Rgba.FromRgb(0x1B4A66), WaterDeep = Rgba.FromRgb(0x0B2840), WaterAbyss = Rgba.FromRgb(0x030D1C),
            Glints = 0.45f, GlintColor = Rgba.FromRgb(0xC8F0E0),
            Floaters = SeaFloaters.IceFloes,
            Haze = Rgba.FromRgb(0x4A6A88), SceneLight = Rgba.FromRgb(0xA8B8D8),
            UnderSkyTop = Rgba.FromRgb(0x183A5A), UnderSkyLow = Rgba.FromRgb(0x7FC8C8),
            Rays = 0.3f, RayColor = new(0.7f, 1, 0.85f),
        },
        // Dusk on the twilight reef: the sun going down red, the first stars, lights on the reef, lanterns and fireflies.
        new()
        {
            Name = "Twilight Reef",
            SkyTop = Rgba.FromRgb(0x1E1850), SkyMiddle = Rgba.FromRgb(0x8E4A8C), SkyHorizon = Rgba.FromRgb(0xFF9A58),
            LightAt = new(-320, -280), LightSize = 110, LightColor = Rgba.FromRgb(0xFFB070), GlowColor = Rgba.FromRgb(0xFF7A4A), GlowAlpha = 0.8f,
            Stars = 0.5f,
            Clouds = 5, CloudColor = new Rgba(0.98f, 0.62f, 0.62f, 0.75f),
            Birds = 0,
            Air = AirLife.Fireflies,
            Coast = SeaCoast.ReefLights,
            WaterFar = Rgba.FromRgb(0xC47C8E), WaterNear = Rgba.FromRgb(0x4A3C88), WaterDeep = Rgba.FromRgb(0x1C1A52), WaterAbyss = Rgba.FromRgb(0x0A0A26),
            GlintColor = Rgba.FromRgb(0xFFC090),
            Floaters = SeaFloaters.Lanterns,
            Haze = Rgba.FromRgb(0xA07A9E), SceneLight = Rgba.FromRgb(0xE8C0C8),
            UnderSkyTop = Rgba.FromRgb(0x8E4A8C), UnderSkyLow = Rgba.FromRgb(0xF0A890),
            Rays = 0.5f, RayColor = new(1, 0.75f, 0.6f),
        },
        // A storm over the trench: no sun, heavy dark clouds, rain and lightning over black cliffs, wreckage afloat.
        new()
        {
            Name = "Abyssal Trench",
            SkyTop = Rgba.FromRgb(0x0C0F16), SkyMiddle = Rgba.FromRgb(0x252D3A), SkyHorizon = Rgba.FromRgb(0x4A5666),
            Light = SkyLight.None,
            Clouds = 11, CloudScale = 1.6f, CloudColor = new Rgba(0.2f, 0.23f, 0.29f, 0.95f), Overcast = 1,
            Birds = 0,
            Air = AirLife.Rain, Lightning = true,
            Coast = SeaCoast.BlackCliffs,
            WaterFar = Rgba.FromRgb(0x4A5A68), WaterNear = Rgba.FromRgb(0x1E2C3A), WaterDeep = Rgba.FromRgb(0x0C141E), WaterAbyss = Rgba.FromRgb(0x03060A),
            Glints = 0,
            Floaters = SeaFloaters.Driftwood,
            Haze = Rgba.FromRgb(0x4E5866), SceneLight = Rgba.FromRgb(0x9AA4B4),
            UnderSkyTop = Rgba.FromRgb(0x2A3340), UnderSkyLow = Rgba.FromRgb(0x5C6C7A),
            Rays = 0,
        },
        // A misty dawn among sunken ruins: a pale sun in the haze, columns breaking the surface, egrets, lily pads.
        new()
        {
            Name = "Sunken Ruins",
            SkyTop = Rgba.FromRgb(0x6E8496), SkyMiddle = Rgba.FromRgb(0xBFCBCB), SkyHorizon = Rgba.FromRgb(0xEDE4CE),
            LightAt = new(-180, -620), LightSize = 76, LightColor = Rgba.FromRgb(0xFFF6E2), GlowColor = Rgba.FromRgb(0xF8EED8), GlowAlpha = 0.5f,
            Mist = 1,
            Clouds = 4, CloudColor = new Rgba(0.95f, 0.95f, 0.92f, 0.6f),
            Birds = 2, BirdColor = Rgba.FromRgb(0xF4F2EC), BirdSpan = 40,
            Coast = SeaCoast.SunkenRuins,
            WaterFar = Rgba.FromRgb(0x9CC8B8), WaterNear = Rgba.FromRgb(0x3E8C80), WaterDeep = Rgba.FromRgb(0x164A46), WaterAbyss = Rgba.FromRgb(0x06201E),
            Glints = 0.6f, GlintColor = Rgba.FromRgb(0xFFF4DC),
            Floaters = SeaFloaters.LilyPads,
            Haze = Rgba.FromRgb(0xD6DCD4), SceneLight = Rgba.FromRgb(0xEEEEE6),
            UnderSkyTop = Rgba.FromRgb(0xBFCBCB), UnderSkyLow = Rgba.FromRgb(0xD8EEDC),
            Rays = 0.7f, RayColor = new(1, 1, 0.95f),
        },
    ];

    /// <summary>The look of a sea (zone index); seas past the table take the last look.</summary>
    public static SeaLook For(int zoneIndex) => Seas[Math.Clamp(zoneIndex, 0, Seas.Length - 1)];

    /// <summary>The player's current sea.</summary>
    public static int CurrentSea => Common.mainUserInfo?.zoneIndex ?? 0;

    /// <summary>The look of the player's current sea.</summary>
    public static SeaLook Current => For(CurrentSea);
}
