using System.Numerics;
using Sprocket.Game.Riding;
using Sprocket.Platform;

namespace Sprocket.Game.Level;

/// <summary>
/// The rider input read from the engine's input: the keyboard, gamepad, replays and on-screen
/// controls as <see cref="InputState"/> merges them. Key names are the game's ("2", "Space", "/").
/// </summary>
public sealed class PlatformRiderInput : IRiderInputSource
{
    public float GetAxis(string axisName) => Input.GetAxis(axisName);

    public bool GetKey(string keyName) => KeyNames.TryParse(keyName, out var key) && Input.GetKey(key);

    public bool GetKeyDown(string keyName) => KeyNames.TryParse(keyName, out var key) && Input.GetKeyDown(key);

    public Vector3 acceleration => Input.acceleration;
}
