using System.Numerics;

namespace Sprocket.Game.Riding;

/// <summary>No device: every axis at rest, no key held, the phone lying flat.</summary>
public sealed class NoRiderInput : IRiderInputSource
{
    public float GetAxis(string axisName) => 0f;
    public bool GetKey(string keyName) => false;
    public bool GetKeyDown(string keyName) => false;
    public Vector3 acceleration => new(0f, 0f, -1f);
}
