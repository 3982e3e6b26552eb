using System.Numerics;
using Sprocket.Platform;

namespace Sprocket.Game.Riding;

/// <summary>
/// Skid marks, on the object with the bicycle's physics: every fixed step that a wheel skids on the
/// ground faster than 1 km/h (the rear without its side grip, the front under the full front brake),
/// a decal is laid 2 cm above the contact, turned to look back at the previous mark. Both wheels share
/// the previous mark, which is never forgotten, so the very first mark of a run lays no decal and the
/// first of a new skid points back at the last of the one before.
/// </summary>
public class skidMarks : MonoBehaviour
{
    const float SkidStiffness = 0.5f, StillKmh = 1f;

    /// <summary>Metres above the contact point, so the decal does not fight the ground.</summary>
    const float Lift = 0.02f;

    /// <summary>Front marks are this much smaller than rear ones.</summary>
    const float FrontScale = 0.6f;

    public bicycle_code? linkToBike;
    public Template skidMarkDecal = null!;
    public bool isPlayer = true;

    /// <summary>The last wheel ground contact.</summary>
    public WheelHit hit;

    public Vector3 skidMarkPos, lastSkidMarkPos;
    public Quaternion rotationToLastSkidmark = Quaternion.Identity;
    public Vector3 relativePos;

    /// <summary>The scale given to the decals laid next, as the template's own scale would be.</summary>
    Vector3 decalScale = Vector3.One;

    public override void Start()
    {
        if (isPlayer) linkToBike = GetComponent<bicycle_code>();
    }

    public override void FixedUpdate()
    {
        var b = linkToBike;
        if (b == null) return;
        bool moving = b.bikeSpeed > StillKmh;
        if (b.coll_rearWheel.sidewaysFriction.stiffness < SkidStiffness && moving && b.coll_rearWheel.GetGroundHit(out hit))
        {
            decalScale = Vector3.One;
            Lay();
        }
        if (b.coll_frontWheel.brakeTorque >= b.frontBrakePower && moving && b.coll_frontWheel.GetGroundHit(out hit))
        {
            decalScale = new Vector3(FrontScale);
            Lay();
        }
    }

    void Lay()
    {
        skidMarkPos = hit.point + new Vector3(0f, Lift, 0f);
        if (lastSkidMarkPos != Vector3.Zero)
        {
            relativePos = lastSkidMarkPos - skidMarkPos;
            rotationToLastSkidmark = Rotations.LookRotation(relativePos);
            var mark = Instantiate(skidMarkDecal, skidMarkPos, rotationToLastSkidmark);
            mark.transform.localScale = decalScale;
        }
        lastSkidMarkPos = skidMarkPos;
    }
}
