using System.Numerics;
using Sprocket.Platform.Paths;

namespace Sprocket.Game.Level;

/// <summary>
/// The path follower that carries the race rival, with what the race reads off it: the path's length,
/// the distance the rival has come, the tracking switch, and its position at the last frame.
/// </summary>
public sealed class RivalFollower : PathFollower
{
    /// <summary>Length of the path, metres: the straight-line distances between consecutive waypoints, added up.</summary>
    public float totalDistance;

    /// <summary>Metres the rival has moved since it started, added up frame by frame.</summary>
    public float coverdDistance;

    /// <summary>Tracking switch: the distance is counted only while this is 1 or more.</summary>
    public int StopPoint = 2;

    /// <summary>The follower's position at the last frame.</summary>
    public Vector3 lastPosition;

    /// <summary>The race handler on the same object.</summary>
    public AIBikeHandler? aIBikeHandler;

    public override void Start()
    {
        base.Start();
        totalDistance = Spline?.ChordLength ?? 0f;
        lastPosition = transform.position;
        aIBikeHandler = GetComponent<AIBikeHandler>();
    }

    public override void Update()
    {
        if (StopPoint < 1 || GameController.isAIWin) return;
        var position = transform.position;
        coverdDistance += Vector3.Distance(position, lastPosition);
        lastPosition = position;
    }
}
