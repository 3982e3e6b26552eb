using System.Numerics;
using Sprocket.Platform;

namespace Sprocket.Game.Level.Scenery;

/// <summary>
/// Draws each scenery chunk in the look its distance calls for, every frame after the cameras have
/// moved: every facet near the camera, fewer farther off, nothing beyond the distance at which it still
/// tells (small detail soon, props once the fog has nearly swallowed them). On software GL every
/// triangle costs, seen or fogged away.
/// </summary>
public sealed class SceneryDistanceCull : MonoBehaviour
{
    /// <summary>Metres a chunk must come back inside a distance before it takes the nearer look again, so it does not flicker at the edge.</summary>
    public const float Hysteresis = 10f;

    /// <summary>Looks a chunk may have: full, coarse, far.</summary>
    const int Looks = 3;

    MeshRenderer?[] renderers = [];
    float[] ends = [];
    Vector3[] centres = [];
    float[] radii = [];
    int[] shown = [];
    int count;

    /// <summary>Adds a chunk drawn while its nearest point is within <paramref name="range"/> metres of the camera.</summary>
    public void Add(MeshRenderer renderer, float range) => Add([renderer], [range]);

    /// <summary>
    /// Adds a chunk with its looks from near to far: look i is drawn while the chunk's nearest point lies
    /// within <paramref name="ends"/>[i] metres of the camera and beyond the end of the look before it;
    /// a null look draws nothing there. Beyond the last end the chunk is not drawn. The looks are switched
    /// off but for the one drawn.
    /// </summary>
    public void Add(ReadOnlySpan<MeshRenderer?> looks, ReadOnlySpan<float> ends)
    {
        if (looks.Length == 0 || looks.Length > Looks || ends.Length != looks.Length || looks[0] is null)
            throw new ArgumentException($"a chunk has 1 to {Looks} looks, the first not null, each with its end");
        if (count == centres.Length)
        {
            int size = Math.Max(16, count * 2);
            Array.Resize(ref renderers, size * Looks);
            Array.Resize(ref this.ends, size * Looks);
            Array.Resize(ref centres, size);
            Array.Resize(ref radii, size);
            Array.Resize(ref shown, size);
        }
        var bounds = looks[0]!.mesh!.Bounds;
        centres[count] = looks[0]!.transform.TransformPoint(bounds.Center);
        radii[count] = bounds.Extents.Length();
        for (int i = 0; i < Looks; i++)
        {
            renderers[count * Looks + i] = i < looks.Length ? looks[i] : null;
            // Unused looks end where the last one does, so they are passed over.
            this.ends[count * Looks + i] = ends[Math.Min(i, ends.Length - 1)];
            if (i > 0 && i < looks.Length && looks[i] is { } other) other.enabled = false;
        }
        looks[0]!.enabled = true;
        shown[count] = 0;
        count++;
    }

    public int Count => count;

    /// <summary>
    /// The look to draw (its index, or the number of ends for none) at <paramref name="gap"/> metres with
    /// <paramref name="current"/> drawn now: a farther look once the gap passes its end by the hysteresis,
    /// a nearer one again once the gap is back inside its end.
    /// </summary>
    public static int LookAt(float gap, int current, ReadOnlySpan<float> ends)
    {
        int look = 0;
        while (look < ends.Length && gap >= ends[look] + (current > look ? 0f : Hysteresis)) look++;
        return look;
    }

    public override void LateUpdate()
    {
        var camera = Camera.main;
        if (camera == null) return;
        var eye = camera.transform.position;
        for (int i = 0; i < count; i++)
        {
            float gap = Vector3.Distance(eye, centres[i]) - radii[i];
            int look = LookAt(gap, shown[i], ends.AsSpan(i * Looks, Looks));
            if (look == shown[i]) continue;
            if (shown[i] < Looks && renderers[i * Looks + shown[i]] is { } was) was.enabled = false;
            if (look < Looks && renderers[i * Looks + look] is { } now) now.enabled = true;
            shown[i] = look;
        }
    }
}
