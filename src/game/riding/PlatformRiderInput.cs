using System.Numerics;
using Sprocket.Platform;

namespace Sprocket.Game.Riding;

/// <summary>The engine's input: keyboard, gamepad, on-screen controls and the tilt, by the game's key names.</summary>
public sealed class PlatformRiderInput : IRiderInputSource
{
    public float GetAxis(string axisName) => Input.GetAxis(axisName);

    /// <summary>The keys met so far by the names the riding code asks with: it asks for the same few every frame.</summary>
    readonly Dictionary<string, KeyCode> keysByName = new(StringComparer.Ordinal);

    public bool GetKey(string keyName) => Input.GetKey(KeyOf(keyName));

    public bool GetKeyDown(string keyName) => Input.GetKeyDown(KeyOf(keyName));

    public Vector3 acceleration => Input.acceleration;

    public void SetKeySteering(KeyAxisResponse response) => InputState.Current.SetKeyResponse(InputAxis.Horizontal, response);

    KeyCode KeyOf(string keyName)
    {
        if (keysByName.TryGetValue(keyName, out var key)) return key;
        if (!KeyNames.TryParse(keyName, out key)) throw new ArgumentException($"'{keyName}' names no key of the game", nameof(keyName));
        keysByName.Add(keyName, key);
        return key;
    }
}
