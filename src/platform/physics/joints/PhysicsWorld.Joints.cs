namespace Sprocket.Platform;

public sealed partial class PhysicsWorld
{
    /// <summary>The Jitter2 world underneath, for the joints and the pair filter built on it.</summary>
    internal Jitter2.World Jitter => jitter;
}
