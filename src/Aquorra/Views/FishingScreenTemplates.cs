/*
 * Builds the fishing screen's short effects as node trees and registers their builders by path,
 * together with the screen's pictures. Each builder returns an inactive root whose children carry
 * the tweens, so an effect has to be activated to be seen. The tween that finishes last is passed
 * through HideAtEnd, which switches the root off again. When timings change, that choice must be
 * checked, or the effect is cut short.
 */
using System.Numerics;
using Aquorra.Engine;
using Aquorra.Fishing;

namespace Aquorra.Views;

/// <summary>
/// The fishing screen's effect templates (the hit splash, the landed creature's alert, the level-up burst,
/// the tap ring) and its pictures. Safe to call again: it registers once per registry and library.
/// </summary>
public static class FishingScreenTemplates
{
    public const string TapEffectPath = "Prefabs/UI/BoatTouchEffect";

    /// <summary>
    /// The registry and library filled last, null before the first call. RegisterAll compares them
    /// with the current ones, so a replaced one is filled again.
    /// </summary>
    static ResourceRegistry? registry;
    static SpriteLibrary? library;

    public static void RegisterAll()
    {
        var current = Resources.Registry;
        if (registry != current)
        {
            current.RegisterTemplate(FishingZoneUIController.HitEffectPath, BuildHitEffect);
            current.RegisterTemplate(FishingZoneUIController.GetFishAlertPath, BuildGetFishAlert);
            current.RegisterTemplate(LevelUpEffectController.TemplatePath, BuildLevelUpEffect);
            current.RegisterTemplate(TapEffectPath, BuildTapEffect);
            // Remembered only after the registrations, so if one of them throws, the next call
            // tries again.
            registry = current;
        }
        // Checked apart from the registry, since either can be replaced alone: a new registry with
        // the same library gets only the templates.
        if (library != SpriteLibrary.Default)
        {
            FishingScreenArts.RegisterAll(SpriteLibrary.Default);
            library = SpriteLibrary.Default;
        }
    }

    /// <summary>Hides an effect when its tween ends.</summary>
    static T HideAtEnd<T>(Node effect, T tween) where T : Tween
    {
        // The assignment replaces a handler set earlier on this tween. The effect passed in is the
        // root, so the ring, glow and other children vanish with it.
        tween.onFinished = () => effect.SetActive(false);
        return tween;
    }

    /// <summary>A bite: a splash of water bursts up with a ring spreading on the surface.</summary>
    static Node BuildHitEffect()
    {
        var root = new Node("HitEffect");
        var ring = root.Add(new Box("Ring") { Shape = BoxShape.Ellipse, Size = new Vector2(150, 44), Color = Rgba.Clear, OutlineColor = new Rgba(1, 1, 1, 0.9f), OutlineWidth = 6, LocalPosition = new Vector2(0, 24) });
        ring.AddTween(new TweenScale { From = new Vector2(0.3f), To = new Vector2(1.6f), Duration = 0.6f, Easing = Easing.CubicOut });
        ring.AddTween(new TweenAlpha { From = 1, To = 0, Duration = 0.6f, Easing = Easing.QuadIn });
        var splash = root.Add(new Sprite("Splash", ScreenArtNames.Splash) { Size = new Vector2(200, 125), Pivot = new Vector2(0.5f, 0.9f), LocalPosition = new Vector2(0, 36) });
        splash.AddTween(new TweenScale { From = new Vector2(0.3f, 0.1f), To = Vector2.One, Duration = 0.3f, Easing = Easing.BackOut });
        // The fade waits out the 0.3 s growth and ends at 0.3 + 0.45 = 0.75 s, after the ring's
        // 0.6 s, so the root is hidden from here.
        HideAtEnd(root, splash.AddTween(new TweenAlpha { From = 1, To = 0, Duration = 0.45f, Delay = 0.3f, Easing = Easing.QuadIn }));
        root.SetActive(false);
        return root;
    }

