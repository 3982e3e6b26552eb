namespace Sprocket.Platform.Ads;

/// <summary>What an ad unit says its reward is (the game pays its own rewards and ignores both).</summary>
public readonly record struct AdReward(string Type, double Amount);
