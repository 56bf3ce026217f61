/*
 * Checks the two sound sources that keep their own time: ambient objects, which repeat at random
 * intervals, and coin bursts, which play a set number of times. Each test opens a SoundScope
 * first, then steps the object by hand with Update and reads the starts from the fake output.
 * Ambient objects play on an extra channel of their own, while coin bursts go through the shared
 * effect channels.
 */
using Aquorra.Engine;
using Aquorra.UI;

namespace Aquorra.Tests.Sound;

[Collection("GlobalState")]
public sealed class AmbientAndCoinSoundTests
{
    static EnvSoundController Ambient(SoundScope s, float seedTime, float seedValue, bool loop = false)
    {
        var env = new EnvSoundController
        {
            sfxSounds = EnvSoundController.LoadSounds("env_wave_0", "env_wave_1", "env_gull_0"),
            randomSeedTime = seedTime,
            randomSeedValue = seedValue,
            volume = 0.7f,
            isLoop = loop,
        };
        // Single() is evaluated before audioSource is read, so the channel must exist as soon as
        // the object is built, and be the only extra one.
        Assert.Same(s.Audio.Extra.Single(), env.audioSource);
        return env;
    }

    /// <summary>
    /// The range is seedTime * seedValue to seedTime * (2 - seedValue): 4.5 and 0.75 give 3.375 to
    /// 5.625, and a seedValue of 1 leaves no spread at all.
    /// </summary>
    [Theory]
    [InlineData(2f, 0f, 0f, 4f)]
    [InlineData(4.5f, 0.75f, 3.375f, 5.625f)]
    [InlineData(3f, 1f, 3f, 3f)]
    public void An_ambient_object_plays_from_the_second_frame_then_at_random_intervals_in_its_range(float seedTime, float seedValue, float min, float max)
    {
        using var s = new SoundScope();
        var env = Ambient(s, seedTime, seedValue, loop: true);
        var channel = s.Audio.Extra[0];

        env.Update(0.02f);
        Assert.Empty(channel.Events);
        env.Update(0.02f);
        var first = Assert.Single(channel.Events);
        Assert.Equal((0.7f, true), (first.Volume, first.Loop));

        // Intervals between starts, at 50 frames a second.
        var starts = new List<float>();
        for (var t = 0f; starts.Count < 40; t += 0.02f)
        {
            // Starts are found by comparing the log before and after an update, so two starts in
            // one update would count as one.
            var before = channel.Events.Count;
            env.Update(0.02f);
            if (channel.Events.Count > before) starts.Add(t);
        }
        var gaps = starts.Zip(starts.Skip(1), (a, b) => b - a).ToList();
        // A start can only fall on a frame, so the upper bound gets two and a half frames of
        // slack; the lower one allows just for rounding.
        Assert.All(gaps, g => Assert.InRange(g, min - 0.001f, max + 0.05f));
        Assert.All(channel.Events, e => Assert.Contains(e.Clip, new[] { "env_wave_0", "env_wave_1", "env_gull_0" }));
        Assert.True(channel.Events.Select(e => e.Clip).Distinct().Count() > 1);
    }

    [Fact]
    public void An_ambient_object_is_silent_while_effects_are_off_and_when_hidden()
    {
        using var s = new SoundScope(effects: false);
        var env = Ambient(s, 1f, 0.5f);
        var channel = s.Audio.Extra[0];

        // Ten seconds in all, many times the longest interval of 1.5 seconds that these seeds
        // give.
        for (var i = 0; i < 200; i++) env.Update(0.05f);
        Assert.Empty(channel.Events);
        Assert.Equal(0f, channel.Volume);

        s.Sound.SetEnableSFX(true);
        // The first update after switching on restores the volume but starts nothing yet.
        env.Update(0.05f);
        Assert.Equal(0.7f, channel.Volume);
        env.Update(0.05f);
        Assert.Single(channel.Events); // the countdown stood still while silent: it plays on the second frame

        env.OnHide();
        Assert.False(channel.IsPlaying);
        for (var i = 0; i < 200; i++) env.Update(0.05f);
        Assert.Single(channel.Events);
    }

    [Fact]
    public void Ambient_sets_of_the_zones_load_all_their_clips()
    {
        using var scope = new SoundScope();
        // The fake output makes up a clip for any name, which would prove nothing here, so the
        // lookups go to a NullAudio instead.
        SoundManager.UseAudio(new NullAudio());

        foreach (var env in new[] { AmbientSounds.Waves(), AmbientSounds.Gulls(), AmbientSounds.Bubbles() })
            Assert.Equal(2, env.sfxSounds.Length);
        Assert.Empty(scope.Warnings);
    }

    [Theory]
    [InlineData(0f, 0.1f, 10, 1 / 60f)]
    [InlineData(0f, 0.1f, 10, 0.1f)]
    [InlineData(0.5f, 0.05f, 3, 1 / 30f)]
    [InlineData(0.3f, 0.2f, 1, 1 / 60f)]
    public void A_coin_burst_requests_its_sound_count_times_a_term_apart_after_its_delay(float delay, float term, int count, float dt)
    {
        using var s = new SoundScope();
        var coin = new AutoSFXPlayCoin { delayTime = delay, playTerm = term, count = count };
        var times = new List<float>();
        var t = 0f;

        coin.OnShow();
        // Runs a second past the last expected play, so that extra plays would be caught too.
        while (t < delay + term * count + 1f)
        {
            t += dt;
            var before = s.Audio.EffectEvents.Count();
            coin.Update(dt);
            if (s.Audio.EffectEvents.Count() > before) times.Add(t);
        }

        Assert.Equal(count, times.Count);
        // The first play comes one term after the delay, not at its end. With 0.5, 0.05 and 3 they
        // are due at 0.55, 0.60 and 0.65, each at most one frame late.
        for (var i = 0; i < count; i++) Assert.InRange(times[i], delay + term * (i + 1) - 0.001f, delay + term * (i + 1) + dt + 0.001f);
        Assert.All(s.Audio.EffectEvents, e => Assert.Equal("std_get_coin", e.Clip));
        Assert.False(coin.IsRunning);
    }

    [Fact]
    public void Hiding_a_coin_burst_stops_it_and_showing_it_again_starts_over()
    {
        using var s = new SoundScope();
        // Left at its defaults, a burst is ten plays: five before hiding, then ten afresh, which
        // makes 15.
        var coin = new AutoSFXPlayCoin();

        coin.OnShow();
        for (var i = 0; i < 5; i++) coin.Update(0.1f);
        coin.OnHide();
        for (var i = 0; i < 20; i++) coin.Update(0.1f);
        Assert.Equal(5, s.Audio.EffectEvents.Count());

        coin.OnShow();
        for (var i = 0; i < 20; i++) coin.Update(0.1f);
        Assert.Equal(15, s.Audio.EffectEvents.Count());

        // A burst of zero ends on its first update without a sound, so the total stays at 15.
        var none = new AutoSFXPlayCoin { count = 0 };
        none.OnShow();
        none.Update(1f);
        Assert.False(none.IsRunning);
        Assert.Equal(15, s.Audio.EffectEvents.Count());
    }
}
