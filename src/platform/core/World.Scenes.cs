namespace Sprocket.Platform;

public sealed partial class World
{
    internal IReadOnlyList<IWorldSystem> Systems => systems;

    void ApplyPendingSceneLoad() => Scenes.ApplyPending();

    /// <summary>Destroys every object except those kept across loads, and whatever was waiting to run.</summary>
    internal void UnloadSceneObjects()
    {
        foreach (var go in objects.ToArray())
            if (!go.IsDestroyed && go.transform.parent is null && !go.keptAcrossLoads) DestroyNow(go);
        destroyAtFrameEnd.RemoveAll(static o => o.IsDestroyed);
        destroyLater.RemoveAll(static d => d.target.IsDestroyed);
        ProcessDestroys();
    }

    /// <summary>
    /// The game is closing: every object goes, those kept across loads too, and each one's
    /// OnDestroy runs, so components can finish what a scene's end would finish (the host calls
    /// this once, after the last frame and before the stored settings close).
    /// </summary>
    public void Quit()
    {
        foreach (var go in objects.ToArray())
            if (!go.IsDestroyed && go.transform.parent is null) DestroyNow(go);
        destroyAtFrameEnd.Clear();
        destroyLater.Clear();
        ProcessDestroys();
    }
}
