using System.Numerics;
using Sprocket.Platform;

namespace Sprocket.Game.Level.Scenery;

/// <summary>
/// Switches scenery chunks off beyond the distance at which they still tell (small detail soon, props
/// once the fog has nearly swallowed them) and on again when the camera comes near, every frame after
/// the cameras have moved. On software GL every triangle costs, seen or fogged away.
/// </summary>
public sealed class SceneryDistanceCull : MonoBehaviour
{
    /// <summary>Metres beyond the range a chunk must come back inside before it shows again, so it does not flicker at the edge.</summary>
    const float Hysteresis = 10f;

    MeshRenderer[] renderers = [];
    Vector3[] centres = [];
    float[] radii = [], ranges = [];
    int count;

    /// <summary>Adds a chunk drawn while its nearest point is within <paramref name="range"/> metres of the camera.</summary>
    public void Add(MeshRenderer renderer, float range)
    {
        if (count == renderers.Length)
        {
            int size = Math.Max(16, count * 2);
            Array.Resize(ref renderers, size);
            Array.Resize(ref centres, size);
            Array.Resize(ref radii, size);
            Array.Resize(ref ranges, size);
        }
        var bounds = renderer.mesh!.Bounds;
        renderers[count] = renderer;
        centres[count] = renderer.transform.TransformPoint(bounds.Center);
        radii[count] = bounds.Extents.Length();
        ranges[count] = range;
        count++;
    }

    public int Count => count;

    public override void LateUpdate()
    {
        var camera = Camera.main;
        if (camera == null) return;
        var eye = camera.transform.position;
        for (int i = 0; i < count; i++)
        {
            var r = renderers[i];
            float gap = Vector3.Distance(eye, centres[i]) - radii[i];
            bool show = r.enabled ? gap < ranges[i] + Hysteresis : gap < ranges[i];
            if (show != r.enabled) r.enabled = show;
        }
    }
}
