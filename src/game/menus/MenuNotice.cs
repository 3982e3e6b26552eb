using Sprocket.Platform;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Menus;

/// <summary>A one-line message over the menu (a link opened, a text copied) that goes away by itself.</summary>
public sealed class MenuNotice : MonoBehaviour
{
    /// <summary>Seconds of real time a message stays up.</summary>
    public const float Seconds = 3.5f;

    public Text? message;

    float shownUntil;

    public void Show(string text)
    {
        if (message != null) message.text = text;
        shownUntil = Time.unscaledTime + Seconds;
        gameObject.SetActive(true);
    }

    public override void Update()
    {
        if (Time.unscaledTime >= shownUntil) gameObject.SetActive(false);
    }
}
