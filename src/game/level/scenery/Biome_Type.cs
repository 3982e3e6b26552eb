namespace Sprocket.Game.Level.Scenery;

/// <summary>The six bands of the scenery palette: two looks for each track set.</summary>
public enum Biome_Type
{
    Grass_01,
    Grass_02,
    Desert_01,
    Desert_02,
    Snow_01,
    Snow_02,
}
