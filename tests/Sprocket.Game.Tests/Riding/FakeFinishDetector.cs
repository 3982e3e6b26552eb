using Sprocket.Game.Riding;
using Sprocket.Platform;

namespace Sprocket.Game.Tests.Riding;

/// <summary>Stands in for the player's finish detector on the bicycle.</summary>
sealed class FakeFinishDetector : MonoBehaviour, IFinishDetector
{
    public bool isComplete { get; set; }
}
