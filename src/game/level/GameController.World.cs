using Sprocket.Platform;

namespace Sprocket.Game.Level;

/// <summary>The world objects hidden behind full-screen panels: the scene's extra objects, the bicycle and the level.</summary>
public partial class GameController
{
    public void hidecycleob() => SetCycleObjectsActive(false);

    public void showcycleob() => SetCycleObjectsActive(true);

    /// <summary>
    /// The world objects are put away behind a full-screen panel, but the player still sees the world
    /// as it was when they went, dimmed behind the panel, rather than an empty sky.
    /// </summary>
    void SetCycleObjectsActive(bool active)
    {
        RenderSystem.Of(gameObject.world).HoldWorld = !active;
        foreach (var go in cycle_objects) go?.SetActive(active);
        Newplayer?.SetActive(active);
        NewLevel?.SetActive(active);
    }
}
