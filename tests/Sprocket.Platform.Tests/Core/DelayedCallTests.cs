/*
 * Checks operations scheduled by name on a component, and routines that the world resumes frame by
 * frame, by stepping time by hand and reading back what ran. The scheduling tests read the probes'
 * journal, mostly through Pings; the routine tests read the marks a Routines component collects. A
 * plain step is 1/60 s, so delays are counted in frames: 30 of them make 0.5 s. xUnit builds a new
 * instance of the class for each test case, so no world or pending call passes from one to
 * another.
 */
using System.Collections;
using Sprocket.Platform;

namespace Sprocket.Platform.Tests.Core;

public class DelayedCallTests
{
    readonly TestWorld t = new();

    int Pings(Probe p) => t.Of(p.label).Count(h => h == "Ping");

    [Fact]
    public void Invoke_calls_a_private_operation_by_name_once_its_delay_of_scaled_time_has_passed()
    {
        var p = t.AddProbe("a");
        p.Invoke("Ping", 0.5f);
        Assert.True(p.IsInvoking("Ping"));
        // 29 frames make 0.483 s, just short of the delay; two more reach 0.517 s, so the test
        // does not hang on rounding at exactly 0.5 s.
        t.Step(29);
        Assert.Equal(0, Pings(p));
        t.Step(2);
        Assert.Equal(1, Pings(p));
        Assert.False(p.IsInvoking());
    }

    [Fact]
    public void Invoke_stands_still_while_the_time_scale_is_zero()
    {
        var p = t.AddProbe("a");
        p.Invoke("Ping", 0.1f);
        t.World.Clock.timeScale = 0f;
        // Ten seconds of frames add no scaled time. The 7 frames after the clock restarts make
        // 0.117 s, enough for the whole 0.1 s delay.
        t.Step(600);
        Assert.Equal(0, Pings(p));
        t.World.Clock.timeScale = 1f;
        t.Step(7);
        Assert.Equal(1, Pings(p));
    }

    [Theory]
    [InlineData(0.5f, 0.25f, 2.0f, 7)]  // at 0.5, 0.75 ... 2.0
    [InlineData(0f, 0.5f, 1.01f, 3)]    // at 0, 0.5, 1.0
    [InlineData(0.2f, 0f, 2.0f, 1)]     // rate 0: a single call
    public void InvokeRepeating_calls_at_the_delay_then_every_rate(float delay, float rate, float seconds, int expected)
    {
        var p = t.AddProbe("a");
        p.InvokeRepeating("Ping", delay, rate);
        // One extra frame lets a call due right at the end run: 2.0 s gives 121 frames, or 2.017
        // s, which covers the seventh call at 2.0 but not an eighth at 2.25.
        t.Step((int)Math.Round(seconds * 60) + 1);
        Assert.Equal(expected, Pings(p));
    }

    [Fact]
    public void A_repeating_call_keeps_its_rate_when_the_rate_does_not_fit_the_frames()
    {
        // Every 0.025 s with frames of 1/60 s: a call comes due between frames each time, and each next
        // one is timed from when it was due, not from the frame that ran it.
        var p = t.AddProbe("a");
        p.InvokeRepeating("Ping", 0.025f, 0.025f);
        t.Step(600);  // 10 s
        // 10 s / 0.025 s is 400 calls, the last due right at the end, where rounding may leave it
        // out. Timing each from the frame that ran it would stretch the gap to two frames, about
        // 300 calls.
        Assert.InRange(Pings(p), 399, 400);
    }

    [Fact]
    public void Cancelling_by_name_and_destroying_an_object_touch_only_that_components_or_objects_calls()
    {
        var a = t.AddProbe("a");
        var beside = t.AddProbe("beside", on: a.gameObject);  // a second component on a's object
        var b = t.AddProbe("b");
        var c = t.AddProbe("c");
        foreach (var p in new[] { a, beside, b, c }) p.Invoke("Ping", 0.1f);
        // Takes the call from a alone, though beside has one of the same name on the same object:
        // pending calls belong to the component.
        a.CancelInvoke("Ping");
        SceneObject.Destroy(c.gameObject);
        t.Step(20);
        Assert.Equal(0, Pings(a));
        Assert.Equal(1, Pings(beside));
        Assert.Equal(1, Pings(b));
        Assert.Equal(0, Pings(c));
    }

