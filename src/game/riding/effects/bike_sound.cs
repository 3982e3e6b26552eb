using Sprocket.Platform;

namespace Sprocket.Game.Riding;

/// <summary>
/// The skid sound of a bicycle, on the object with its physics: the clip starts once when the rear
/// wheel loses its side grip under the rear brake, or when the front brake is nearly full, while the
/// bicycle goes faster than 1 km/h, and stops when the grip or the brake lets go or the bicycle slows
/// to 1 km/h. Both wheels share one audio source, which plays the clip once per start.
/// </summary>
public class bike_sound : MonoBehaviour
{
    /// <summary>Side-grip stiffness below which the rear wheel skids.</summary>
    const float SkidStiffness = 0.5f;

    /// <summary>km/h at and below which nothing skids.</summary>
    const float StillKmh = 1f;

    /// <summary>N·m short of the full front brake at which the front wheel is heard skidding.</summary>
    const float FrontSkidMargin = 10f;

    /// <summary>The player's bicycle physics on this object (when <see cref="isPlayer"/>).</summary>
    public bicycle_code? linkToBike;

    /// <summary>The audio source added to this object at start.</summary>
    public AudioSource skidSound = null!;

    /// <summary>The player's bicycle; the rival's variant links its own physics.</summary>
    public bool isPlayer = true;

    public AudioClip? skid;

    public bool isSkidingFront, isSkidingRear;

    /// <summary>The hub of "gameScenario"; taken at start, not used further.</summary>
    public controlHub? outsideControls;

    public override void Start()
    {
        outsideControls = SceneLookup.HubOn("gameScenario");
        skidSound = gameObject.AddComponent<AudioSource>();
        skidSound.loop = false;
        skidSound.playOnAwake = false;
        skidSound.clip = skid;
        skidSound.pitch = 1f;
        skidSound.volume = 1f;
        if (isPlayer) linkToBike = GetComponent<bicycle_code>();
    }

    public override void Update()
    {
        var b = linkToBike;
        if (b == null) return;
        float speed = b.bikeSpeed;

        float rearGrip = b.coll_rearWheel.sidewaysFriction.stiffness;
        if (rearGrip < SkidStiffness && !isSkidingRear && speed > StillKmh)
        {
            skidSound.Play();
            isSkidingRear = true;
        }
        else if ((rearGrip >= SkidStiffness && isSkidingRear) || speed <= StillKmh)
        {
            skidSound.Stop();
            isSkidingRear = false;
        }

        float frontBrake = b.coll_frontWheel.brakeTorque;
        if (frontBrake >= b.frontBrakePower - FrontSkidMargin && !isSkidingFront && speed > StillKmh)
        {
            skidSound.Play();
            isSkidingFront = true;
        }
        else if ((frontBrake < b.frontBrakePower && isSkidingFront) || speed <= StillKmh)
        {
            skidSound.Stop();
            isSkidingFront = false;
        }
    }
}
