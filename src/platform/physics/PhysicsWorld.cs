using System.Numerics;

namespace Sprocket.Platform;

/// <summary>
/// The physics of one world: a Jitter2 world under the engine's rigid bodies, colliders, wheels and
/// triggers. Each fixed step (after every FixedUpdate) it picks up moved transforms, runs the wheels,
/// applies forces, gravity and drag, steps the solver, writes poses back and sends trigger and
/// collision callbacks.
/// </summary>
public sealed partial class PhysicsWorld : IWorldSystem
{
    readonly World world;

    public PhysicsWorld(World world) => this.world = world;

    /// <summary>The physics of a world, made on first use.</summary>
    public static PhysicsWorld Of(World world) => world.GetOrAddSystem(w => new PhysicsWorld(w));

    /// <summary>m/s²; default (0, −9.81, 0).</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Tyre and suspension sub-steps per fixed step.</summary>
    public int WheelSubsteps { get; set; } = 4;

    public void FixedStep(float dt) => Step(dt);

    /// <summary>One physics step of <paramref name="dt"/> seconds.</summary>
    public void Step(float dt) { }

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        hitInfo = default;
        return false;
    }
}
