namespace Sprocket.Platform;

/// <summary>The current world's device and app services under the engine's names.</summary>
public static class Application
{
    /// <summary>The current game's device services (<see cref="GameServices.Device"/>); a default set until the host installs its own.</summary>
    public static DeviceServices Services
    {
        get => GameServices.Current.Device;
        set => GameServices.Current.Device = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static NetworkReachability internetReachability => Services.Reachability;
    public static bool isFocused => Services.IsFocused;
    public static bool isDevelopmentBuild => Services.IsDevelopmentBuild;
    /// <summary>No window and no sound: a headless run.</summary>
    public static bool isBatchMode => Services.IsBatchMode;
    public static void Quit() => Services.Quit();
    /// <summary>Opens an https address in the browser; false when refused or no browser started.</summary>
    public static bool OpenURL(string url) => Services.OpenURL(url);
}

/// <summary>Facts about the machine under the engine's names.</summary>
public static class SystemInfo
{
    /// <summary>System memory in MB.</summary>
    public static int systemMemorySize => Application.Services.SystemMemoryMB;
}
