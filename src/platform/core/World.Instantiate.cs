using System.Numerics;

namespace Sprocket.Platform;

public sealed partial class World
{
    /// <summary>Builds a template's tree; its components wake once the whole tree stands at its pose.</summary>
    public GameObject Instantiate(Template template, Vector3? position, Quaternion? rotation, Transform? parent)
    {
        using (BeginBuild())
        {
            var root = template.Build(this);
            if (parent != null) root.transform.SetParent(parent, false);
            if (rotation.HasValue) root.transform.rotation = rotation.Value;
            if (position.HasValue) root.transform.position = position.Value;
            return root;
        }
    }
}
