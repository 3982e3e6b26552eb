/*
 * Makes components throw from engine callbacks and checks that the failure reaches the log while
 * Debug.Enabled is false, and that the world keeps running. Faulty throws only in the call named
 * by failIn, so a single theory covers frame callbacks, delayed calls, coroutines and bound
 * events. Debug.Capture collects the lines, and Dispose restores the static switch. The last test
 * is the counterpart: ordinary log calls write nothing in the same state.
 */
using System.Collections;
using Sprocket.Platform;
using Sprocket.Platform.UI;

namespace Sprocket.Platform.Tests.Core;

/// <summary>What game code throws at the engine is written to the log in every build, and the game goes on.</summary>
public sealed class CaughtErrorsTests : IDisposable
{
    /// <summary>
    /// Read before a test body can change the static switch, so Dispose can put back the value
    /// found.
    /// </summary>
    readonly bool wasEnabled = Debug.Enabled;
    readonly TestWorld t = new();

    /// <summary>A component that fails in the one call it is told to fail in, and counts its frames.</summary>
    sealed class Faulty : MonoBehaviour
    {
        public string failIn = "";
        public int updates;

        void FailIf(string call)
        {
            if (failIn == call) throw new InvalidOperationException($"broke in {call}");
        }

        public override void Start()
        {
            FailIf("Start");
            // The delayed call and the coroutine start only in their own cases, so the other cases
            // run without them.
            if (failIn == "Explode") Invoke(nameof(Explode), 0.05f);
            if (failIn == "routine") StartCoroutine(Routine());
        }

        /// <summary>
        /// Counts before failing, so a frame whose Update throws is still included in the total.
        /// </summary>
        public override void Update() { updates++; FailIf("Update"); }
        public override void FixedUpdate() => FailIf("FixedUpdate");
        public override void LateUpdate() => FailIf("LateUpdate");
        void Explode() => FailIf("Explode");

        IEnumerator Routine()
        {
            // Yields first so that the failure comes when the coroutine is resumed, not inside
            // Start's own call to StartCoroutine.
            yield return null;
            FailIf("routine");
        }

        public void Clicked() => FailIf("Clicked");
    }

    public void Dispose() => Debug.Enabled = wasEnabled;

    [Theory]
    [InlineData("Start")]
    [InlineData("Update")]
    [InlineData("FixedUpdate")]
    [InlineData("LateUpdate")]
    [InlineData("Explode")]   // a delayed call by name
    [InlineData("routine")]
    [InlineData("Clicked")]   // an interface event bound to the component
    public void A_failure_is_logged_with_its_stack_while_logging_is_off_and_the_game_goes_on(string call)
    {
        Debug.Enabled = false; // a release build
        var faulty = new GameObject(t.World, "crate").AddComponent<Faulty>();
        // Set before the first step, because Start runs during stepping and already reads it.
        faulty.failIn = call;
        var click = new UiEvent();
        click.AddCall(faulty, nameof(Faulty.Clicked));
        using var log = Debug.Capture();

        t.Step(10);
        // Runs in each case but throws only for "Clicked"; Invoke must return normally even then.
        click.Invoke();

        var line = log.Lines.FirstOrDefault(l => l.Contains($"broke in {call}")) ?? throw new Xunit.Sdk.XunitException($"nothing logged: [{string.Join(", ", log.Lines)}]");
        Assert.StartsWith($"error: Faulty.{call} on 'crate' failed: System.InvalidOperationException", line);
        // The line already begins with "Faulty.", so the name is looked for only from the first "
        // at " on, where the stack trace starts.
        Assert.Contains(nameof(Faulty), line[line.IndexOf(" at ", StringComparison.Ordinal)..]); // the stack names the thrower
        // All ten frames must have called Update, even when each of those calls threw.
        Assert.Equal(10, faulty.updates);
    }

    sealed class FaultyGate : MonoBehaviour
    {
        public override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("the gate jammed");
    }

    [Fact]
    public void A_failing_physics_callback_is_logged_while_logging_is_off_and_the_body_falls_on()
    {
        var s = new PhysicsTests.PhysicsSandbox();
        Debug.Enabled = false;
        s.TriggerVolume(new System.Numerics.Vector3(0f, 3f, 0f), new System.Numerics.Vector3(2f, 0.2f, 2f), "gate").gameObject.AddComponent<FaultyGate>();
        var ball = s.Sphere(new System.Numerics.Vector3(0f, 5f, 0f), 0.4f);
        using var log = Debug.Capture();

        s.Seconds(1.5f);

        Assert.Contains(log.Lines, l => l.StartsWith("error: FaultyGate.OnTriggerEnter on 'gate' failed: System.InvalidOperationException: the gate jammed", StringComparison.Ordinal));
        // The gate is at height 3 and the ball starts at 5, so a height below 0 shows that the
        // throwing callback did not halt the simulation.
        Assert.True(ball.position.Y < 0f, "the ball should have fallen through the gate");
    }

    [Fact]
    public void Ordinary_lines_stay_off_while_logging_is_off()
    {
        Debug.Enabled = false;
        using var log = Debug.Capture();
        Debug.Log("chatty");
        // Even LogError is silenced by the switch, so the caught failures in the tests above must
        // be written regardless of it.
        Debug.LogError("also chatty");
        Assert.Empty(log.Lines);
    }
}
