using Sprocket.Game.Level;
using Sprocket.Platform;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Scenes;

/// <summary>
/// The level loading screen, as a plain placeholder: when shown, its bar fills over
/// <see cref="Seconds"/> of real time while the scene that the level's flags name loads behind it
/// ("MainMenu" for <see cref="GameController.loadingHome"/>, "GamePlay" for
/// <see cref="GameController.loadingnext"/>); the flag used is cleared.
/// </summary>
public sealed class LevelLoadingBar : MonoBehaviour
{
    public const float Seconds = 1f;

    /// <summary>The bar; the level's scene-load routine lets the scene in once it is full.</summary>
    public Image bar = null!;

    public override void OnEnable()
    {
        bar.fillAmount = 0f;
        string? scene = null;
        if (GameController.loadingHome)
        {
            GameController.loadingHome = false;
            scene = "MainMenu";
        }
        else if (GameController.loadingnext)
        {
            GameController.loadingnext = false;
            scene = "GamePlay";
        }
        var level = GameController.instance;
        if (scene != null && level != null) StartCoroutine(level.LoadScene(scene));
    }

    public override void Update() => bar.fillAmount += Time.unscaledDeltaTime / Seconds;
}
