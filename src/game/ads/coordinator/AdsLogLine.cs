using System.Globalization;
using System.Runtime.CompilerServices;

namespace Sprocket.Game.Ads;

/// <summary>
/// A diagnostic line of the ad layer written as an interpolated text: its parts are only looked at and
/// joined while the logs are on, so a release game's loads, impressions and payments build no text
/// nobody reads.
/// </summary>
[InterpolatedStringHandler]
public ref struct AdsLogLine
{
    DefaultInterpolatedStringHandler text;

    public AdsLogLine(int literalLength, int formattedCount, out bool wanted)
    {
        wanted = All_AdsManager.Logging;
        text = wanted ? new DefaultInterpolatedStringHandler(literalLength, formattedCount, CultureInfo.InvariantCulture) : default;
    }

    public void AppendLiteral(string value) => text.AppendLiteral(value);

    public void AppendFormatted<T>(T value) => text.AppendFormatted(value);

    public void AppendFormatted<T>(T value, string? format) => text.AppendFormatted(value, format);

    internal string Text() => text.ToStringAndClear();
}