    /// <summary>The landed creature pops up in a bubble, rises a little and fades.</summary>
    static Node BuildGetFishAlert()
    {
        var root = new Node("GetFishAlert");
        // Carries the tweens for glow, bubble and icon so that they move as one, while the root's
        // own position stays free for placing the effect.
        var anchor = root.Add(new Node("Anianchor"));
        anchor.Add(new Sprite("Glow", SpriteArts.Glow) { Size = new Vector2(230, 230), Color = new Rgba(1f, 0.95f, 0.6f, 0.9f) });
        anchor.Add(new Box("Bubble") { Shape = BoxShape.Ellipse, Size = new Vector2(124, 124), Color = new Rgba(1, 1, 1, 0.7f), OutlineColor = Rgba.FromRgb(0x2A8FD6), OutlineWidth = 6 });
        anchor.Add(new Sprite("Icon") { Size = new Vector2(108, 108) });
        anchor.AddTween(new TweenScale { From = new Vector2(0.2f), To = Vector2.One, Duration = 0.35f, Easing = Easing.BackOut });
        anchor.AddTween(new TweenPosition { From = Vector2.Zero, To = new Vector2(0, -70), Duration = 1.5f, Easing = Easing.QuadOut });
        // Ends at 1.1 + 0.4 = 1.5 s, together with the rise, so the creature is still moving while
        // it fades.
        HideAtEnd(root, anchor.AddTween(new TweenAlpha { From = 1, To = 0, Duration = 0.4f, Delay = 1.1f }));
        root.SetActive(false);
        return root;
    }

    /// <summary>A level-up: a green ring spreads and the chevrons rise out of the gauge.</summary>
    static Node BuildLevelUpEffect()
    {
        var root = new Node("LevelUpBurst");
        var ring = root.Add(new Box("Ring") { Shape = BoxShape.Ellipse, Size = new Vector2(150, 150), Color = Rgba.Clear, OutlineColor = Rgba.FromRgb(0x3CF06A), OutlineWidth = 8 });
        ring.AddTween(new TweenScale { From = new Vector2(0.2f), To = new Vector2(1.4f), Duration = 0.5f, Easing = Easing.CubicOut });
        ring.AddTween(new TweenAlpha { From = 1, To = 0, Duration = 0.5f, Easing = Easing.QuadIn });
        var glow = root.Add(new Sprite("Glow", SpriteArts.Glow) { Size = new Vector2(200, 200), Color = new Rgba(0.5f, 1f, 0.6f, 0.8f) });
        glow.AddTween(new TweenAlpha { From = 1, To = 0, Duration = 0.7f });
        var chevrons = root.Add(new Sprite("Chevrons", ScreenArtNames.LevelUp) { Size = new Vector2(80, 80) });
        chevrons.AddTween(new TweenPosition { From = new Vector2(0, -10), To = new Vector2(0, -120), Duration = 0.9f, Easing = Easing.QuadOut });
        chevrons.AddTween(new TweenScale { From = new Vector2(0.4f), To = Vector2.One, Duration = 0.3f, Easing = Easing.BackOut });
        // Ends last, at 0.6 + 0.35 = 0.95 s, against 0.9 s for the rise, 0.7 s for the glow and
        // 0.5 s for the ring.
        HideAtEnd(root, chevrons.AddTween(new TweenAlpha { From = 1, To = 0, Duration = 0.35f, Delay = 0.6f }));
        root.SetActive(false);
        return root;
    }

    /// <summary>A tap on the boat: a quick bright ring.</summary>
    static Node BuildTapEffect()
    {
        var root = new Node("TouchPointEff");
        var ring = root.Add(new Box("Ring") { Shape = BoxShape.Ellipse, Size = new Vector2(120, 120), Color = new Rgba(1, 1, 1, 0.25f), OutlineColor = Rgba.FromRgb(0x8FE3FF), OutlineWidth = 7 });
        ring.AddTween(new TweenScale { From = new Vector2(0.3f), To = new Vector2(1.3f), Duration = 0.35f, Easing = Easing.CubicOut });
        // Fade and growth both take 0.35 s, so the ring is fully clear at its widest, 1.3 * 120 =
        // 156 units, when the root is hidden.
        HideAtEnd(root, ring.AddTween(new TweenAlpha { From = 1, To = 0, Duration = 0.35f, Easing = Easing.QuadIn }));
        root.SetActive(false);
        return root;
    }
}
