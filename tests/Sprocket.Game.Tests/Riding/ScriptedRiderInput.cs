using System.Numerics;
using Sprocket.Game.Riding;

namespace Sprocket.Game.Tests.Riding;

/// <summary>Input a test holds and releases: axes stay until changed, keys are held or pressed for one frame.</summary>
sealed class ScriptedRiderInput : IRiderInputSource
{
    readonly Dictionary<string, float> axes = new();
    readonly HashSet<string> held = new();
    readonly HashSet<string> heldLastFrame = new();
    readonly HashSet<string> pressedOnce = new();

    public Vector3 acceleration { get; set; } = new(0f, 0f, -1f);

    public void SetAxis(string axisName, float value) => axes[axisName] = value;

    public void Hold(string keyName) => held.Add(keyName);

    public void Release(string keyName) => held.Remove(keyName);

    /// <summary>Down in the next frame only.</summary>
    public void Press(string keyName) => pressedOnce.Add(keyName);

    public void ReleaseAll()
    {
        held.Clear();
        axes.Clear();
    }

    /// <summary>Called by the harness before each frame: a press lasts exactly one frame.</summary>
    internal void EndFrame()
    {
        heldLastFrame.Clear();
        foreach (var k in held) heldLastFrame.Add(k);
        foreach (var k in pressedOnce) heldLastFrame.Add(k);
        pressedOnce.Clear();
    }

    public float GetAxis(string axisName) => axes.TryGetValue(axisName, out var v) ? v : 0f;

    public bool GetKey(string keyName) => held.Contains(keyName) || pressedOnce.Contains(keyName);

    public bool GetKeyDown(string keyName) => GetKey(keyName) && !heldLastFrame.Contains(keyName);
}
