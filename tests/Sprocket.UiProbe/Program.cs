using System.Globalization;
using Sprocket.Platform;
using Sprocket.Platform.Rendering;

namespace Sprocket.UiProbe;

/// <summary>
/// Opens the real window, builds a menu from the interface widgets, moves the keyboard focus onto
/// its second button with two scripted "down" moves, and saves a screenshot of the last frame.
/// </summary>
/// <example>
/// xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --project tests/Sprocket.UiProbe -- --out ui.png
/// </example>
public static class Program
{
    public static int Main(string[] args)
    {
        string output = Option(args, "--out") ?? "ui-probe.png";
        int frames = int.Parse(Option(args, "--frames") ?? "12", CultureInfo.InvariantCulture);

        try
        {
            using var window = new WindowHost(new WindowOptions { VSync = false, Hidden = !args.Contains("--show") });
            var world = new World();
            var input = new InputState();
            input.MakeCurrent();
            var menu = new ProbeMenu(world);
            // Two focus moves down: the first finds the top button, the second goes on to the next.
            var script = new ScriptedInputSource([
                ReplayEvent.AxisValue(2, InputAxis.Vertical, -1f),
                ReplayEvent.AxisValue(3, InputAxis.Vertical, 0f),
                ReplayEvent.AxisValue(5, InputAxis.Vertical, -1f),
                ReplayEvent.AxisValue(6, InputAxis.Vertical, 0f),
            ]);
            var scene = new RenderScene();
            var drawing = RenderSystem.Of(world);
            for (int frame = 0; frame < frames && !window.CloseRequested; frame++)
            {
                input.Update(1f / 60f, script);
                world.Frame(1f / 60f);
                drawing.Fill(scene, window.Width / (float)window.Height);
                window.BeginFrame();
                window.Render(scene);
                if (frame == frames - 1) window.SaveScreenshot(output);
                window.EndFrame();
            }
            Console.WriteLine($"focused: {menu.EventSystem.currentSelectedGameObject?.name ?? "nothing"}; volume {menu.Volume.value}; saved {output}");
            return 0;
        }
        catch (NoDisplayException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
    }

    static string? Option(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }
}
