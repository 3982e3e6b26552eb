using Sprocket.Platform;

namespace Sprocket.Game.Level;

/// <summary>
/// On the rival's path object, whose children are its waypoints in order: the speed the rival
/// follows it at (m/s), its stop point (distance tracking on while 1 or more) and the path's length (m).
/// </summary>
public sealed class RivalPathData : MonoBehaviour
{
    public float speed { get; set; }
    public int stopPoint { get; set; }
    public float pathLength { get; set; }

    /// <summary>The waypoints, in order.</summary>
    public Transform[] waypoints
    {
        get
        {
            var list = new Transform[transform.childCount];
            for (int i = 0; i < list.Length; i++) list[i] = transform.GetChild(i);
            return list;
        }
    }
}
