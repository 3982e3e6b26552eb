namespace Sprocket.Platform;

/// <summary>
/// A template ("prefab"): a builder that creates an object tree. The scene builders hand templates to
/// components as set-up values; <see cref="SceneObject.Instantiate(Template)"/> builds a copy whose
/// root is named after the template with "(Clone)" appended.
/// </summary>
public sealed class Template
{
    readonly Func<World, GameObject> build;

    /// <param name="name">The root object's name (copies are named name + "(Clone)").</param>
    /// <param name="build">Creates the tree in the given world and returns its root, at the origin.</param>
    public Template(string name, Func<World, GameObject> build)
    {
        this.name = name;
        this.build = build;
    }

    public string name { get; }

    internal GameObject Build(World world)
    {
        var root = build(world);
        root.name = name + "(Clone)";
        return root;
    }

    public override string ToString() => name;
}
