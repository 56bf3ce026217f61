/*
 * Runs the sound manager over a fake output and checks stored settings, music fades, the round of
 * effect channels and the repeat guard. Each test opens a SoundScope, which stores the settings
 * before it installs the output, then calls PlayBGM or PlaySFX. Effects reach the log within the
 * call, while a music change needs Update calls, mostly made through StepUntil. The manager and
 * the settings are shared by the whole process, hence the GlobalState collection.
 */
using Aquorra.Services;
using Aquorra.UI;

namespace Aquorra.Tests.Sound;

[Collection("GlobalState")]
public sealed class SoundManagerTests
{
    /// <summary>
    /// A null leaves the setting unstored, which has to act as on.
    /// </summary>
    [Theory]
    [InlineData(null, null, true, true)]
    [InlineData(false, true, false, true)]
    [InlineData(true, false, true, false)]
    [InlineData(false, false, false, false)]
    public void The_stored_settings_switch_music_and_effects(bool? music, bool? effects, bool musicOn, bool effectsOn)
    {
        using var s = new SoundScope(music, effects);

        Assert.Equal(musicOn, s.Sound.isEnableBGM);
        Assert.Equal(effectsOn, s.Sound.isEnableSFX);
        Assert.Equal(!effectsOn, s.Audio.EffectsMuted);
        // A missing setting is stored as on, so the settings screen shows what is in force.
        Assert.Equal(musicOn, Prefs.GetBoolean(PrefsKeys.SettingBGM, !musicOn));

        s.Sound.PlaySFX("sys_button");
        s.Sound.PlayBGM(BGMSound.INGAME);
        // The condition is never met, so this simply runs two seconds, enough for the one-second
        // fade-in to finish.
        s.StepUntil(() => false, 0.1f, 2f);

        Assert.Equal(effectsOn ? 1 : 0, s.Audio.EffectEvents.Count());
        Assert.Equal(musicOn, s.Audio.MusicChannel.IsPlaying);
        Assert.Equal(musicOn ? 0.6f : 0f, s.Audio.MusicChannel.Volume);
    }

    [Fact]
    public void With_music_off_a_track_change_waits_and_fades_in_once_music_is_on_again()
    {
        using var s = new SoundScope(music: false);

        s.Sound.PlayBGM(BGMSound.INGAME);
        s.StepUntil(() => false, 0.1f, 3f);
        // The change stays pending while music is off: the clip is already on the channel but not
        // started.
        Assert.True(s.Sound.isChangeBGM);
        Assert.Equal("INGAME", s.Audio.MusicChannel.Clip?.Name);
        Assert.False(s.Audio.MusicChannel.IsPlaying);
        Assert.Equal(0f, s.Audio.MusicChannel.Volume);

        s.Sound.SetEnableBGM(true);
        Assert.True(s.Sound.IsPlayBGM());
        var took = s.StepUntil(() => !s.Sound.isChangeBGM, 1 / 60f);
        // The three seconds spent with music off do not count towards the fade, which takes its
        // full second from here. The slack is three frames.
        Assert.InRange(took, 1f, 1.05f);
        Assert.Equal(0.6f, s.Audio.MusicChannel.Volume);

        s.Sound.SetEnableBGM(false);
        Assert.False(s.Sound.IsPlayBGM());
    }

