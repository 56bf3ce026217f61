using System.Numerics;
using Aquorra.Data;
using Aquorra.Flow;
using Aquorra.Player;

namespace Aquorra.Diving.Rules;

/// <summary>
/// The diver in the undersea zone: her oxygen, her speed and her height (metres, 0 at the start of a dive,
/// negative below). A dive spends oxygen at a fixed rate and ends when it is gone. Screens watch her events;
/// she knows nothing of how she is drawn.
/// </summary>
public sealed class DivingGirlController
{
    /// <summary>Oxygen spent per second of dive.</summary>
    public const float modOxygenValue = 0.25f;

    public Vector3 downVelocity = new(0, -1, 0);
    public float downSpeed = 1;
    public float totalOxygen;
    public float oxygenRemain;
    public int idleMaxCount = 3;
    public float remainIdleAniCheckTime = 5;

    /// <summary>Her position in the undersea zone, metres; y is the height (negative is down).</summary>
    public Vector2 position;

    /// <summary>The run flag: true from the start of the descent until the oxygen is gone or the dive is reset.</summary>
    public bool isDivingRun;

    /// <summary>The animation she plays now, and whether it was cross-faded in.</summary>
    public string currentAnimation = DiverClips.Idle0;
    public string? queuedAnimation;

    /// <summary>The run flag changed (the game manager mirrors it).</summary>
    public event Action<bool>? runChanged;

    /// <summary>Oxygen left and depth changed: the undersea screen's gauge and depth.</summary>
    public event Action<float, float>? stateChanged;

    /// <summary>The oxygen ran out during a descent step (before it is set to 0).</summary>
    public event Action? oxygenExhausted;

    /// <summary>A named animation starts (name, cross-fade).</summary>
    public event Action<string, bool>? animationPlayed;

    /// <summary>Depth: the absolute value of her height.</summary>
    public float GetDivingDistance() => MathF.Abs(position.Y);

    /// <summary>Whether she is down in the sea (a dive moves, or she has not come back up).</summary>
    public bool isEnteredUndersea => isDivingRun || position.Y != 0;

    public void SetDiving(bool isDiving) => SetDiving(isDiving, Common.mainUserInfo, GameDataBase.GetInstance());

    public void SetDiving(bool isDiving, UserInfo user, GameDataBase db)
    {
        if (isDiving)
        {
            user.isDiving = 1;
            totalOxygen = db.GetDiverTotalOxygen();
            oxygenRemain = totalOxygen;
            downSpeed = db.GetDiverTotalSpeed();
            // Running first, so the dive's checkpoint goes into the save below.
            SetRun(true);
            user.SetEndDivingTime(GameClock.AddSeconds(GameClock.FromBinary(Common.NowTime), totalOxygen));
            return;
        }
        SetRun(false);
    }

    void SetRun(bool run)
    {
        if (isDivingRun == run) return;
        isDivingRun = run;
        runChanged?.Invoke(run);
    }

    /// <summary>One frame of descent.</summary>
    public void RunDiving(float deltaTime)
    {
        if (!isDivingRun) return;
        position += new Vector2(downVelocity.X, downVelocity.Y) * (deltaTime * downSpeed);
        oxygenRemain -= deltaTime * modOxygenValue;
        if (oxygenRemain < 0)
        {
            // The result reads the oxygen while it is still below zero.
            oxygenExhausted?.Invoke();
            oxygenRemain = 0;
            SetRun(false);
        }
        SetDiverStateUI();
    }

    /// <summary>Back at the surface with full oxygen, not moving.</summary>
    public void ResetDiving() => ResetDiving(GameDataBase.GetInstance());

    public void ResetDiving(GameDataBase db)
    {
        SetRun(false);
        position = new Vector2(position.X, 0);
        totalOxygen = db.GetDiverTotalOxygen();
        oxygenRemain = totalOxygen;
        downSpeed = 0;
        SetDiverStateUI();
    }

    /// <summary>New totals during a running dive; the oxygen already spent stays spent.</summary>
    public void ResetDivingData() => ResetDivingData(Common.mainUserInfo, GameDataBase.GetInstance());

    public void ResetDivingData(UserInfo user, GameDataBase db)
    {
        if (user.isDiving != 1) return;
        var spent = totalOxygen - oxygenRemain;
        totalOxygen = db.GetDiverTotalOxygen();
        oxygenRemain = totalOxygen - spent;
        downSpeed = db.GetDiverTotalSpeed();
    }

    /// <summary>The dive carried forward while away: oxygen left, speed and height (negative).</summary>
    public void ReturnGameResetStatus(float oxygen, float speed, float deep)
    {
        oxygenRemain = oxygen;
        downSpeed = speed;
        position = new Vector2(position.X, deep);
        SetRun(true);
        SetDiverStateUI();
    }

    public void SetDiverStateUI() => stateChanged?.Invoke(oxygenRemain, GetDivingDistance());

    /// <summary>Plays a named animation; its length in seconds.</summary>
    public float PlayAnimation(string name, bool isCrossFade)
    {
        currentAnimation = name;
        queuedAnimation = null;
        animationPlayed?.Invoke(name, isCrossFade);
        return DiverClips.Length(name);
    }

    /// <summary>Queues an animation after the current one; its length.</summary>
    public float NextAnimation(string name)
    {
        queuedAnimation = name;
        return DiverClips.Length(name);
    }

    /// <summary>The idle animations while a dive runs.</summary>
    public void UpdateIdle(float deltaTime, UserInfo user)
    {
        if (user.isDiving != 1) return;
        if (remainIdleAniCheckTime > 0)
        {
            remainIdleAniCheckTime -= deltaTime;
            return;
        }
        var a = GameRandom.Range(0, idleMaxCount);
        var length = PlayAnimation(DiverClips.IdleOf(a), true);
        if (a > 1)
        {
            NextAnimation(DiverClips.IdleOf(GameRandom.Range(0, 2)));
            length *= 2;
        }
        remainIdleAniCheckTime = GameRandom.Range(length + 3, length + 5);
    }
}
