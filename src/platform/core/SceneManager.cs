namespace Sprocket.Platform;

/// <summary>The current world's scenes under the engine's names.</summary>
public static class SceneManager
{
    static SceneCatalogue Scenes => World.Current.Scenes;

    public static Scene GetActiveScene() => Scenes.Active;

    public static int sceneCountInBuildSettings => Scenes.CountInBuildOrder;

    /// <summary>Loads the scene at the start of the next frame.</summary>
    public static void LoadScene(string name) => Scenes.Load(Scenes.Get(name));

    public static void LoadScene(int buildIndex) => Scenes.Load(Scenes.Get(buildIndex));

    public static AsyncOperation LoadSceneAsync(string name) => Scenes.LoadAsync(Scenes.Get(name));

    public static AsyncOperation LoadSceneAsync(int buildIndex) => Scenes.LoadAsync(Scenes.Get(buildIndex));

    public static event Action<Scene>? sceneLoaded
    {
        add => Scenes.Loaded += value;
        remove => Scenes.Loaded -= value;
    }
}
