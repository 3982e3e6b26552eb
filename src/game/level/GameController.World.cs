namespace Sprocket.Game.Level;

/// <summary>The world objects hidden behind full-screen panels: the scene's extra objects, the bicycle and the level.</summary>
public partial class GameController
{
    public void hidecycleob() => SetCycleObjectsActive(false);

    public void showcycleob() => SetCycleObjectsActive(true);

    void SetCycleObjectsActive(bool active)
    {
        foreach (var go in cycle_objects) go?.SetActive(active);
        Newplayer?.SetActive(active);
        NewLevel?.SetActive(active);
    }
}
