/*
 * Runs the chase camera in a bare world with one target and one control hub, advancing it frame by
 * frame. The tests set the target's pose or the pedal value, let a number of frames pass and read
 * the camera's field of view, position and angles. Heading and height close a fixed share of their
 * gap per frame, so tests of a single frame check the rate and tests of 300 frames check where the
 * camera settles. Boxes with colliders stand in for walls and ground.
 */
using System.Numerics;
using Sprocket.Game.Riding;
using Sprocket.Platform;

namespace Sprocket.Game.Tests.Rider;

/// <summary>The chase camera: field of view with pedalling, heading, height, place and roll.</summary>
public class ChaseCameraTests
{
    const float Dt = 1f / 60f;

    readonly World world = new();
    readonly controlHub hub;
    readonly GameObject target;
    readonly camSwitcher chase;

    public ChaseCameraTests()
    {
        Debug.ToConsole = false;
        // The rig is given neither the hub nor the target, so it has to find both in the world,
        // and they are created before it.
        hub = new GameObject(world, "gameScenario").AddComponent<controlHub>();
        target = new GameObject(world, "bicycle_body");
        target.transform.position = new Vector3(2f, 0.5f, 10f);
        chase = ChaseCameraRig.Create(world, new Vector3(2f, 2f, 7f));
    }

    Camera Back => chase.backCamera!;
    Transform CameraPose => chase.backCamera!.transform;

    void Frames(int count, float dt = Dt)
    {
        for (int i = 0; i < count; i++) world.Frame(dt);
    }

    [Theory]
    // Start, pedal, frames -> field of view: pedalling adds 20°/s, and below 60° the relaxing adds 10°/s more.
    [InlineData(50f, 1f, 12, 56f)]
    [InlineData(70f, 1f, 60, 80f)]
    [InlineData(60f, 0.5f, 60, 60f)]
    [InlineData(80f, 0f, 60, 70f)]
    [InlineData(60f, 0f, 30, 60f)]
    // Braking cannot push it under 50°, and the relaxing lifts it off the stop.
    [InlineData(50f, -1f, 30, 50f + 10f * Dt)]
    public void PedallingWidensTheViewAndItRelaxesTo60(float start, float pedal, int frames, float expected)
    {
        // A frame of zero length lets the start-up code run first, while the rates add nothing
        // because the time step is 0. The values set afterwards are then not overwritten.
        Frames(1, 0f);
        Back.fieldOfView = start;
        hub.Vertical = pedal;
        // Twelve frames are 0.2 s, so from 50 the view gains 0.2 * (20 + 10) = 6 degrees. Above 60
        // the relaxing works against the pedal: from 70, one second gives +20 - 10 = 80.
        Frames(frames);
        Assert.Equal(expected, Back.fieldOfView, 2);
    }

    [Fact]
    public void TheViewTopsOutJustUnder85AndSettlesBackAt60()
    {
        Frames(1, 0f);
        hub.Vertical = 1f;
        Frames(360);
        // The stop at 85 is applied before the relaxing takes its 10 * Dt, about 0.17 degrees, so
        // the view rests just below 85. Around 60 it may be off by one such step either way.
        Assert.InRange(Back.fieldOfView, 85f - 10f * Dt - 1e-3f, 85f);
        hub.Vertical = 0f;
        Frames(300);
        Assert.InRange(Back.fieldOfView, 60f - 10f * Dt - 1e-3f, 60f + 10f * Dt + 1e-3f);
    }

    /// <summary>
    /// The share per frame is 5 * Dt = 1/12. From 350 to 10 the gap is +20 and not -340, so the yaw
    /// becomes 350 + 20/12 = 351.67.
    /// </summary>
    [Theory]
    // Camera yaw, target yaw -> yaw after one frame: a twelfth of the gap, the shortest way round.
    [InlineData(0f, 90f, 7.5f)]
    [InlineData(350f, 10f, 351.6667f)]
    [InlineData(10f, 350f, 8.3333f)]
    [InlineData(90f, 0f, 82.5f)]
    public void TheHeadingSwingsRoundByTheShortestWay(float cameraYaw, float targetYaw, float expected)
    {
        Frames(1, 0f);
        CameraPose.rotation = Rotations.Euler(0f, cameraYaw, 0f);
        target.transform.rotation = Rotations.Euler(0f, targetYaw, 0f);
        Frames(1);
        Assert.Equal(expected, CameraPose.eulerAngles.Y, 2);
    }

    [Fact]
    public void ItSettlesBehindAndAboveTheTargetLookingDown15Degrees()
    {
        target.transform.rotation = Rotations.Euler(0f, 30f, 0f);
        // Five seconds are plenty: each frame leaves 11/12 of the gap, and after 300 frames
        // nothing measurable remains.
        Frames(300);
        var behind = target.transform.position - Vector3.Transform(Vector3.UnitZ, Rotations.Euler(0f, 30f, 0f)) * chase.dist;
        Assert.True(Vector2.Distance(new Vector2(behind.X, behind.Z), new Vector2(CameraPose.position.X, CameraPose.position.Z)) < 0.01f);
        Assert.Equal(target.transform.position.Y + chase.height, CameraPose.position.Y, 3);
        Assert.Equal(15f, CameraPose.eulerAngles.X, 2);
        Assert.Equal(30f, CameraPose.eulerAngles.Y, 2);
    }

