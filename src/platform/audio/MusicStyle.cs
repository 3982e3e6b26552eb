namespace Sprocket.Platform;

/// <summary>The moods of the synthesized music loops; the game picks one per track set.</summary>
public enum MusicStyle
{
    /// <summary>A cheerful major tune with a steady beat (green hills).</summary>
    Bright,

    /// <summary>A dry minor groove with a lazy off-beat kick (sand and rock).</summary>
    Dusty,

    /// <summary>A slow tune of chimes over a soft pad, with only a soft tick for a beat (snow).</summary>
    Icy,
}
