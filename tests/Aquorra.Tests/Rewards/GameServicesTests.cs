/*
 * Runs the achievement and leaderboard calls of SocialManager against a LocalGameServices that
 * keeps its state in a temporary folder. xUnit builds a new instance per test, so a test starts
 * with an empty folder, a memory save store and freshly loaded economy data. A test sets values on
 * economy.User, calls an Update method with the fixed time Now, then reads the outcome from the
 * social manager or the services. Persistence is checked by building a second LocalGameServices on
 * the same folder. SaveStore is global, which is why the previous store is put back and the class
 * sits in the GlobalState collection.
 */
using Aquorra.Data;
using Aquorra.Flow;
using Aquorra.Rewards.Rules;
using Aquorra.Services;
using Aquorra.Tests.Economy;

namespace Aquorra.Tests.Rewards;

/// <summary>The local game services: sign-in once accepted, achievements unlocked and depths reported into the data folder.</summary>
[Collection("GlobalState")]
public sealed class GameServicesTests : IDisposable
{
    static readonly DateTime Now = new(2025, 9, 1, 9, 0, 0, DateTimeKind.Utc);

    readonly string folder = Path.Combine(Path.GetTempPath(), "aquorra-gs-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Read in a field initializer, so it holds the store in use before the constructor body swaps
    /// in the memory one; Dispose depends on that order.
    /// </summary>
    readonly IKeyValueStore previousStore = SaveStore.Current;
    readonly EconomyScope economy = new();
    readonly SocialManager social = new();

    public GameServicesTests()
    {
        Directory.CreateDirectory(folder);
        SaveStore.Use(new MemoryKeyValueStore());
        social.Initialize(economy.Load());
    }

    public void Dispose()
    {
        // The economy scope is closed while the memory store is still in place, and the earlier
        // store returns after it.
        economy.Dispose();
        SaveStore.Use(previousStore);
        Directory.Delete(folder, true);
    }

    /// <summary>
    /// A refusal leaves the player signed out but can be followed by an acceptance, which a new
    /// instance then finds in the folder.
    /// </summary>
    [Fact]
    public void A_silent_sign_in_succeeds_only_after_the_player_accepted_once()
    {
        var first = new LocalGameServices(folder);
        Assert.False(first.SignInSilently());
        first.AnswerSignIn(false);
        Assert.False(first.IsSignedIn);
        first.AnswerSignIn(true);
        Assert.True(first.IsSignedIn);

        // The next start, from the file.
        Assert.True(new LocalGameServices(folder).SignInSilently());
    }

    [Fact]
    public void Nothing_is_unlocked_or_reported_while_signed_out()
    {
        // No answer was given to this instance, so it is signed out although boat 8 and a depth of
        // 120 would otherwise count.
        social.Services = new LocalGameServices(folder);
        economy.User.boatEquipIndex = 8;
        economy.User.totalDivingDistance = 120;
        social.UpdateAchievementDatas(SocialAchievementType.Size, economy.User, Now);
        social.UpdateLeaderBoard(economy.User, Now);
        Assert.DoesNotContain(social.socialAchievementDatas.Values, a => a.isComplete || social.Services.IsUnlocked(a.androidId));
        Assert.Empty(social.Services.Scores(social.LEADERBOARD_NAME_1));
    }

    [Fact]
    public void Size_checks_all_three_kinds_at_once_and_the_unlocks_are_kept_in_the_data_folder()
    {
        var services = new LocalGameServices(folder);
        services.AnswerSignIn(true);
        social.Services = services;
        // Zone 2 earns both DiscoverZone_1 and DiscoverZone_2, since lower steps are included;
        // boat 1 earns one step, and a fever count of 10 meets Fever_10 exactly but not Fever_50.
        economy.User.zoneIndex = 2;
        economy.User.boatEquipIndex = 1;
        economy.User.achievementFeverCount = 10;

        social.UpdateAchievementDatas(SocialAchievementType.Size, economy.User, Now);

        // Sorted by key because the expected array is compared in order.
        var unlocked = social.socialAchievementDatas.Where(p => p.Value.isComplete).Select(p => p.Key).Order().ToArray();
        Assert.Equal(["DiscoverZone_1", "DiscoverZone_2", "Fever_10", "GetBoat_1"], unlocked);
        var reread = new LocalGameServices(folder);
        Assert.True(reread.IsUnlocked(social.socialAchievementDatas["Fever_10"].androidId));
        Assert.Equal(Now, reread.UnlockedAt(social.socialAchievementDatas["Fever_10"].androidId));
        Assert.False(reread.IsUnlocked(social.socialAchievementDatas["Fever_50"].androidId));
    }

    [Fact]
    public void One_kind_checks_only_its_own_achievements()
    {
        var services = new LocalGameServices(folder);
        services.AnswerSignIn(true);
        social.Services = services;
        // Zone 3 would earn achievements too if it were checked, so the exact count of 3 boats
        // shows that the zone was left out.
        economy.User.zoneIndex = 3;
        economy.User.boatEquipIndex = 3;
        social.UpdateAchievementDatas(SocialAchievementType.GetBoat, economy.User, Now);
        Assert.All(social.socialAchievementDatas.Values.Where(a => a.isComplete), a => Assert.Equal(SocialAchievementType.GetBoat, a.achievementType));
        Assert.Equal(3, social.socialAchievementDatas.Values.Count(a => a.isComplete));
    }

    /// <summary>
    /// The fraction is cut off, not rounded: 123.9 is stored as 123, where rounding would give 124.
    /// </summary>
    [Theory]
    [InlineData(123.9f, 123L)]
    [InlineData(100000f, 100000L)]
    public void The_best_depth_goes_to_the_leaderboard_in_whole_metres(float depth, long reported)
    {
        var services = new LocalGameServices(folder);
        services.AnswerSignIn(true);
        social.Services = services;
        economy.User.totalDivingDistance = depth;
        social.UpdateLeaderBoard(economy.User, Now);
        Assert.Equal([reported], new LocalGameServices(folder).Scores(social.LEADERBOARD_NAME_1).Select(s => s.score));
    }

    [Fact]
    public void A_depth_above_the_boards_limit_is_never_reported_as_such()
    {
        var services = new LocalGameServices(folder);
        services.AnswerSignIn(true);
        social.Services = services;
        // Ten metres past the limit leave the board empty, so the score is dropped and not lowered
        // to the limit.
        economy.User.totalDivingDistance = social.LEADERBOARD_MaxPoint_1 + 10f;
        social.UpdateLeaderBoard(economy.User, Now);
        Assert.Empty(services.Scores(social.LEADERBOARD_NAME_1));
    }

    [Fact]
    public void A_damaged_profile_is_kept_aside_and_the_player_starts_signed_out()
    {
        // The broken text has to be on disk before the services are built and asked to sign in.
        File.WriteAllText(Path.Combine(folder, LocalGameServices.FileName), "{ not json");
        var services = new LocalGameServices(folder);
        Assert.False(services.SignInSilently());
        Assert.True(File.Exists(Path.Combine(folder, LocalGameServices.FileName + ".damaged")));
    }
}
