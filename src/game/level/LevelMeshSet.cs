using System.Numerics;
using Sprocket.Game.Content;
using Sprocket.Platform.Rendering;

namespace Sprocket.Game.Level;

/// <summary>The meshes of one level template, made once and shared by every copy of it.</summary>
internal sealed class LevelMeshSet
{
    /// <summary>
    /// Metres of track drawn as one stretch. Each stretch costs a draw call per track material, so
    /// longer is cheaper, but a stretch is only skipped when all of it is out of view; the whole
    /// track of the longest level is only 2,600 triangles, so calls weigh more than triangles here.
    /// </summary>
    public const float StretchLength = 150f;

    public LevelMeshSet(LevelLayout layout)
    {
        var run = new List<(Mesh Surface, Mesh Body)>();
        float runStart = 0f;
        foreach (var piece in layout.Track.Pieces)
        {
            if (!piece.IsGround) continue;
            if (run.Count > 0 && piece.EndStation - runStart > StretchLength) Flush();
            if (run.Count == 0) runStart = piece.StartStation;
            run.Add(TrackMesh.Build(layout.Track, piece));
        }
        if (run.Count > 0) Flush();
        foreach (var gate in layout.Checkpoints)
            CheckpointGates.Add(LevelMeshes.Gate(gate.Box.Size.X - 2f, 2.6f, RiderReach.SpawnHeight, "CheckPoint gate"));
        FinishGate = LevelMeshes.Gate(layout.Finish.Box.Size.X - 2f, 4f, RiderReach.SpawnHeight, "Finish gate");

        void Flush()
        {
            string name = $"Track {Stretches.Count:00}";
            Stretches.Add((Merged(run, p => p.Surface, name + " surface"), Merged(run, p => p.Body, name + " body")));
            run.Clear();
        }
    }

    /// <summary>
    /// The drawn track in stretches of consecutive ground pieces, each a surface and a body mesh in
    /// level space; the pieces' colliders stay with the pieces.
    /// </summary>
    public List<(Mesh Surface, Mesh Body)> Stretches { get; } = new();

    public List<Mesh> CheckpointGates { get; } = new();

    public Mesh FinishGate { get; }

    public Mesh Coin { get; } = LevelMeshes.Coin();

    static Mesh Merged(List<(Mesh Surface, Mesh Body)> run, Func<(Mesh Surface, Mesh Body), Mesh> part, string name)
        => MeshFactory.Merge([.. run.Select(p => new MeshPart(part(p), Matrix4x4.Identity))], name);
}
