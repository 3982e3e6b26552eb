using Sprocket.Platform.Rendering;

namespace Sprocket.Game.Level;

/// <summary>
/// The materials a built level draws with. <see cref="Surface"/> and <see cref="Body"/> are the two
/// track materials whose main texture the level controller switches with the track set; all ground
/// pieces share them, so one switch recolours the whole track.
/// </summary>
public sealed record LevelMaterials(Material Surface, Material Body, Material Coin, Material Gate, Material Finish)
{
    /// <summary>Plain colours, for tests and tools; the game's scene builder hands in the textured ones.</summary>
    public static LevelMaterials Plain() => new(
        new Material(Color.FromHex(0x8FB35A)),
        new Material(Color.FromHex(0x8A6A48)),
        new Material(Color.FromHex(0xF2C230)) { EmissionColor = Color.FromHex(0x402E00) },
        new Material(Color.FromHex(0xE8E4DA)),
        new Material(Color.FromHex(0xD8452F)));
}
