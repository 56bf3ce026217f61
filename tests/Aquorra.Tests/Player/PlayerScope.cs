using Aquorra.Data;
using Aquorra.Flow;
using Aquorra.Player;
using Aquorra.Services;

namespace Aquorra.Tests.Player;

/// <summary>
/// A new player as the live record over a private copy of the shipped content, with a fake clock, a seeded random source,
/// the analytics service ready and every event recorded. Tests change the rows they are about.
/// </summary>
public sealed class PlayerScope : IDisposable
{
    public static readonly DateTime Start = new(2025, 6, 1, 8, 0, 0, DateTimeKind.Utc);

    readonly UserInfo previousUser;
    readonly GameDataBase previousData;
    long monotonic = 1_000_000;

    public GameDataBase Db { get; }
    public UserInfo User { get; }
    public List<(string name, string item, string value)> Events { get; } = [];

    public PlayerScope(int seed = 1234)
    {
        previousUser = Common.mainUserInfo;
        previousData = GameDataBase.GetInstance();
        GameClock.UseTimeSource(() => Start, () => monotonic);
        GameRandom.Seed(seed);
        Common.isSpeedX2 = false;

        var analytics = ExtraSDKManager.GetInstance();
        analytics.init = true;
        analytics.eventSink = (name, item, value) => Events.Add((name, item, value));

        // Our own copy of the shipped content, so the rows a test changes go away with it.
        Db = new ContentFixture().Load();
        GameDataBase.UseInstance(Db);
        User = new UserInfo();
        Common.mainUserInfo = User;
        User.Init();
    }

    public DateTime Now => GameClock.UtcNow;

    public void Advance(double seconds) => monotonic += (long)(seconds * TimeSpan.TicksPerSecond);

    public void Dispose()
    {
        var analytics = ExtraSDKManager.GetInstance();
        analytics.init = false;
        analytics.eventSink = null;
        Common.isSpeedX2 = true;
        Common.mainUserInfo = previousUser;
        GameDataBase.UseInstance(previousData);
        GameClock.UseSystemTime();
        GameRandom.Seed(Environment.TickCount);
    }
}
