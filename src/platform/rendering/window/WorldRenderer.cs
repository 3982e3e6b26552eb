using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Sprocket.Platform.Rendering;

/// <summary>
/// Draws the 3D part of a scene: skips what the camera cannot see, draws the opaque meshes grouped by
/// material and mesh (one material's state is set once, and copies of one mesh in one material go
/// in one instanced call), then the sky into what is left, then transparent meshes farthest first
/// without writing depth (those wholly faded out are skipped).
/// </summary>
internal sealed unsafe class WorldRenderer : IDisposable
{
    readonly LitShader lit = new(), litInstanced = new(instanced: true);
    readonly SkyShader sky = new();
    readonly GpuMeshCache meshes;
    readonly GpuTextureCache textures;
    readonly DrawBatches batches = new();
    readonly DirectDraw direct;
    Raylib_cs.Material material, instancedMaterial;
    float[] transparentKeys = new float[256];
    int[] transparentOrder = new int[256];
    Matrix4x4[] instances = new Matrix4x4[64];

    public WorldRenderer(GpuMeshCache meshes, GpuTextureCache textures)
    {
        this.meshes = meshes;
        this.textures = textures;
        material = LoadMaterialDefault();
        material.Shader = lit.Shader;
        instancedMaterial = LoadMaterialDefault();
        instancedMaterial.Shader = litInstanced.Shader;
        direct = new DirectDraw(lit);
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
        int transparent = 0;
        Grow(items.Length);
        batches.Begin(items);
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
            if (item.Material.BlendMode == BlendMode.Opaque) batches.Add(item, i, depth);
            else if (!FadedOut(item.Material))
            {
                transparentKeys[transparent] = -depth;
                transparentOrder[transparent++] = i;
            }
        }
        batches.Sort(items);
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
        litInstanced.SetFrame(scene.Environment, camera.Position);
        direct.BeginFrame();
        for (int b = 0; b < batches.Count; b++) DrawBatch(items, batches[b], frame);
        direct.End();
        sky.Draw(camera, scene.Environment, framebufferWidth, framebufferHeight);
        if (transparent > 0)
        {
            Rlgl.DisableDepthMask();
            for (int k = 0; k < transparent; k++)
            {
                ref readonly DrawItem item = ref items[transparentOrder[k]];
                bool additive = item.Material.BlendMode == BlendMode.Additive;
                if (additive) BeginBlendMode(Raylib_cs.BlendMode.Additive);
                DrawOne(item, frame);
                direct.End();
                if (additive) EndBlendMode();
            }
            Rlgl.EnableDepthMask();
        }
        EndMode3D();
    }

    /// <summary>A transparent material that adds nothing to the picture: no alpha, or adding black.</summary>
    static bool FadedOut(Material look)
    {
        Color c = look.Color, e = look.EmissionColor;
        bool noGlow = e.R <= 0f && e.G <= 0f && e.B <= 0f;
        return noGlow && (look.BlendMode == BlendMode.Additive ? c.R <= 0f && c.G <= 0f && c.B <= 0f || c.A <= 0f : c.A <= 0f);
    }

    /// <summary>One mesh in one material: drawn alone, or every copy at once when there are several.</summary>
    void DrawBatch(ReadOnlySpan<DrawItem> items, DrawBatch batch, long frame)
    {
        ref readonly DrawItem first = ref items[batches.SceneIndex(batch.First)];
        if (batch.Count == 1)
        {
            DrawOne(first, frame);
            return;
        }
        ReadOnlySpan<Raylib_cs.Mesh> pieces = meshes.Get(first.Mesh, frame);
        if (pieces.IsEmpty) return;
        if (instances.Length < batch.Count) Array.Resize(ref instances, Math.Max(batch.Count, instances.Length * 2));
        for (int k = 0; k < batch.Count; k++) instances[k] = RaylibSpace.Model(items[batches.SceneIndex(batch.First + k)].World);
        direct.End();
        Use(ref instancedMaterial, litInstanced, first.Material, frame);
        // Copies that mirror their mesh are batched apart from the others: their faces turn the other way.
        Facing(first.Material, batch.Mirrored, begin: true);
        fixed (Matrix4x4* transforms = instances)
            foreach (Raylib_cs.Mesh piece in pieces)
            {
                DrawMeshInstanced(piece, instancedMaterial, transforms, batch.Count);
                DrawCalls++;
                Triangles += piece.TriangleCount * batch.Count;
            }
        Facing(first.Material, batch.Mirrored, begin: false);
    }

    void DrawOne(in DrawItem item, long frame)
    {
        ReadOnlySpan<Raylib_cs.Mesh> pieces = meshes.Get(item.Mesh, frame);
        if (pieces.IsEmpty) return;
        Material look = item.Material;
        Use(ref material, lit, look, frame);
        direct.Use(material.Maps[(int)MaterialMapIndex.Albedo].Texture.Id, material.Maps[(int)MaterialMapIndex.Albedo].Color);
        bool mirrored = item.World.GetDeterminant() < 0f;
        Facing(look, mirrored, begin: true);
        Matrix4x4 model = RaylibSpace.Model(item.World);
        foreach (Raylib_cs.Mesh piece in pieces)
        {
            direct.Draw(piece, model);
            DrawCalls++;
            Triangles += piece.TriangleCount;
        }
        Facing(look, mirrored, begin: false);
    }

    /// <summary>
    /// Which faces are drawn, set before and restored after a draw: both for a double-sided material;
    /// for a mirroring world matrix (a negative scale), which turns the uploaded corners the other way
    /// round again, the back ones.
    /// </summary>
    static void Facing(Material look, bool mirrored, bool begin)
    {
        if (look.DoubleSided)
        {
            if (begin) Rlgl.DisableBackfaceCulling();
            else Rlgl.EnableBackfaceCulling();
        }
        else if (mirrored) Rlgl.SetCullFace(begin ? 0 : 1);
    }

    void Use(ref Raylib_cs.Material target, LitShader shader, Material look, long frame)
    {
        target.Maps[(int)MaterialMapIndex.Albedo].Texture = textures.Get(look.MainTexture, frame);
        target.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibSpace.Color(look.Color);
        shader.SetMaterial(look);
    }

    static float LargestScale(in Matrix4x4 m) => MathF.Sqrt(MathF.Max(
        m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13,
        MathF.Max(m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23, m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33)));

    void Grow(int count)
    {
        if (transparentKeys.Length >= count) return;
        int size = Math.Max(count, transparentKeys.Length * 2);
        Array.Resize(ref transparentKeys, size);
        Array.Resize(ref transparentOrder, size);
    }

    public void Dispose()
    {
        lit.Dispose();
        litInstanced.Dispose();
        sky.Dispose();
        // The materials' maps arrays are raylib's; their shaders are ours and already unloaded.
        MemFree(material.Maps);
        MemFree(instancedMaterial.Maps);
    }
}
