using Aquorra.Engine;
using Aquorra.Services;
using Aquorra.UI;

namespace Aquorra.Tests.Sound;

/// <summary>A fresh sound manager over a <see cref="FakeAudio"/>, fresh settings and a captured log.</summary>
sealed class SoundScope : IDisposable
{
    public readonly FakeAudio Audio = new();
    public readonly List<string> Warnings = [];

    public SoundScope(bool? music = null, bool? effects = null, int seed = 7)
    {
        Prefs.UseStore(new MemoryKeyValueStore());
        if (music != null) Prefs.SetBoolean(PrefsKeys.SettingBGM, music.Value);
        if (effects != null) Prefs.SetBoolean(PrefsKeys.SettingSFX, effects.Value);
        Log.SetSink((level, message) => { if (level == LogLevel.Warning) Warnings.Add(message); });
        GameRandom.Seed(seed);
        SoundManager.UseAudio(Audio);
    }

    public SoundManager Sound => SoundManager.Instance;

    /// <summary>Steps the manager until the predicate holds; returns the seconds it took, or -1 past the limit.</summary>
    public float StepUntil(Func<bool> done, float dt, float limit = 10f)
    {
        var t = 0f;
        while (!done())
        {
            if (t > limit) return -1f;
            Sound.Update(dt);
            t += dt;
        }
        return t;
    }

    public void Dispose()
    {
        SoundManager.UseAudio(new NullAudio());
        Log.SetSink(null);
        Prefs.UseStore(new MemoryKeyValueStore());
        GameRandom.Seed(Environment.TickCount);
    }
}
