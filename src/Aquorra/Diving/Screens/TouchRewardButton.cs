/*
 * Shows a tappable reward marker over a piece of litter, turning the litter's world position into
 * a canvas position. SetTouchReward binds a reward and shows the button, and Follow must then be
 * called repeatedly to keep the place and amount current. A tap hands the reward to the screen's
 * Collect and releases it. With no reward bound the button is hidden and can be bound again.
 */
using Aquorra.Diving.Rules;
using System.Numerics;
using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.UI;
using Aquorra.Views;

namespace Aquorra.Diving.Screens;

/// <summary>
/// The tap button over a piece of floating litter: the coin or dia with the amount (green while a news
/// event adds its bonus), following the litter on screen. A tap collects it; it goes when the litter goes.
/// </summary>
public sealed class TouchRewardButton : Button
{
    readonly UnderSeaZoneScreen screen;
    readonly Sprite coin, dia;
    readonly Label rewardLabel;
    TouchReward? reward;
    /// <summary>
    /// The amount now on the label; -1 stands for none, so the next Follow writes the text.
    /// </summary>
    BigNumber shownReward = -1;

    public TouchRewardButton(UnderSeaZoneScreen screen) : base("TouchRewardButton")
    {
        this.screen = screen;
        Size = new Vector2(200, 200);
        Add(new Box("Ring") { Shape = BoxShape.Ellipse, Color = new Rgba(1, 1, 1, 0.14f), OutlineColor = new Rgba(1, 1, 1, 0.8f), OutlineWidth = 4, Size = new Vector2(150, 150) }.AnchorTo(Align.Center));
        coin = Add(new Sprite("touchRewardCoinButton", SpriteArts.Coin) { Size = new Vector2(92, 92) }.AnchorTo(Align.Center, new Vector2(0, -8)));
        dia = Add(new Sprite("touchRewardDiaButton", SpriteArts.Dia) { Size = new Vector2(92, 92) }.AnchorTo(Align.Center, new Vector2(0, -8)));
        var plate = Add(new Box("Plate") { CornerRadius = 22, Color = new Rgba(0.02f, 0.1f, 0.2f, 0.75f), Size = new Vector2(180, 48) }.AnchorTo(Align.Bottom, new Vector2(0, 8)));
        rewardLabel = plate.Add(new Label("RewardLabel", "0") { FontSize = 34, Color = Rgba.White, Size = new Vector2(170, 44), ShrinkToFit = true }.AnchorTo(Align.Center));
        var pulse = AddTween(new TweenScale { From = new Vector2(0.94f), To = new Vector2(1.06f), Duration = 0.7f, Style = TweenStyle.PingPong, Easing = Easing.SineInOut, Group = 1 });
        onShown = () => pulse.Restart();
        onClick = OnClickTouchRewardButton;
        SetActive(false);
    }

    public TouchReward? Reward => reward;

    public void SetTouchReward(TouchReward t)
    {
        reward = t;
        // Forces text and colour to be redone even when the new reward has the same amount, as its
        // bonus state may differ.
        shownReward = -1;
        IsEnabled = true;
        coin.SetActive(t.rewardType == RewardType.Gold);
        dia.SetActive(t.rewardType == RewardType.Dia);
        SetActive(true);
        // Places the button at once, not at the last litter's spot. If the litter has no visible
        // node, this call hides the button again.
        Follow();
    }

    /// <summary>Keeps over its litter and shows the amount a tap pays now; ends with the litter.</summary>
    public void Follow()
    {
        var t = reward;
        if (t == null || t.isEnd || screen.LitterOf(t) is not { } litter)
        {
            EndTouchReward();
            return;
        }
        WorldPosition = screen.Camera.WorldToCanvas(litter.WorldPosition);
        if (t.reward != shownReward)
        {
            shownReward = t.reward;
            rewardLabel.Text = t.reward.ToStringForShort();
            rewardLabel.Color = t.IsBoosted ? UIStyle.Boosted : Rgba.White;
        }
    }

    public void OnClickTouchRewardButton()
    {
        // Matches a reward that is bound and not ended; a late tap does nothing. The local t keeps
        // it for Collect.
        if (reward is not { isEnd: false } t) return;
        // Turned off before Collect so that one binding takes one tap; SetTouchReward turns it on
        // again.
        IsEnabled = false;
        screen.Collect(this, t);
        EndTouchReward();
    }

    /// <summary>
    /// Drops the binding and hides the button without ending the reward itself; calling it twice
    /// does no harm.
    /// </summary>
    public void EndTouchReward()
    {
        reward = null;
        SetActive(false);
    }
}
