/*
 * Fills the given world with a camera, a sun and a ground plane, leaving the camera's place, aim
 * and field of view to the caller; the sky is set through RenderSettings rather than as an object
 * in that world.
 */
using System.Numerics;
using Sprocket.Platform;
using Sprocket.Platform.Rendering;

namespace Sprocket.Game.Scenes;

/// <summary>The sunny grass field behind the start-up and menu screens: sky, sun, ground and a camera.</summary>
static class MenuBackdrop
{
    public static void Build(World world, Vector3 cameraAt, Vector3 lookAt, float fieldOfView = 60f)
    {
        RenderSettings.skybox = new SkyMaterial { TopColor = Color.FromHex(0x4F8FD6), HorizonColor = Color.FromHex(0xF6E3C4) };
        var camera = new GameObject(world, "Main Camera") { tag = "MainCamera" };
        camera.transform.position = cameraAt;
        // Aimed only once it is placed: the direction to lookAt is worked out from where the
        // camera stands.
        camera.transform.LookAt(lookAt);
        camera.AddComponent<Camera>().fieldOfView = fieldOfView;
        var sun = new GameObject(world, "Directional Light");
        sun.transform.eulerAngles = new Vector3(50f, -30f, 0f);
        sun.AddComponent<Light>().color = Color.FromHex(0xFFF1D6);
        var grass = new Material(Color.White, TextureFactory.Grass()) { MainTextureScale = new Vector2(12f, 12f) };
        Shapes.Create(world, "Ground", MeshFactory.Plane(120f, 120f, 8, 8), grass, Vector3.Zero);
    }
}
