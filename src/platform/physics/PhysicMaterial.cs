namespace Sprocket.Platform;

/// <summary>Surface values of a collider: friction and bounce, each 0 to 1.</summary>
public sealed class PhysicMaterial
{
    public PhysicMaterial() { }

    public PhysicMaterial(string name) => this.name = name;

    public string name { get; set; } = "PhysicMaterial";

    /// <summary>Friction while sliding.</summary>
    public float dynamicFriction { get; set; } = 0.6f;

    /// <summary>Friction at rest.</summary>
    public float staticFriction { get; set; } = 0.6f;

    /// <summary>0 for no bounce, 1 for a fully elastic one.</summary>
    public float bounciness { get; set; }
}
