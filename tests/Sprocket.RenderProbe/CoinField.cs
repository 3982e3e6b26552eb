using System.Numerics;
using Sprocket.Platform.Rendering;

namespace Sprocket.RenderProbe;

/// <summary>
/// A field of spinning coins in view, for weighing one instanced draw against a draw per coin: with
/// <c>separate</c> each coin has its own copy of the mesh, so the window cannot draw them together;
/// the picture and the triangles are the same either way.
/// </summary>
public sealed class CoinField(bool separate)
{
    const int Rows = 12, Columns = 20;

    readonly Mesh[] looks = Looks(separate);
    readonly Material gold = new(Color.FromHex(0xFFD13B)) { EmissionColor = new Color(0.32f, 0.22f, 0.04f) };

    static Mesh[] Looks(bool separate)
    {
        var looks = new Mesh[separate ? Rows * Columns : 1];
        for (int i = 0; i < looks.Length; i++) looks[i] = MeshFactory.Cylinder(0.35f, 0.08f, 16);
        return looks;
    }

    public void Build(RenderScene scene, float seconds)
    {
        scene.Clear();
        scene.Camera.Position = new Vector3(0f, 3f, -4f);
        var spin = Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateRotationY(seconds * MathF.PI);
        for (int i = 0; i < Rows * Columns; i++)
            scene.Draw(looks[i % looks.Length], gold, spin * Matrix4x4.CreateTranslation((i % Columns - Columns / 2) * 1.2f, 1f, 4f + i / Columns * 1.5f));
    }
}
