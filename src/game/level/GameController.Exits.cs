using System.Collections;
using Sprocket.Platform;

namespace Sprocket.Game.Level;

/// <summary>
/// The ways out of the level. Each sets the time scale to 1, names the scene for the level loading
/// screen by one of the two flags (clearing the other), brings up that screen and runs the common
/// exit step. Direct scene loads for scene buttons, and the scene-load routine, sit here too.
/// </summary>
public partial class GameController
{
    /// <summary>Levels whose "next" on the reduced next button still goes on to a level (indexes 0 to 2).</summary>
    const int LastLevelWithNewNext = 2;

    /// <summary>The last level index that has a next level.</summary>
    const int LastLevelWithNext = 18;

    /// <summary>
    /// Progress at which a background load waits for activation, less a rounding allowance: the
    /// engine reports 0.9 as a sum of float steps that can land a hair below it.
    /// </summary>
    const float LoadedProgress = 0.9f - 1e-4f;

    /// <summary>Back to the main menu.</summary>
    public void HomeButton()
    {
        PlayerPrefs.SetInt(StoredKeys.dummy_level, 0);
        PlayerPrefs.SetInt(StoredKeys.fromnext, 0);
        Leave(home: true);
    }

    /// <summary>The same level again.</summary>
    public void ReplayBUtton()
    {
        PlayerPrefs.SetInt(StoredKeys.fromnext, 0);
        Leave(home: false);
    }

    /// <summary>
    /// The next level; after the last level, or after the trial of a locked level (which ends that
    /// trial), the main menu.
    /// </summary>
    public void NextLevel_Click()
    {
        PlayerPrefs.SetInt(StoredKeys.fromnext, 0);
        bool raised = false;
        if (PlayerPrefs.GetInt(StoredKeys.dummy_level) != 0) PlayerPrefs.SetInt(StoredKeys.dummy_level, 0);
        else if (PlayerPrefs.GetInt(StoredKeys.CurrentLevel) <= LastLevelWithNext)
        {
            PlayerPrefs.SetInt(StoredKeys.CurrentLevel, PlayerPrefs.GetInt(StoredKeys.CurrentLevel) + 1);
            raised = true;
        }
        Leave(home: !raised);
    }

    public void NextBUtton()
    {
        Time.timeScale = 1f;
        NextLevel_Click();
    }

    /// <summary>The reduced next button: a next level only from the first three; otherwise the menu, opening on its level screen.</summary>
    public void next_onbutton_new()
    {
        bool raised = false;
        if (PlayerPrefs.GetInt(StoredKeys.CurrentLevel) <= LastLevelWithNewNext)
        {
            PlayerPrefs.SetInt(StoredKeys.CurrentLevel, PlayerPrefs.GetInt(StoredKeys.CurrentLevel) + 1);
            PlayerPrefs.SetInt(StoredKeys.fromnext, 0);
            raised = true;
        }
        else PlayerPrefs.SetInt(StoredKeys.fromnext, 1);
        Leave(home: !raised);
    }

    void Leave(bool home)
    {
        Time.timeScale = 1f;
        loadingHome = home;
        loadingnext = !home;
        loading_new?.SetActive(true);
        Next_mainmenu_Replayads();
    }

    /// <summary>
    /// The step every way out ends with: the rectangle banner a moment later, and the owned bicycle
    /// back in "SelectedCar" after a run on a lent one, unless a new trial was just accepted for the
    /// next level.
    /// </summary>
    public void Next_mainmenu_Replayads()
    {
        InvokeRepeating(nameof(showarectangle), RectangleDelay, RectangleRepeat);
        GiveBackOwnedBicycle();
    }

    /// <summary>Loads "GamePlay" at once.</summary>
    public void loadscene() => SceneManager.LoadScene("GamePlay");

    /// <summary>Loads "MainMenu" at once.</summary>
    public void loadMenu() => SceneManager.LoadScene("MainMenu");

    /// <summary>Loads build index 2 ("GamePlay") at once.</summary>
    public void loadnext() => SceneManager.LoadScene(2);

    /// <summary>Loads build index 1 ("MainMenu") at once.</summary>
    public void loadhome() => SceneManager.LoadScene(1);

    /// <summary>
    /// The scene-load routine: after one frame, loads <paramref name="name"/> in the background and
    /// lets it in once it has loaded and <see cref="loadingImg"/> is full.
    /// </summary>
    public IEnumerator LoadScene(string name)
    {
        yield return null;
        var load = SceneManager.LoadSceneAsync(name);
        load.allowSceneActivation = false;
        while (!load.isDone)
        {
            if (load.progress >= LoadedProgress && loadingImg != null && loadingImg.fillAmount > 0.999f)
                load.allowSceneActivation = true;
            yield return null;
        }
    }
}
