/*
 * Builds a level's trigger boxes: fall volumes, checkpoints, the finish and the end stop, each
 * tagged for its role. A fall volume's object stands at its box's centre, while a gate's object
 * stands at the gate pose and shifts its collider instead.
 */
using System.Numerics;
using Sprocket.Game.Content;
using Sprocket.Platform;

namespace Sprocket.Game.Level;

public static partial class LevelBuilder
{
    static void AddFallVolumes(World world, GameObject root, LevelLayout layout)
    {
        var parent = Child(world, root, FallVolumesName);
        for (int i = 0; i < layout.FallVolumes.Count; i++)
        {
            var v = layout.FallVolumes[i];
            var go = Child(world, parent, $"FallVolume {i} {v.Kind}");
            go.tag = LevelTags.Fall;
            Place(go, v.Box.Center, v.Box.Rotation);
            Trigger(go, v.Box);
            var data = go.AddComponent<FallVolumeData>();
            data.kind = v.Kind;
            data.pieceIndex = v.PieceIndex;
            if (v.Kind == FallVolumeKind.Floor) go.AddComponent<FloorVolume>();
        }
    }

    /// <summary>
    /// Checkpoints, finish and end stop: each object stands at its gate's pose (where a respawned
    /// bicycle appears), with its trigger box placed relative to it.
    /// </summary>
    static void AddGates(World world, GameObject root, LevelLayout layout, LevelMaterials materials, LevelMeshSet meshes)
    {
        var parent = Child(world, root, CheckPointsName);
        for (int i = 0; i < layout.Checkpoints.Count; i++)
        {
            var gate = layout.Checkpoints[i];
            var go = Gate(world, parent, $"CheckPoint {i + 1}", gate, LevelTags.CheckPoint);
            var data = go.AddComponent<CheckpointData>();
            // Zero-based, while the name counts from 1: "CheckPoint 1" has index 0. The mesh list
            // is read by the same index, so it needs an entry per checkpoint.
            data.index = i;
            data.station = gate.Pose.Station;
            Draw(go, meshes.CheckpointGates[i], materials.Gate);
        }
        var finish = Gate(world, root, FinishName, layout.Finish, LevelTags.Finish);
        Draw(finish, meshes.FinishGate, materials.Finish);
        Gate(world, root, EndStopName, layout.EndStop, LevelTags.EndStop);
    }

    static GameObject Gate(World world, GameObject parent, string name, TrackGate gate, string tag)
    {
        var go = Child(world, parent, name);
        go.tag = tag;
        Place(go, gate.Pose.Position, gate.Pose.Rotation);
        var trigger = Trigger(go, gate.Box);
        // The collider's centre is local, so the level-space offset is turned back by the gate's
        // rotation: for a gate at (10, 0, 0) turned 90° about Y and a box at (13, 0, 0), (3, 0, 0)
        // becomes (0, 0, 3).
        trigger.center = Vector3.Transform(gate.Box.Center - gate.Pose.Position, Quaternion.Inverse(gate.Pose.Rotation));
        return go;
    }
}
