using System.Numerics;

namespace Sprocket.Game.Content;

public sealed partial class LevelLayout
{
    /// <summary>Gate boxes reach this far past the track's edges, in metres, so a rider at the very edge still passes through.</summary>
    const float GateMargin = 1f;

    /// <summary>Height and depth (along the track) of checkpoint and end-stop gates, in metres.</summary>
    const float GateHeight = 4f, GateDepth = 1.5f;

    /// <summary>The finish gate is taller and deeper, so a rider in the air cannot pass over or through it between steps.</summary>
    const float FinishHeight = 7f, FinishDepth = 3f;

    /// <summary>Spacing of the rival's waypoints along a jump, and over rough ground, in metres.</summary>
    const float FlightWaypointSpacing = 1f, RoughWaypointSpacing = 0.5f;

    /// <summary>The rival keeps this far inside the track's edges, in metres.</summary>
    const float RivalEdgeMargin = 0.4f;

    readonly List<TrackGate> checkpoints = new();
    readonly List<CoinPlacement> coins = new();
    readonly List<RivalWaypoint> rivalPath = new();

    /// <summary>The checkpoints in the file's order; a respawned bicycle stands at a checkpoint's pose.</summary>
    public IReadOnlyList<TrackGate> Checkpoints => checkpoints;

    /// <summary>The finish gate (the level is won on entering it).</summary>
    public TrackGate Finish { get; private set; } = null!;

    /// <summary>The end stop near the track's end, which holds a bicycle still rolling after the finish.</summary>
    public TrackGate EndStop { get; private set; } = null!;

    public IReadOnlyList<CoinPlacement> Coins => coins;

    public TrackPose PlayerSpawn { get; }

    public TrackPose RivalSpawn { get; }

    /// <summary>
    /// The rival's waypoints, at axle height on its lane (kept inside narrow pieces), from its spawn to
    /// <see cref="RivalWinMargin"/> past the finish, following the nominal ride's flights over jumps.
    /// </summary>
    public IReadOnlyList<RivalWaypoint> RivalPath => rivalPath;

    void PlaceGates()
    {
        foreach (float at in Definition.Checkpoints) checkpoints.Add(Gate(at, GateHeight, GateDepth));
        Finish = Gate(FinishStation, FinishHeight, FinishDepth);
        EndStop = Gate(MathF.Max(0f, Track.Length - EndStopInset), GateHeight, GateDepth);
    }

    TrackGate Gate(float station, float height, float depth)
    {
        var pose = new TrackPose(station, Track.PointAt(station, 0f, RiderReach.SpawnHeight), Track.YawAt(station));
        float width = Track.WidthAt(station) + 2f * GateMargin;
        // The box stands on the surface, below the pose by the spawn height.
        var center = pose.Position + new Vector3(0f, height / 2f - RiderReach.SpawnHeight, 0f);
        return new TrackGate(pose, OrientedBox.Upright(center, new Vector3(width, height, depth), pose.Yaw));
    }

    void PlaceCoins()
    {
        for (int row = 0; row < Definition.Coins.Count; row++)
        {
            var r = Definition.Coins[row];
            for (int i = 0; i < r.Count; i++)
            {
                float at = r.At + i * r.Spacing;
                var p = Track.PointAt(at, r.Lane, 0f);
                coins.Add(new CoinPlacement(row, at, new Vector3(p.X, RideLineHeightAt(at) + r.Height, p.Z), r.Value));
            }
        }
    }

    /// <summary>Length of the rival's path, in metres: what its progress slider runs to.</summary>
    public float RivalPathLength { get; private set; }

    void PlaceRivalPath()
    {
        float end = MathF.Min(Track.Length, FinishStation + RivalWinMargin);
        float s = Definition.RivalSpawn.At;
        while (s < end)
        {
            rivalPath.Add(RivalWaypoint(s));
            s = NextRivalStation(s, end);
        }
        rivalPath.Add(RivalWaypoint(end));
        for (int i = 1; i < rivalPath.Count; i++) RivalPathLength += Vector3.Distance(rivalPath[i - 1].Position, rivalPath[i].Position);
    }

    float NextRivalStation(float s, float end)
    {
        bool flying = NominalRide.Flights.Any(f => f.Spans(s) && s < f.TouchdownStation);
        float next = s + (flying ? FlightWaypointSpacing : IsRough(Track.PieceAt(s)) ? RoughWaypointSpacing : Definition.Rival.WaypointSpacing);
        // Never step over the start of a jump, so the path leaves the lip where the rider does.
        foreach (var f in NominalRide.Flights)
            if (f.TakeoffStation > s && f.TakeoffStation < next) next = f.TakeoffStation;
        // Nor over the start of rough ground, which the path follows closely.
        foreach (var piece in Track.Pieces)
            if (IsRough(piece) && piece.StartStation > s && piece.StartStation < next) next = piece.StartStation;
        return MathF.Min(next, end);
    }

    RivalWaypoint RivalWaypoint(float station)
    {
        float room = MathF.Max(0f, Track.WidthAt(station) / 2f - RivalEdgeMargin);
        float lane = Math.Clamp(Definition.RivalSpawn.Lane, -room, room);
        var p = Track.PointAt(station, lane, 0f);
        return new RivalWaypoint(station, new Vector3(p.X, RivalLineHeightAt(station) + RiderReach.AxleHeight, p.Z));
    }

    /// <summary>Stairs and bumps: the rival's path gets a waypoint every metre there.</summary>
    static bool IsRough(PieceLayout piece) => piece.Piece is StairsPiece or BumpsPiece;

    /// <summary>
    /// The ride line under the rival's wheels: on rough ground the lowest a wheel of its size can sit
    /// without cutting into any step's edge or bump's crest within its reach (less the axle height),
    /// so its path rolls over them.
    /// </summary>
    float RivalLineHeightAt(float station)
    {
        if (!IsRough(Track.PieceAt(station))) return RideLineHeightAt(station);
        const int Samples = 8;
        float r = RiderReach.AxleHeight, highest = float.MinValue;
        for (int i = -Samples; i <= Samples; i++)
        {
            float dx = r * i / Samples;
            highest = MathF.Max(highest, RideLineHeightAt(station + dx) + MathF.Sqrt(r * r - dx * dx) - r);
        }
        return highest;
    }
}
