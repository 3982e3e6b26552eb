/*
 * Pins down the edge cases of the math helpers and the random source, where a plausible other rule
 * would give different results.
 */
using Sprocket.Platform;

namespace Sprocket.Platform.Tests.Core;

public class MathTests
{
    /// <summary>
    /// Rounding halves away from zero would give 3 for 2.5 and -3 for -2.5.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(-2.5f, -2)]
    [InlineData(2.51f, 3)]
    public void RoundToInt_rounds_half_to_even(float value, int expected) => Assert.Equal(expected, Mathf.RoundToInt(value));

    /// <summary>
    /// From 350 to 10 the difference of -340 becomes +20, and half of that gives 360. From 0 to 270
    /// it becomes -90.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 0.5f, 360f)]  // the short way across 0, not wrapped
    [InlineData(10f, 350f, 0.5f, 0f)]
    [InlineData(0f, 90f, 2f, 90f)]       // t is clamped
    [InlineData(0f, 270f, 1f, -90f)]
    public void LerpAngle_goes_the_short_way_without_wrapping(float a, float b, float t, float expected)
        => Assert.Equal(expected, Mathf.LerpAngle(a, b, t), 3);

    /// <summary>
    /// Differs from Math.Sign, which gives 0 for zero.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-0.1f, -1f)]
    [InlineData(5f, 1f)]
    public void Sign_of_zero_is_one(float value, float expected) => Assert.Equal(expected, Mathf.Sign(value));

    [Fact]
    public void Whole_number_ranges_never_reach_the_top_and_fraction_ranges_reach_both_ends()
    {
        GameRandom.InitState(7);
        var ints = Enumerable.Range(0, 5000).Select(_ => GameRandom.Range(0, 3)).ToHashSet();
        Assert.Equal(new HashSet<int> { 0, 1, 2 }, ints);
        var floats = Enumerable.Range(0, 5000).Select(_ => GameRandom.Range(4f, 8f)).ToArray();
        Assert.All(floats, f => Assert.InRange(f, 4f, 8f));
        // An empty range gives its lower bound and does not throw.
        Assert.Equal(5, GameRandom.Range(5, 5));
    }

    [Fact]
    public void The_same_seed_gives_the_same_draws()
    {
        GameRandom.InitState(12345);
        var first = Enumerable.Range(0, 20).Select(_ => GameRandom.Range(0, 1000)).ToArray();
        // Seeding again must restart the sequence, whatever was drawn before.
        GameRandom.InitState(12345);
        var second = Enumerable.Range(0, 20).Select(_ => GameRandom.Range(0, 1000)).ToArray();
        Assert.Equal(first, second);
    }
}
