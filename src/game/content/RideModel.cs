/*
 * Simulates a ride by station along the track and returns its flights, top speeds, time and, if it
 * went wrong, the reason. Run creates one Ride per call, whose Go loop alternates between RollTo
 * on the ground and TakeOff with Fly through the air. Autoplay hints are used up in station order
 * and change the power, start a hop or arm a flip. All methods advance the same station, speed and
 * time, and a Failure set in the result ends the ride.
 */
using System.Globalization;

namespace Sprocket.Game.Content;

/// <summary>
/// A rider along a track in one dimension: it pedals by the measured speed curves, trades speed
/// and height on slopes, leaves the ground at lips and hops and flies ballistically until it
/// touches down. Good enough to size gaps and landings and to time a level; the real bicycle is
/// judged by riding it.
/// </summary>
public static class RideModel
{
    /// <summary>Metres per step on the ground.</summary>
    const float GroundStep = 0.25f;

    /// <summary>Metres per step in the air.</summary>
    const float AirStep = 0.05f;

    /// <summary>Below this speed, in m/s, the rider has stalled (a climb too steep for the run-up).</summary>
    const float StallSpeed = 0.3f;

    /// <summary>A flip hint arms the next takeoff within this many metres.</summary>
    const float FlipReach = 4f;

    /// <summary>
    /// Each call has its own state, so runs do not affect each other. A failed ride still returns
    /// its result; callers must look at Failure.
    /// </summary>
    public static RideRun Run(TrackGeometry track, RideOptions options)
    {
        var ride = new Ride(track, options);
        ride.Go();
        return ride.Result;
    }

    sealed class Ride
    {
        readonly TrackGeometry track;
        readonly RideOptions options;
        readonly List<AutoplayHint> hints;
        /// <summary>
        /// Index of the first hint not yet used; it only moves forward.
        /// </summary>
        int nextHint;
        /// <summary>
        /// Metres, m/s and seconds. Speed is not set by the constructor, so a ride begins at rest
        /// even from the middle of the track.
        /// </summary>
        float station, speed, time;
        AutoplayAction power = AutoplayAction.Pedal;
        float brakeTo;
        /// <summary>
        /// Station of a flip hint waiting for a takeoff, or null when none is waiting.
        /// </summary>
        float? flipArmedAt;

        public Ride(TrackGeometry track, RideOptions options)
        {
            this.track = track;
            this.options = options;
            Result = new RideRun(track.Pieces.Count);
            // The sort is stable, so hints at the same station keep the order they were given in.
            hints = options.Hints.OrderBy(h => h.At).ToList();
            station = options.StartStation;
            // A ride from the middle of the track keeps the power the hints set before that point.
            foreach (var h in hints)
                if (h.At < station && h.IsPowerChange) SetPower(h);
            while (nextHint < hints.Count && hints[nextHint].At < station) nextHint++;
        }

        public RideRun Result { get; }

        /// <summary>
        /// Each round rolls to the nearest of the piece's end, the ride's end and the next hint,
        /// applies the hints due there, then launches the rider if a gap follows.
        /// </summary>
        public void Go()
        {
            while (station < options.EndStation && Result.Failure is null)
            {
                // Station and hint index are kept to see at the end of the round whether anything
                // moved on.
                float before = station;
                int hintBefore = nextHint;
                var piece = track.PieceAt(station);
                if (!piece.IsGround)
                {
                    Fail($"rolls into the gap of pieces[{piece.Index}]");
                    break;
                }
                float target = MathF.Min(piece.EndStation, options.EndStation);
                // With the rider at 20 m, a hint at 24.1 and the piece ending at 30, the roll
                // stops at 24.1. The Max keeps a hint already passed from setting a target behind
                // the rider.
                if (nextHint < hints.Count && hints[nextHint].At <= target) target = MathF.Max(station, hints[nextHint].At);
                RollTo(piece, target);
                if (Result.Failure is not null) break;
                // A hop hint adds a flight, so comparing the counts later shows whether one took
                // place.
                int flights = Result.Flights.Count;
                while (nextHint < hints.Count && hints[nextHint].At <= station && Result.Failure is null)
                    Apply(hints[nextHint++]);
                // Rolling up to a lip launches the rider, unless a hop there already carried it away.
                bool hopped = Result.Flights.Count != flights;
                if (Result.Failure is null && !hopped && station >= piece.EndStation && station < options.EndStation)
                {
                    var next = piece.Index + 1 < track.Pieces.Count ? track.Pieces[piece.Index + 1] : null;
                    if (next is { IsGround: false }) TakeOff(piece, hop: false);
                }
                // A level the model cannot ride on must end in a message, never in a hang.
                if (Result.Failure is null && station <= before && nextHint == hintBefore)
                    Fail($"gets stuck at {Show(station)} m on pieces[{piece.Index}]");
            }
            if (flipArmedAt is float f) Result.UnusedHints.Add(new AutoplayHint(f, AutoplayAction.Flip));
            // A flight may touch down beyond the ride's end, so the station is cut back; the time
            // still includes the whole flight.
            Result.EndStation = MathF.Min(station, options.EndStation);
            Result.Time = time;
        }

