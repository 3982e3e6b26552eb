using System.Numerics;
using Sprocket.Platform;

namespace Sprocket.Game.Scenes;

/// <summary>
/// Environment roots for a level without a layout to dress with scenery (a hand-built test track): a
/// day root with a sun, a night root with a moon, and an empty root for what the night hides.
/// </summary>
public static class PlainEnvironments
{
    public static GameObject[] Build(World world, Transform parent, bool night)
    {
        var day = Root(world, parent, "Env_Day", new Vector3(45f, 30f, 0f), 1f);
        var moonlit = Root(world, parent, "Env_Night", new Vector3(35f, -50f, 0f), 0.5f);
        var dayOnly = new GameObject(world, "Env_DayOnly");
        dayOnly.transform.SetParent(parent, false);
        day.SetActive(!night);
        moonlit.SetActive(night);
        dayOnly.SetActive(!night);
        return [day, moonlit, dayOnly];
    }

    static GameObject Root(World world, Transform parent, string name, Vector3 lightAngles, float intensity)
    {
        var root = new GameObject(world, name);
        root.transform.SetParent(parent, false);
        var sun = new GameObject(world, name + "_light");
        sun.transform.SetParent(root.transform, false);
        sun.transform.eulerAngles = lightAngles;
        sun.AddComponent<Light>().intensity = intensity;
        return root;
    }
}
