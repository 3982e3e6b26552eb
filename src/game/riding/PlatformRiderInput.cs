using System.Numerics;
using Sprocket.Platform;

namespace Sprocket.Game.Riding;

/// <summary>The engine's input: keyboard, gamepad, on-screen controls and the tilt, by the game's key names.</summary>
public sealed class PlatformRiderInput : IRiderInputSource
{
    public float GetAxis(string axisName) => Input.GetAxis(axisName);

    public bool GetKey(string keyName) => Input.GetKey(KeyOf(keyName));

    public bool GetKeyDown(string keyName) => Input.GetKeyDown(KeyOf(keyName));

    public Vector3 acceleration => Input.acceleration;

    public void SetKeySteering(KeyAxisResponse response) => InputState.Current.SetKeyResponse(InputAxis.Horizontal, response);

    static KeyCode KeyOf(string keyName)
        => KeyNames.TryParse(keyName, out var key) ? key : throw new ArgumentException($"'{keyName}' names no key of the game", nameof(keyName));
}
