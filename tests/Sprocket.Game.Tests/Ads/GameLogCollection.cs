namespace Sprocket.Game.Tests.Ads;

/// <summary>
/// Tests that read the game log. The log's on/off switch is one for the whole process (a game host
/// in another test turns it off for a release build), so these run alone.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameLogCollection
{
    public const string Name = "Game log";
}
