namespace Sprocket.Platform;

/// <summary>A collision shape on an object; a trigger volume when <see cref="isTrigger"/> is set.</summary>
public abstract partial class Collider : Behaviour
{
    /// <summary>A trigger reports entries and exits and does not push bodies.</summary>
    public bool isTrigger { get; set; }
}
