using Sprocket.Platform;

namespace Sprocket.Game.Scenes;

/// <summary>The start-up scene: a first loading bar, then the main menu.</summary>
public static class LoadingScene
{
    public static void Build(World world)
    {
        var go = new GameObject(world, "LoadingController");
        go.AddComponent<FirstLoadingBar>();
    }
}

/// <summary>Fills the start-up bar over <see cref="Seconds"/> while the menu loads behind it, then lets it in.</summary>
public sealed class FirstLoadingBar : MonoBehaviour
{
    public const float Seconds = 2f;

    AsyncOperation? load;

    /// <summary>0 to 1: how far the bar has filled.</summary>
    public float fill { get; private set; }

    public override void Start()
    {
        load = SceneManager.LoadSceneAsync(1);
        load.allowSceneActivation = false;
    }

    public override void Update()
    {
        fill = Mathf.Clamp01(fill + Time.unscaledDeltaTime / Seconds);
        if (fill >= 1f && load != null) load.allowSceneActivation = true;
    }
}
