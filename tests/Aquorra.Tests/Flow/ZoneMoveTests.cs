/*
 * Checks the travel between the zones of one sea, fishing, diving and undersea, along with the
 * world map, the whale and the sea sounds. The tests press buttons through GameScope and then run
 * single frames, sixty to the second, comparing camera, fog, clip and flow state just before and
 * right on the frame where they should change. Going under and coming back both switch between two
 * cameras half a second after the press, and the undersea one follows the diver only while the
 * player is below.
 */
using System.Numerics;
using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Flow;
using Aquorra.UI;
using Aquorra.Views;

namespace Aquorra.Tests.Flow;

/// <summary>
/// Keeps these tests from running alongside other classes of the collection, as the games they boot
/// share static state such as the SoundManager instance and the tutorial flags in Common.
/// </summary>
[Collection("GlobalState")]
public sealed class ZoneMoveTests
{

    /// <summary>
    /// With 0 frames the state changes within the press itself. Going under takes 60 frames, one
    /// second: after 59 the flow still stands at PlayGame and the next frame completes it. The
    /// button names equal the state names, which is why the button can be parsed as the expected
    /// state.
    /// </summary>
    [Theory]
    // button, the camera clip playing after the press, frames until the state completes
    [InlineData("MoveDivingZone", CameraClips.MoveDivingZone, 0)]
    [InlineData("MoveFishingZone", CameraClips.MoveFishingZone, 0)]
    [InlineData("MoveUnderSeaZone", CameraClips.MoveFishingZoneToUnder, 60)]
    public void A_zone_button_moves_the_flow_from_play(string button, string clip, int frames)
    {
        using var g = new GameScope();
        g.Play();
        var gm = g.Manager;
        var clicks = g.Audio.EffectEvents.Count(e => e.Clip.EndsWith("sys_button", StringComparison.Ordinal));

        g.MoveTo(button);

        Assert.Equal(clicks + 1, g.Audio.EffectEvents.Count(e => e.Clip.EndsWith("sys_button", StringComparison.Ordinal)));
        Assert.Equal(clip, gm.overSeaCamera.Animator.CurrentClipName);
        if (frames > 0)
        {
            g.Steps(frames - 1);
            Assert.Equal(GameFlowState.PlayGame, gm.currentGameState);
            g.Step();
        }
        Assert.Equal(Enum.Parse<GameFlowState>(button), gm.currentGameState);
        Assert.Equal(GameFlowState.PlayGame, gm.fromMoveZone);
    }

