using System.Numerics;
using Sprocket.Game.Content;
using Sprocket.Game.Riding;
using Sprocket.Platform;

namespace Sprocket.Game.Level.Autoplay;

/// <summary>
/// The built-in rider's riding: power by the level's hints (pedal, full power, coast, brake down to
/// a speed), a hop or flip once at its hint, and steering that chases a point ahead on the track's
/// centre line, held straight while the front wheel is off the ground.
/// </summary>
public sealed class AutoPilot
{
    /// <summary>Steering: degrees of heading error that give a full steering axis.</summary>
    const float FullSteerDegrees = 20f;

    /// <summary>How far ahead the chased point is: at least this many metres, or this many seconds of riding.</summary>
    const float MinLookAhead = 4f, LookAheadSeconds = 0.7f;

    /// <summary>Front brake axis used to slow down to a hinted speed.</summary>
    const float BrakeAxis = -0.7f;

    /// <summary>A station this far behind the last one means the bicycle was put back (a respawn).</summary>
    const float PutBackMetres = 5f;

    LevelLayout? layout;
    int nextHint;
    float lastStation;
    AutoplayAction power = AutoplayAction.Pedal;
    float brakeToKmh;

    /// <summary>Rides <paramref name="course"/> from its start; with none, the rider only pedals straight on.</summary>
    public void Ride(LevelLayout? course)
    {
        layout = course;
        RewindTo(0f);
    }

    /// <summary>This frame's input for <paramref name="bike"/>, written into <paramref name="frame"/>.</summary>
    public void Steer(bicycle_code bike, InputFrame frame)
    {
        var position = bike.transform.position;
        float station = layout?.Track.StationOf(position) ?? 0f;
        if (station < lastStation - PutBackMetres) RewindTo(station);
        lastStation = station;
        TakeHints(station, frame);

        switch (power)
        {
            case AutoplayAction.FullPower:
                frame.SetKey(KeyCode.Alpha2, true);
                break;
            case AutoplayAction.Coast:
                break;
            case AutoplayAction.Brake when bike.bikeSpeed > brakeToKmh:
                frame.AnalogVertical = BrakeAxis;
                break;
            case AutoplayAction.Brake:
                power = AutoplayAction.Pedal;
                frame.AnalogVertical = 1f;
                break;
            default:
                frame.AnalogVertical = 1f;
                break;
        }

        if (layout == null || bike.isFrontWheelInAir) return;
        float ahead = MathF.Max(MinLookAhead, bike.bikeSpeed / 3.6f * LookAheadSeconds);
        var target = layout.Track.PointAt(MathF.Min(station + ahead, layout.Track.Length), 0f, 0f);
        frame.AnalogHorizontal = Math.Clamp(HeadingError(bike.transform, target) / FullSteerDegrees, -1f, 1f);
    }

    /// <summary>Back at <paramref name="station"/>: the hints ahead count again, the power is the last one given before it.</summary>
    void RewindTo(float station)
    {
        nextHint = 0;
        power = AutoplayAction.Pedal;
        brakeToKmh = 0f;
        lastStation = station;
        if (layout == null) return;
        var hints = layout.Definition.Autoplay;
        while (nextHint < hints.Count && hints[nextHint].At <= station)
        {
            var hint = hints[nextHint++];
            if (hint.IsPowerChange)
            {
                power = hint.Action;
                brakeToKmh = hint.Kmh;
            }
        }
    }

    /// <summary>Hints passed since the last frame: power changes hold, a hop or flip is pressed once.</summary>
    void TakeHints(float station, InputFrame frame)
    {
        if (layout == null) return;
        var hints = layout.Definition.Autoplay;
        while (nextHint < hints.Count && hints[nextHint].At <= station)
        {
            var hint = hints[nextHint++];
            switch (hint.Action)
            {
                case AutoplayAction.Hop:
                    frame.SetKey(KeyCode.Space, true);
                    break;
                case AutoplayAction.Flip:
                    frame.SetKey(KeyCode.N, true);
                    break;
                default:
                    power = hint.Action;
                    brakeToKmh = hint.Kmh;
                    break;
            }
        }
    }

    /// <summary>Degrees the bicycle must turn to face <paramref name="target"/> in plan, positive to the right.</summary>
    static float HeadingError(Transform bike, Vector3 target)
    {
        var forward = bike.forward;
        var to = target - bike.position;
        float heading = MathF.Atan2(forward.X, forward.Z);
        float wanted = MathF.Atan2(to.X, to.Z);
        return Mathf.DeltaAngle(heading * Mathf.Rad2Deg, wanted * Mathf.Rad2Deg);
    }
}
