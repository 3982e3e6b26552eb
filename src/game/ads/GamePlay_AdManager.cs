using Sprocket.Platform;

namespace Sprocket.Game.Ads;

/// <summary>A marker that may be placed on an object; it has no fields or behaviour and nothing looks it up.</summary>
public class GamePlay_AdManager : MonoBehaviour
{
}
