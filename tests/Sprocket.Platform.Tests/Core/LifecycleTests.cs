/*
 * Pins down when the world calls a component's hooks: waking, starting, the order within a frame,
 * enabling and disabling, and destruction. Probes write the hooks they receive into one journal
 * shared by the test's world, and the tests compare that journal after a known number of frames.
 * Since a fixed step is due every 0.02 s and a frame lasts 1/60 s, some frames have none, so
 * several tests read the journal through FrameHooksOf, which leaves fixed steps out.
 */
using Sprocket.Platform;

namespace Sprocket.Platform.Tests.Core;

public class LifecycleTests
{
    readonly TestWorld t = new();

    [Fact]
    public void A_new_component_wakes_at_once_and_starts_before_its_first_update()
    {
        t.AddProbe("a");
        Assert.Equal(new[] { "Awake", "OnEnable" }, t.Of("a"));
        t.Step(); // 1/60 s: no fixed step is due yet
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate" }, t.Of("a"));
    }

    [Fact]
    public void A_frame_runs_fixed_steps_then_update_then_late_update()
    {
        t.AddProbe("a");
        t.Step(2); // by the second frame 0.0333 s have passed: one fixed step is due
        // Drops the five entries up to the end of the first frame: Awake, OnEnable, Start, Update
        // and LateUpdate.
        var second = t.Of("a").Skip(5).ToArray();
        Assert.Equal(new[] { "FixedUpdate", "Update", "LateUpdate" }, second);
    }

    [Theory]
    [InlineData(1f / 60f, 60, 50)]   // 60 frames a second: five fixed steps every six frames
    [InlineData(1f / 30f, 30, 50)]
    [InlineData(0.02f, 50, 50)]
    [InlineData(1f, 3, 50)]          // hitches are cut to a third of a second: 16 steps each, not 50
    public void Fixed_steps_follow_scaled_time_at_fifty_a_second(float dt, int frames, int expectedUncapped)
    {
        t.AddProbe("a");
        t.Step(frames, dt);
        int steps = t.Of("a").Count(h => h == "FixedUpdate");
        // For frames longer than the cap, the row's own number is ignored. Three hitches of a
        // third of a second make about 1 s, so about 50 steps in all, where uncapped time would
        // give 150. The part of a step left over in one frame has to carry into the next, or 3 x
        // 16 would give only 48.
        int expected = dt > t.World.Clock.maximumDeltaTime ? (int)(frames * t.World.Clock.maximumDeltaTime / 0.02f) : expectedUncapped;
        Assert.Equal(expected, steps);
    }

    [Fact]
    public void Time_scale_zero_stops_fixed_steps_but_updates_run_with_zero_delta()
    {
        t.AddProbe("a");
        t.Step(3);
        t.World.Clock.timeScale = 0f;
        // Forgets the three running frames, so the counts below cover only the 30 paused ones.
        t.Journal.Clear();
        double before = t.World.Clock.time;
        t.Step(30);
        Assert.DoesNotContain("FixedUpdate", t.Of("a"));
        Assert.Equal(30, t.Of("a").Count(h => h == "Update"));
        Assert.Equal(before, t.World.Clock.time);
        Assert.Equal(0f, t.World.Clock.deltaTime);
    }

    [Fact]
    public void An_inactive_object_wakes_only_when_first_activated()
    {
        var go = new GameObject(t.World, "a");
        // Switched off before the probe is added, so the end of the build scope in AddProbe must
        // not wake it.
        go.SetActive(false);
        t.AddProbe("a", go);
        t.Step(3);
        Assert.Empty(t.Of("a"));
        go.SetActive(true);
        Assert.Equal(new[] { "Awake", "OnEnable" }, t.Of("a"));
        t.Step();
        Assert.Contains("Start", t.Of("a"));
    }

