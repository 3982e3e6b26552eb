/*
 * Builds a preview rider on the track without any game logic: one merged mesh, a blurred ground
 * quad under it, and a camera looking along the track. Place takes every position from the track
 * at the given station, and gets the mesh from Bicycle, whose origin lies at ground level midway
 * between the wheels.
 */
using System.Numerics;
using Sprocket.Game.Content;
using Sprocket.Platform;
using Sprocket.Platform.Rendering;

namespace Sprocket.SceneryProbe;

/// <summary>A bicycle-sized stand-in with its soft shadow at a station of the track, and a camera behind it as the follow camera sits.</summary>
internal static class PreviewRider
{
    public static void Place(World world, LevelLayout layout, float station, out GameObject camera)
    {
        var track = layout.Track;
        var at = track.PointAt(station, -0.6f, 0f);
        float yaw = track.YawAt(station);
        var rider = Shapes.Create(world, "rider_standin", Bicycle(), new Material(Color.White), at);
        rider.transform.rotation = TrackMath.Rotation(yaw, TrackMath.PitchOf(track.SlopeAt(station), 1f));
        var shadow = new Material(new Color(0.08f, 0.07f, 0.1f, 0.5f), TextureFactory.Blob(64, 0.3f)) { BlendMode = BlendMode.Transparent, Unlit = true };
        // Raised 3 cm so the blob doesn't lie in the same plane as the track surface; it copies
        // the rider's rotation to follow the slope.
        var blob = Shapes.Create(world, "rider_shadow", MeshFactory.Plane(0.9f, 2.1f), shadow, at + new Vector3(0f, 0.03f, 0f));
        blob.transform.rotation = rider.transform.rotation;

        camera = new GameObject(world, "Main Camera") { tag = "MainCamera" };
        // Stays on the rider's own line, -0.6 across. The clamp keeps the station from going
        // negative: at station 3 the camera sits 3 behind, not 5.2.
        var behind = track.PointAt(MathF.Max(0f, station - 5.2f), -0.6f, 2.3f);
        camera.transform.position = behind;
        // Needs the camera's position set first, since the aim is taken from there.
        camera.transform.LookAt(track.PointAt(station + 6f, -0.6f, 0.6f));
        camera.AddComponent<Camera>().fieldOfView = 60f;
    }

    static Mesh Bicycle()
    {
        var frame = Color.FromHex(0x2F7DE0);
        var dark = Color.FromHex(0x26262E);
        var skin = Color.FromHex(0xE9B58F);
        var shirt = Color.FromHex(0xF2C230);
        float r = 0.34f;
        Vector3 rear = new(0f, r, -0.52f), front = new(0f, r, 0.52f), crank = new(0f, 0.32f, -0.02f), seat = new(0f, 0.92f, -0.2f), head = new(0f, 0.95f, 0.36f);
        // Turns each wheel's axle from Y to X. It must come before the translation: the other way
        // round, the wheel's 0.34 height would become a sideways shift.
        var upright = Matrix4x4.CreateRotationZ(MathF.PI / 2f);
        return MeshFactory.Merge(
        [
            new(MeshFactory.Torus(r, 0.035f, 18, 5), upright * Matrix4x4.CreateTranslation(rear), dark),
            new(MeshFactory.Torus(r, 0.035f, 18, 5), upright * Matrix4x4.CreateTranslation(front), dark),
            new(MeshFactory.Tube([crank, seat], 0.028f, 6), Matrix4x4.Identity, frame),
            new(MeshFactory.Tube([seat, head], 0.026f, 6), Matrix4x4.Identity, frame),
            new(MeshFactory.Tube([crank, head], 0.03f, 6), Matrix4x4.Identity, frame),
            new(MeshFactory.Tube([rear, crank], 0.02f, 6), Matrix4x4.Identity, frame),
            new(MeshFactory.Tube([front, head, head + new Vector3(0f, 0.12f, -0.04f)], 0.022f, 6), Matrix4x4.Identity, dark),
            new(MeshFactory.Capsule(0.16f, 0.75f, 8, 2), Matrix4x4.CreateRotationX(-0.5f) * Matrix4x4.CreateTranslation(0f, 1.35f, -0.02f), shirt),
            new(MeshFactory.Sphere(0.13f, 8, 6), Matrix4x4.CreateTranslation(0f, 1.82f, 0.18f), skin),
        ], "bicycle");
    }
}
