/*
 * Guards the frame loop against garbage: once a world has warmed up, stepping it must allocate
 * nothing. One test runs fifty objects with updates and repeating calls; the other switches
 * objects on and off while short-lived effects expire and are destroyed. Both run some frames
 * first, then measure more of the same work with Allocations.Fewest.
 */
using Sprocket.TestSupport;
using System.Collections;
using Sprocket.Platform;

namespace Sprocket.Platform.Tests.Core;

public class SteadyFrameTests
{
    sealed class Busy : MonoBehaviour
    {
        public int ticks;
        public override void Update() => ticks++;
        public override void FixedUpdate() => ticks++;
        public override void LateUpdate() => ticks++;
        void Tick() => ticks++;
    }

    /// <summary>A short-lived effect: switched on, it asks for its end by name, then goes a moment later.</summary>
    sealed class Effect : MonoBehaviour
    {
        /// <summary>
        /// Expire comes 0.1 s after switching on and asks for destruction another 0.1 s later,
        /// which makes 0.2 s in all.
        /// </summary>
        public override void OnEnable() => Invoke(nameof(Expire), 0.1f);
        void Expire() => Destroy(gameObject, 0.1f);
    }

    [Fact]
    public void Frames_of_updates_fixed_steps_and_repeating_calls_allocate_nothing()
    {
        var t = new TestWorld();
        for (int i = 0; i < 50; i++)
        {
            var b = new GameObject(t.World, "busy" + i).AddComponent<Busy>();
            b.InvokeRepeating("Tick", 0f, 0.1f);
        }
        // Warm-up, so that one-time allocations fall outside the measured steps.
        t.Step(300);
        Assert.Equal(0, Allocations.Fewest(() => t.Step(1000)));
    }

    [Fact]
    public void Switching_objects_on_and_off_and_destroying_fresh_ones_later_allocates_nothing()
    {
        var t = new TestWorld();
        var panel = new GameObject(t.World, "panel");
        for (int i = 0; i < 5; i++)
        {
            var row = new GameObject(t.World, "row" + i);
            row.transform.SetParent(panel.transform);
            row.AddComponent<Busy>();
        }
        // Every effect is its own object, switched on once: what a taken coin leaves behind.
        var effects = new List<GameObject>();
        // Sixty frames use ten effects. Forty therefore cover the warm-up and three measured runs;
        // a further run would index past the end of the list.
        for (int i = 0; i < 40; i++)
        {
            var effect = new GameObject(t.World, "effect" + i);
            // Switched off before the component is added, so that OnEnable waits for
            // SetActive(true) inside Frames.
            effect.SetActive(false);
            new GameObject(t.World, "sparks").transform.SetParent(effect.transform);
            effect.AddComponent<Effect>();
            effects.Add(effect);
        }
        int next = 0;
        void Frames(int count)
        {
            for (int i = 0; i < count; i++)
            {
                // Toggles every frame, which enables or disables the Busy components of all five
                // rows through their parent.
                panel.SetActive(!panel.activeSelf);
                if (i % 6 == 0) effects[next++].SetActive(true);
                t.Step(1);
            }
        }
        Frames(60);

        long allocated = Allocations.Fewest(() => Frames(60));

        Assert.Equal(0, allocated);
        // 40 effects switched on, each gone 0.2 s (12 frames) later: all but the last, 6 frames old.
        Assert.Equal(39, effects.Count(e => e == null));
    }
}
