using System.Numerics;

namespace Sprocket.Platform.Tests.PhysicsTests;

public class TriggerCallbackChangesTests
{
    /// <summary>A pickup that switches itself off, or destroys itself, the moment something enters it.</summary>
    sealed class Pickup : MonoBehaviour
    {
        public bool destroy;
        public int entered;

        public override void OnTriggerEnter(Collider other)
        {
            entered++;
            if (destroy) DestroyImmediate(gameObject);
            else gameObject.SetActive(false);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_trigger_that_removes_itself_in_its_callback_leaves_the_step_and_the_other_pickups_intact(bool destroy)
    {
        var s = new PhysicsSandbox();
        // Three pickups along a falling ball's path, the first two overlapping the ball at the same step.
        var pickups = new[] { 4.9f, 5.0f, 2.0f }.Select((y, i) =>
        {
            var volume = s.TriggerVolume(new Vector3(0f, y, 0f), new Vector3(1f, 0.2f, 1f), "pickup" + i);
            var p = volume.gameObject.AddComponent<Pickup>();
            p.destroy = destroy;
            return p;
        }).ToArray();
        s.Sphere(new Vector3(0f, 6f, 0f), 0.4f);
        var lines = new List<string>();
        Action<string> listen = lines.Add;
        Debug.LineWritten += listen;
        try { s.Seconds(1.5f); }
        finally { Debug.LineWritten -= listen; }
        Assert.DoesNotContain(lines, l => l.Contains("failed") || l.Contains("Exception"));
        Assert.All(pickups, p => Assert.Equal(1, p.entered));
    }
}
