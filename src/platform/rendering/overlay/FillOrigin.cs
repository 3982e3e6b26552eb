namespace Sprocket.Platform.Rendering;

/// <summary>
/// Where a fill starts. A horizontal fill starts at the left or right edge, a vertical one at the
/// bottom or top, a radial one at the middle of the named edge.
/// </summary>
public enum FillOrigin { Left, Right, Bottom, Top }
