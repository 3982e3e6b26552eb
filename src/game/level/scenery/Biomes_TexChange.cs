using System.Numerics;
using Sprocket.Game.Menus;
using Sprocket.Platform;
using Sprocket.Platform.Rendering;

namespace Sprocket.Game.Level.Scenery;

/// <summary>
/// Colours the scenery for the track set: when it starts, it scales the shared palette material so
/// that every mesh drawn with it samples the palette band of the stored "selected_mode"
/// (grass: band Grass_01, desert: Desert_02, snow: Snow_02). Any other mode leaves the material as it is.
/// </summary>
public sealed class Biomes_TexChange : MonoBehaviour
{
    /// <summary>A renderer that uses the palette (set by the scene, not read).</summary>
    public MeshRenderer? rend;

    public Material ColorPallet_Material = null!;

    /// <summary>Which band this object was made for (set by the scene, not read).</summary>
    public Biome_Type Biome;

    public float Grass_01_yTiling = SceneryPalette.Tilings[(int)Biome_Type.Grass_01];
    public float Grass_02_yTiling = SceneryPalette.Tilings[(int)Biome_Type.Grass_02];
    public float Desert_01_yTiling = SceneryPalette.Tilings[(int)Biome_Type.Desert_01];
    public float Desert_02_yTiling = SceneryPalette.Tilings[(int)Biome_Type.Desert_02];
    public float Snow_01_yTiling = SceneryPalette.Tilings[(int)Biome_Type.Snow_01];
    public float Snow_02_yTiling = SceneryPalette.Tilings[(int)Biome_Type.Snow_02];
    public float xTiling;
    public float yTiling;

    public override void Start()
    {
        switch (PlayerPrefs.GetInt(StoredKeys.selected_mode))
        {
            case 0:
            case 3:
                yTiling = Grass_01_yTiling;
                break;
            case 1:
            case 4:
                yTiling = Desert_02_yTiling;
                break;
            case 2:
            case 5:
                yTiling = Snow_02_yTiling;
                break;
            default:
                return;
        }
        ColorPallet_Material.MainTextureScale = new Vector2(0f, yTiling);
    }
}
