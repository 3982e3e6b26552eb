/*
 * Pins StoredCounter to saturating 32-bit arithmetic: Add must both return the clamped sum and
 * write it back under the key, while Product is checked on its result alone.
 */
using Sprocket.Platform;

namespace Sprocket.Game.Tests.Menus;

public class StoredCounterTests
{
    [Theory]
    [InlineData(0, 110, 110)]
    [InlineData(int.MaxValue - 100, 741, int.MaxValue)]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(int.MinValue, -1, int.MinValue)]
    [InlineData(1000, -1000, 0)]
    [InlineData(int.MinValue, int.MaxValue, -1)]
    public void A_sum_stops_at_the_32_bit_limits_instead_of_wrapping(int stored, int amount, int expected)
    {
        // PlayerPrefs is static, so a fresh store keeps values from other tests out of the sum.
        PlayerPrefs.Use(new MemoryKeyValueStore());
        PlayerPrefs.SetInt(StoredKeys.TotalCash, stored);
        Assert.Equal(expected, StoredCounter.Add(StoredKeys.TotalCash, amount));
        Assert.Equal(expected, PlayerPrefs.GetInt(StoredKeys.TotalCash));
    }

    /// <summary>
    /// For the second row, 1073741823 * 3 = 3221225469 lies above int.MaxValue, so the limit itself
    /// is expected.
    /// </summary>
    [Theory]
    [InlineData(741, 3, 2223)]
    [InlineData(int.MaxValue / 2, 3, int.MaxValue)]       // an edited run's coins times the multiplier
    [InlineData(int.MinValue, 2, int.MinValue)]
    public void A_product_stops_at_the_32_bit_limits_instead_of_wrapping(int coins, int multiplier, int expected)
        => Assert.Equal(expected, StoredCounter.Product(coins, multiplier));
}