    [Theory]
    [InlineData(1 / 144f)]
    [InlineData(1 / 60f)]
    [InlineData(1 / 20f)]
    [InlineData(0.3f)]
    public void A_track_change_fades_the_old_track_out_then_the_new_one_in_at_any_frame_rate(float dt)
    {
        using var s = new SoundScope();
        var music = s.Audio.MusicChannel;

        s.Sound.PlayBGM(BGMSound.INGAME);
        Assert.True(music.IsPlaying);
        s.Sound.Update(dt);
        Assert.Equal(0f, music.Volume); // the first frame of a phase leaves the volume alone
        var fadeIn = s.StepUntil(() => !s.Sound.isChangeBGM, dt);
        // Adds the frame stepped by hand above, which StepUntil did not count.
        Assert.InRange(fadeIn + dt, 1f, 1f + 3 * dt);
        Assert.Equal(s.Sound.bgmVolumeScale, music.Volume);

        s.Sound.PlayBGM(BGMSound.WATER);
        Assert.True(s.Sound.isFadeOut);
        // The clip is swapped only when the fade-out ends, so waiting for the new name measures
        // the fade-out.
        var fadeOut = s.StepUntil(() => music.Clip?.Name == "WATER", dt);
        // At high frame rates the shrinking volume underflows to 0 a little before the second is out.
        Assert.InRange(fadeOut, 0.9f, 1f + 3 * dt);
        Assert.Equal(0f, music.Volume);
        Assert.True(music.IsPlaying);
        Assert.True(music.Loop);

        var volumes = new List<float>();
        // The volume is sampled before each step and once more when the change is over, so the
        // last entry is the final volume.
        s.StepUntil(() => { volumes.Add(music.Volume); return !s.Sound.isChangeBGM; }, dt);
        Assert.Equal(0.6f, volumes[^1]);
        // A list equal to its sorted copy has no drop in it, and as it ends at 0.6 no earlier
        // value was higher.
        Assert.Equal(volumes.OrderBy(v => v), volumes); // rises steadily, never overshoots
        Assert.False(s.Sound.isFadeIn || s.Sound.isFadeOut);
        Assert.Equal(0f, s.Sound.fadeTime);
    }

    [Fact]
    public void Asking_for_the_track_that_plays_changes_nothing()
    {
        using var s = new SoundScope();
        s.Sound.PlayBGM(BGMSound.WATER);
        s.StepUntil(() => !s.Sound.isChangeBGM, 0.1f);
        // The log keeps the starts from the first request, so the check compares counts instead of
        // expecting it to be empty.
        var starts = s.Audio.MusicChannel.Events.Count;

        s.Sound.PlayBGM(BGMSound.WATER);

        Assert.False(s.Sound.isChangeBGM);
        Assert.Equal(starts, s.Audio.MusicChannel.Events.Count);
        Assert.Equal(0.6f, s.Audio.MusicChannel.Volume);
    }

    [Fact]
    public void Music_clips_load_once_and_a_missing_track_fades_to_silence_and_stays_there()
    {
        using var s = new SoundScope();
        s.Audio.Missing.Add("Sound/BGM/SLIDEPUZZLE");

        s.Sound.PlayBGM(BGMSound.INGAME);
        s.StepUntil(() => !s.Sound.isChangeBGM, 0.1f);
        s.Sound.PlayBGM(BGMSound.SLIDEPUZZLE);
        s.StepUntil(() => false, 0.1f, 5f);

        // Each track is loaded once across both changes, and the missing one is not tried again on
        // later frames.
        Assert.Equal(["Sound/BGM/INGAME", "Sound/BGM/WATER", "Sound/BGM/MINIGAME", "Sound/BGM/SLIDEPUZZLE"], s.Audio.Loads);
        Assert.Equal(0f, s.Audio.MusicChannel.Volume);
        // The old clip stays on the channel at volume 0, and with no new clip to fade in the
        // change remains pending.
        Assert.Equal("INGAME", s.Audio.MusicChannel.Clip?.Name);
        Assert.True(s.Sound.isChangeBGM);
        Assert.Contains("Not found BGMSound. : SLIDEPUZZLE", s.Warnings);

        // A later change to a track that exists still goes through.
        s.Sound.PlayBGM(BGMSound.WATER);
        s.StepUntil(() => !s.Sound.isChangeBGM, 0.1f);
        Assert.Equal("WATER", s.Audio.MusicChannel.Clip?.Name);
        Assert.Equal(0.6f, s.Audio.MusicChannel.Volume);
    }

    [Fact]
    public void Seventeen_effects_in_one_frame_go_round_the_sixteen_channels_and_start_again_at_the_first()
    {
        using var s = new SoundScope();

        for (var i = 0; i < 17; i++) s.Sound.PlaySFX(i % 2 == 0 ? "std_get_coin" : "std_get_dia");

        var events = s.Audio.EffectEvents.ToList();
        // The effects take channels 0 to 15, then the seventeenth wraps to 0 and is logged there
        // as a second event.
        Assert.Equal([.. Enumerable.Range(0, 16), 0], events.Select(e => e.Channel));
        Assert.All(events, e => Assert.Equal(("shot", 1f), (e.Kind, e.Volume)));
        Assert.Equal("std_get_coin", events[16].Clip);
        // This is the channel the next effect will take: 17 plays over 16 channels leave it at 1.
        Assert.Equal(1, s.Sound.sfxAudioSouceSeek);
        Assert.Equal(2, s.Audio.Loads.Count); // each clip is loaded once
    }

