using System.Globalization;
using System.Numerics;

namespace Sprocket.Platform.Tests.PhysicsTests;

/// <summary>
/// The child process of the cross-process repeatability test: drops a pile of twelve boxes inside a
/// trigger volume next to a cart that drives and steers past it, then prints every physics message in
/// the order it came and every body's final pose, with round-trip formatting so that two runs can be
/// compared digit for digit.
/// </summary>
static class PileRun
{
    public const string Command = "settle-pile";
    const int Frames = 240;

    public static int Run()
    {
        var s = new PhysicsSandbox();
        s.Ground();
        s.TriggerVolume(new Vector3(0.5f, 1f, 0.5f), new Vector3(4f, 2f, 4f));
        var journal = new List<string>();
        var bodies = new List<Rigidbody>();
        for (int layer = 0; layer < 3; layer++)
            for (int i = 0; i < 4; i++)
            {
                // Each layer is turned and shifted a little so that the boxes topple against one another.
                var box = s.Box(new Vector3((i - 1.5f) * 0.55f + layer * 0.13f, 0.3f + layer * 0.62f, layer * 0.21f),
                                new Vector3(0.5f, 0.5f, 0.5f), 1f + i * 0.25f, $"box {bodies.Count}");
                box.transform.rotation = Rotations.Euler(layer * 7f, layer * 23f + i * 5f, i * 3f);
                box.gameObject.AddComponent<MessageJournal>().Lines = journal;
                bodies.Add(box);
            }
        var cart = WheeledBody.Cart(s, new Vector3(-4f, 0.3f, -3f), Quaternion.Identity);
        bodies.Add(cart.Body);
        for (int frame = 0; frame < Frames; frame++)
        {
            cart.Drive(frame < 120 ? 60f : 0f);
            cart.Wheels[0].steerAngle = cart.Wheels[1].steerAngle = MathF.Sin(frame * 0.05f) * 15f;
            s.Steps(1);
        }
        foreach (var line in journal) Console.Out.WriteLine(line);
        foreach (var rb in bodies) Console.Out.WriteLine(PoseOf(rb));
        Console.Out.Flush();
        return 0;
    }

    static string PoseOf(Rigidbody rb)
    {
        var p = rb.position;
        var q = rb.rotation;
        return string.Create(CultureInfo.InvariantCulture, $"{rb.name} {p.X:R} {p.Y:R} {p.Z:R} {q.X:R} {q.Y:R} {q.Z:R} {q.W:R}");
    }
}
