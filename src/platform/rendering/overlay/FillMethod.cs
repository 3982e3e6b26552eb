namespace Sprocket.Platform.Rendering;

/// <summary>How a filled image shows part of itself: a bar growing across or up, or a clock hand sweep.</summary>
public enum FillMethod { Horizontal, Vertical, Radial360 }
