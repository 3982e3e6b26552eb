using Sprocket.Platform;

namespace Sprocket.Game.Menus;

/// <summary>
/// The interstitial pacing that the menu and the level share through the stored "ads_counter": a
/// cycle of three counted steps with the loading-with-ad overlay (and so an interstitial) at the
/// first. The counter survives scene changes, so steps in the menu and in a level count alike.
/// </summary>
public static class AdPacing
{
    /// <summary>A step that may show the overlay: at 0 it shows <paramref name="overlay"/> and goes to 1; 1 goes to 2, 2 back to 0.</summary>
    public static void show_ads(GameObject? overlay)
    {
        switch (PlayerPrefs.GetInt(StoredKeys.ads_counter))
        {
            case 0:
                overlay?.SetActive(true);
                PlayerPrefs.SetInt(StoredKeys.ads_counter, 1);
                break;
            default:
                ads_counter();
                break;
        }
    }

    /// <summary>A step that never shows the overlay: 1 goes to 2, 2 to 0; at 0 nothing happens.</summary>
    public static void ads_counter()
    {
        switch (PlayerPrefs.GetInt(StoredKeys.ads_counter))
        {
            case 1:
                PlayerPrefs.SetInt(StoredKeys.ads_counter, 2);
                break;
            case 2:
                PlayerPrefs.SetInt(StoredKeys.ads_counter, 0);
                break;
        }
    }
}
