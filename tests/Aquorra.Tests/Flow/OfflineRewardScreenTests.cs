/*
 * Checks the offline reward screen as the player sees it: the layout of its card and what the back
 * key does. Each test starts a game past the intro and the tutorial, opens the reward for 60
 * minutes and compares the controller's state with the nodes on screen. The controller keeps its
 * current screen statically, so each test releases it in a finally block.
 */
using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Flow;
using Aquorra.UI;

namespace Aquorra.Tests.Flow;

[Collection("GlobalState")]
public sealed class OfflineRewardScreenTests
{
    /// <summary>
    /// The manager must exist before its intro flag can be cleared, and both settings must be in
    /// place before Play. The tutorial index is set to the last row's group, and the final wait
    /// outlasts the delay that follows entering the zone.
    /// </summary>
    static GameScope Playing()
    {
        var g = new GameScope();
        g.RunUntil(() => GameManager.Instance != null);
        g.Manager.isShowIntro = false;
        g.User.tutorialIndex = GameDataBase.GetInstance().tutorialDatabase[^1].groupID;
        g.Play();
        g.RunFor(UIMainManager.PlayZoneDelay + 0.05f);
        return g;
    }

    /// <summary>
    /// Half a unit of slack on each side absorbs rounding in the layout.
    /// </summary>
    static bool Inside(Rect outer, Rect inner) =>
        inner.Left >= outer.Left - 0.5f && inner.Right <= outer.Right + 0.5f && inner.Top >= outer.Top - 0.5f && inner.Bottom <= outer.Bottom + 0.5f;

    /// <summary>
    /// Walks the tree depth first, so labels nested inside buttons and rows are checked as well.
    /// </summary>
    static IEnumerable<Label> Labels(Node n)
    {
        foreach (var c in n.Children)
        {
            if (c is Label l) yield return l;
            foreach (var d in Labels(c)) yield return d;
        }
    }

    [Fact]
    public void The_buttons_sit_side_by_side_and_the_collect_button_centres_once_the_adverts_are_used_up()
    {
        using var g = Playing();
        try
        {
            GameOffRewardController.Open(60);
            g.RunFor(0.5f);
            var screen = GameOffRewardController.Current!;
            var panel = UIMainManager.Instance!.popupRoot.Find<GameOffRewardPanel>(GameOffRewardPanel.RootName)!;
            var window = panel.Window!;
            var collect = window.Find<Button>("ButtonRow/GetRewardButton")!;
            var advert = window.Find<Button>("ButtonRow/AdButton")!;
            // Bounds are read from the last layout, so it is refreshed before measuring and again
            // after the advert button disappears.
            g.Stage.RefreshLayout();

            Assert.Equal(Rgba.FromRgba(0x00D2FFFF), advert.FindChild("Background")!.Color);
            Assert.True(collect.CanvasBounds.Intersect(advert.CanvasBounds).IsEmpty);
            Assert.True(Inside(window.CanvasBounds, collect.CanvasBounds));
            Assert.True(Inside(window.CanvasBounds, advert.CanvasBounds));
            Assert.False(window.FindChild("CloseButton")!.Active);
            // Every text stays on the card.
            foreach (var label in Labels(window))
                if (label.ActiveInHierarchy && label.PlainText.Length > 0)
                    Assert.True(Inside(window.CanvasBounds, label.CanvasBounds), label.Name + " leaves the card");

            // Three watched adverts are the limit; after them the advert button goes and the
            // collect button has the row to itself.
            for (var i = 0; i < 3; i++) screen.OnRewardCallback();
            g.Step();
            g.Stage.RefreshLayout();

            Assert.False(advert.Active);
            Assert.Equal(window.CanvasBounds.Center.X, collect.CanvasBounds.Center.X, 1);
            Assert.Equal(screen.rewardGold.ToStringForShort(), window.Find<Label>("Reward/RewardText")!.Text);
        }
        finally
        {
            GameOffRewardController.Release();
        }
    }

    [Fact]
    public void The_back_key_collects_the_reward()
    {
        using var g = Playing();
        try
        {
            GameOffRewardController.Open(60);
            g.RunFor(0.5f);
            var screen = GameOffRewardController.Current!;
            var coin = g.User.coin;

            // The back key acts like the collect button: the gold is paid at once and no dialog
            // asks first.
            g.App.BackKey();
            g.Step();

            Assert.False(screen.isShown);
            Assert.Equal(coin + screen.rewardGold, g.User.coin);
            Assert.Empty(DialogController.OpenDialogs);
        }
        finally
        {
            GameOffRewardController.Release();
        }
    }
}
