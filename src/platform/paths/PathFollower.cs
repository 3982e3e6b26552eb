using System.Numerics;

namespace Sprocket.Platform.Paths;

/// <summary>
/// Moves its object along a <see cref="WaypointPath"/> at <see cref="speed"/> metres per second of
/// scaled time (building up to it at <see cref="acceleration"/> from every start), facing along the
/// path, and stops at its end. It can be paused (for a while or until
/// resumed), resumed and stopped for good. Moves happen in fixed steps, so a rigid body on the object
/// goes with them: a dynamic one is carried (pose and velocity set each step, so wheels and contacts
/// see it travel), a kinematic one is swept there.
/// </summary>
public class PathFollower : MonoBehaviour
{
    /// <summary>Within this distance of its place on the path, metres, a follower coming back to it is there.</summary>
    const float OnPathTolerance = 0.05f;

    PathSpline? spline;
    Rigidbody? body;
    float pauseLeft;
    bool paused, stopped, returning;

    /// <summary>The path; a new one restarts the follower from its beginning.</summary>
    public WaypointPath? pathContainer
    {
        get => path;
        set
        {
            path = value;
            spline = null;
            distance = 0f;
        }
    }
    WaypointPath? path;

    /// <summary>Metres per second along the path.</summary>
    public float speed;

    /// <summary>Metres per second gained each second when setting off, until <see cref="speed"/>; 0 sets off at full speed.</summary>
    public float acceleration;

    /// <summary>Metres per second it moves at now: <see cref="speed"/> once it has built up to it, 0 while held.</summary>
    public float CurrentSpeed { get; private set; }

    /// <summary>Start moving as soon as the component starts.</summary>
    public bool onStart = true;

    /// <summary>
    /// When the follower resumes away from its place on the path (its object was moved meanwhile), it
    /// first travels there in a straight line at its speed.
    /// </summary>
    public bool moveToPath;

    /// <summary>Face along the path (the object's forward is the direction of travel).</summary>
    public bool orientToPath = true;

    /// <summary>Metres travelled along the path.</summary>
    public float distance;

    /// <summary>Moving: started, neither paused, stopped nor at the end.</summary>
    public bool IsMoving => begun && !paused && !stopped && !ReachedEnd;

    public bool IsPaused => paused;

    public bool IsStopped => stopped;

    /// <summary>The end of the path has been reached.</summary>
    public bool ReachedEnd => Spline is { } s && s.Count >= 2 && distance >= s.Length;

    /// <summary>The curve being followed, or null without a path.</summary>
    public PathSpline? Spline => spline ??= path?.Spline;

    bool begun;

    public override void Start()
    {
        body = GetComponent<Rigidbody>();
        if (onStart) StartMove();
    }

    /// <summary>Sets off from the beginning of the path, placed on its first point.</summary>
    public void StartMove()
    {
        begun = true;
        stopped = paused = returning = false;
        distance = 0f;
        CurrentSpeed = 0f;
        if (Spline is { Count: > 0 }) Place(0f, false);
    }

    /// <summary>Halts; with <paramref name="seconds"/> above 0 it goes on by itself after that long, otherwise only when resumed.</summary>
    public void Pause(float seconds = 0f)
    {
        paused = true;
        pauseLeft = seconds;
        CurrentSpeed = 0f;
    }

    /// <summary>Goes on after a pause (not after a stop).</summary>
    public void Resume()
    {
        if (stopped) return;
        paused = false;
        pauseLeft = 0f;
        if (moveToPath && Spline is { Count: > 0 } s)
            returning = Vector3.Distance(transform.position, s.PointAt(distance)) > OnPathTolerance;
    }

    /// <summary>Stops for good: it no longer moves the object until it is started again.</summary>
    public void Stop()
    {
        stopped = true;
        paused = false;
        CurrentSpeed = 0f;
    }

    public override void FixedUpdate()
    {
        if (!begun || stopped || Spline is not { Count: >= 2 } s) return;
        float dt = Time.deltaTime;
        if (paused)
        {
            if (pauseLeft <= 0f || (pauseLeft -= dt) > 0f) return;
            Resume();
        }
        CurrentSpeed = acceleration > 0f ? MathF.Min(speed, CurrentSpeed + acceleration * dt) : speed;
        if (returning)
        {
            ReturnToPath(s, dt);
            return;
        }
        if (ReachedEnd)
        {
            CurrentSpeed = 0f;
            return;
        }
        distance = MathF.Min(distance + CurrentSpeed * dt, s.Length);
        Place(distance, !ReachedEnd);
    }

    void ReturnToPath(PathSpline s, float dt)
    {
        var target = s.PointAt(distance);
        var from = transform.position;
        var gap = target - from;
        float step = CurrentSpeed * dt, left = gap.Length();
        if (left <= step || left <= OnPathTolerance)
        {
            returning = false;
            Place(distance, true);
            return;
        }
        var dir = gap / left;
        Move(from + dir * step, orientToPath ? Rotations.LookRotation(dir) : transform.rotation, dir * CurrentSpeed);
    }

    /// <summary>Puts the object at <paramref name="at"/> metres along the path, moving on if <paramref name="moving"/>.</summary>
    void Place(float at, bool moving)
    {
        var s = Spline!;
        var tangent = s.TangentAt(at);
        var rotation = orientToPath ? Rotations.LookRotation(tangent) : transform.rotation;
        Move(s.PointAt(at), rotation, moving ? tangent * CurrentSpeed : Vector3.Zero);
    }

    void Move(Vector3 position, Quaternion rotation, Vector3 velocity)
    {
        if (body != null && body.isKinematic)
        {
            body.MovePosition(position);
            body.MoveRotation(rotation);
            return;
        }
        transform.SetPositionAndRotation(position, rotation);
        if (body == null) return;
        body.velocity = velocity;
        body.angularVelocity = Vector3.Zero;
    }
}
