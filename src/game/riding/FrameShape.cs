namespace Sprocket.Game.Riding;

/// <summary>How a bicycle's frame tubes are drawn.</summary>
public enum FrameShape
{
    /// <summary>Top tube from the seat to the head, down tube from the head to the crank.</summary>
    Diamond,

    /// <summary>No top tube: a low, curved down tube to step over.</summary>
    StepThrough,

    /// <summary>A top tube falling steeply to a low seat cluster, with a gusset at the head.</summary>
    Sloping,

    /// <summary>Two parallel top tubes, the second one low to the crank, as a cruiser's.</summary>
    Twin,

    /// <summary>One thick beam from the head to the rear axle carrying the seat on a mast.</summary>
    Beam,
}

/// <summary>What fills a bicycle's wheels.</summary>
public enum WheelStyle
{
    /// <summary>Six thin spokes.</summary>
    Spokes,

    /// <summary>Three wide blades.</summary>
    TriSpoke,

    /// <summary>Five blades.</summary>
    FiveSpoke,

    /// <summary>A closed disc.</summary>
    Disc,
}
