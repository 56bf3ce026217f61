namespace Aquorra.Views;

/// <summary>
/// How a creature is built. Fish covers every animal with a streamlined body along one axis (fish, sharks,
/// whales, dolphins, seals, puffers); Eel is the same body
/// drawn long and curled.: their looks differ by profile, fins, tail and features.
/// </summary>
public enum CreatureKind { Fish, Ray, Eel, Seahorse, Turtle, Octopus, Squid, Jellyfish, CombJelly, Crab, Shrimp, Nautilus, SeaPig }
