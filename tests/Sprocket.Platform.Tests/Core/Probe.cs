using Sprocket.Platform;

namespace Sprocket.Platform.Tests.Core;

/// <summary>A component that writes every hook it receives into a shared journal, tagged with its label.</summary>
public class Probe : MonoBehaviour
{
    public List<string> journal = new();
    public string label = "probe";

    void Note(string hook) => journal.Add($"{label}.{hook}");

    public override void Awake() => Note("Awake");
    public override void OnEnable() => Note("OnEnable");
    public override void Start() => Note("Start");
    public override void FixedUpdate() => Note("FixedUpdate");
    public override void Update() => Note("Update");
    public override void LateUpdate() => Note("LateUpdate");
    public override void OnDisable() => Note("OnDisable");
    public override void OnDestroy() => Note("OnDestroy");

    void Ping() => Note("Ping");
    public void Pong() => Note("Pong");
}

/// <summary>A fresh world per test, stepped with frames of 1/60 s unless told otherwise.</summary>
public sealed class TestWorld
{
    public const float Frame = 1f / 60f;
    public readonly World World = new();
    public readonly List<string> Journal = new();

    public Probe AddProbe(string label, GameObject? on = null)
    {
        var go = on ?? new GameObject(World, label);
        // Built in a scope so the probe's journal is set before it wakes.
        using (World.BeginBuild())
        {
            var p = go.AddComponent<Probe>();
            p.journal = Journal;
            p.label = label;
            return p;
        }
    }

    public void Step(int frames = 1, float dt = Frame)
    {
        for (int i = 0; i < frames; i++) World.Frame(dt);
    }

    public IEnumerable<string> Of(string label) => Journal.Where(j => j.StartsWith(label + ".", StringComparison.Ordinal)).Select(j => j[(label.Length + 1)..]);

    /// <summary>The hooks a probe received, fixed steps left out (which frames get one depends on timing).</summary>
    public IEnumerable<string> FrameHooksOf(string label) => Of(label).Where(h => h != "FixedUpdate");
}
