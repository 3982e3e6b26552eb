using System.Numerics;

namespace Sprocket.Platform.Tests.Animation;

/// <summary>Clips made for tests: still poses and simple movements of one bone.</summary>
public static class TestClips
{
    /// <summary>A still pose: the bone held at <paramref name="localPosition"/>.</summary>
    public static AnimationClip At(string path, Vector3 localPosition, string name = "pose")
        => new AnimationClip(name).AddPositionKey(path, 0f, localPosition);

    /// <summary>A still pose: the bone turned <paramref name="degrees"/> about +z.</summary>
    public static AnimationClip TurnedZ(string path, float degrees, string name = "turn")
        => new AnimationClip(name).AddEulerKey(path, 0f, new Vector3(0f, 0f, degrees));

    /// <summary>The bone moves along x from 0 to <paramref name="length"/> metres in <paramref name="length"/> seconds (1 m/s).</summary>
    public static AnimationClip Slide(string path, float length, bool loop, string name = "slide")
        => new AnimationClip(name, loop)
            .AddPositionKey(path, 0f, Vector3.Zero)
            .AddPositionKey(path, length, new Vector3(length, 0f, 0f));

    /// <summary>A controller of one layer playing <paramref name="motion"/>, with float parameters.</summary>
    public static AnimatorController Playing(Motion motion, params string[] floatParameters)
    {
        var c = new AnimatorController("test");
        foreach (var p in floatParameters) c.AddParameter(p, AnimatorControllerParameterType.Float);
        c.AddLayer("Base").AddState("play", motion);
        return c;
    }
}
