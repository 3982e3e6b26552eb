using System.Numerics;
using Jitter2.LinearMath;

namespace Sprocket.Platform;

public sealed partial class Rigidbody
{
    /// <summary>Body-local centre of mass; the solver body sits here.</summary>
    Vector3 com;
    bool comSet;
    Vector3 setInertia = Vector3.One;
    Quaternion setInertiaRotation = Quaternion.Identity;
    bool inertiaSet;
    /// <summary>The tensor from the colliders about <see cref="com"/>, scaled to the mass.</summary>
    JSymmetricMatrix colliderInertia = JSymmetricMatrix.Identity;
    JMatrix inverseInertiaLocal = JMatrix.Identity;
    internal bool massDirty = true;

    /// <summary>The centre of mass as it stands, without bringing the automatic one up to date.</summary>
    internal Vector3 LocalCenterOfMass => com;

    /// <summary>
    /// Body-local centre of mass, metres. Gravity and forces act there. Setting it moves the solver body
    /// to the new point (the object stays put, the velocity becomes that of the new point) and keeps an
    /// inertia tensor that was set; an automatic tensor is recomputed about the new point.
    /// </summary>
    public Vector3 centerOfMass
    {
        get { EnsureMassProperties(); return com; }
        set
        {
            comSet = true;
            if (value == com) return;
            MoveCenterOfMass(value);
            if (!inertiaSet) massDirty = true;
        }
    }

    /// <summary>The centre of mass in world space.</summary>
    public Vector3 worldCenterOfMass
    {
        get
        {
            EnsureMassProperties();
            if (body == null) return transform.position + Vector3.Transform(com, transform.rotation);
            PickUpTeleport();
            return body.Position.ToNumerics();
        }
    }

    /// <summary>
    /// Principal moments of inertia, kg·m², in the frame <see cref="inertiaTensorRotation"/> at the centre
    /// of mass. Computed from the colliders until set; once set it stays as set (also when the centre of
    /// mass or the mass changes) until <see cref="ResetInertiaTensor"/>.
    /// </summary>
    public Vector3 inertiaTensor
    {
        get
        {
            if (inertiaSet) return setInertia;
            EnsureMassProperties();
            SymmetricEigen.Decompose(colliderInertia, out var values, out _);
            return values;
        }
        set
        {
            if (!inertiaSet) setInertiaRotation = inertiaTensorRotation;
            setInertia = Vector3.Max(value, new Vector3(1e-7f));
            inertiaSet = true;
            PushMassProperties();
        }
    }

    /// <summary>The body-local rotation of the principal axes of <see cref="inertiaTensor"/>.</summary>
    public Quaternion inertiaTensorRotation
    {
        get
        {
            if (inertiaSet) return setInertiaRotation;
            EnsureMassProperties();
            SymmetricEigen.Decompose(colliderInertia, out _, out var axes);
            return axes;
        }
        set
        {
            if (!inertiaSet) setInertia = inertiaTensor;
            setInertiaRotation = Quaternion.Normalize(value);
            inertiaSet = true;
            PushMassProperties();
        }
    }

    /// <summary>Goes back to the inertia tensor computed from the colliders.</summary>
    public void ResetInertiaTensor()
    {
        inertiaSet = false;
        massDirty = true;
    }

    /// <summary>Goes back to the centre of mass computed from the colliders.</summary>
    public void ResetCenterOfMass()
    {
        comSet = false;
        massDirty = true;
    }

    /// <summary>Recomputes what comes from the colliders (centre of mass, tensor) after a change and hands the result to the solver.</summary>
    internal void EnsureMassProperties()
    {
        if (!massDirty) return;
        physics?.SyncStructure();
        massDirty = false;
        float total = 0f;
        JVector weighted = JVector.Zero;
        var about = JSymmetricMatrix.Zero;
        foreach (var c in colliders)
        {
            if (c.isTrigger || !c.HasVolume) continue;
            foreach (var s in c.shapes)
            {
                s.CalculateMassInertia(out var i, out var centre, out float m);
                about += i;
                weighted += centre * m;
                total += m;
            }
        }
        if (total <= 1e-12f)
        {
            // No solid collider: a unit cube's tensor.
            colliderInertia = JSymmetricMatrix.CreateScale(bodyMass / 6f, bodyMass / 6f, bodyMass / 6f);
        }
        else
        {
            var g = weighted * (1f / total);
            if (!comSet && g.LengthSquared() > 1e-14f)
            {
                MoveCenterOfMass(com + g.ToNumerics());
                // Parallel axes: from the old frame origin to the colliders' own centroid.
                about -= ParallelAxis(g) * total;
            }
            colliderInertia = about * (bodyMass / total);
        }
        PushMassProperties();
    }

    /// <summary>(g · g) E − g gᵀ: what a unit point mass at g adds to a tensor.</summary>
    static JSymmetricMatrix ParallelAxis(in JVector g)
    {
        float d = g.LengthSquared();
        return new JSymmetricMatrix(d - g.X * g.X, -g.X * g.Y, -g.X * g.Z, d - g.Y * g.Y, -g.Y * g.Z, d - g.Z * g.Z);
    }

    void PushMassProperties()
    {
        var tensor = inertiaSet ? SymmetricEigen.Compose(setInertia, setInertiaRotation) : colliderInertia;
        if (!JSymmetricMatrix.Inverse(tensor, out var inverse))
        {
            tensor = JSymmetricMatrix.CreateScale(1e-6f, 1e-6f, 1e-6f);
            JSymmetricMatrix.Inverse(tensor, out inverse);
        }
        inverseInertiaLocal = inverse.ToMatrix();
        body?.SetMassInertia(tensor, bodyMass);
    }

    /// <summary>Moves the solver body to a new body-local centre of mass; the object and its shapes stay where they are.</summary>
    void MoveCenterOfMass(Vector3 newCom)
    {
        var delta = newCom - com;
        com = newCom;
        if (body == null || delta == Vector3.Zero) return;
        var shift = delta.ToJ();
        foreach (var c in colliders)
        {
            foreach (var s in c.shapes)
            {
                if (s is ColliderShape placed) placed.Translation -= shift;
                else { c.needsRebuild = true; physics?.Enqueue(c); }
            }
        }
        var worldShift = JVector.Transform(shift, body.Orientation);
        if (!kinematic) body.Velocity += JVector.Cross(body.AngularVelocity, worldShift);
        // Setting the position also refreshes the shapes' bounds and drops stored contacts.
        body.Position += worldShift;
    }
}
