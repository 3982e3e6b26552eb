/*
 * Checks the show camera that circles the bicycle: enabling it switches off the chase camera, and
 * it then orbits at a constant rate, height and distance while facing the bicycle. Show builds the
 * stage with the camera object inactive; each test activates it and compares positions before and
 * after stepping.
 */
using System.Numerics;
using Sprocket.Game.Level.Scenery;
using Sprocket.Game.Riding;
using Sprocket.Platform;

namespace Sprocket.Game.Tests.Scenery;

public class CameraClassTests
{
    sealed class Show
    {
        public readonly SceneryStage Stage = new();
        public readonly GameObject Bike;
        public readonly Behaviour Chase;
        public readonly CameraClass Camera;

        public Show(float? speed = null)
        {
            Bike = Stage.World.Instantiate(BicycleTemplate.Create(BicycleTuning.Default), new Vector3(5f, 2f, 30f), Quaternion.Identity, null);
            // Kinematic, so the bicycle does not fall or roll and the pivot stays put during the
            // orbit.
            Bike.GetComponent<Rigidbody>()!.isKinematic = true;
            Chase = Stage.Build(w => new GameObject(w, "Main Camera").AddComponent<camSwitcher>());
            Camera = Stage.Build(w =>
            {
                var go = new GameObject(w, "ShowCamera");
                go.transform.position = new Vector3(5f, 4f, 20f);
                // Deactivated before the component is added, so the component is not enabled until
                // a test activates the object, by which time speedMod is set and the chase camera
                // has had a frame.
                go.SetActive(false);
                var c = go.AddComponent<CameraClass>();
                if (speed is float s) c.speedMod = s;
                return c;
            });
            Stage.Frames(1);
        }

        public Vector3 Pivot => Bike.transform.position;

        /// <summary>The camera's bearing round the bicycle in the ground plane, degrees.</summary>
        public float Bearing
        {
            get
            {
                var d = Camera.transform.position - Pivot;
                // 0° is +z and 90° is +x. From the starting place, 10 m behind the bicycle in z,
                // the bearing is 180°.
                return MathF.Atan2(d.X, d.Z) * Mathf.Rad2Deg;
            }
        }
    }

    [Fact]
    public void When_enabled_it_takes_over_from_the_chase_camera_and_looks_at_the_bicycle()
    {
        var show = new Show();
        Assert.True(show.Chase.enabled);
        show.Camera.gameObject.SetActive(true);
        // No frame is stepped after the activation, so the takeover has to happen during SetActive
        // itself.
        Assert.False(show.Chase.enabled);
        Assert.Same(show.Bike.GetComponent<bicycle_code>(), show.Camera.linkToBike);
        var toBike = Vector3.Normalize(show.Pivot - show.Camera.transform.position);
        // A dot product above 0.9999 means facing within about 0.8° of the bicycle.
        Assert.True(Vector3.Dot(toBike, show.Camera.transform.forward) > 0.9999f);
    }

    [Theory]
    [InlineData(null, 27f)]
    [InlineData(90f, 90f)]
    public void It_circles_the_bicycle_about_the_vertical_at_its_rate(float? speed, float degreesPerSecond)
    {
        var show = new Show(speed);
        show.Camera.gameObject.SetActive(true);
        // Steps past the first active frame, so the measured second contains only orbiting.
        show.Stage.Frames(1);
        float bearing = show.Bearing, distance = Vector3.Distance(show.Camera.transform.position, show.Pivot), height = show.Camera.transform.position.Y;
        show.Stage.Seconds(1f);
        // The wrap handles crossing ±180°: from 170° to −163° is −333°, which becomes 27°.
        float turned = Rotations.Wrap360(show.Bearing - bearing);
        Assert.Equal(degreesPerSecond, turned, 2);
        Assert.Equal(distance, Vector3.Distance(show.Camera.transform.position, show.Pivot), 3);
        Assert.Equal(height, show.Camera.transform.position.Y, 4);
        // Turning with its orbit, it keeps the bicycle in view.
        var toBike = Vector3.Normalize(show.Pivot - show.Camera.transform.position);
        Assert.True(Vector3.Dot(toBike, show.Camera.transform.forward) > 0.999f);
    }
}
