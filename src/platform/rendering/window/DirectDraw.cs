using System.Numerics;
using Raylib_cs;

namespace Sprocket.Platform.Rendering;

/// <summary>
/// Draws uploaded meshes with the world shader straight through rlgl: the shader, texture and colour
/// are bound once and stay bound from one draw to the next while they do not change, and each draw
/// sets only its matrices. raylib's own mesh drawing binds and unbinds everything around each call,
/// which the software rasteriser pays for in every one.
/// </summary>
internal sealed unsafe class DirectDraw(LitShader lit)
{
    readonly int mvpLoc = lit.Shader.Locs[(int)ShaderLocationIndex.MatrixMvp];
    readonly int modelLoc = lit.Shader.Locs[(int)ShaderLocationIndex.MatrixModel];
    readonly int normalLoc = lit.Shader.Locs[(int)ShaderLocationIndex.MatrixNormal];
    readonly int colourLoc = lit.Shader.Locs[(int)ShaderLocationIndex.ColorDiffuse];
    Matrix4x4 viewProjection;
    bool active;
    uint texture;
    Vector4 colour;

    /// <summary>Takes the frame's camera from rlgl; between BeginMode3D and EndMode3D.</summary>
    public void BeginFrame()
    {
        // rlgl's matrices are column-vector ones: the projection applies last.
        viewProjection = Rlgl.GetMatrixProjection() * Rlgl.GetMatrixModelview();
        active = false;
    }

    /// <summary>Binds the world shader with <paramref name="textureId"/> and <paramref name="tint"/> (kept if already bound).</summary>
    public void Use(uint textureId, Raylib_cs.Color tint)
    {
        var wanted = new Vector4(tint.R, tint.G, tint.B, tint.A) / 255f;
        if (!active)
        {
            Rlgl.EnableShader(lit.Shader.Id);
            Rlgl.ActiveTextureSlot(0);
            Rlgl.EnableTexture(textureId);
            Rlgl.SetUniform(colourLoc, &wanted, (int)ShaderUniformDataType.Vec4, 1);
            (active, texture, colour) = (true, textureId, wanted);
            return;
        }
        if (textureId != texture)
        {
            Rlgl.EnableTexture(textureId);
            texture = textureId;
        }
        if (wanted != colour)
        {
            Rlgl.SetUniform(colourLoc, &wanted, (int)ShaderUniformDataType.Vec4, 1);
            colour = wanted;
        }
    }

    /// <summary>Draws <paramref name="piece"/> at <paramref name="model"/> (raylib's layout) with what <see cref="Use"/> bound.</summary>
    public void Draw(in Raylib_cs.Mesh piece, in Matrix4x4 model)
    {
        Rlgl.SetUniformMatrix(mvpLoc, viewProjection * model);
        Rlgl.SetUniformMatrix(modelLoc, model);
        Matrix4x4.Invert(model, out Matrix4x4 inverse);
        Rlgl.SetUniformMatrix(normalLoc, Matrix4x4.Transpose(inverse));
        Rlgl.EnableVertexArray(piece.VaoId);
        Rlgl.DrawVertexArrayElements(0, piece.TriangleCount * 3, null);
    }

    /// <summary>Leaves rlgl as raylib's own drawing expects it: nothing bound.</summary>
    public void End()
    {
        if (!active) return;
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        active = false;
    }
}
