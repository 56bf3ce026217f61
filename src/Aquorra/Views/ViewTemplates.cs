using Aquorra.Engine;

namespace Aquorra.Views;

/// <summary>
/// Registers the views as object templates by their resource paths, and the named pictures in the
/// sprite library. Safe to call again: it registers once per registry and library (tests may swap them).
/// </summary>
public static class ViewTemplates
{
    public const string FishingZone = "Prefabs/Zone/FishingZone";
    public const string DivingZone = "Prefabs/Zone/DivingZone";
    public const string UnderSea = "Prefabs/Zone/UnderSea";
    public const string Loading = "Prefabs/UI/Loading";
    public const string DataError = "Prefabs/UI/DataError";

    static ResourceRegistry? registry;
    static SpriteLibrary? library;

    public static void RegisterAll()
    {
        var current = Resources.Registry;
        if (registry != current)
        {
            current.RegisterTemplate(FishingZone, FishingZoneView.Build);
            current.RegisterTemplate(DivingZone, DivingZoneView.Build);
            current.RegisterTemplate(UnderSea, UnderSeaView.Build);
            current.RegisterTemplate(Loading, LoadingView.Build);
            current.RegisterTemplate(DataError, () => new DataErrorView());
            registry = current;
        }
        if (library != SpriteLibrary.Default)
        {
            SpriteArts.RegisterAll(SpriteLibrary.Default);
            CreatureArts.Register(SpriteLibrary.Default);
            CrewSprites.RegisterAll(SpriteLibrary.Default);
            CardArts.RegisterAll(SpriteLibrary.Default);
            LabArts.Register(SpriteLibrary.Default);
            ZonePictureArts.RegisterAll(SpriteLibrary.Default);
            library = SpriteLibrary.Default;
        }
        FishingScreenTemplates.RegisterAll();
    }
}
