using Aquorra.Engine;
using Aquorra.Flow;

namespace Aquorra.UI;

// The shell's per-frame step and the re-fit to the screen.
public sealed partial class UIMainManager
{
    /// <summary>Screens taller than this (height over width) are fitted by their height, the others by their width.</summary>
    public const float TallScreenAspect = 1.7888889f;

    bool isPlayStarted;

    /// <summary>The re-fit, the double-speed timer, the back key and the count-ups, in that order.</summary>
    internal void Tick(GameTime time)
    {
        var canvas = stage.CanvasSize;
        if (defaultWidth > 0 && defaultHeight > 0 && (canvas.X != defaultWidth || canvas.Y != defaultHeight)) RefitScreen();
        if (isPlayStarted && Common.isSpeedX2) UpdateSpeedX2();
        if (stage.BackKeyDown) HandleBackKey();
        UpdateCountUps(time.DeltaTime);
        LayoutIncome();
        RefreshMenuButtons();
        ReleaseKeptUpgradeTarget();
    }

    public static bool FitsToHeight(float width, float height) => width > 0 && height / width > TallScreenAspect;

    /// <summary>
    /// Fits the shell to the screen's shape: the anchored screens follow the canvas by themselves, the grids
    /// are laid out again and every anchor is applied at once.
    /// </summary>
    public void RefitScreen()
    {
        var size = stage.CanvasSize;
        defaultWidth = size.X;
        defaultHeight = size.Y;
        isFitToHeight = FitsToHeight(size.X, size.Y);
        stage.RefreshLayout();
        moveButtonGrid.Reposition();
        sideMenuGrid.Reposition();
        bottomMenuGrid.Reposition();
    }

    /// <summary>The double-speed bonus's step; without its button (a bare shell) the bonus just ends on time.</summary>
    void UpdateSpeedX2()
    {
        if (speedX2 != null)
        {
            speedX2.UpdateSpeedX2AdsTime();
            return;
        }
        var user = User;
        if (user == null) return;
        var end = user.GetShowSpeedX2VideoTime();
        if (GameClock.IsSet(end) && end > GameClock.UtcNow) return;
        Common.isSpeedX2 = false;
        speedX2RemainTimeLabel?.SetActive(false);
        UpdateUserTotalCoin();
    }
}
