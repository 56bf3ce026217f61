using Aquorra.Player;

namespace Aquorra.Flow;

/// <summary>
/// The game's shared state for the life of the process: the one player record, global flags and constants.
/// Its clock, language and start-up operations live in the other Common.*.cs files.
/// </summary>
public static partial class Common
{
    /// <summary>The one live player record.</summary>
    public static UserInfo mainUserInfo = null!;

    public static readonly BigNumber initAddGoldPerUser = new BigNumber(500_000_000_000m);
    public static readonly BigNumber initAddDiaPerUser = new BigNumber(0);
    /// <summary>Per cent by which the double-speed bonus shortens gold and creature timers.</summary>
    public const float speedX2GetCoinSpeedUpRate = 50f;
    /// <summary>Minutes one double-speed advert adds, and the most that may be banked before another is offered.</summary>
    public const int gameSpeedX2KeepTime = 10, gameSpeedX2KeepMaxTime = 120;

    public static bool isSpeedX2 = true;
    public static bool isMoveZone;
    public static bool isTutorialProgress;
    public static bool isMoveZoneTutorialProgress;
    public static bool isGameRestart;
    public static bool isGameStartInit;
    public static int upgradeTabMenu;
    public static int showedInterstitialAdCount;
}
