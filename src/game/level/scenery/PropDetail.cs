namespace Sprocket.Game.Level.Scenery;

/// <summary>
/// How finely a prop is shaped for the distance it is seen at: every facet up close, fewer once it is a
/// few dozen pixels tall, the fewest (and small props not at all) where it is a speck in the haze.
/// </summary>
public enum PropDetail
{
    Full,
    Coarse,
    Far,
}
