/*
 * Checks the sounds named by the game against the files under the content root. One test collects
 * names by searching the source text, adds fixed lists and tries to load each; the other reads the
 * bytes of each sound file and checks header, length and total size. The source tree must be
 * present where the tests run, because the search starts from the path compiled into them.
 */
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using Aquorra.Engine;
using Aquorra.UI;

namespace Aquorra.Tests.Sound;

/// <summary>Every sound the game asks for is shipped, under its exact name, in a form every host can play.</summary>
public sealed partial class SoundContentTests
{
    // The effects the game's screens request, and the fever voices 0 to 3.
    static readonly string[] RequestedEffects =
    [
        "sys_button", "sys_back_button", "std_open_popup", "std_upgrade_button", "std_unlock", "std_equip_button",
        "std_boat_change_button", "std_get_coin", "std_get_dia", "std_get_fish", "std_hit_fish",
        "std_fever_voice_0", "std_fever_voice_1", "std_fever_voice_2", "std_fever_voice_3",
        "std_quest_complete_alert", "std_chest_card_Atari", "std_puzzle_slide", "sys_gageprogress",
    ];

    /// <summary>
    /// Group 1 is the literal and group 2 matches only if a + follows: PlaySFX("a_" + n) yields the
    /// prefix a_, PlaySFX("a") the whole name. Names passed in a variable are not found, so those
    /// have to be in RequestedEffects.
    /// </summary>
    [GeneratedRegex("""PlaySFX\(\s*"([^"]*)"\s*(\+)?""")]
    private static partial Regex PlaySfxCall();

    [GeneratedRegex("""PlayBGM\(\s*BGMSound\.(\w+)""")]
    private static partial Regex PlayBgmCall();

    /// <summary>The source tree: found from this file's own path, since the build output may be anywhere.</summary>
    static string RepoRoot([CallerFilePath] string here = "")
    {
        // The compiler fills in the path of this source file; the walk goes up from there to the
        // first folder that holds the solution file.
        for (var dir = new DirectoryInfo(Path.GetDirectoryName(here)!); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Aquorra.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("repository root above " + here);
    }

    /// <summary>Names played by the game's code: string literals given to PlaySFX (a literal followed by + is a prefix) and tracks given to PlayBGM.</summary>
    static (List<string> effects, List<string> prefixes, List<string> tracks) NamesInCode()
    {
        var effects = new List<string>();
        var prefixes = new List<string>();
        var tracks = new List<string>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(RepoRoot(), "src"), "*.cs", SearchOption.AllDirectories))
        {
            // Build folders are skipped, so generated code does not add names.
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}") || file.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}")) continue;
            var text = File.ReadAllText(file);
            foreach (Match m in PlaySfxCall().Matches(text))
                (m.Groups[2].Success ? prefixes : effects).Add(m.Groups[1].Value);
            foreach (Match m in PlayBgmCall().Matches(text)) tracks.Add(m.Groups[1].Value);
        }
        return (effects, prefixes, tracks);
    }

    [Fact]
    public void Every_sound_the_game_plays_is_shipped_under_its_name()
    {
        // Used only for lookups: a null from LoadClip means that the clip is not shipped.
        var audio = new NullAudio();
        var (effects, prefixes, tracks) = NamesInCode();
        var wanted = RequestedEffects
            .Concat(effects.Where(e => e != SoundManager.NoSound))
            .Concat(AmbientSounds.WaveClips).Concat(AmbientSounds.GullClips).Concat(AmbientSounds.BubbleClips)
            .Append(new AutoSFXPlayCoin().sound)
            .Distinct();

        // Failures are gathered in a list rather than asserted one by one, so a single run names
        // all of them. SFXPath needs a slash added, BGMPath does not.
        var missing = wanted.Where(n => audio.LoadClip(SoundManager.SFXPath + "/" + n) == null)
            .Concat(tracks.Append("INGAME").Append("WATER").Append("SLIDEPUZZLE").Distinct().Where(t => audio.LoadClip(SoundManager.BGMPath + t) == null).Select(t => "BGM " + t))
            .ToList();
        var sfxFiles = Directory.GetFiles(Path.Combine(TextAssets.ContentRoot, "Sound", "SFX"), "*.wav").Select(Path.GetFileNameWithoutExtension).ToList();
        // A prefix cannot be loaded, so one file that starts with it is enough. The comparison is
        // ordinal, so case counts even where the file system ignores it.
        missing.AddRange(prefixes.Where(p => !sfxFiles.Any(f => f!.StartsWith(p, StringComparison.Ordinal))).Select(p => p + "*"));

        Assert.Empty(missing);
    }

    [Fact]
    public void Every_shipped_clip_is_16_bit_pcm_wav_and_music_loops_are_long_enough_to_loop()
    {
        var root = Path.Combine(TextAssets.ContentRoot, "Sound");
        var files = Directory.GetFiles(root, "*", SearchOption.AllDirectories);
        Assert.NotEmpty(files);
        long total = 0;
        foreach (var file in files)
        {
            Assert.Equal(".wav", Path.GetExtension(file));
            var bytes = File.ReadAllBytes(file);
            total += bytes.Length;
            var name = Path.GetRelativePath(root, file);
            // A plain WAV header takes 44 bytes, so a longer file is one with some sound data.
            Assert.True(bytes.Length > 44 && bytes.AsSpan(0, 4).SequenceEqual("RIFF"u8) && bytes.AsSpan(8, 4).SequenceEqual("WAVE"u8), name);
            // Offset 20 holds the format, where 1 is PCM, and offset 34 the bits per sample.
            Assert.Equal((1, 16), (BitConverter.ToInt16(bytes, 20), BitConverter.ToInt16(bytes, 34)));
            var rate = BitConverter.ToInt32(bytes, 24);
            var byteRate = BitConverter.ToInt32(bytes, 28);
            var dataBytes = BitConverter.ToInt32(bytes, 40);
            // The data must fill the rest of the file. An extra chunk before or after it would
            // fail here, and one before it would also shift the fixed offsets read above.
            Assert.Equal(bytes.Length - 44, dataBytes);
            Assert.InRange(rate, 22050, 48000);
            // For example, 16-bit mono at 22050 Hz is 44100 bytes a second, so 441000 bytes last
            // 10 seconds.
            var seconds = dataBytes / (double)byteRate;
            // The name is relative to the Sound folder, so this picks the files in the music
            // folder by its name.
            if (name.StartsWith("BGM", StringComparison.Ordinal)) Assert.InRange(seconds, 10, 60);
            else Assert.InRange(seconds, 0.03, 5);
        }
        // The sounds stay a small part of the download.
        Assert.InRange(total, 1, 5_000_000);
    }
}
