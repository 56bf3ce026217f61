/*
 * Tests a FishController alone, with clips added by hand and a small pool in place of the undersea
 * scene. RunSwim turns the swim type and pattern number into a state name and plays the clip of
 * that name, and CheckHidden hands the fish to its pool when it is too far from the diver.
 */
using Aquorra.Engine;
using Aquorra.Fishing;
using Aquorra.Views;

namespace Aquorra.Tests.Fishing;

[Collection("GlobalState")]
public sealed class FishControllerTests
{
    [Theory]
    [InlineData(FishSwimType.Manta, 1, "Manta_1")]
    [InlineData(FishSwimType.Gather, 0, "Gather_0")]
    [InlineData(FishSwimType.MiddleFishSlow, 2, "MiddleFishSlow_2")]
    public void SwimPlaysTheTypesNamedPattern(FishSwimType type, int pattern, string state)
    {
        // The heading is drawn at random within respwanRndRotY on either side, so the seed keeps
        // the run repeatable.
        GameRandom.Seed(7);
        var fish = new FishController { fishSwimType = type, respwanRndRotY = 30 };
        fish.Animator.AddClip(new AnimationClip(state, 2f, ClipWrap.Loop));
        fish.RunSwim(pattern, 1.5f, isRandRot: true);
        Assert.Equal(state, fish.swimState);
        Assert.Equal(state, fish.SwimAnimator.CurrentClip?.Name);
        Assert.Equal(1.5f, fish.SwimAnimator.Speed);
        Assert.InRange(fish.headingY, -30f, 30f);

        fish.RunSwim(pattern, 1, isRandRot: false);
        Assert.Equal(0f, fish.headingY);
    }

    [Fact]
    public void SizeTypeSwitchesTheAnimatorOff()
    {
        var fish = new FishController { fishSwimType = FishSwimType.Size };
        fish.RunSwim(0, 1, true);
        Assert.False(fish.SwimAnimator.Enabled);
        Assert.Null(fish.swimState);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(5.9f, false)]
    [InlineData(6.1f, true)]
    [InlineData(-14.9f, false)]
    [InlineData(-15.1f, true)]
    public void CreatureGoesBackToThePoolFarAboveOrBelowTheDiver(float aboveDiver, bool pooled)
    {
        var pool = new Pool { DiverHeight = 100f };
        // Y grows downwards on the canvas, hence the minus sign. The cases close in on the limits
        // from both sides: 6 units above the diver and 15 below.
        var fish = new FishController { LocalPosition = new(0, -(100f + aboveDiver) * WorldLayout.PixelsPerUnit), pool = pool };
        Assert.Equal(pooled, fish.CheckHidden());
        Assert.Equal(pooled ? fish : null, pool.back);
    }

    sealed class Pool : IUnderseaPool
    {
        /// <summary>
        /// Stays null until a creature is handed back, which is how the test tells that none was.
        /// </summary>
        public FishController? back;
        public float? DiverHeight { get; init; }
        public void InsertCreatureInBuffer(FishController creature) => back = creature;
    }
}
