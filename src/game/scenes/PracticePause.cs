using Sprocket.Platform;

namespace Sprocket.Game.Scenes;

/// <summary>The practice track's pause: Escape stops time under a panel, again or "resume" goes on, "menu" leaves for the main menu.</summary>
public sealed class PracticePause : MonoBehaviour
{
    public GameObject panel = null!;

    public override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Escape)) return;
        if (panel.activeSelf) Resume();
        else Pause();
    }

    public void Pause()
    {
        panel.SetActive(true);
        Time.timeScale = 0f;
    }

    public void Resume()
    {
        panel.SetActive(false);
        Time.timeScale = 1f;
    }

    public void BackToMenu()
    {
        Time.timeScale = 1f;
        SceneManager.LoadScene(GameScenes.MainMenu);
    }
}
