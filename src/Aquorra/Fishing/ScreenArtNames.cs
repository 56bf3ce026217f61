namespace Aquorra.Fishing;

/// <summary>Names of the fishing screen's pictures in the sprite library.</summary>
public static class ScreenArtNames
{
    public const string Fever = "Icon_Fever", Lock = "Icon_Lock", Arrow = "Icon_Arrow", Card = "Icon_Card";
    public const string LevelUp = "Fx_LevelUp", Splash = "Fx_Splash";
    public const string GiftBox = "PresentBox_Ad", Whale = "PresentBox_Whale", Bottle = "PresentBox_Bottle";
}