    [Fact]
    public void Down_to_the_diver_and_back_up_with_the_fade_and_the_camera_timings()
    {
        using var g = new GameScope();
        g.Play();
        var gm = g.Manager;
        var ui = gm.uiMainManager;
        var over = gm.overSeaCamera;
        var under = gm.underSeaCamera;
        var diverY = gm.underSeaDiver.WorldPosition.Y;

        g.MoveTo("MoveDivingZone");
        // The camera is given time to arrive, so the descent starts from the diving zone and plays
        // that zone's own clip, not the one from the fishing zone.
        g.RunFor(CameraClips.ZoneMoveTime);
        Assert.Equal(WorldLayout.DivingZoneCenter, over.LocalPosition);

        g.MoveTo("MoveUnderSeaZone");
        Assert.Equal(CameraClips.MoveDivingZoneToUnder, over.Animator.CurrentClipName);
        Assert.True(ui.fadeInOutPanel.Active);
        Assert.Equal(BGMSound.WATER, SoundManager.Instance.changeBGM);
        // 29 frames leave the cut undone and the 30th makes it, which fixes it at exactly half a
        // second.
        g.Steps(29);
        Assert.True(over.Active);
        Assert.False(under.Active);
        g.Step();
        // The cut at half a second: the undersea camera starts 2 units above the diver, the fog closes in.
        Assert.False(over.Active);
        Assert.True(under.Active);
        Assert.Equal(GameManager.FogThick, gm.fogStart);
        Assert.Equal(diverY + GameManager.UnderSeaCameraDrop, under.LocalPosition.Y, 3);
        // The drop is linear over the second half: 15 of its 30 frames bring the camera halfway to
        // the diver. Another 14 make 59 in total, and the 60th ends the move with the camera level
        // with her.
        g.Steps(15);
        Assert.Equal(diverY + GameManager.UnderSeaCameraDrop / 2, under.LocalPosition.Y, 2);
        g.Steps(14);
        Assert.NotEqual(GameFlowState.MoveUnderSeaZone, gm.currentGameState);
        g.Step();
        Assert.Equal(GameFlowState.MoveUnderSeaZone, gm.currentGameState);
        Assert.Equal(diverY, under.LocalPosition.Y, 3);
        // The fade panel went a second after it came.
        Assert.False(ui.fadeInOutPanel.Active);

        // The camera rides with the diver.
        gm.underSeaDiver.LocalPosition = new Vector2(0, -30);
        g.Step();
        Assert.Equal(-30, under.LocalPosition.Y, 3);

        // The way up is shorter than the way down: the state is reached with the cut at frame 30,
        // while the above-water camera is still playing its clip. Starting from -30, the undersea
        // camera ends at -30 + 5 * 0.5 = -27.5.
        g.MoveTo("MoveDivingZone");
        Assert.True(ui.fadeInOutPanel.Active);
        g.Steps(29);
        Assert.True(under.Active);
        g.Step();
        // Half a second rising at 5 units a second, then the above-water camera comes up from the water.
        Assert.Equal(-30 + GameManager.UnderSeaCameraRiseSpeed * 0.5f, under.LocalPosition.Y, 2);
        Assert.False(under.Active);
        Assert.True(over.Active);
        Assert.Equal(GameManager.FogClear, gm.fogStart);
        Assert.Equal(CameraClips.MoveDivingZoneFromUnder, over.Animator.CurrentClipName);
        Assert.Equal(GameFlowState.MoveDivingZone, gm.currentGameState);
        Assert.Equal(GameFlowState.MoveUnderSeaZone, gm.fromMoveZone);
        // No longer following: moving the diver leaves the undersea camera where it is.
        gm.underSeaDiver.LocalPosition = new Vector2(0, -50);
        g.Step();
        Assert.Equal(-27.5f, under.LocalPosition.Y, 2);
        g.RunFor(CameraClips.FromUnderTime);
        Assert.Equal(WorldLayout.DivingZoneCenter, over.LocalPosition);
    }

    /// <summary>
    /// The first press asks for the zone the camera is already at, so one frame later it must still
    /// be at that centre and not at the start of a clip coming from elsewhere.
    /// </summary>
    [Fact]
    public void A_second_press_of_the_current_zone_does_not_jump_the_camera()
    {
        using var g = new GameScope();
        g.Play();
        var over = g.Manager.overSeaCamera;
        g.MoveTo("MoveFishingZone");
        g.Step();
        Assert.Equal(WorldLayout.FishingZoneCenter, over.LocalPosition);
        g.MoveTo("MoveDivingZone");
        g.Steps(30);
        // The position is taken in mid-travel, away from both ends. One frame after turning back
        // the camera may have moved by half a unit at most; a clip replayed from its start would
        // throw it to the far zone first.
        var halfway = over.LocalPosition.X;
        Assert.InRange(halfway, 1f, WorldLayout.ZoneWidth - 1f);

        // Turning back mid-way starts from where the camera is.
        g.MoveTo("MoveFishingZone");
        g.Step();
        Assert.InRange(over.LocalPosition.X, halfway - 0.5f, halfway);
    }

