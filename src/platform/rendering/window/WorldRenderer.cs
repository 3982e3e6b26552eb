using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Sprocket.Platform.Rendering;

/// <summary>
/// Draws the 3D part of a scene: skips what the camera cannot see, draws opaque meshes nearest first
/// (so hidden pixels are rejected before shading), then the sky into what is left, then transparent
/// meshes farthest first without writing depth.
/// </summary>
internal sealed unsafe class WorldRenderer : IDisposable
{
    readonly LitShader lit = new();
    readonly SkyShader sky = new();
    readonly GpuMeshCache meshes;
    readonly GpuTextureCache textures;
    Raylib_cs.Material material;
    float[] opaqueKeys = new float[256], transparentKeys = new float[256];
    int[] opaqueOrder = new int[256], transparentOrder = new int[256];

    public WorldRenderer(GpuMeshCache meshes, GpuTextureCache textures)
    {
        this.meshes = meshes;
        this.textures = textures;
        material = LoadMaterialDefault();
        material.Shader = lit.Shader;
    }

    public int Culled { get; private set; }
    public int DrawCalls { get; private set; }
    public int Triangles { get; private set; }

    public void Draw(RenderScene scene, int framebufferWidth, int framebufferHeight, long frame)
    {
        Culled = DrawCalls = Triangles = 0;
        RenderCamera camera = scene.Camera;
        var frustum = new ViewFrustum(camera, framebufferWidth / (float)Math.Max(framebufferHeight, 1));
        ReadOnlySpan<DrawItem> items = scene.Items;
        int opaque = 0, transparent = 0;
        Grow(items.Length);
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly DrawItem item = ref items[i];
            Bounds bounds = item.Mesh.Bounds;
            Vector3 centre = Vector3.Transform(bounds.Center, item.World);
            float radius = bounds.Extents.Length() * LargestScale(item.World);
            if (!frustum.MaySee(centre, radius))
            {
                Culled++;
                continue;
            }
            float depth = frustum.Depth(centre);
            if (item.Material.BlendMode == BlendMode.Opaque)
            {
                opaqueKeys[opaque] = depth;
                opaqueOrder[opaque++] = i;
            }
            else
            {
                transparentKeys[transparent] = -depth;
                transparentOrder[transparent++] = i;
            }
        }
        Array.Sort(opaqueKeys, opaqueOrder, 0, opaque);
        Array.Sort(transparentKeys, transparentOrder, 0, transparent);

        var eye = new Camera3D
        {
            Position = RaylibSpace.Point(camera.Position),
            Target = RaylibSpace.Point(camera.Position + camera.Forward),
            Up = RaylibSpace.Point(camera.Up),
            FovY = camera.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        BeginMode3D(eye);
        lit.SetFrame(scene.Environment, camera.Position);
        for (int k = 0; k < opaque; k++) DrawItem(items[opaqueOrder[k]], frame);
        sky.Draw(camera, scene.Environment, framebufferWidth, framebufferHeight);
        if (transparent > 0)
        {
            Rlgl.DisableDepthMask();
            for (int k = 0; k < transparent; k++)
            {
                DrawItem item = items[transparentOrder[k]];
                bool additive = item.Material.BlendMode == BlendMode.Additive;
                if (additive) BeginBlendMode(Raylib_cs.BlendMode.Additive);
                DrawItem(item, frame);
                if (additive) EndBlendMode();
            }
            Rlgl.EnableDepthMask();
        }
        EndMode3D();
    }

    void DrawItem(in DrawItem item, long frame)
    {
        ReadOnlySpan<Raylib_cs.Mesh> pieces = meshes.Get(item.Mesh, frame);
        if (pieces.IsEmpty) return;
        Material look = item.Material;
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = textures.Get(look.MainTexture, frame);
        material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibSpace.Color(look.Color);
        lit.SetMaterial(look);
        // A mirroring world matrix (a negative scale) turns the uploaded corners the other way round again.
        bool mirrored = item.World.GetDeterminant() < 0f;
        if (look.DoubleSided) Rlgl.DisableBackfaceCulling();
        else if (mirrored) Rlgl.SetCullFace(0);
        Matrix4x4 model = RaylibSpace.Model(item.World);
        foreach (Raylib_cs.Mesh piece in pieces)
        {
            DrawMesh(piece, material, model);
            DrawCalls++;
            Triangles += piece.TriangleCount;
        }
        if (look.DoubleSided) Rlgl.EnableBackfaceCulling();
        else if (mirrored) Rlgl.SetCullFace(1);
    }

    static float LargestScale(in Matrix4x4 m) => MathF.Sqrt(MathF.Max(
        m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13,
        MathF.Max(m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23, m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33)));

    void Grow(int count)
    {
        if (opaqueKeys.Length >= count) return;
        int size = Math.Max(count, opaqueKeys.Length * 2);
        Array.Resize(ref opaqueKeys, size);
        Array.Resize(ref opaqueOrder, size);
        Array.Resize(ref transparentKeys, size);
        Array.Resize(ref transparentOrder, size);
    }

    public void Dispose()
    {
        lit.Dispose();
        sky.Dispose();
        // The material's maps array is raylib's; its shader is ours and already unloaded.
        MemFree(material.Maps);
    }
}
