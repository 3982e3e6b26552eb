using Sprocket.Game.Ads;
using Sprocket.Platform;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Scenes;

/// <summary>
/// The loading-with-ad overlay, as a plain placeholder: when shown, its bar fills over
/// <see cref="Seconds"/> of real time, asks for an interstitial at <see cref="AdPoint"/> of the way,
/// and the overlay hides itself when full.
/// </summary>
public sealed class AdLoadingBar : MonoBehaviour
{
    public const float Seconds = 1f;

    /// <summary>How far the bar has filled when the interstitial is asked for.</summary>
    public const float AdPoint = 0.65f;

    public Image bar = null!;

    bool asked;

    public override void OnEnable()
    {
        bar.fillAmount = 0f;
        asked = false;
    }

    public override void Update()
    {
        bar.fillAmount += Time.unscaledDeltaTime / Seconds;
        if (!asked && bar.fillAmount >= AdPoint)
        {
            asked = true;
            NewAdsSettings_RC.Instance?.ShowInterstitialAd();
        }
        if (bar.fillAmount >= 1f) gameObject.SetActive(false);
    }
}
