using Sprocket.Platform;

namespace Sprocket.Game.Menus;

/// <summary>
/// The start of every launch: clears the flags that must not outlive a run, and asks for the privacy
/// policy to be accepted (on every launch until it is) before the first loading screen starts.
/// </summary>
public sealed class privacyPolicy : MonoBehaviour
{
    [ThreadStatic] public static privacyPolicy? instance;

    /// <summary>The policy text with its accept and close buttons.</summary>
    public GameObject? privacy_panel;

    /// <summary>The first loading screen.</summary>
    public GameObject? loading_panel;

    public override void Awake()
    {
        instance = this;
        PlayerPrefs.SetInt(StoredKeys.fromnext, 0);
        PlayerPrefs.SetInt(StoredKeys.dummy_level, 0);
        PlayerPrefs.SetInt(StoredKeys.use_dummy_car, 0);
        PlayerPrefs.SetInt(StoredKeys.ads_counter, 0);
        ShowPolicy(PlayerPrefs.GetInt(StoredKeys.privacy) != 1);
    }

    /// <summary>Accepted for good: loading starts, and later launches skip the policy.</summary>
    public void Accept_policy()
    {
        PlayerPrefs.SetInt(StoredKeys.privacy, 1);
        ShowPolicy(false);
    }

    /// <summary>Closed without accepting: loading starts, and the policy asks again next launch.</summary>
    public void cross() => ShowPolicy(false);

    void ShowPolicy(bool shown)
    {
        loading_panel?.SetActive(!shown);
        privacy_panel?.SetActive(shown);
    }
}
