using Sprocket.Platform.Rendering;

namespace Sprocket.Platform.Tests.Rendering;

/// <summary>A test that needs the DejaVu fonts of the system font folder; skipped, saying so, where they are not installed.</summary>
public sealed class SystemFontFactAttribute : FactAttribute
{
    public static string Regular => Path.Combine(FontSet.SystemFolder, "DejaVuSans.ttf");
    public static string Bold => Path.Combine(FontSet.SystemFolder, "DejaVuSans-Bold.ttf");

    public SystemFontFactAttribute()
    {
        if (!File.Exists(Regular) || !File.Exists(Bold)) Skip = $"DejaVu fonts are not installed in {FontSet.SystemFolder} (Debian package fonts-dejavu-core)";
    }
}
