namespace Sprocket.Platform;

/// <summary>
/// The device and app services the game asks for, set by the host from the command line: a simulated
/// internet connection (reachable unless started offline or switched at run time), the system memory,
/// the development-build flag, links, sharing and quitting.
/// </summary>
public sealed class DeviceServices
{
    public NetworkReachability Reachability { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;

    /// <summary>System memory in MB (the real figure unless the host overrides it).</summary>
    public int SystemMemoryMB { get; set; } = RealMemoryMB();

    /// <summary>Development build: logs on, test ad units, the debug console.</summary>
    public bool IsDevelopmentBuild { get; set; }

    /// <summary>Run with no window and no sound (a headless run): nothing needs making that is only seen or heard.</summary>
    public bool IsBatchMode { get; set; }

    /// <summary>False while the window has lost focus: the app is in the background.</summary>
    public bool IsFocused { get; private set; } = true;

    /// <summary>Raised with false when the app goes to the background and true when it comes back.</summary>
    public event Action<bool>? FocusChanged;

    public bool QuitRequested { get; private set; }

    readonly DateTime localStart = DateTime.Now;
    readonly System.Diagnostics.Stopwatch sinceStart = System.Diagnostics.Stopwatch.StartNew();
    TimeSpan localShift;

    /// <summary>The device's local date and time (what a phone's clock reads), moved on by <see cref="ShiftLocalTime"/>.</summary>
    public DateTime LocalNow => localStart + sinceStart.Elapsed + localShift;

    /// <summary>Moves the device's clock on (a test that needs hours to pass, or a player changing the clock).</summary>
    public void ShiftLocalTime(TimeSpan by) => localShift += by;

    /// <summary>The browser and clipboard of the desktop; the window host installs the real ones.</summary>
    public IDesktopShell Shell { get; set; } = NoDesktopShell.Instance;

    /// <summary>Links the game asked to open, newest last (whether or not a browser took them).</summary>
    public List<string> OpenedUrls { get; } = new();

    /// <summary>The last text shared.</summary>
    public string? SharedText { get; private set; }

    public void SetFocused(bool focused)
    {
        if (focused == IsFocused) return;
        IsFocused = focused;
        FocusChanged?.Invoke(focused);
    }

    public void Quit() => QuitRequested = true;

    /// <summary>
    /// Opens a fixed https address in the browser; anything else (other schemes, local files,
    /// commands) is refused and logged. False when refused or no browser could be started.
    /// </summary>
    public bool OpenURL(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps)
        {
            Debug.Always($"Refused to open '{url}': only https addresses are opened");
            return false;
        }
        OpenedUrls.Add(uri.AbsoluteUri);
        return Shell.OpenInBrowser(uri);
    }

    /// <summary>Shares a text the desktop way: onto the clipboard. False when there is no clipboard.</summary>
    public bool Share(string text)
    {
        SharedText = text;
        return Shell.CopyToClipboard(text);
    }

    static int RealMemoryMB()
    {
        long bytes = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes;
        return bytes > 0 ? (int)Math.Min(int.MaxValue, bytes / (1024 * 1024)) : 4096;
    }
}
