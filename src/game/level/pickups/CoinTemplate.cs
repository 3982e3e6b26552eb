using System.Numerics;
using Sprocket.Game.Level.Scenery;
using Sprocket.Platform;
using Sprocket.Platform.Rendering;

namespace Sprocket.Game.Level.Pickups;

/// <summary>
/// The coin along the track: a spinning low-poly gold coin facing along the track (+z of its pose),
/// a trigger volume the bicycle's frame passes through, <see cref="CoinsCollection"/>, and the pickup
/// effect as an inactive child "coin_effect" with <see cref="DestroyCoinsParticles"/>. The coin's
/// origin is its centre. Either a whole template, or the look and pickup put on a coin object the
/// level builder made with its own trigger (<see cref="Dress"/>).
/// </summary>
public static class CoinTemplate
{
    public const string Name = "Coin";
    public const string EffectName = "coin_effect";

    /// <summary>The trigger box, metres: wide and tall enough for a rider a lane off the coin.</summary>
    public static readonly Vector3 TriggerSize = new(1.4f, 1.8f, 1.2f);

    /// <summary>Degrees per second the coin turns about the vertical.</summary>
    public const float SpinSpeed = 180f;

    const float Radius = 0.32f, Thickness = 0.07f;

    static readonly Color Rim = Color.FromHex(0xE89B12), Face = Color.FromHex(0xFFD13B), Emboss = Color.FromHex(0xFFE58A);

    static readonly Lazy<(Mesh coin, Mesh sparks, Material gold)> shared = new(() =>
        (CoinMesh(), SparkMesh(), new Material(Color.White) { EmissionColor = new Color(0.32f, 0.22f, 0.04f) }));

    /// <summary>A whole coin: its trigger box, look and pickup.</summary>
    public static Template Create() => new(Name, world =>
    {
        var root = new GameObject(world, Name);
        var trigger = root.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.size = TriggerSize;
        Dress(world, root);
        return root;
    });

    /// <summary>
    /// Gives a coin object that already carries its trigger volume the spinning coin, the pickup effect
    /// and <see cref="CoinsCollection"/>. The object itself draws nothing and does not turn, so its
    /// volume stays still.
    /// </summary>
    public static CoinsCollection Dress(World world, GameObject root)
    {
        var (coinMesh, sparkMesh, coinMaterial) = shared.Value;
        var visual = Shapes.Create(world, "coin_mesh", coinMesh, coinMaterial, Vector3.Zero, root.transform);
        var spin = root.AddComponent<obj_rotation>();
        spin.thing_toRotate = visual;
        spin.fanSpeed = SpinSpeed;
        spin.rotate_y = true;

        var glow = new Color(1f, 0.78f, 0.25f);
        var sparks = new Material(glow, TextureFactory.Blob(16, 0.1f)) { BlendMode = BlendMode.Additive, Unlit = true, DoubleSided = true };
        var effect = Shapes.Create(world, EffectName, sparkMesh, sparks, Vector3.Zero, root.transform);
        var sparkle = effect.AddComponent<CoinSparkle>();
        sparkle.sparks = sparks;
        sparkle.glow = glow;
        effect.AddComponent<DestroyCoinsParticles>();
        effect.SetActive(false);

        var collection = root.AddComponent<CoinsCollection>();
        collection.coinsParticle = effect;
        HideAfterPhysics.Prepare(root);
        return collection;
    }

    /// <summary>A disc standing up, its faces towards ±z, with a raised middle on each face.</summary>
    static Mesh CoinMesh()
    {
        var upright = Matrix4x4.CreateRotationX(MathF.PI / 2f);
        return MeshFactory.Merge(
        [
            new(MeshFactory.Cylinder(Radius, Thickness, 14), upright, Rim),
            new(MeshFactory.Cylinder(Radius * 0.78f, Thickness * 1.25f, 14), upright, Face),
            new(MeshFactory.Cylinder(Radius * 0.34f, Thickness * 1.5f, 7), upright, Emboss),
        ], "coin");
    }

    /// <summary>Eight flat sparks in a ring facing ±z, each a small square turned to a diamond.</summary>
    static Mesh SparkMesh()
    {
        const int count = 8;
        var quad = MeshFactory.Plane(0.16f, 0.16f);
        var parts = new MeshPart[count + 1];
        var standUp = Matrix4x4.CreateRotationX(-MathF.PI / 2f) * Matrix4x4.CreateRotationZ(MathF.PI / 4f);
        for (int i = 0; i < count; i++)
        {
            float a = MathF.Tau * i / count;
            parts[i] = new(quad, standUp * Matrix4x4.CreateTranslation(0.42f * MathF.Cos(a), 0.42f * MathF.Sin(a), 0f));
        }
        parts[count] = new(MeshFactory.Plane(0.5f, 0.5f), standUp);
        return MeshFactory.Merge(parts, "coin_sparks");
    }
}
