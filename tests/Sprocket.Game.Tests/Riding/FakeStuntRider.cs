using Sprocket.Game.Riding;
using Sprocket.Platform;

namespace Sprocket.Game.Tests.Riding;

/// <summary>Stands in for the rider's animation and records the stunt names it was asked to play.</summary>
sealed class FakeStuntRider : MonoBehaviour, IStuntRider
{
    public readonly List<string> played = new();

    public void PlayA(string name) => played.Add(name);
}
