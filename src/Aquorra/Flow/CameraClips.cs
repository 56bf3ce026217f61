using System.Numerics;
using System.Runtime.CompilerServices;
using Aquorra.Engine;
using Aquorra.Views;

namespace Aquorra.Flow;

/// <summary>
/// The named moves of the above-water camera between the fishing zone, the diving zone and the water
/// line. The moves along the surface and down into the water start from wherever the camera stands (their
/// first key is taken from the camera as they start), so a second press never jumps; the moves up from
/// the undersea view start below the surface, where the camera is out of sight.
/// </summary>
public static class CameraClips
{
    public const string InitPosition = "InitPosition";
    public const string IntroMove = "IntroMove";
    /// <summary>The arrival in a new sea: from high above, down onto the boat, under the sea's title.</summary>
    public const string OverseaCameraIntro = "OverseaCamera_intro";
    public const string MoveFishingZone = "MoveFishingZone";
    public const string MoveDivingZone = "MoveDivingZone";
    public const string MoveUnderSeaZone = "MoveUnderSeaZone";
    public const string MoveFishingZoneToUnder = "MoveFishingZoneToUnder";
    public const string MoveDivingZoneToUnder = "MoveDivingZoneToUnder";
    public const string MoveFishingZoneFromUnder = "MoveFishingZoneFromUnder";
    public const string MoveDivingZoneFromUnder = "MoveDivingZoneFromUnder";

    /// <summary>Seconds of the long intro move (the flow waits as long before play).</summary>
    public const float IntroMoveTime = 3.5f;
    public const float OverseaCameraIntroTime = 3.5f;
    public const float ZoneMoveTime = 1.0f;
    /// <summary>The dive below the surface lasts as long as the flow waits before the camera cut.</summary>
    public const float ToUnderTime = 0.5f;
    public const float FromUnderTime = 1.0f;

    /// <summary>Where the camera looks when it is below the water line: nothing but water.</summary>
    public const float BelowSurfaceY = WorldLayout.OverSeaUnderwaterY;

    static Vector2 Fishing => WorldLayout.FishingZoneCenter;
    static Vector2 Diving => WorldLayout.DivingZoneCenter;

    static readonly HashSet<string> fromCurrentPose = new(StringComparer.Ordinal)
    {
        MoveFishingZone, MoveDivingZone, MoveUnderSeaZone, MoveFishingZoneToUnder, MoveDivingZoneToUnder,
    };

    /// <summary>Gives the above-water camera its clips, at the fishing zone.</summary>
    public static void AddOverSeaClips(Camera2D camera)
    {
        Add(camera, Pose(InitPosition, 0, Fishing, 1, Fishing, 1));
        // The long intro: from high in the sky, a little wide, down onto the boat.
        Add(camera, Pose(IntroMove, IntroMoveTime, Fishing + new Vector2(0, WorldLayout.ZoneHeight * 0.6f), 0.8f, Fishing, 1, Easing.SineInOut));
        Add(camera, Pose(OverseaCameraIntro, OverseaCameraIntroTime, Fishing + new Vector2(0, WorldLayout.ZoneHeight * 0.6f), 0.8f, Fishing, 1, Easing.SineInOut));
        Add(camera, Pose(MoveFishingZone, ZoneMoveTime, Diving, 1, Fishing, 1, Easing.QuadInOut));
        Add(camera, Pose(MoveDivingZone, ZoneMoveTime, Fishing, 1, Diving, 1, Easing.QuadInOut));
        Add(camera, Pose(MoveUnderSeaZone, ToUnderTime, Diving, 1, new Vector2(Diving.X, BelowSurfaceY), 1, Easing.QuadIn));
        Add(camera, Pose(MoveFishingZoneToUnder, ToUnderTime, Fishing, 1, new Vector2(Fishing.X, BelowSurfaceY), 1, Easing.QuadIn));
        Add(camera, Pose(MoveDivingZoneToUnder, ToUnderTime, Diving, 1, new Vector2(Diving.X, BelowSurfaceY), 1, Easing.QuadIn));
        Add(camera, Pose(MoveFishingZoneFromUnder, FromUnderTime, new Vector2(Fishing.X, BelowSurfaceY), 1, Fishing, 1, Easing.QuadOut));
        Add(camera, Pose(MoveDivingZoneFromUnder, FromUnderTime, new Vector2(Diving.X, BelowSurfaceY), 1, Diving, 1, Easing.QuadOut));
        camera.LocalPosition = Fishing;
        camera.Zoom = 1;
    }

    /// <summary>Plays a camera clip; the surface moves start from the camera's pose of the moment.</summary>
    public static bool Play(Camera2D camera, string clipName)
    {
        var a = camera.Animator;
        if (fromCurrentPose.Contains(clipName) && a.HasClip(clipName))
        {
            var clip = ClipOf(camera, clipName);
            if (clip != null)
            {
                // A key at an existing time replaces it: the move now begins where the camera is.
                clip.Track("", ClipProperty.PositionX).Key(0, camera.LocalPosition.X, FirstEasing(clip, ClipProperty.PositionX));
                clip.Track("", ClipProperty.PositionY).Key(0, camera.LocalPosition.Y, FirstEasing(clip, ClipProperty.PositionY));
                clip.Track("", ClipProperty.Zoom).Key(0, camera.Zoom, FirstEasing(clip, ClipProperty.Zoom));
            }
        }
        return a.Play(clipName);
    }

    // Each camera's own clips (the start keys are rewritten per camera); they go with the camera.
    static readonly ConditionalWeakTable<Camera2D, Dictionary<string, AnimationClip>> clipsByCamera = [];

    static AnimationClip? ClipOf(Camera2D camera, string name) =>
        clipsByCamera.TryGetValue(camera, out var clips) && clips.TryGetValue(name, out var c) ? c : null;

    static void Add(Camera2D camera, AnimationClip clip)
    {
        camera.Animator.AddClip(clip);
        clipsByCamera.GetOrCreateValue(camera)[clip.Name] = clip;
    }

    static Easing FirstEasing(AnimationClip clip, ClipProperty property)
    {
        var keys = clip.Track("", property).Keys;
        return keys.Count > 0 ? keys[0].Easing : Easing.Linear;
    }

    static AnimationClip Pose(string name, float length, Vector2 from, float zoomFrom, Vector2 to, float zoomTo, Easing easing = Easing.Linear)
    {
        var clip = new AnimationClip(name, length);
        clip.Key("", ClipProperty.PositionX, 0, from.X, easing).Key("", ClipProperty.PositionX, length, to.X);
        clip.Key("", ClipProperty.PositionY, 0, from.Y, easing).Key("", ClipProperty.PositionY, length, to.Y);
        clip.Key("", ClipProperty.Zoom, 0, zoomFrom, easing).Key("", ClipProperty.Zoom, length, zoomTo);
        return clip;
    }
}
