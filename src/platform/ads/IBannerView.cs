namespace Sprocket.Platform.Ads;

/// <summary>
/// A banner an ad network has created on the screen. It stays where it is and as it is (shown or
/// hidden) until told otherwise. <typeparamref name="TPosition"/> is the network's own numbering of
/// screen positions.
/// </summary>
public interface IBannerView<TPosition> where TPosition : struct, Enum
{
    void Show();

    void Hide();

    /// <summary>Takes the banner off the screen for good.</summary>
    void Destroy();

    /// <summary>Moves the banner; a hidden banner stays hidden.</summary>
    void SetPosition(TPosition position);
}
