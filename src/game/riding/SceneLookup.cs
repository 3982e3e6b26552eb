using Sprocket.Platform;

namespace Sprocket.Game.Riding;

/// <summary>Look-ups by component type that also accept the interfaces riding components talk through.</summary>
public static class SceneLookup
{
    /// <summary>The first live component of type T on an active object of the current world, or null.</summary>
    public static T? FindObjectOfType<T>() where T : class
    {
        var objects = World.Current.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (!go.activeInHierarchy) continue;
            var found = go.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>The control hub on the object with this name, or null when there is none.</summary>
    public static controlHub? HubOn(string objectName) => GameObject.Find(objectName)?.GetComponent<controlHub>();
}
