using System.Collections;
using Sprocket.Platform;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Level.Scenery;

/// <summary>
/// A close button that may be used only after a while: each time it is enabled, the button on its
/// object stops taking clicks and its image hides; after <see cref="delay"/> seconds of scaled time
/// both come back.
/// </summary>
public sealed class _CrossManage : MonoBehaviour
{
    /// <summary>Seconds of scaled time.</summary>
    public float delay = 3f;

    public override void OnEnable()
    {
        Show(false);
        StartCoroutine(ShowAfterDelay());
    }

    IEnumerator ShowAfterDelay()
    {
        yield return new WaitForSeconds(delay);
        Show(true);
    }

    void Show(bool usable)
    {
        if (GetComponent<Button>() is { } button) button.interactable = usable;
        if (GetComponent<Image>() is { } image) image.enabled = usable;
    }
}