    [Fact]
    public void A_disabled_component_wakes_but_never_starts_or_updates_until_enabled()
    {
        var go = new GameObject(t.World, "a");
        Probe p;
        // AddProbe opens a scope of its own inside this one. The probe must not wake when the
        // inner scope ends, only when this one does, by which time it is disabled; otherwise
        // OnEnable would be in the journal.
        using (t.World.BeginBuild())
        {
            p = t.AddProbe("a", go);
            p.enabled = false;
        }
        t.Step(3);
        Assert.Equal(new[] { "Awake" }, t.Of("a"));
        p.enabled = true;
        t.Step();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate" }, t.FrameHooksOf("a"));
    }

    [Fact]
    public void Deactivating_a_parent_disables_its_children_and_reactivating_enables_them_without_waking_again()
    {
        var parent = new GameObject(t.World, "parent");
        var child = new GameObject(t.World, "child");
        child.transform.SetParent(parent.transform);
        t.AddProbe("c", child);
        t.Step();
        // Clears away the first Awake, OnEnable and Start, so a second Awake or Start after
        // reactivation would show up in the list.
        t.Journal.Clear();
        parent.SetActive(false);
        t.Step();
        parent.SetActive(true);
        t.Step();
        Assert.Equal(new[] { "OnDisable", "OnEnable", "Update", "LateUpdate" }, t.FrameHooksOf("c"));
    }

    [Theory]
    [InlineData("", true)]
    [InlineData("object off", false)]
    [InlineData("parent off", false)]
    [InlineData("top off", false)]
    [InlineData("top off and on", true)]
    [InlineData("object destroyed", false)]
    [InlineData("parent destroyed", false)]
    [InlineData("moved from an inactive parent to the top", true)]
    public void An_object_is_live_while_it_and_every_object_above_it_are_on_and_standing(string change, bool live)
    {
        // top > parent > object
        var top = new GameObject(t.World, "top");
        var parent = new GameObject(t.World, "parent");
        var obj = new GameObject(t.World, "object");
        parent.transform.SetParent(top.transform);
        obj.transform.SetParent(parent.transform);
        // Nothing steps the world here, so each change must show at once; that is why the
        // destroying cases use DestroyImmediate and not Destroy.
        switch (change)
        {
            case "object off": obj.SetActive(false); break;
            case "parent off": parent.SetActive(false); break;
            case "top off": top.SetActive(false); break;
            case "top off and on": top.SetActive(false); top.SetActive(true); break;
            case "object destroyed": SceneObject.DestroyImmediate(obj); break;
            case "parent destroyed": SceneObject.DestroyImmediate(parent); break;
            case "moved from an inactive parent to the top":
                // The object is first off because of its parent alone. Its own switch is still on,
                // so moving it to the top makes it live again.
                parent.SetActive(false);
                obj.transform.SetParent(null);
                break;
        }
        Assert.Equal(live, obj.activeInHierarchy);
        // Changes below the top object must not reach up to it.
        Assert.True(top.activeInHierarchy || change == "top off");
    }

    [Fact]
    public void Destroy_acts_at_the_end_of_the_frame_after_late_update()
    {
        var doomed = t.AddProbe("d");
        var killer = new GameObject(t.World, "k").AddComponent<DestroyInUpdate>();
        killer.target = doomed.gameObject;
        t.Step();
        // The frame it was destroyed in still updates it; then it is torn down.
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate", "OnDisable", "OnDestroy" }, t.Of("d"));
        // The C# reference is still set; the engine's own equality makes a destroyed object
        // compare equal to null.
        Assert.True(doomed.gameObject == null);
        Assert.Null(GameObject.Find("d"));
    }

