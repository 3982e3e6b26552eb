using System.Numerics;
using Sprocket.Platform;

namespace Sprocket.Game.Riding;

/// <summary>
/// A scene's chase camera: "Main Camera" (tagged "MainCamera") with the back camera and
/// <see cref="camSwitcher"/>, and the orbiting "around_camera", switched off while the chase camera runs.
/// </summary>
public static class ChaseCameraRig
{
    public static camSwitcher Create(World world, Vector3 position)
    {
        var main = new GameObject(world, "Main Camera") { tag = "MainCamera" };
        main.transform.position = position;
        var back = main.AddComponent<Camera>();
        var around = new GameObject(world, "around_camera");
        around.transform.position = position;
        var orbit = around.AddComponent<Camera>();
        var chase = main.AddComponent<camSwitcher>();
        chase.backCamera = back;
        chase.aroundCamera = orbit;
        return chase;
    }
}
