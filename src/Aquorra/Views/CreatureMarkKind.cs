namespace Aquorra.Views;

/// <summary>The kinds of pattern laid over a body.</summary>
public enum CreatureMarkKind { Band, Stripe, Spots, Lights, Patch, Wavy, Mosaic }
