namespace Sprocket.Platform.UI;

/// <summary>How an <see cref="Image"/> covers its rectangle.</summary>
public enum ImageType
{
    /// <summary>The whole rectangle.</summary>
    Simple,

    /// <summary>A part given by <see cref="Image.fillAmount"/>, swept as <see cref="Image.fillMethod"/> says.</summary>
    Filled,
}
