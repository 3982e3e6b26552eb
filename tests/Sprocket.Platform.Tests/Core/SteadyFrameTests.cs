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

    [Fact]
    public void Frames_of_updates_fixed_steps_and_repeating_calls_allocate_nothing()
    {
        var t = new TestWorld();
        for (int i = 0; i < 50; i++)
        {
            var b = new GameObject(t.World, "busy" + i).AddComponent<Busy>();
            b.InvokeRepeating("Tick", 0f, 0.1f);
        }
        t.Step(300);
        Assert.Equal(0, Allocations.Fewest(() => t.Step(1000)));
    }
}
