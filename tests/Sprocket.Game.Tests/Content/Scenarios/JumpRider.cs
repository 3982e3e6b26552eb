using System.Numerics;
using Sprocket.Game.Content;
using Sprocket.Game.Level;
using Sprocket.Game.Riding;
using Sprocket.Game.Tests.Riding;
using Sprocket.Platform;

namespace Sprocket.Game.Tests.Content.Scenarios;

/// <summary>
/// Rides one jump of a built level with the game's own bicycle, headless: from a flying start at a
/// set speed, or from a standstill at a checkpoint, pedalling (never at full power: a flip started
/// from it turns too far), steering along the centre line, pressing the hop or flip key where the
/// level's hints say, and reports how it came down.
/// </summary>
sealed class JumpRider : IDisposable
{
    const float Frame = 1f / 60f;

    readonly LevelLayout layout;
    readonly GapLayout gap;
    readonly HeadlessHost host = new();
    readonly ScriptedRiderInput input = new();
    readonly bicycle_code bike;

    /// <param name="start">Where the bicycle starts, metres along the track.</param>
    /// <param name="speed">Its speed there, m/s (0: standing, as after a respawn).</param>
    public JumpRider(LevelLayout layout, int gapPieceIndex, float start, float speed)
    {
        this.layout = layout;
        gap = layout.Track.Gaps.Single(g => g.PieceIndex == gapPieceIndex);
        Debug.ToConsole = false;
        RiderInput.Source = input;
        var world = host.World;
        PhysicsWorld.Of(world);
        var pose = new TrackPose(start, layout.Track.PointAt(start, 0f, RiderReach.AxleHeight), layout.Track.YawAt(start));
        world.Scenes.Register(new SceneDefinition("JumpRide", -1, w => Build(w, pose)));
        host.LoadFirstScene("JumpRide");
        world.Frame(0f);
        bike = world.FindObjectOfType<bicycle_code>()!;
        bike.GetComponent<Rigidbody>()!.velocity = TrackMath.Forward(pose.Yaw) * speed;
    }

    void Build(World w, TrackPose pose)
    {
        w.Instantiate(LevelBuilder.Build(layout, LevelMaterials.Plain()), null, null, null);
        var marker = new GameObject(w, "RespawnPosition");
        marker.transform.position = pose.Position;
        var template = BicycleTemplate.Create(BicycleTuning.Default);
        var scenario = new GameObject(w, "gameScenario");
        scenario.AddComponent<controlHub>();
        w.Instantiate(template, pose.Position, pose.Rotation, null);
        var controls = scenario.AddComponent<keyboardControls>();
        controls.player = [template];
        controls.RespawnPosition = marker.transform;
    }

    /// <summary>
    /// Pedals at up to <paramref name="approachKmh"/> up to the lip, as the level's model rider does,
    /// and watches until 2.5 s after the wheels touch down again.
    /// </summary>
    public JumpOutcome Ride(float approachKmh)
    {
        var lipPiece = layout.Track.Pieces[gap.PieceIndex - 1];
        var hints = layout.Definition.Autoplay;
        float flipAt = hints.Where(h => h.Action == AutoplayAction.Flip && h.At > lipPiece.StartStation - 4f && h.At <= gap.LipStation).Select(h => h.At).DefaultIfEmpty(float.NaN).First();
        float hopAt = hints.Where(h => h.Action == AutoplayAction.Hop && h.At > gap.LipStation - 4f && h.At <= gap.LipStation).Select(h => h.At).DefaultIfEmpty(float.NaN).First();
        bool pressed = false, leftLip = false;
        float touchdown = float.NaN, lipKmh = 0f;
        int framesDown = 0;
        for (int frame = 0; frame < 60 * 40; frame++)
        {
            float s = Station;
            bool approaching = s < gap.LipStation;
            input.SetAxis("Vertical", approaching && bike.bikeSpeed < approachKmh ? 1f : 0f);
            input.SetAxis("Horizontal", Steering(s));
            float keyAt = float.IsNaN(flipAt) ? hopAt : flipAt;
            if (!pressed && !float.IsNaN(keyAt) && s >= keyAt)
            {
                input.Press(float.IsNaN(flipAt) ? "Space" : "N");
                pressed = true;
            }
            if (!leftLip && s >= gap.LipStation)
            {
                leftLip = true;
                lipKmh = bike.bikeSpeed;
            }
            Step();
            var p = bike.transform.position;
            if (layout.FallVolumes.Any(v => v.Box.Contains(p))) return new JumpOutcome(JumpResult.Fell, Station - gap.FarStation, lipKmh);
            if (bike.crashed) return new JumpOutcome(JumpResult.Crashed, Station - gap.FarStation, lipKmh);
            bool grounded = bike.coll_frontWheel.isGrounded || bike.coll_rearWheel.isGrounded;
            if (leftLip && float.IsNaN(touchdown) && Station > gap.LipStation + 1.5f && grounded) touchdown = Station;
            if (!float.IsNaN(touchdown) && ++framesDown > 150) return new JumpOutcome(JumpResult.RodeAway, touchdown - gap.FarStation, lipKmh);
        }
        return new JumpOutcome(JumpResult.NeverLanded, Station - gap.FarStation, lipKmh);
    }

    float Station => layout.Track.StationOf(bike.transform.position);

    /// <summary>Back towards the centre line and along the track's heading a few metres ahead.</summary>
    float Steering(float s)
    {
        var p = bike.transform.position;
        float lane = Vector3.Dot(p - layout.Track.PointAt(s, 0f, 0f), TrackMath.Right(layout.Track.YawAt(s)));
        var f = bike.transform.forward;
        float heading = TrackMath.YawDifference(layout.Track.YawAt(s + 3f), MathF.Atan2(f.X, f.Z) * Mathf.Rad2Deg);
        return Math.Clamp(-0.6f * lane - 0.04f * heading, -1f, 1f);
    }

    void Step()
    {
        RiderInput.Source = input;
        host.StepFrame(Frame);
        input.EndFrame();
    }

    public void Dispose()
    {
        RiderInput.Source = null;
        host.Dispose();
    }
}
