namespace Sprocket.Platform.Rendering;

/// <summary>The desktop as the game window sees it: the system's browser, and the window system's clipboard.</summary>
public sealed class WindowShell : IDesktopShell
{
    public bool OpenInBrowser(Uri address) => DesktopBrowser.Open(address);

    public bool CopyToClipboard(string text)
    {
        Raylib_cs.Raylib.SetClipboardText(text);
        return true;
    }
}
