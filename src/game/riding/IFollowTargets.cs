using Sprocket.Platform;

namespace Sprocket.Game.Riding;

/// <summary>A follow camera's targets: the object it follows and the one it looks at.</summary>
public interface IFollowTargets
{
    Transform? Follow { get; set; }
    Transform? LookAt { get; set; }
}
