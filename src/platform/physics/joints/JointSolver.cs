namespace Sprocket.Platform;

/// <summary>
/// The joints of one world. At the start of every physics step (inside the solver's step, after
/// teleports, shapes and mass properties are settled) it lets each live joint make or drop its solver
/// constraints, so a joint holds from the first step its bodies take part in.
/// </summary>
internal sealed class JointSolver : IWorldSystem
{
    readonly List<CharacterJoint> joints = new();

    public JointSolver(PhysicsWorld physics)
    {
        Jitter = physics.Jitter;
        Jitter.PreStep += _ => RefreshAll();
    }

    public Jitter2.World Jitter { get; }

    public void Add(CharacterJoint joint)
    {
        if (!joints.Contains(joint)) joints.Add(joint);
    }

    public void Remove(CharacterJoint joint) => joints.Remove(joint);

    void RefreshAll()
    {
        for (int i = 0; i < joints.Count; i++) joints[i].Refresh(Jitter);
    }
}
