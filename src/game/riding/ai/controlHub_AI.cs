namespace Sprocket.Game.Riding;

/// <summary>
/// The rival's control hub, on the object "gameScenario_AI": the same demands as the player's. Only
/// <see cref="controlHub.Vertical"/> is ever written, by the rival's own physics, which always pedals.
/// </summary>
public sealed class controlHub_AI : controlHub
{
    /// <summary>The hub on the object with this name, or null when there is none.</summary>
    public static controlHub_AI? On(string objectName) => Platform.GameObject.Find(objectName)?.GetComponent<controlHub_AI>();
}
