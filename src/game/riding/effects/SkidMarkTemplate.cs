using System.Numerics;
using Sprocket.Platform;
using Sprocket.Platform.Rendering;

namespace Sprocket.Game.Riding;

/// <summary>
/// The skid-mark decal: a dark translucent strip of rubber lying flat, reaching back along its +z to
/// where the previous mark was laid (marks come about 10 cm apart at 20 km/h). Each copy has its own
/// material, as it fades on its own.
/// </summary>
public static class SkidMarkTemplate
{
    const float Width = 0.07f, Length = 0.14f;

    static readonly Mesh Strip = MeshFactory.Plane(Width, Length);

    public static Template Instance { get; } = new("skid_mark", Build);

    static GameObject Build(World world)
    {
        var mark = new GameObject(world, "skid_mark");
        var rubber = new Material(new Color(0.08f, 0.07f, 0.07f, 0.8f)) { BlendMode = BlendMode.Transparent };
        Shapes.Create(world, "strip", Strip, rubber, new Vector3(0f, 0f, Length / 2f), mark.transform);
        mark.AddComponent<skidMarksDestroy>();
        return mark;
    }
}
