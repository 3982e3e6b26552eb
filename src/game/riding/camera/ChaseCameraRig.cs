using System.Numerics;
using Sprocket.Platform;

namespace Sprocket.Game.Riding;

/// <summary>
/// A scene's chase camera: "Main Camera" (tagged "MainCamera") with the back camera and
/// <see cref="camSwitcher"/>, and the orbiting "around_camera", switched off while the chase camera runs.
/// </summary>
public static class ChaseCameraRig
{
    /// <summary>
    /// Metres in front of the camera where drawing begins: a coin or leaf the rider passes close by is
    /// cut away rather than filling the whole view, and nothing of the rider comes that near.
    /// </summary>
    public const float NearClip = 1f;

    public static camSwitcher Create(World world, Vector3 position)
    {
        var main = new GameObject(world, "Main Camera") { tag = "MainCamera" };
        main.transform.position = position;
        var back = main.AddComponent<Camera>();
        back.nearClipPlane = NearClip;
        var around = new GameObject(world, "around_camera");
        around.transform.position = position;
        var orbit = around.AddComponent<Camera>();
        var chase = main.AddComponent<camSwitcher>();
        chase.backCamera = back;
        chase.aroundCamera = orbit;
        return chase;
    }
}
