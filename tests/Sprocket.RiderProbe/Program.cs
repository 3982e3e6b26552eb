using Sprocket.Game;
using System.Globalization;
using System.Numerics;
using Sprocket.Game.Riding;
using Sprocket.Game.Scenes;
using Sprocket.Platform;
using Sprocket.Platform.Rendering;

namespace Sprocket.RiderProbe;

/// <summary>
/// Plays a ride from a replay file in the real window and saves its last frame, seen from a camera
/// placed round the rider (or its rag-doll) instead of the chase camera, to look at the rider's pose:
/// hands on the grips, feet on the pedals, the foot put down, the rag-doll, skid marks. The camera
/// offset is in metres along the bicycle's heading (x right, y up, z ahead). Prints one line of what
/// the ride came to.
/// </summary>
/// <example>
/// xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --project tests/Sprocket.RiderProbe -- --replay tests/Sprocket.RiderProbe/rides/rider-pedal.replay --frames 250 --out rider-pedal.png --camera 3 1.2 0.5
/// </example>
public static class Program
{
    const float Frame = 1f / 60f;

    public static int Main(string[] args)
    {
        string? replayPath = Option(args, "--replay");
        string? output = Option(args, "--out");
        if (replayPath is null || output is null)
        {
            Console.Error.WriteLine("usage: --replay FILE --frames N --out PNG [--camera DX DY DZ]");
            return 1;
        }
        int frames = int.Parse(Option(args, "--frames") ?? "120", CultureInfo.InvariantCulture);
        var offset = Camera(args) ?? new Vector3(3f, 1.2f, 0.5f);

        var replay = ReplayFile.Load(replayPath);
        Debug.ToConsole = false;
        using var game = new HeadlessHost(new SprocketStunts()) { InputSource = new ScriptedInputSource(replay) };
        GameRandom.InitState(replay.Seed);
        var world = game.World;
        game.LoadFirstScene(replay.Scene);

        try
        {
            using var window = new WindowHost(new WindowOptions { Width = 1280, Height = 720, Hidden = true, VSync = false });
            var scene = new RenderScene();
            var drawing = RenderSystem.Of(world);
            for (int i = 0; i < frames; i++)
            {
                game.StepFrame(Frame);
                if (i == frames - 1) LookAtTheRider(world, offset);
                drawing.Fill(scene, 1280f / 720f);
                window.BeginFrame();
                window.Render(scene);
                if (i == frames - 1) window.SaveScreenshot(output);
                window.EndFrame();
            }
        }
        catch (NoDisplayException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
        Report(world);
        return 0;
    }

    /// <summary>The main camera moves to <paramref name="offset"/> from the rider's hips (the rag-doll's once there is one) and looks at them.</summary>
    static void LookAtTheRider(World world, Vector3 offset)
    {
        var bike = world.FindObjectOfType<bicycle_code>();
        var doll = world.Find(biker_logic_anim.RagdollCopyName);
        var rider = world.FindObjectOfType<biker_logic_anim>();
        var focus = (doll?.transform ?? rider?.transform)?.Find(RiderBones.Hips)?.position ?? Vector3.Zero;
        var ahead = bike?.transform.forward ?? Vector3.UnitZ;
        float heading = MathF.Atan2(ahead.X, ahead.Z) * Mathf.Rad2Deg;
        var camera = Sprocket.Platform.Camera.main!;
        camera.transform.position = focus + Vector3.Transform(offset, Rotations.Euler(0f, heading, 0f));
        camera.transform.LookAt(focus);
        camera.fieldOfView = 50f;
    }

    static void Report(World world)
    {
        var bike = world.FindObjectOfType<bicycle_code>();
        int marks = world.Objects.Count(o => !o.IsDestroyed && o.name == "skid_mark(Clone)");
        bool doll = world.Find(biker_logic_anim.RagdollCopyName) != null;
        Console.WriteLine(FormattableString.Invariant($"{{\"bike_speed_kmh\": {bike?.bikeSpeed ?? 0f}, \"crashed\": {(bike?.crashed ?? false ? "true" : "false")}, \"ragdoll\": {(doll ? "true" : "false")}, \"skid_marks\": {marks}}}"));
    }

    static Vector3? Camera(string[] args)
    {
        int i = Array.IndexOf(args, "--camera");
        if (i < 0 || i + 3 >= args.Length) return null;
        float At(int k) => float.Parse(args[i + k], CultureInfo.InvariantCulture);
        return new Vector3(At(1), At(2), At(3));
    }

    static string? Option(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }
}
