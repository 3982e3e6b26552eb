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
        long before = GC.GetAllocatedBytesForCurrentThread();
        t.Step(3000);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
    }
}
