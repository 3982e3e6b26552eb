namespace Sprocket.Platform;

/// <summary>How a body's drawn pose follows its physics pose between fixed steps.</summary>
public enum RigidbodyInterpolation
{
    None,
    Interpolate,
    Extrapolate,
}
