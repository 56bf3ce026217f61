namespace Aquorra.Fishing;

/// <summary>Calls from the fishing zone out to screens and effects that come later; each may stay empty.</summary>
public static class FishingHooks
{
    /// <summary>The catch notice of a landed creature.</summary>
    public static Action<int>? showCatchNotice;

    /// <summary>Coins fly from a slot gauge to the top bar.</summary>
    public static Action<int>? coinEffectFromSlot;

    /// <summary>Gold (box 0, 2) or dia (box 1) flies from a present box to the top bar.</summary>
    public static Action<int>? coinEffectFromBox;

    /// <summary>The hit effect at a slot gauge when a creature bites.</summary>
    public static Action<int>? showHitEffect;

    public static void Clear()
    {
        showCatchNotice = null;
        coinEffectFromSlot = null;
        coinEffectFromBox = null;
        showHitEffect = null;
    }
}