        /// <summary>
        /// Moves in short steps by energy: the squared speed gains twice the drive times the
        /// distance along the slope and loses twice gravity times the climb. On the level at 4 m/s
        /// with a drive of 2, a 0.25 m step gives 16 + 1 = 17, so 4.12 m/s.
        /// </summary>
        void RollTo(PieceLayout piece, float target)
        {
            while (station < target)
            {
                float next = MathF.Min(target, station + GroundStep);
                float h0 = piece.HeightAt(station), h1 = piece.HeightAt(next);
                float run = next - station, along = MathF.Sqrt(run * run + (h1 - h0) * (h1 - h0));
                float v2 = speed * speed + 2f * Drive(speed) * along - 2f * RiderReach.Gravity * (h1 - h0);
                float before = speed;
                // A climb can cost more than the rider has; the root of a negative number would be
                // NaN, which passes the stall test below.
                speed = MathF.Sqrt(MathF.Max(0f, v2));
                if (speed < StallSpeed)
                {
                    station = next;
                    Fail($"stalls at {Show(next)} m on pieces[{piece.Index}] ({piece.Piece.Kind})");
                    return;
                }
                // Distance over the mean of the speeds before and after the step. The lower bound
                // keeps the first step from rest from taking too long.
                time += along / MathF.Max((before + speed) / 2f, StallSpeed);
                station = next;
                if (speed > Result.PieceTopSpeed[piece.Index]) Result.PieceTopSpeed[piece.Index] = speed;
            }
        }

        void SetPower(AutoplayHint hint)
        {
            power = hint.Action;
            brakeTo = TrackMath.ToMetresPerSecond(hint.Kmh);
        }

        float Drive(float v)
        {
            // Not just a query: once the speed is down to the target, the brake gives way to
            // pedalling for good, so it does not grip again when the speed rises. A ride at
            // constant full power ignores brakes.
            if (power == AutoplayAction.Brake && !options.AlwaysFullPower)
            {
                if (v > brakeTo) return -RiderReach.BrakeDeceleration;
                power = AutoplayAction.Pedal;
            }
            return Pedalling(v);
        }

        float Pedalling(float v) => (options.AlwaysFullPower ? AutoplayAction.FullPower : power) switch
        {
            AutoplayAction.FullPower => RiderReach.FullPower.AccelerationAt(v),
            AutoplayAction.Coast => -RiderReach.CoastDeceleration + MathF.Min(0f, RiderReach.Pedal.AccelerationAt(v)),
            _ => RiderReach.Pedal.AccelerationAt(v),
        };

        void Apply(AutoplayHint hint)
        {
            switch (hint.Action)
            {
                case AutoplayAction.Hop:
                    TakeOff(track.PieceAt(station), hop: true);
                    break;
                case AutoplayAction.Flip:
                    // A second flip before any takeoff replaces the first, which is then listed as
                    // unused.
                    if (flipArmedAt is float old) Result.UnusedHints.Add(new AutoplayHint(old, AutoplayAction.Flip));
                    flipArmedAt = hint.At;
                    break;
                default:
                    SetPower(hint);
                    break;
            }
        }

        /// <summary>
        /// Turns rolling speed into a launch along the slope at this station, settles the waiting
        /// flip and hands over to Fly. At 10 m/s on a 30 degree lip with a keep of 0.8, vx is 8.66
        /// and vy is 5 x 0.8 = 4 m/s.
        /// </summary>
        void TakeOff(PieceLayout from, bool hop)
        {
            float angle = MathF.Atan(from.SlopeAt(station));
            float v = speed * options.TakeoffSpeedFactor;
            // Off a rising lip the bicycle keeps only part of the upward speed; a hop adds its own.
            float keep = angle > 0f ? RiderReach.LaunchKeep(angle * Sprocket.Platform.Mathf.Rad2Deg) : 1f;
            float vx = v * MathF.Cos(angle), vy = v * MathF.Sin(angle) * keep + (hop ? RiderReach.HopSpeed : 0f);
            // A flip armed at 50 m serves a takeoff up to 54 m. It is cleared below either way, so
            // it never carries over to a later jump.
            bool flipped = flipArmedAt is float f && station - f <= FlipReach;
            if (flipArmedAt is not null && !flipped) Result.UnusedHints.Add(new AutoplayHint(flipArmedAt.Value, AutoplayAction.Flip));
            flipArmedAt = null;
            // Fly divides by vx to get its time, so a near standstill must end here.
            if (vx < StallSpeed)
            {
                Fail($"too slow to leave pieces[{from.Index}] at {Show(station)} m ({Kmh(v)})");
                return;
            }
            Fly(station, from.HeightAt(station), v, vx, vy, hop, flipped);
        }

