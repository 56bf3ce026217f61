namespace Aquorra.Views;

/// <summary>Settings the game flow passes to the views.</summary>
public static class ViewSettings
{
    /// <summary>
    /// How much haze lies over the above-water views, 0 (clear) to 1 (as thick as it gets); the views ease
    /// towards it. The flow sets it from the fog start distance with <see cref="FogTintFromStart"/>.
    /// </summary>
    public static float fogTint;

    /// <summary>The clear distance of the flow's fog: 49 and more is clear, 0 thick.</summary>
    public const float ClearFogStart = 49;

    public static float FogTintFromStart(float fogStart) => Math.Clamp(1 - fogStart / ClearFogStart, 0, 1);
}
