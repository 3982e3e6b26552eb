/*
 * Maps each texture object to a raylib texture on the GPU. Get uploads on a miss, sends the pixels
 * again when the version differs, and stamps the entry with the caller's frame number;
 * ReleaseUnusedSince compares those stamps to decide what to unload. Both must therefore be given
 * numbers from the same rising frame counter. Dispose unloads whatever is left.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Sprocket.Platform.Rendering;

/// <summary>
/// GPU copies of textures, made on first draw and refreshed after <see cref="Texture.Apply"/>;
/// copies not drawn for a while are released. Window thread only.
/// </summary>
internal sealed class GpuTextureCache : IDisposable
{
    sealed class Entry
    {
        public Texture2D Gpu;
        public int Version;
        public long LastUsedFrame;
    }

    /// <summary>
    /// Keyed by object identity, so two textures with equal pixels still get separate copies.
    /// </summary>
    readonly Dictionary<Texture, Entry> entries = new(ReferenceEqualityComparer.Instance);
    readonly List<Texture> stale = [];

    public int Count => entries.Count;

    /// <summary>raylib's 1 x 1 white texture, for materials and images without one.</summary>
    public static Texture2D White => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    public Texture2D Get(Texture? texture, long frame)
    {
        // White wraps raylib's own default texture, so it is not entered in the dictionary and is
        // not unloaded here.
        if (texture is null) return White;
        if (!entries.TryGetValue(texture, out Entry? entry))
        {
            entry = new Entry { Gpu = Upload(texture), Version = texture.Version };
            entries.Add(texture, entry);
        }
        else if (entry.Version != texture.Version)
        {
            Refresh(entry.Gpu, texture);
            entry.Version = texture.Version;
        }
        entry.LastUsedFrame = frame;
        return entry.Gpu;
    }

    /// <summary>
    /// The limit itself is kept: given 100, an entry last drawn in frame 99 goes and one drawn in
    /// frame 100 stays. Keys are gathered in stale first so that the dictionary is not changed
    /// while it is being enumerated.
    /// </summary>
    public void ReleaseUnusedSince(long oldestKeptFrame)
    {
        foreach ((Texture texture, Entry entry) in entries)
            if (entry.LastUsedFrame < oldestKeptFrame) stale.Add(texture);
        foreach (Texture texture in stale)
        {
            UnloadTexture(entries[texture].Gpu);
            entries.Remove(texture);
        }
        stale.Clear();
    }

    public void Dispose()
    {
        foreach (Entry entry in entries.Values) UnloadTexture(entry.Gpu);
        entries.Clear();
    }

    /// <summary>Rows go up bottom row first, so GL's texture coordinate (0, 0) is the texture's bottom-left pixel.</summary>
    static unsafe Texture2D Upload(Texture texture)
    {
        Texture2D gpu;
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image { Data = pixels, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = LoadTextureFromImage(image);
        }
        // Mipmaps must exist before the filter is set, because raylib's trilinear setting falls
        // back to bilinear on a texture with a single level.
        if (texture.Filter == TextureFilter.Trilinear) GenTextureMipmaps(ref gpu);
        SetTextureFilter(gpu, texture.Filter switch
        {
            TextureFilter.Point => Raylib_cs.TextureFilter.Point,
            TextureFilter.Bilinear => Raylib_cs.TextureFilter.Bilinear,
            _ => Raylib_cs.TextureFilter.Trilinear,
        });
        SetTextureWrap(gpu, texture.Wrap == TextureWrap.Repeat ? Raylib_cs.TextureWrap.Repeat : Raylib_cs.TextureWrap.Clamp);
        return gpu;
    }

    /// <summary>
    /// Overwrites the pixels in place, so the id, size, filter and wrap stay as they were at
    /// upload. UpdateTexture writes only the base level, hence the smaller levels are rebuilt from
    /// it.
    /// </summary>
    static void Refresh(Texture2D gpu, Texture texture)
    {
        UpdateTexture(gpu, texture.Pixels);
        if (gpu.Mipmaps > 1) GenTextureMipmaps(ref gpu);
    }
}