    [Fact]
    public void The_tutorial_advances_on_the_diving_and_undersea_buttons_only()
    {
        using var g = new GameScope();
        g.Play();
        var steps = new List<string>();
        // The handler notes the clip playing at the moment the tutorial is told, so the list
        // proves two things: which buttons count, and that the camera has already started by then.
        TutorialController.Live!.pressed += () => steps.Add(g.Manager.overSeaCamera.Animator.CurrentClipName!);
        Common.isTutorialProgress = true;

        g.MoveTo("MoveFishingZone");
        g.MoveTo("MoveDivingZone");
        // 70 frames let the sideways move finish, so the next press starts from the diving zone
        // and records that zone's clip.
        g.Steps(70);
        g.MoveTo("MoveUnderSeaZone");

        Assert.Equal([CameraClips.MoveDivingZone, CameraClips.MoveDivingZoneToUnder], steps);
    }

    /// <summary>
    /// The same call opens and closes the map. Cameras and audio listener go off together when it
    /// opens and must come back together, or the sea would stay frozen or silent. The main root
    /// gives way to the map's root, while the popups' root is up in both states.
    /// </summary>
    [Fact]
    public void The_world_map_stops_the_cameras_while_it_is_up()
    {
        using var g = new GameScope();
        g.Play();
        var gm = g.Manager;
        var roots = gm.uiMainManager.uiRoots;
        gm.OnTouchedWorldUI();
        Assert.True(gm.worldMapZone.Active);
        // The first opening runs the zone-move tutorial.
        Assert.True(Common.isMoveZoneTutorialProgress);
        Assert.False(gm.overSeaCamera.Enabled);
        Assert.False(gm.underSeaCamera.Enabled);
        Assert.False(gm.isAudioListenerOn);
        // The popups' root stays up: the map's seas' detail and the chest screen open over the map.
        Assert.Equal([false, true, true], roots.Select(r => r.Active));
        // The undersea hide-UI switch does nothing over the map.
        gm.DivingUI(false);
        Assert.False(gm.isDivingUIHide);

        // The tutorial begun by the first opening is marked as done by hand, so that the second
        // press is an ordinary one that closes the map.
        g.User.isMoveZoneTutorialClear = 1;
        gm.OnTouchedWorldUI();
        Assert.False(gm.worldMapZone.Active);
        Assert.True(gm.overSeaCamera.Enabled);
        Assert.True(gm.underSeaCamera.Enabled);
        Assert.True(gm.isAudioListenerOn);
        Assert.Equal([true, true, false], roots.Select(r => r.Active));
    }

    [Fact]
    public void The_whale_jumps_then_its_box_goes_after_four_seconds()
    {
        using var g = new GameScope();
        g.Play();
        var box = g.Manager.fishingZoneUIController!.GetPresentBoxNode(1)!;
        box.SetActive(true);
        var orca = PresentBoxViews.Orca(box)!;

        g.Manager.ShowWhale();
        Assert.Equal("Orca_RewardJump", orca.Animator.CurrentClipName);
        // At sixty frames a second, 239 frames fall one short of four seconds: the box is still
        // there, and the next frame removes it and puts the whale back to its idle clip.
        g.Steps(239);
        Assert.True(box.Active);
        g.Step();
        Assert.Equal("RewardIdle", orca.Animator.CurrentClipName);
        Assert.False(box.Active);
        Assert.Equal(Vector2.Zero, box.LocalScale);
    }

    [Fact]
    public void The_sea_sounds_follow_the_view_waves_above_and_bubbles_below()
    {
        using var g = new GameScope();
        g.Play();
        // Events pile up from the start of the scope and are never cleared here. Silence can thus
        // be tested only for the bubbles before the descent; afterwards the earlier waves are
        // still in the list, so just the arrival of bubbles is checked.
        bool Played(string prefix) => g.Audio.Extra.Any(c => c.Events.Any(e => e.Clip.Contains(prefix, StringComparison.Ordinal)));

        g.RunFor(20);
        Assert.True(Played("env_wave"));
        Assert.False(Played("env_bubble"));

        g.MoveTo("MoveUnderSeaZone");
        g.RunFor(20);
        Assert.True(Played("env_bubble"));
    }
}
