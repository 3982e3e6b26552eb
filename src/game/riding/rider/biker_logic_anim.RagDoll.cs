using System.Numerics;
using Sprocket.Platform;

namespace Sprocket.Game.Riding;

/// <summary>The two ways the rider becomes a rag-doll, and back.</summary>
public partial class biker_logic_anim
{
    /// <summary>The name the rag-doll copy goes by, found again to remove it on a restart.</summary>
    public const string RagdollCopyName = "malcolm 1(Clone)";

    readonly Quaternion[] bonePose = new Quaternion[RiderBones.RagdollBones.Length];

    /// <summary>Hides the whole rider and drops a rag-doll in its place, in the template's own pose.</summary>
    public void NewCreateRagDoll()
    {
        var position = transform.position;
        var rotation = transform.rotation;
        gameObject.SetActive(false);
        LetGo(Instantiate(ragDoll, position, rotation));
        ragdollLaunched = true;
    }

    /// <summary>Hides the rider's body (this component keeps running) and drops a rag-doll in the rider's pose.</summary>
    public void createRagDoll()
    {
        if (ragdollLaunched) return;
        var bones = RiderBones.RagdollBones;
        for (int i = 0; i < bones.Length; i++) bonePose[i] = transform.Find(bones[i])!.localRotation;
        var position = transform.position;
        var rotation = transform.rotation;
        transform.Find(RiderBones.Hips)!.gameObject.SetActive(false);
        var copy = Instantiate(ragDoll, position, rotation);
        for (int i = 0; i < bones.Length; i++) copy.transform.Find(bones[i])!.localRotation = bonePose[i];
        LetGo(copy);
        ragdollLaunched = true;
    }

    /// <summary>
    /// Removes the rag-doll and shows the rider again. The body hidden by <see cref="createRagDoll"/> is
    /// shown too: showing only the rider's object would leave it invisible for the rest of the ride.
    /// </summary>
    void Restart()
    {
        Destroy(GameObject.Find(RagdollCopyName));
        gameObject.SetActive(true);
        transform.Find(RiderBones.Hips)?.gameObject.SetActive(true);
        ragdollLaunched = false;
    }

    /// <summary>
    /// The rag-doll flies on as the rider did: each part with the bicycle's velocity at its place (the
    /// bicycle's turn included), and it passes through the bicycle it fell from.
    /// </summary>
    void LetGo(GameObject copy)
    {
        var velocity = bikeBody.velocity;
        var spin = bikeBody.angularVelocity;
        var centre = bikeBody.worldCenterOfMass;
        foreach (var part in copy.GetComponentsInChildren<Rigidbody>(includeInactive: true))
        {
            part.velocity = velocity + Vector3.Cross(spin, part.transform.position - centre);
            part.angularVelocity = spin;
            BodyCollisions.Ignore(part, bikeBody);
        }
    }
}
