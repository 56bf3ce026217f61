using System.Numerics;
using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Views;

namespace Aquorra.UI;

/// <summary>
/// One flying reward icon: it pops up from where it starts, falls bouncing to a point beside it, then glides
/// into the top bar's counter and reports. Positions are in its parent's (the effect's) space.
/// </summary>
public sealed class CoinFireController : Sprite
{
    public const float IconSize = 76;

    /// <summary>How close to the counter an icon counts as arrived, in canvas units.</summary>
    public const float ArriveDistance = 12;

    public Vector2 endPos;
    public Vector2 dropPos;
    public Vector2 oriPos;
    public float moveSpeed;
    public float limitTime;
    public float currentTime;
    public bool isBounce;
    public bool isMove;

    Action<CoinFireController>? callback;
    Func<Vector2>? target;

    public CoinFireController(string name = "CoinFire") : base(name, SpriteArts.Coin)
    {
        Size = new Vector2(IconSize, IconSize);
    }

    /// <summary>
    /// Launches the icon from where it stands towards <paramref name="targetPosition"/> (asked every frame, so a
    /// counter that moves is still met); <paramref name="onArrived"/> runs once when it gets there.
    /// </summary>
    public void CoinFire(RewardType rewardType, float speed, Func<Vector2> targetPosition, Action<CoinFireController> onArrived)
    {
        SpriteName = rewardType == RewardType.Gold ? SpriteArts.Coin : SpriteArts.Dia;
        moveSpeed = speed;
        callback = onArrived;
        target = targetPosition;
        var here = LocalPosition;
        dropPos = here + new Vector2(GameRandom.Range(-200f, 200f), GameRandom.Range(-10f, 10f));
        // Up first (y is down on screens), then the bounce brings it down to the drop point.
        oriPos = new Vector2(here.X, here.Y - GameRandom.Range(150f, 200f));
        limitTime = GameRandom.Range(0.7f, 1f);
        currentTime = GameRandom.Range(-0.3f, -0.1f);
        endPos = targetPosition();
        LocalPosition = oriPos;
        LocalScale = Vector2.One;
        isBounce = true;
        isMove = false;
        SetActive(true);
    }

    /// <summary>Stops the icon where it is, without reporting.</summary>
    public void Stop()
    {
        isBounce = false;
        isMove = false;
        callback = null;
        SetActive(false);
    }

    public bool IsFlying => isBounce || isMove;

    protected internal override void OnUpdate(GameTime time)
    {
        var dt = time.DeltaTime;
        if (isBounce)
        {
            currentTime += dt;
            var p = Math.Clamp(currentTime / limitTime, 0f, 1f);
            var x = oriPos.X + (dropPos.X - oriPos.X) * p;
            var y = oriPos.Y + (dropPos.Y - oriPos.Y) * Ease.BounceOut(p);
            LocalPosition = new Vector2(x, y);
            // Hidden behind its start for the little delay before it pops.
            Alpha = currentTime < 0 ? 0 : 1;
            if (currentTime >= limitTime)
            {
                isBounce = false;
                isMove = true;
            }
            return;
        }
        if (!isMove) return;
        if (target != null) endPos = target();
        var pos = LocalPosition;
        pos += (endPos - pos) * Math.Clamp(dt * moveSpeed, 0f, 1f);
        LocalPosition = pos;
        // Smaller as it nears the counter, so it seems to drop into it.
        var left = Vector2.Distance(pos, endPos);
        LocalScale = new Vector2(Math.Clamp(0.55f + left / 600f, 0.55f, 1f));
        if (left > ArriveDistance) return;
        isMove = false;
        SetActive(false);
        var done = callback;
        callback = null;
        done?.Invoke(this);
    }
}
