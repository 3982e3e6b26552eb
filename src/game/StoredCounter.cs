using Sprocket.Platform;

namespace Sprocket.Game;

/// <summary>
/// Adds to a stored integer, the coin balance and every other count the game keeps: a sum beyond
/// the 32-bit limits stops at the limit rather than wrapping round (a balance near the top plus a
/// level's coins must not come back as a large debt). Every payout goes through here.
/// </summary>
public static class StoredCounter
{
    /// <summary>Adds <paramref name="amount"/> (negative to take away) to the int under <paramref name="key"/> and returns the new value.</summary>
    public static int Add(string key, int amount)
    {
        int sum = Sum(PlayerPrefs.GetInt(key), amount);
        PlayerPrefs.SetInt(key, sum);
        return sum;
    }

    /// <summary><paramref name="a"/> + <paramref name="b"/>, held to the 32-bit range.</summary>
    public static int Sum(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    /// <summary><paramref name="a"/> × <paramref name="b"/>, held to the 32-bit range (a multiplied prize).</summary>
    public static int Product(int a, int b) => (int)Math.Clamp((long)a * b, int.MinValue, int.MaxValue);
}
