namespace Sprocket.Platform;

/// <summary>
/// A scene loading in the background. Progress climbs to 0.9 while loading and holds there until
/// <see cref="allowSceneActivation"/> is true; the scene then activates on the next frame and
/// progress reaches 1.
/// </summary>
public sealed class AsyncOperation
{
    internal AsyncOperation(SceneDefinition scene) => Scene = scene;

    internal SceneDefinition Scene { get; }
    internal int framesLoaded;

    public float progress { get; internal set; }
    public bool isDone { get; internal set; }

    /// <summary>While false, the loaded scene waits at progress 0.9.</summary>
    public bool allowSceneActivation { get; set; } = true;

    /// <summary>Raised once, on the frame the scene activated.</summary>
    public event Action<AsyncOperation>? completed;

    internal void Complete()
    {
        progress = 1f;
        isDone = true;
        completed?.Invoke(this);
    }
}
