/*
 * Gives each feature its own bit, so CreatureLook.Features can combine them with | and
 * CreatureLook.Has can test them with &. Has accepts a combination too, and is then true when any
 * one of its bits is set.
 */
namespace Aquorra.Views;

/// <summary>Parts and touches a creature may have on top of its body.</summary>
[Flags]
public enum CreatureFeature
{
    None = 0,
    Bill = 1 << 0,
    Lure = 1 << 1,
    Teeth = 1 << 2,
    Whiskers = 1 << 3,
    Tusk = 1 << 4,
    Tusks = 1 << 5,
    Stilts = 1 << 6,
    Barbel = 1 << 7,
    Horns = 1 << 8,
    Ruins = 1 << 9,
    Frills = 1 << 10,
    Beak = 1 << 11,
    Gills = 1 << 12,
    Spikes = 1 << 13,
    Plume = 1 << 14,
    Rays = 1 << 15,
    Grooves = 1 << 16,
    Glow = 1 << 17,
    Glass = 1 << 18,
    Ears = 1 << 19,
    Urn = 1 << 20,
    Nose = 1 << 21,
    Finlets = 1 << 22,
    Snout = 1 << 23,
    Cloak = 1 << 24,
    BigMouth = 1 << 25,
    Crown = 1 << 26,
    Wings = 1 << 27,
    Tentacles = 1 << 28,
    Head = 1 << 29,
}
