using System.Numerics;

namespace Sprocket.Game.Tests.Content;

/// <summary>Vectors equal within a distance, for Assert.Equal.</summary>
sealed class Vector3Near(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

    public int GetHashCode(Vector3 v) => 0;
}
