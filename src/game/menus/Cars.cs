using Sprocket.Platform;

namespace Sprocket.Game.Menus;

/// <summary>One bicycle of the garage as the garage screen shows it.</summary>
public sealed class Cars
{
    public string CarName = "";

    /// <summary>The bicycle's model on the garage stand.</summary>
    public GameObject? Car;

    /// <summary>Price in coins.</summary>
    public int carPrice;

    /// <summary>Bought while the garage is open; owning it is the stored "PurchasedCar" key.</summary>
    public bool isPurchased;

    /// <summary>The four property bars, each 0 to 1.</summary>
    public float topSpeed, acceleration, handling, weight;
}