        /// <summary>
        /// Follows the parabola in small steps of distance, working out time and height afresh from
        /// the takeoff each time so that errors do not add up. It ends with a touchdown, a fall
        /// into a gap or the end of the track.
        /// </summary>
        void Fly(float takeoff, float y0, float takeoffSpeed, float vx, float vy, bool hop, bool flipped)
        {
            GapLayout? crossed = null;
            // Starts one step out, because at zero the rider is still at ground height and would
            // land at once.
            for (float x = AirStep; ; x += AirStep)
            {
                float s = takeoff + x;
                if (s > track.Length)
                {
                    Fail($"flies off the end of the track at {Kmh(takeoffSpeed)}");
                    return;
                }
                float t = x / vx;
                float y = y0 + vy * t - RiderReach.Gravity * t * t / 2f;
                var piece = track.PieceAt(s);
                if (!piece.IsGround)
                {
                    // Looked up once a gap, not at every step over it: a ride check rides thousands of these steps.
                    if (crossed?.PieceIndex != piece.Index) crossed = GapOf(piece.Index);
                    if (y < crossed.FallVolumeTop)
                    {
                        // The failed flight is recorded too, with no impact, so the result shows
                        // the jump that went wrong.
                        Record(takeoff, y0, takeoffSpeed, vx, vy, hop, flipped, crossed, s, t, 0f);
                        Fail($"falls into the gap of pieces[{crossed.PieceIndex}] at {Kmh(takeoffSpeed)}");
                        return;
                    }
                    continue;
                }
                float ground = piece.HeightAt(s);
                if (y > ground) continue;

                float vyDown = vy - RiderReach.Gravity * t;
                float slope = MathF.Atan(piece.SlopeAt(s));
                // Splits the velocity along and square to the surface. With 10 m/s forward and 5
                // down, level ground gives an impact of 5, while a slope falling 0.5 per metre
                // matches the path: impact 0 and 11.2 m/s along it.
                float along = vx * MathF.Cos(slope) + vyDown * MathF.Sin(slope);
                float impact = MathF.Abs(-vx * MathF.Sin(slope) + vyDown * MathF.Cos(slope));
                Record(takeoff, y0, takeoffSpeed, vx, vy, hop, flipped, crossed, s, t, impact);
                // Only the last gap flown over is tested. Touching ground beyond it is not enough;
                // the clearance past its far edge is needed as well.
                if (crossed is not null && s - crossed.FarStation < RiderReach.TouchdownClearance)
                {
                    Fail($"comes down short of the gap of pieces[{crossed.PieceIndex}] at {Kmh(takeoffSpeed)} (touches down {Show(s - crossed.FarStation)} m past its far edge)");
                    return;
                }
                time += t;
                station = s;
                // A steep rising face can make the speed along it negative; the rider then stops
                // instead of rolling back.
                speed = MathF.Max(0f, along) * RiderReach.LandingKeep;
                // Hints passed in the air: power changes still count, hops and flips are lost.
                while (nextHint < hints.Count && hints[nextHint].At <= station)
                {
                    var h = hints[nextHint++];
                    if (h.IsPowerChange) SetPower(h);
                    else Result.UnusedHints.Add(h);
                }
                return;
            }
        }

        GapLayout GapOf(int pieceIndex)
        {
            var gaps = track.Gaps;
            for (int i = 0; i < gaps.Count; i++)
                if (gaps[i].PieceIndex == pieceIndex) return gaps[i];
            // Reached only if the layout disagrees with itself: each piece that is no ground must
            // have its entry among the gaps.
            throw new InvalidOperationException($"pieces[{pieceIndex}] is no ground and no gap");
        }

        /// <summary>
        /// Must run before the hints passed in the air are applied, as it reads the current power
        /// as that of the takeoff. A flight over no gap gets index -1.
        /// </summary>
        void Record(float takeoff, float y0, float takeoffSpeed, float vx, float vy, bool hop, bool flipped, GapLayout? gap, float touchdown, float airtime, float impact)
            => Result.Flights.Add(new JumpFlight
            {
                GapPieceIndex = gap?.PieceIndex ?? -1,
                TakeoffStation = takeoff,
                TakeoffHeight = y0,
                TakeoffSpeed = takeoffSpeed,
                Vx = vx,
                Vy = vy,
                Hopped = hop,
                Flipped = flipped,
                AtFullPower = options.AlwaysFullPower || power == AutoplayAction.FullPower,
                TouchdownStation = touchdown,
                Airtime = airtime,
                Impact = impact,
            });

        /// <summary>
        /// Only notes the reason; the caller must return or break itself, and Go then ends its
        /// loop.
        /// </summary>
        void Fail(string why)
        {
            Result.Failure = why;
        }
    }

    static string Show(float metres) => metres.ToString("0.#", CultureInfo.InvariantCulture);

    static string Kmh(float metresPerSecond) => TrackMath.ToKmh(metresPerSecond).ToString("0.#", CultureInfo.InvariantCulture) + " km/h";
}
