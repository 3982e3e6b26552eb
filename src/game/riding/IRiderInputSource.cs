using System.Numerics;
using Sprocket.Platform;

namespace Sprocket.Game.Riding;

/// <summary>
/// The devices as the riding components see them: the named axes ("Vertical", "Horizontal", −1..1),
/// keys by the game's key names ("2", "F", "V", "E", "Q", "X", "Space", "N", "M", "B", "/") and the
/// phone's acceleration (x = tilt, −1..1).
/// </summary>
public interface IRiderInputSource
{
    float GetAxis(string axisName);

    /// <summary>Held in this frame.</summary>
    bool GetKey(string keyName);

    /// <summary>Went down in this frame.</summary>
    bool GetKeyDown(string keyName);

    Vector3 acceleration { get; }

    /// <summary>How the steering keys move the "Horizontal" axis from the next frame on; a source without keys ignores it.</summary>
    void SetKeySteering(KeyAxisResponse response) { }
}
