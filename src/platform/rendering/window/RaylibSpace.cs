using System.Numerics;
using RlColor = Raylib_cs.Color;

namespace Sprocket.Platform.Rendering;

/// <summary>
/// The one place game space (left-handed, z forward) meets raylib's right-handed space: z is
/// mirrored. Mirroring alone would turn every triangle inside out, so uploaded meshes have their
/// corners reversed too; together the picture is the same, not a mirror image.
/// </summary>
internal static class RaylibSpace
{
    static readonly Matrix4x4 mirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Point(Vector3 game) => new(game.X, game.Y, -game.Z);

    /// <summary>
    /// The matrix raylib wants for a game world matrix: vertices stay in game numbers (the mesh is
    /// uploaded as is), the world result is mirrored, and the whole is transposed into raylib's
    /// column-vector layout.
    /// </summary>
    public static Matrix4x4 Model(in Matrix4x4 gameWorld) => Matrix4x4.Transpose(gameWorld * mirrorZ);

    public static RlColor Color(Color c) => new(Rendering.Color.ToByte(c.R), Rendering.Color.ToByte(c.G), Rendering.Color.ToByte(c.B), Rendering.Color.ToByte(c.A));

    public static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);
}