    /// <summary>A solid box from <paramref name="min"/> to <paramref name="max"/>.</summary>
    void Solid(Vector3 min, Vector3 max)
    {
        var go = new GameObject(world, "solid");
        // The box is centred on its object, so the midpoint and the difference of the corners
        // describe it. The wall from z 8 to 8.5 gets its centre at 8.25 and a depth of 0.5.
        go.transform.position = (min + max) / 2f;
        go.AddComponent<BoxCollider>().size = max - min;
    }

    [Fact]
    public void SomethingSolidBetweenTheRiderAndTheCameraBringsTheCameraInFrontOfIt()
    {
        // A wall across the lane 1.5 m behind the rider, taller than the camera rides.
        Solid(new Vector3(-5f, -1f, 8f), new Vector3(9f, 5f, 8.5f));
        Frames(300);
        // With a clear view the camera would rest at z 7, behind the wall. It has to end up
        // between the wall's near face at 8.5 and the rider at 10.
        Assert.InRange(CameraPose.position.Z, 8.5f, 10f);
    }

    [Fact]
    public void TheCameraStaysAboveTheGroundUnderIt()
    {
        // The ground behind the rider rises to 1.8 m, above the height the camera would take there.
        Solid(new Vector3(-5f, -1f, 0f), new Vector3(9f, 1.8f, 9f));
        Frames(300);
        Assert.True(CameraPose.position.Y >= 1.8f + 0.59f, $"the camera is at {CameraPose.position.Y:F2} m");
        // The camera is lifted over the rising ground and not pulled towards the rider, so its
        // distance behind him is unchanged.
        Assert.Equal(7f, CameraPose.position.Z, 1);
    }

    [Fact]
    public void TheHeightClosesATwelfthOfTheGapPerFrame()
    {
        Frames(1, 0f);
        float before = CameraPose.position.Y;
        Frames(1);
        float wanted = target.transform.position.Y + chase.height;
        Assert.Equal(before + (wanted - before) * 5f * Dt, CameraPose.position.Y, 4);
    }

    /// <summary>
    /// The lean is taken as a signed angle before it is divided by ten: 330 degrees is a lean of
    /// -30 and gives -3, not 33. The camera's own angle reads from 0 to 360, so the same roll
    /// appears there as 357.
    /// </summary>
    [Theory]
    [InlineData(30f, 3f)]
    [InlineData(90f, 9f)]
    [InlineData(330f, -3f)]
    [InlineData(200f, -16f)]
    public void ItRollsATenthOfTheTargetsLean(float roll, float expected)
    {
        target.transform.rotation = Rotations.Euler(0f, 0f, roll);
        Frames(1);
        Assert.Equal(expected, chase.currentTargetAngle, 3);
        Assert.Equal(Rotations.Wrap360(expected), CameraPose.eulerAngles.Z, 2);
    }

    [Fact]
    public void UprightItKeepsTheRollItHad()
    {
        target.transform.rotation = Rotations.Euler(0f, 0f, 20f);
        Frames(1);
        Assert.Equal(2f, chase.currentTargetAngle, 3);
        // A lean of exactly 0 leaves the last roll in place, so the value stays at 2 and does not
        // return to 0.
        target.transform.rotation = Quaternion.Identity;
        Frames(1);
        Assert.Equal(2f, chase.currentTargetAngle, 3);
    }

    [Fact]
    public void TheBackCameraRunsAndTheOrbitingOneIsSwitchedOff()
    {
        Frames(2);
        Assert.True(Back.isActiveAndEnabled);
        Assert.False(chase.aroundCamera!.gameObject.activeSelf);
        Assert.Same(Back, chase.currentCamera);
        Assert.Same(Back, Camera.main);
    }

    [Fact]
    public void WithoutItsTargetTheCameraStaysWhereItIs()
    {
        Frames(2);
        var at = CameraPose.position;
        // Losing the target must neither throw nor move the camera, so the position is compared
        // exactly after 30 more frames.
        SceneObject.Destroy(target);
        Frames(30);
        Assert.Equal(at, CameraPose.position);
    }

    [Fact]
    public void ARespawnedBicycleBecomesTheTarget()
    {
        Frames(1);
        var bicycle = new GameObject(world, "Bicycle(Clone)");
        var body = new GameObject(world, "bicycle_body");
        body.transform.SetParent(bicycle.transform, false);
        bicycle.transform.position = new Vector3(-20f, 0f, 40f);
        ((IFollowTargets)chase).Follow = bicycle.transform;
        Assert.Same(body, chase.cameraTarget);
        Frames(300);
        // The body sits at the bicycle's origin with no turn, so the resting place is the
        // bicycle's position moved back by dist along z and up by height.
        Assert.True(Vector3.Distance(CameraPose.position, new Vector3(-20f, chase.height, 40f - chase.dist)) < 0.05f);
    }

}
