using System.Numerics;
using Sprocket.Game.Riding;
using Sprocket.Game.Tests.Riding;
using Sprocket.Platform;

namespace Sprocket.Game.Tests.Rider;

/// <summary>
/// A bicycle with its rider and effects, with the bicycle's own rules switched off so a test sets what
/// they would publish (speed, reverse, crash, brake torque, grip) and the hub's demands itself. Afloat
/// (no ground, no gravity, no drag) the body keeps exactly the velocity and pose it is given; on the
/// ground it rests on its wheels.
/// </summary>
sealed class RiderStage : IDisposable
{
    public const float Frame = 1f / 60f;

    readonly HeadlessHost host = new();

    public RiderStage(bool afloat = true, string name = "rigid_bike", string tag = "Player")
    {
        Debug.ToConsole = false;
        RiderInput.Source = new ScriptedRiderInput();
        PhysicsWorld.Of(World);
        Hub = new GameObject(World, "gameScenario").AddComponent<controlHub>();
        if (!afloat)
        {
            var ground = new GameObject(World, "ground") { tag = "ground" };
            ground.transform.position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().size = new Vector3(100f, 1f, 100f);
        }
        var spawn = afloat ? new Vector3(0f, 50f, 0f) : new Vector3(0f, BicycleTuning.Default.WheelRadius, 0f);
        Bicycle = World.Instantiate(BicycleTemplate.Create(BicycleTuning.Default), spawn, Quaternion.Identity, null);
        Bicycle.name = name;
        Bicycle.tag = tag;
        Bike = Bicycle.GetComponent<bicycle_code>()!;
        Bike.enabled = false;
        Body = Bicycle.GetComponent<Rigidbody>()!;
        if (afloat)
        {
            Body.useGravity = false;
            Body.drag = 0f;
            Body.angularDrag = 0f;
        }
        Rider = World.FindObjectOfType<biker_logic_anim>()!;
        World.Frame(0f);
    }

    public World World => host.World;
    public controlHub Hub { get; }
    public GameObject Bicycle { get; }
    public bicycle_code Bike { get; }
    public Rigidbody Body { get; }
    public biker_logic_anim Rider { get; }
    public Animator Animator => Rider.myAnimator;

    public Transform Bone(string path) => Rider.transform.Find(path)!;

    public void Step(int frames = 1, float dt = Frame) => host.Step(frames, dt);

    /// <summary>Moves the bicycle straight ahead at <paramref name="kmh"/> and publishes that speed as its rules would.</summary>
    public void Ride(float kmh, bool reversing = false)
    {
        var forward = Bicycle.transform.forward * (reversing ? -1f : 1f);
        Body.velocity = forward * (kmh / 3.6f);
        Bike.bikeSpeed = kmh;
        Bike.isReverseOn = reversing;
    }

    /// <summary>Turns the bicycle to a roll and pitch (engine Euler degrees).</summary>
    public void Tilt(float roll, float pitch) => Bicycle.transform.rotation = Rotations.Euler(pitch, 0f, roll);

    /// <summary>Live objects with this name.</summary>
    public int Count(string name)
    {
        int n = 0;
        foreach (var go in World.Objects)
            if (!go.IsDestroyed && go.activeInHierarchy && go.name == name) n++;
        return n;
    }

    public void Dispose()
    {
        RiderInput.Source = null;
        host.Dispose();
    }
}