    [Fact]
    public void Calls_due_in_the_same_frame_run_oldest_due_first()
    {
        var first = t.AddProbe("first");
        var second = t.AddProbe("second");
        var third = t.AddProbe("third");
        // Scheduled out of due order, so running them in the order they were asked for would give
        // third, first, second and fail.
        third.Invoke("Ping", 0.3f);
        first.Invoke("Ping", 0.1f);
        second.Invoke("Ping", 0.2f);
        // One long frame passes all three due times, yet stays below the third of a second at
        // which long frames are cut.
        t.Step(1, dt: 0.33f);
        Assert.Equal(new[] { "first.Ping", "second.Ping", "third.Ping" }, t.Journal.Where(j => j.EndsWith(".Ping", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_delayed_call_that_throws_is_logged_and_the_others_still_run()
    {
        var thrower = new GameObject(t.World, "thrower").AddComponent<Thrower>();
        var p = t.AddProbe("a");
        thrower.Invoke("Fail", 0.1f);
        p.Invoke("Ping", 0.2f);
        using var log = Debug.Capture();
        t.Step(20);
        Assert.Contains(log.Lines, l => l.Contains("Thrower.Fail") && l.Contains("the rope broke"));
        Assert.Equal(1, Pings(p));
    }

    [Fact]
    public void CancelInvoke_by_name_keeps_the_others_and_without_a_name_cancels_all()
    {
        var p = t.AddProbe("a");
        p.Invoke("Ping", 0.1f);
        p.Invoke("Pong", 0.1f);
        p.CancelInvoke("Ping");
        Assert.True(p.IsInvoking("Pong"));
        t.Step(10);
        Assert.Equal(new[] { "Pong" }, t.Of("a").Where(h => h is "Ping" or "Pong"));
        // Pong has run once by now. Both new calls are cancelled before any frame, so the single
        // entry found at the end is that earlier Pong.
        p.InvokeRepeating("Ping", 0f, 0.1f);
        p.Invoke("Pong", 1f);
        p.CancelInvoke();
        t.Step(120);
        Assert.Single(t.Of("a"), h => h is "Ping" or "Pong");
    }

    [Fact]
    public void An_unknown_operation_name_is_logged_and_never_called()
    {
        var p = t.AddProbe("a");
        // Opened before Invoke because the name is looked up there and then: the log line is
        // expected without a single frame.
        using var log = Debug.Capture();
        p.Invoke("NoSuchThing", 0f);
        Assert.False(p.IsInvoking());
        Assert.Contains(log.Lines, l => l.Contains("Probe.NoSuchThing"));
    }

    [Fact]
    public void Pending_calls_die_with_their_object()
    {
        var p = t.AddProbe("a");
        p.Invoke("Ping", 0.1f);
        SceneObject.Destroy(p.gameObject);
        t.Step(20);
        Assert.Equal(0, Pings(p));
    }

    [Fact]
    public void A_routine_runs_to_its_first_wait_at_once_then_resumes_after_scaled_seconds()
    {
        var r = new GameObject(t.World, "r").AddComponent<Routines>();
        r.StartCoroutine(r.Steps(0.5f));
        // No step has been taken: StartCoroutine itself runs the body up to its first yield.
        Assert.Equal(new[] { "begin" }, r.marks);
        t.Step(29);
        Assert.Equal(new[] { "begin" }, r.marks);
        t.Step(); // 0.5 s
        Assert.Equal(new[] { "begin", "after wait" }, r.marks);
        t.Step();
        Assert.Equal(new[] { "begin", "after wait", "next frame" }, r.marks);
    }

    [Fact]
    public void A_scaled_wait_stands_still_at_time_scale_zero_but_a_real_time_wait_goes_on()
    {
        var r = new GameObject(t.World, "r").AddComponent<Routines>();
        r.StartCoroutine(r.WaitScaled(0.2f));
        r.StartCoroutine(r.WaitReal(0.2f));
        t.World.Clock.timeScale = 0f;
        // 30 frames give 0.5 s of unscaled time, past the 0.2 s real-time wait, while the scaled
        // wait gains nothing. That one then needs its full 12 frames, and gets 13.
        t.Step(30);
        Assert.Equal(new[] { "real done" }, r.marks);
        t.World.Clock.timeScale = 1f;
        t.Step(13);
        Assert.Equal(new[] { "real done", "scaled done" }, r.marks);
    }

    [Fact]
    public void Deactivating_the_object_stops_its_routines_but_disabling_the_component_does_not()
    {
        var r = new GameObject(t.World, "r").AddComponent<Routines>();
        r.StartCoroutine(r.Ticker());
        t.Step(3);
        r.enabled = false;
        t.Step(3);
        int ticksWhileDisabled = r.marks.Count;
        Assert.Equal(7, ticksWhileDisabled); // the first tick at start, then one a frame
        r.gameObject.SetActive(false);
        t.Step(3);
        r.gameObject.SetActive(true);
        t.Step(3);
        // Still 7 after the object comes back: switching it off ended the routine, and switching
        // it on does not restart it.
        Assert.Equal(ticksWhileDisabled, r.marks.Count);
    }

    [Fact]
    public void A_routine_can_wait_for_a_nested_routine_and_for_a_condition()
    {
        var r = new GameObject(t.World, "r").AddComponent<Routines>();
        bool open = false;
        r.StartCoroutine(r.Outer(() => open));
        t.Step(20); // the nested 0.1 s wait is over, the condition is not
        Assert.Equal(new[] { "inner done" }, r.marks);
        open = true;
        t.Step();
        Assert.Equal(new[] { "inner done", "outer done" }, r.marks);
    }

    [Theory]
    [InlineData("switched off")]
    [InlineData("destroyed")]
    [InlineData("stopped")]
    [InlineData("all stopped")]
    public void A_routine_cut_short_still_runs_its_finally_blocks_innermost_first(string how)
    {
        var r = new GameObject(t.World, "r").AddComponent<Routines>();
        var routine = r.StartCoroutine(r.Guarded());
        t.Step(3);
        Assert.Equal(new[] { "outer begun", "inner begun" }, r.marks);
        // Switching off and both stops run the finally blocks before they return. Destroy takes
        // hold only at the end of a frame, so that case needs a step before the marks are read.
        switch (how)
        {
            case "switched off": r.gameObject.SetActive(false); break;
            case "destroyed": SceneObject.Destroy(r.gameObject); t.Step(); break;
            case "stopped": r.StopCoroutine(routine); break;
            default: r.StopAllCoroutines(); break;
        }
        Assert.Equal(new[] { "outer begun", "inner begun", "inner ended", "outer ended" }, r.marks);
        Assert.True(routine.isDone);
        t.Step(120);
        Assert.Equal(4, r.marks.Count);
    }

    [Fact]
    public void A_routine_that_stops_itself_ends_its_finally_blocks_after_its_own_step()
    {
        var r = new GameObject(t.World, "r").AddComponent<Routines>();
        r.StartCoroutine(r.StopsItself());
        // All three marks appear inside StartCoroutine. An iterator cannot be disposed while its
        // own code runs, so the stop waits until the body yields; then the finally block runs, and
        // the line after the yield does not.
        Assert.Equal(new[] { "stopping", "after stop", "ended" }, r.marks);
        t.Step(30);
        Assert.Equal(3, r.marks.Count);
    }

    [Fact]
    public void A_routine_nobody_holds_runs_as_a_held_one_and_starting_another_after_it_makes_no_garbage()
    {
        var r = new GameObject(t.World, "r").AddComponent<Routines>();
        var first = new Countdown(r.marks, "a", 3);
        var second = new Countdown(r.marks, "b", 3);
        // A warm-up, so that one-time costs fall outside the measured run. Clearing marks
        // afterwards keeps the list's capacity, so four more marks need no new array.
        r.StartRoutine(first.Armed());
        t.Step(5);
        Assert.Equal(new[] { "a3", "a2", "a1", "a done" }, r.marks);

        r.marks.Clear();
        long before = GC.GetAllocatedBytesForCurrentThread();
        r.StartRoutine(second.Armed());
        t.Step(5);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(new[] { "b3", "b2", "b1", "b done" }, r.marks);
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void Routines_nobody_holds_run_side_by_side_and_one_cut_short_leaves_the_next_to_start_afresh()
    {
        var r = new GameObject(t.World, "r").AddComponent<Routines>();
        r.StartRoutine(new Countdown(r.marks, "a", 2).Armed());
        r.StartRoutine(new Countdown(r.marks, "b", 2).Armed());
        t.Step(3);
        Assert.Equal(new[] { "a2", "b2", "a1", "b1", "a done", "b done" }, r.marks);

        r.marks.Clear();
        r.StartRoutine(r.Guarded());
        t.Step(2);
        // Cuts Guarded short inside its 10 s wait; c then starts on the same component and must
        // count down as usual.
        r.gameObject.SetActive(false);
        r.gameObject.SetActive(true);
        r.StartRoutine(new Countdown(r.marks, "c", 1).Armed());
        t.Step(2);
        Assert.Equal(new[] { "outer begun", "inner begun", "inner ended", "outer ended", "c1", "c done" }, r.marks);
    }

    /// <summary>A routine that can be run again: counts down a frame at a time, marking each count.</summary>
    sealed class Countdown(List<string> marks, string name, int from) : IEnumerator
    {
        // Made up front, so that the routine itself makes nothing as it runs.
        readonly string[] labels = [.. Enumerable.Range(0, from + 1).Select(i => i == 0 ? name + " done" : name + i)];
        /// <summary>
        /// Index of the next label, or -1 once the run is over. Call Armed first: left starts at 0,
        /// so an unarmed run would mark only the "done" label.
        /// </summary>
        int left;
        public object? Current => null;
        public Countdown Armed() { left = from; return this; }
        public bool MoveNext()
        {
            if (left < 0) return false;
            marks.Add(labels[left]);
            // Compares before it decrements: at 0 it returns false, so the last mark and the end
            // fall in the same call, and left becomes -1 for the guard above.
            return left-- > 0;
        }
        public void Reset() => Armed();
    }

    sealed class Thrower : MonoBehaviour
    {
        void Fail() => throw new InvalidOperationException("the rope broke");
    }

    sealed class Routines : MonoBehaviour
    {
        public readonly List<string> marks = new();

        public IEnumerator Steps(float seconds)
        {
            marks.Add("begin");
            yield return new WaitForSeconds(seconds);
            marks.Add("after wait");
            yield return null;
            marks.Add("next frame");
        }

        public IEnumerator WaitScaled(float s) { yield return new WaitForSeconds(s); marks.Add("scaled done"); }
        public IEnumerator WaitReal(float s) { yield return new WaitForSecondsRealtime(s); marks.Add("real done"); }

        public IEnumerator Ticker()
        {
            while (true) { marks.Add("tick"); yield return null; }
        }

        public IEnumerator Guarded()
        {
            marks.Add("outer begun");
            // Yields the bare iterator rather than starting it with StartCoroutine, so stopping
            // the one routine has to unwind both levels, the inner first.
            try { yield return GuardedInner(); }
            finally { marks.Add("outer ended"); }
        }

        IEnumerator GuardedInner()
        {
            marks.Add("inner begun");
            try { yield return new WaitForSeconds(10f); marks.Add("inner ran out"); }
            finally { marks.Add("inner ended"); }
        }

        public IEnumerator StopsItself()
        {
            try
            {
                marks.Add("stopping");
                StopAllCoroutines();
                marks.Add("after stop");
                yield return null;
                marks.Add("resumed");
            }
            finally { marks.Add("ended"); }
        }

        IEnumerator Inner() { yield return new WaitForSeconds(0.1f); marks.Add("inner done"); }

        public IEnumerator Outer(Func<bool> gate)
        {
            yield return StartCoroutine(Inner());
            yield return new WaitUntil(gate);
            marks.Add("outer done");
        }
    }
}
