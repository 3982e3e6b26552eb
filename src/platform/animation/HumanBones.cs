namespace Sprocket.Platform;

/// <summary>
/// Which transforms of a rig play which human bone, so inverse kinematics works on any rig built from
/// primitives. Each limb needs its upper, lower and end bone, each a descendant of the one before; the
/// look-at needs the head (spine, chest and neck join in when given).
/// </summary>
public sealed class HumanBones
{
    readonly Transform?[] bones = new Transform?[Enum.GetValues<HumanBodyBones>().Length];

    public Transform? this[HumanBodyBones bone]
    {
        get => bones[(int)bone];
        set => bones[(int)bone] = value;
    }

    internal HumanBones Copy()
    {
        var copy = new HumanBones();
        Array.Copy(bones, copy.bones, bones.Length);
        return copy;
    }

    /// <summary>Sets each bone to the transform at its path below <paramref name="root"/>; throws naming the first path that is missing.</summary>
    public static HumanBones FromPaths(Transform root, IEnumerable<KeyValuePair<HumanBodyBones, string>> paths)
    {
        var result = new HumanBones();
        foreach (var (bone, path) in paths)
            result[bone] = root.Find(path) ?? throw new ArgumentException($"no {bone} bone at \"{path}\" below '{root.name}'", nameof(paths));
        return result;
    }
}
