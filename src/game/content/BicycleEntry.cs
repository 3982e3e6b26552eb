using Sprocket.Game.Riding;

namespace Sprocket.Game.Content;

/// <summary>One bicycle of the garage: its name, its price in coins, its four property bars and the set-up it rides and is drawn with.</summary>
public sealed record BicycleEntry(string Name, int Price, BicycleBars Bars, BicycleTuning Tuning);

/// <summary>The fill of the garage's four property bars, each 0 to 1.</summary>
public readonly record struct BicycleBars(float TopSpeed, float Acceleration, float Handling, float Weight);
