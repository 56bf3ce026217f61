using Aquorra.Engine;

namespace Aquorra.UI;

/// <summary>
/// Registers the shell's object templates (the dialog, the flying reward effect) by their resource paths and
/// its pictures in the sprite library. Safe to call again: it registers once per registry and library.
/// </summary>
public static class UITemplates
{
    static ResourceRegistry? registry;
    static SpriteLibrary? library;

    public static void RegisterAll()
    {
        var current = Resources.Registry;
        if (registry != current)
        {
            current.RegisterTemplate(DialogController.TemplatePath, () => new DialogController());
            current.RegisterTemplate(CoinEffectController.TemplatePath, () => new CoinEffectController());
            registry = current;
        }
        if (library != SpriteLibrary.Default)
        {
            UIArts.RegisterAll(SpriteLibrary.Default);
            library = SpriteLibrary.Default;
        }
    }
}
