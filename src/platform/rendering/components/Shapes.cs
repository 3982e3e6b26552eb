using System.Numerics;
using Sprocket.Platform.Rendering;

namespace Sprocket.Platform;

/// <summary>Scene builders' shorthand for a drawn object: a named object with a mesh and a material.</summary>
public static class Shapes
{
    public static GameObject Create(World world, string name, Mesh mesh, Material material, Vector3 localPosition, Transform? parent = null)
    {
        var go = new GameObject(world, name);
        if (parent != null) go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.material = material;
        return go;
    }
}
