namespace Sprocket.Game.Level.Scenery;

/// <summary>How far from the track a prop stands, and so how big it may be.</summary>
public enum PropBand
{
    /// <summary>Small things just beside the track (bushes, stones), their tops below the riding surface.</summary>
    Near,
    /// <summary>Trees and cacti that frame the track, far enough out to keep clear of the camera.</summary>
    Mid,
    /// <summary>Big shapes out on the land (large trees, mesas) seen over the near ones.</summary>
    Far,
    /// <summary>Tufts, flowers and pebbles: drawn only by render pipelines that draw detail.</summary>
    Detail,
}
