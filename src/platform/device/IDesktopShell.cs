namespace Sprocket.Platform;

/// <summary>What the desktop around the game can do for it: open an address in the browser and hold a text on the clipboard.</summary>
public interface IDesktopShell
{
    /// <summary>Opens an https address in the player's browser; false when no browser could be started.</summary>
    bool OpenInBrowser(Uri address);

    /// <summary>Puts the text on the clipboard; false when there is no clipboard (no window).</summary>
    bool CopyToClipboard(string text);
}

/// <summary>No desktop at all (headless runs): nothing opens and there is no clipboard.</summary>
public sealed class NoDesktopShell : IDesktopShell
{
    public static readonly NoDesktopShell Instance = new();

    NoDesktopShell() { }

    public bool OpenInBrowser(Uri address) => false;

    public bool CopyToClipboard(string text) => false;
}
