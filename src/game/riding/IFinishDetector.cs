namespace Sprocket.Game.Riding;

/// <summary>The player's finish detector on the bicycle: whether the level is complete.</summary>
public interface IFinishDetector
{
    bool isComplete { get; }
}
