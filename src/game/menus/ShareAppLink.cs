using Sprocket.Platform;

namespace Sprocket.Game.Menus;

/// <summary>The share button: the desktop's way to share is the clipboard, so the text goes there and the player is told.</summary>
public sealed class ShareAppLink : MonoBehaviour
{
    public string subject = "eg. subject";
    public string body = "eg. body text";

    public MenuNotice? notice;

    public void shareText()
    {
        MenuController.instance?.BtnClickSound();
        bool copied = Application.Services.Share(subject + "\n" + body);
        notice?.Show(copied ? "Share text copied to the clipboard: paste it anywhere" : "There is no clipboard to copy the share text to");
    }
}
