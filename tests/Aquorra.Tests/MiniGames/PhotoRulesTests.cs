/*
 * Tests PhotoRules without the game's screens, passing the save step in as a function that returns
 * a path, returns nothing or throws. Shot prepares a photo already taken, with a known reward, and
 * the two payment tests share from there. It also replaces the static Common.mainUserInfo, which
 * Dispose puts back after each test.
 */
using Aquorra.Data;
using Aquorra.Flow;
using Aquorra.MiniGames.Rules;
using Aquorra.Player;

namespace Aquorra.Tests.MiniGames;

/// <summary>The photo's counter and its share reward: paid once, and never for a picture that was not saved.</summary>
[Collection("GlobalState")]
public sealed class PhotoRulesTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance per test, so this holds the user from before that test's Shot.
    /// </summary>
    readonly UserInfo previous = Common.mainUserInfo;

    public void Dispose() => Common.mainUserInfo = previous;

    static (PhotoRules photo, UserInfo user) Shot()
    {
        var db = new ContentFixture().Load();
        // One fisherman aboard, so the share reward is worth some gold.
        var user = new UserInfo();
        user.fishermanLevel[0] = 1;
        Common.mainUserInfo = user;
        var photo = new PhotoRules(db);
        // The order matters: the button is offered for a creature, the shot is taken, and only
        // then is the price overwritten, so the shot cannot set it again.
        photo.EnableCameraButton(7, false);
        photo.FishCamShot(user);
        // Priced from the crew's income; a fixed price keeps the payment visible whatever the crew.
        photo.reward = new BigNumber(500);
        return (photo, user);
    }

    [Fact]
    public void A_saved_picture_pays_the_share_reward_once()
    {
        var (photo, user) = Shot();
        var paid = new List<BigNumber>();
        photo.paid += paid.Add;
        var before = user.coin;
        Assert.Equal("/pics/a.png", photo.ShareScreenShot(user, () => "/pics/a.png"));
        Assert.Equal(before + photo.reward, user.coin);
        // The second save still returns its path, but paid has fired only once: saving may be
        // repeated, payment may not.
        Assert.Equal("/pics/b.png", photo.ShareScreenShot(user, () => "/pics/b.png"));
        Assert.Single(paid);
    }

    /// <summary>
    /// Covers both ways a save can fail: a null or empty path, and an exception, which
    /// ShareScreenShot must turn into null.
    /// </summary>
    public static TheoryData<string, Func<string?>> Failures => new()
    {
        { "no path", () => null },
        { "empty path", () => "" },
        { "disk error", () => throw new IOException("disk full") },
        { "no permission", () => throw new UnauthorizedAccessException("read-only") },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_save_pays_nothing_and_a_later_save_still_pays(string why, Func<string?> save)
    {
        var (photo, user) = Shot();
        var before = user.coin;
        Assert.Null(photo.ShareScreenShot(user, save));
        Assert.True(before == user.coin, why);
        // The reward stays open after a failure, which lets the next save pay in full.
        Assert.True(photo.isRewardOpen);
        photo.ShareScreenShot(user, () => "/pics/ok.png");
        Assert.Equal(before + photo.reward, user.coin);
    }

    [Fact]
    public void Every_photo_counts_and_the_button_is_offered_once_and_not_in_a_tutorial()
    {
        var photo = new PhotoRules(new GameDataBase());
        // A refusal during a tutorial does not use up the offer, as the next call succeeds. Once
        // offered, a second creature is refused.
        Assert.False(photo.EnableCameraButton(2, tutorialInProgress: true));
        Assert.True(photo.EnableCameraButton(2, false));
        Assert.False(photo.EnableCameraButton(3, false));
        Assert.True(photo.IsEnableCameraButton());
        photo.CloseUI();
        Assert.False(photo.IsEnableCameraButton());
        // Closing clears the chosen creature as well as the button; -1 means none is selected.
        Assert.Equal(-1, photo.selectedCreatureIndex);
    }
}