    [Theory]
    [InlineData("b")]
    [InlineData("a,e")]
    [InlineData("b,c,d")]
    [InlineData("a,b,c,d,e")]
    public void Objects_left_after_a_destroy_keep_their_order_in_the_world_and_in_every_hook(string destroyed)
    {
        string[] labels = ["a", "b", "c", "d", "e"];
        foreach (var l in labels) t.AddProbe(l);
        t.Step(2);
        var doomed = destroyed.Split(',');
        foreach (var d in doomed) SceneObject.Destroy(GameObject.Find(d)!);
        // The objects are removed at the end of this frame and still get its hooks, so the journal
        // is cleared only afterwards.
        t.Step();
        t.Journal.Clear();

        t.Step(3); // the third frame of 1/60 s after two brings a fixed step
        var left = labels.Except(doomed).ToArray();
        Assert.Equal(left, t.World.Objects.Select(o => o.name));
        // Distinct keeps the first appearance of each label, which turns three frames of entries
        // into one list in calling order. The count after the loop catches an object that is
        // skipped or called twice.
        foreach (var hook in new[] { "FixedUpdate", "Update", "LateUpdate" })
            Assert.Equal(left, t.Journal.Where(j => j.EndsWith("." + hook, StringComparison.Ordinal)).Select(j => j[..j.IndexOf('.')]).Distinct());
        Assert.Equal(left.Length * 3, t.Journal.Count(j => j.EndsWith(".Update", StringComparison.Ordinal)));
    }

    [Fact]
    public void Destroy_with_a_delay_waits_for_scaled_time()
    {
        var doomed = t.AddProbe("d");
        SceneObject.Destroy(doomed.gameObject, 0.5f);
        t.Step(29); // 0.483 s
        Assert.False(doomed.gameObject == null);
        // The 60 paused frames would be more than enough if the delay ran on real time. Two more
        // scaled frames bring the total to 31, or 0.517 s.
        t.World.Clock.timeScale = 0f;
        t.Step(60);
        Assert.False(doomed.gameObject == null);
        t.World.Clock.timeScale = 1f;
        t.Step(2);
        Assert.True(doomed.gameObject == null);
        Assert.Equal("OnDestroy", t.Of("d").Last());
    }

    [Fact]
    public void Destroying_an_object_destroys_its_children_and_clears_references()
    {
        var root = new GameObject(t.World, "root");
        var child = new GameObject(t.World, "child");
        child.transform.SetParent(root.transform);
        var p = t.AddProbe("c", child);
        // The teardown hooks of the child run inside this call. No frame has passed, so Start is
        // missing from the expected list.
        SceneObject.DestroyImmediate(root);
        Assert.True(child == null);
        Assert.True(p == null);
        Assert.Equal(new[] { "Awake", "OnEnable", "OnDisable", "OnDestroy" }, t.Of("c"));
    }

    [Fact]
    public void A_component_created_during_update_starts_on_the_next_frame()
    {
        var spawner = new GameObject(t.World, "s").AddComponent<SpawnInUpdate>();
        spawner.journal = t.Journal;
        t.Step();
        // Waking happens inside the spawner's Update, but the new probe gets neither Update nor
        // LateUpdate in the frame that made it.
        Assert.Equal(new[] { "Awake", "OnEnable" }, t.Of("spawned"));
        t.Step();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate" }, t.FrameHooksOf("spawned"));
    }

    [Fact]
    public void A_failing_hook_is_logged_and_the_others_still_run()
    {
        // Added before the good probe, so its Update throws first and would cut the other off if
        // the exception escaped.
        new GameObject(t.World, "bad").AddComponent<ThrowsInUpdate>();
        t.AddProbe("good");
        using var log = Debug.Capture();
        t.Step();
        Assert.Contains("Update", t.Of("good"));
        Assert.Contains(log.Lines, l => l.Contains("ThrowsInUpdate.Update") && l.Contains("boom"));
    }

    sealed class DestroyInUpdate : MonoBehaviour
    {
        public GameObject? target;
        public override void Update() => Destroy(target);
    }

    sealed class SpawnInUpdate : MonoBehaviour
    {
        public List<string> journal = new();
        bool done;
        public override void Update()
        {
            if (done) return;
            done = true;
            // Holds back Awake until journal and label are set. Without the scope the first hooks
            // would go to the probe's own default list under the label "probe".
            using (World.Current.BeginBuild())
            {
                var p = new GameObject("spawned").AddComponent<Probe>();
                p.journal = journal;
                p.label = "spawned";
            }
        }
    }

    sealed class ThrowsInUpdate : MonoBehaviour
    {
        public override void Update() => throw new InvalidOperationException("boom");
    }
}
