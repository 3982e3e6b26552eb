using System.Numerics;
using Sprocket.Platform;

namespace Sprocket.Game.Riding;

/// <summary>
/// The chase camera. After all updates of every frame it keeps the back camera on (the orbiting one
/// off), widens the view while pedalling (up to 85°, relaxing to 60° at 10° a second), swings round
/// behind "bicycle_body" by the shortest way (a fifth of the gap per 1/25 s), rises to its height,
/// looks down 15° and rolls a tenth of the bicycle's lean. It keeps out of what is solid between it
/// and the rider and above the ground, and over a crashed bicycle it rises, levels the horizon and
/// looks down at the fall. Respawns can hand it a new bicycle as its follow target.
/// </summary>
public class camSwitcher : MonoBehaviour, IFollowTargets
{
    /// <summary>Field of view, degrees: the range, where it relaxes to, and how fast.</summary>
    const float MinFieldOfView = 50f, MaxFieldOfView = 85f, RestFieldOfView = 60f;

    /// <summary>Degrees per second per unit of pedal input, and degrees per second back to rest.</summary>
    const float PedalWidening = 20f, Relaxing = 10f;

    /// <summary>The share of the gap closed per second (capped at all of it in one frame).</summary>
    const float Follow = 5f;

    /// <summary>
    /// Metres the camera keeps above the ground under it and in front of anything solid between it and
    /// the rider; the height over the rider's back the view is taken from; and metres higher it rises
    /// over a crashed bicycle, to look down at the fall.
    /// </summary>
    const float GroundClearance = 0.6f, Standoff = 0.3f, SightHeight = 1.3f, FallLookRise = 1.5f;

    public Camera? backCamera, aroundCamera;
    public GameObject? cameraTarget;
    public Camera? currentCamera;

    /// <summary>Metres behind and above the target.</summary>
    public float dist = 3.0f, height = 1.5f;

    /// <summary>The camera's roll, degrees: a tenth of the target's lean.</summary>
    public float currentTargetAngle;

    public controlHub? outsideControls;

    /// <summary>Orbit settings declared for the set-up; this camera does not use them.</summary>
    public float distance = 3.0f, xSpeed = 10f, ySpeed = 10f, yMinLimit = -90f, yMaxLimit = 90f,
        distanceMin = 2f, distanceMax = 10f, smoothTime = 0.2f, x, y, xSmooth, ySmooth, xVelocity, yVelocity;

    public IRidingLevelController? gameController;
    public IFinishDetector? playerController;

    /// <summary>The bicycle handed over by a respawn; the camera chases its "bicycle_body".</summary>
    Transform? followed;

    /// <summary>The physics of the bicycle chased, to know when it has crashed.</summary>
    bicycle_code? chasedBike;
    GameObject? chasedTarget;

    Transform? IFollowTargets.Follow
    {
        get => followed ?? cameraTarget?.transform;
        set
        {
            followed = value;
            cameraTarget = value == null ? null : (value.Find("bicycle_body") ?? value).gameObject;
        }
    }

    /// <summary>The camera turns by its own rule, not towards a look-at target.</summary>
    Transform? IFollowTargets.LookAt { get => null; set { } }

    public override void Start()
    {
        outsideControls = SceneLookup.HubOn("gameScenario");
        if (backCamera != null) backCamera.enabled = true;
        if (aroundCamera != null) aroundCamera.enabled = false;
        currentCamera = backCamera;
        var body = GetComponent<Rigidbody>();
        if (body != null) body.constraints = RigidbodyConstraints.FreezeRotation;
        cameraTarget = GameObject.Find("bicycle_body");
        if (cameraTarget != null) currentTargetAngle = cameraTarget.transform.eulerAngles.Z;
        gameController = SceneLookup.FindObjectOfType<IRidingLevelController>();
        playerController = SceneLookup.FindObjectOfType<IFinishDetector>();
    }

    public override void LateUpdate()
    {
        if (cameraTarget == null || backCamera == null) return;
        float dt = Time.deltaTime;
        backCamera.enabled = true;
        backCamera.gameObject.SetActive(true);
        if (aroundCamera != null)
        {
            aroundCamera.enabled = false;
            aroundCamera.gameObject.SetActive(false);
        }
        currentCamera = backCamera;
        // Where the camera stands and how wide it looks are only seen: a run that draws nothing leaves them.
        if (Application.isBatchMode) return;

        float pedal = outsideControls?.Vertical ?? 0f;
        float fov = Mathf.Clamp(currentCamera.fieldOfView + pedal * PedalWidening * dt, MinFieldOfView, MaxFieldOfView);
        if (fov < RestFieldOfView) fov += Relaxing * dt;
        if (fov > RestFieldOfView) fov -= Relaxing * dt;
        currentCamera.fieldOfView = fov;

        var camera = currentCamera.transform;
        var target = cameraTarget.transform;
        float share = Mathf.Min(dt * Follow, 1f);
        var targetAngles = target.eulerAngles;
        bool fallen = Crashed();
        float yaw = Mathf.LerpAngle(camera.eulerAngles.Y, targetAngles.Y, share);
        float rise = Mathf.Lerp(camera.position.Y, target.position.Y + height + (fallen ? FallLookRise : 0f), share);

        var behind = target.position - Vector3.Transform(Vector3.UnitZ, Rotations.Euler(0f, yaw, 0f)) * dist;
        camera.position = InTheClear(target.position, new Vector3(behind.X, rise, behind.Z));

        if (fallen)
        {
            // The horizon stays level over a crash; the view turns down to where the rider lies.
            currentTargetAngle = 0f;
            var look = target.position - camera.position;
            float pitch = -MathF.Atan2(look.Y, MathF.Sqrt(look.X * look.X + look.Z * look.Z)) * Mathf.Rad2Deg;
            camera.rotation = Rotations.Euler(pitch, yaw, 0f);
            return;
        }
        float roll = targetAngles.Z;
        if (roll > 0f && roll < 180f) currentTargetAngle = roll / 10f;
        else if (roll > 180f) currentTargetAngle = -(360f - roll) / 10f;
        camera.rotation = Rotations.Euler(height * 10f, yaw, currentTargetAngle);
    }

    bool Crashed()
    {
        if (!ReferenceEquals(chasedTarget, cameraTarget))
        {
            chasedTarget = cameraTarget;
            chasedBike = cameraTarget?.GetComponentInParent<bicycle_code>();
        }
        return chasedBike != null && chasedBike.crashed;
    }

    /// <summary>
    /// Where the camera can stand: not inside anything solid between the rider and it (it comes in
    /// front of it), and not under the ground (it stays above it). The bicycle and the rag-doll are
    /// on the layer these looks pass through.
    /// </summary>
    static Vector3 InTheClear(Vector3 rider, Vector3 wanted)
    {
        var eye = rider + Vector3.UnitY * SightHeight;
        var towards = wanted - eye;
        float reach = towards.Length();
        if (reach > 1e-3f && Physics.Raycast(eye, towards / reach, out var block, reach + Standoff, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore))
            wanted = eye + towards / reach * MathF.Max(0f, block.distance - Standoff);
        if (Physics.Raycast(wanted + Vector3.UnitY * SightHeight, -Vector3.UnitY, out var ground, SightHeight + GroundClearance, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore))
            wanted.Y = MathF.Max(wanted.Y, ground.point.Y + GroundClearance);
        return wanted;
    }
}
