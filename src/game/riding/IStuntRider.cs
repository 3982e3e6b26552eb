namespace Sprocket.Game.Riding;

/// <summary>The rider's animation as the stunts see it: a stunt name ("bannyhope", "backflip360", "rightflip180", "manual") to play.</summary>
public interface IStuntRider
{
    void PlayA(string name);
}
