using Sprocket.Game.Content;
using Sprocket.Platform.Rendering;

namespace Sprocket.Game.Level;

/// <summary>The meshes of one level template, made once and shared by every copy of it.</summary>
internal sealed class LevelMeshSet
{
    public LevelMeshSet(LevelLayout layout)
    {
        foreach (var piece in layout.Track.Pieces)
            if (piece.IsGround) Pieces[piece.Index] = TrackMesh.Build(layout.Track, piece);
        foreach (var gate in layout.Checkpoints)
            CheckpointGates.Add(LevelMeshes.Gate(gate.Box.Size.X - 2f, 2.6f, RiderReach.SpawnHeight, "CheckPoint gate"));
        FinishGate = LevelMeshes.Gate(layout.Finish.Box.Size.X - 2f, 4f, RiderReach.SpawnHeight, "Finish gate");
    }

    /// <summary>Surface and body meshes by piece index (ground pieces only).</summary>
    public Dictionary<int, (Mesh Surface, Mesh Body)> Pieces { get; } = new();

    public List<Mesh> CheckpointGates { get; } = new();

    public Mesh FinishGate { get; }

    public Mesh Coin { get; } = LevelMeshes.Coin();
}
