using Sprocket.Platform.UI;

namespace Sprocket.Platform.Rewards;

/// <summary>One day's prize of a <see cref="DailyRewards"/> calendar: an amount of a unit ("COINS", "GEMS") and its picture.</summary>
public sealed record DailyPrize(string unit, int amount, IconShape[] picture);