    /// <summary>
    /// Either a delay or a loop is enough to make the effect a full start on the channel instead of
    /// a one-shot.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(0f, true)]
    [InlineData(0.25f, true)]
    public void A_delayed_or_looping_effect_is_put_on_its_channel_and_started(float delay, bool loop)
    {
        using var s = new SoundScope();
        // Takes channel 0, so the effect under test must land on channel 1.
        s.Sound.PlaySFX("sys_button");

        s.Sound.PlaySFX("std_puzzle_slide", delay, loop, 0f);

        var channel = s.Audio.Effects[1];
        // Order comes from a counter that runs on across tests, so it is copied from the event
        // itself; the record comparison then checks all the other fields.
        Assert.Equal(new FakeChannel.Event(channel.Events[0].Order, 1, "play", "std_puzzle_slide", 1f, loop, delay), channel.Events.Single());
        Assert.Equal("std_puzzle_slide", channel.Clip?.Name);
        Assert.Equal(2, s.Sound.sfxAudioSouceSeek);

        s.Sound.SetEnableSFX(false);
        // Switching effects off stops the channels as well as muting them, so a looping effect
        // does not go on unheard.
        Assert.All(s.Audio.Effects, e => Assert.False(e.IsPlaying));
        Assert.True(s.Audio.EffectsMuted);
    }

    [Fact]
    public void A_missing_effect_is_skipped_with_a_warning_each_time_and_none_is_no_sound()
    {
        using var s = new SoundScope();
        s.Audio.Missing.Add("Sound/SFX/std_lost");

        s.Sound.PlaySFX("std_lost");
        s.Sound.PlaySFX("std_lost");
        s.Sound.PlaySFX("none");

        Assert.Equal(["Not found SFXSound. : std_lost", "Not found SFXSound. : std_lost"], s.Warnings);
        Assert.Empty(s.Audio.EffectEvents);
        // A missing effect uses up no channel, which is why the valid one below still plays on
        // channel 0.
        Assert.Equal(0, s.Sound.sfxAudioSouceSeek);
        // The time of the request is noted even though no clip was found.
        Assert.True(s.Sound.lastSFXPlayTime.ContainsKey("std_lost"));
        Assert.DoesNotContain("Sound/SFX/none", s.Audio.Loads);
        Assert.False(s.Sound.PreloadSFX("none"));

        s.Sound.PlaySFX("sys_button");
        Assert.Equal(0, s.Audio.EffectEvents.Single().Channel);
    }

    /// <summary>
    /// With a guard of 0.5, a repeat after 0.2 is dropped and one after exactly 0.5 plays. A guard
    /// of 0 lets a repeat through in the same frame.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.0f, true)]
    [InlineData(0.5f, 0.2f, false)]
    [InlineData(0.5f, 0.5f, true)]
    [InlineData(0.5f, 0.7f, true)]
    public void The_repeat_guard_holds_a_name_back_for_its_time(float noPlayMultiTime, float later, bool playsAgain)
    {
        using var s = new SoundScope();
        s.Sound.Update(3f);
        s.Sound.PlaySFX("std_hit_fish", 0f, false, noPlayMultiTime);
        // The guard measures time by the manager's updates, so stepping it is what lets the wait
        // run out.
        if (later > 0) s.Sound.Update(later);

        s.Sound.PlaySFX("std_hit_fish", 0f, false, noPlayMultiTime);
        // The guard works per name, so this other effect plays in each case: the total is 3 with
        // the repeat and 2 without.
        s.Sound.PlaySFX("std_get_fish", 0f, false, noPlayMultiTime);

        Assert.Equal(playsAgain ? 3 : 2, s.Audio.EffectEvents.Count());
    }

    [Fact]
    public void The_listener_volume_reaches_the_output()
    {
        using var s = new SoundScope();
        SoundManager.listenerVolume = 0f;
        Assert.Equal(0f, s.Audio.MasterVolume);
        SoundManager.listenerVolume = 1.5f;
        // The volume is capped on its way to the output: 1.5 arrives as 1.
        Assert.Equal(1f, s.Audio.MasterVolume);
    }
}
