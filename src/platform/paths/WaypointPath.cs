using System.Numerics;

namespace Sprocket.Platform.Paths;

/// <summary>
/// A path of waypoints: the children of its object, in order (or points set from code). The curve
/// through them is worked out the first time it is asked for, from the waypoints' positions then.
/// </summary>
public sealed class WaypointPath : MonoBehaviour
{
    PathSpline? spline;

    /// <summary>The waypoint objects, in order: the children of this object.</summary>
    public Transform[] waypoints
    {
        get
        {
            var list = new Transform[transform.childCount];
            for (int i = 0; i < list.Length; i++) list[i] = transform.GetChild(i);
            return list;
        }
    }

    /// <summary>The smooth curve through the waypoints.</summary>
    public PathSpline Spline => spline ??= new PathSpline(waypoints.Select(w => w.position).ToArray());

    /// <summary>Works the curve out again (after the waypoints moved).</summary>
    public void Refresh() => spline = null;

    /// <summary>Positions of the waypoints, in order.</summary>
    public IReadOnlyList<Vector3> Points
    {
        get
        {
            var s = Spline;
            var list = new Vector3[s.Count];
            for (int i = 0; i < list.Length; i++) list[i] = s[i];
            return list;
        }
    }
}
