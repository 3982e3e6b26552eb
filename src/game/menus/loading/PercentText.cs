namespace Sprocket.Game.Menus;

/// <summary>"0%" to "100%", made once, so a loading bar's text costs nothing as it counts.</summary>
public static class PercentText
{
    static readonly string[] texts = Enumerable.Range(0, 101).Select(p => p + "%").ToArray();

    /// <summary>The whole percent of <paramref name="value"/> (0 to 100, clamped) followed by "%".</summary>
    public static string Of(float value) => texts[Math.Clamp((int)value, 0, 100)];
}
