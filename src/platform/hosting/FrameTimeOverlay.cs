using System.Diagnostics;
using System.Globalization;
using Sprocket.Platform.Rendering;

namespace Sprocket.Platform;

/// <summary>
/// The frame-time graph a window can show over the game (F3): the last three seconds of frames as
/// stacked bars (update, world, interface, showing), a line at 60 frames a second, and a caption with
/// the median and 95th percentile and the world's draw calls and triangles. The caption is written
/// twice a second, so the graph allocates nothing in between.
/// </summary>
public sealed class FrameTimeOverlay
{
    /// <summary>Frames kept: three seconds at 60 a second.</summary>
    public const int Frames = 180;

    /// <summary>Milliseconds the graph's full height stands for.</summary>
    const float ScaleMs = 33.3f;
    const int CaptionEvery = 30;

    /// <summary>Left of the window, under the riding HUD's top row.</summary>
    static readonly Rect Area = new(24f, 240f, 540f, 180f);
    static readonly Color Backing = new(0f, 0f, 0f, 0.55f);
    static readonly Color[] PartColours =
    [
        new(0.35f, 0.75f, 1f),   // update and physics
        new(0.45f, 0.9f, 0.45f), // world
        new(1f, 0.8f, 0.3f),     // interface
        new(0.8f, 0.5f, 1f),     // showing the picture
    ];
    const string Legend = "blue update + physics   green world   yellow interface   violet showing   red line 60 fps";
    static readonly Color Budget = new(1f, 0.35f, 0.3f);

    readonly float[,] parts = new float[Frames, 4];
    readonly float[] totals = new float[Frames], sorted = new float[Frames];
    int next, filled, sinceCaption;
    FrameSplit last;

    /// <summary>Shown or not; off until the player asks.</summary>
    public bool Visible { get; set; }

    /// <summary>The caption as last written (empty before the first frames).</summary>
    public string Caption { get; private set; } = "";

    /// <summary>Records one frame; kept while hidden too, so the graph is full the moment it shows.</summary>
    public void Add(in FrameSplit split)
    {
        last = split;
        float u = Ms(split.UpdateTicks), s = Ms(split.SceneTicks), i = Ms(split.InterfaceTicks), p = Ms(split.PresentTicks);
        parts[next, 0] = u;
        parts[next, 1] = s;
        parts[next, 2] = i;
        parts[next, 3] = p;
        totals[next] = u + s + i + p;
        next = (next + 1) % Frames;
        filled = Math.Min(filled + 1, Frames);
        if (Visible && ++sinceCaption >= CaptionEvery)
        {
            sinceCaption = 0;
            Caption = WriteCaption();
        }
    }

    /// <summary>The frame time (milliseconds) at <paramref name="fraction"/> of the frames kept (0.5 the median).</summary>
    public float Percentile(float fraction)
    {
        if (filled == 0) return 0f;
        Array.Copy(totals, sorted, filled);
        Array.Sort(sorted, 0, filled);
        int k = (int)Math.Clamp(MathF.Ceiling(fraction * filled) - 1, 0, filled - 1);
        return sorted[k];
    }

    /// <summary>Adds the graph to <paramref name="overlay"/> (nothing while hidden).</summary>
    public void Draw(OverlayList overlay)
    {
        if (!Visible) return;
        overlay.FillRect(Area, Backing);
        float graphTop = Area.Y + 48f, graphHeight = Area.Height - 56f, barWidth = (Area.Width - 16f) / Frames;
        float bottom = graphTop + graphHeight;
        for (int k = 0; k < filled; k++)
        {
            int f = (next - filled + k + Frames) % Frames;
            float x = Area.X + 8f + k * barWidth, y = bottom;
            for (int part = 0; part < 4; part++)
            {
                float h = MathF.Min(parts[f, part] / ScaleMs * graphHeight, y - graphTop);
                if (h <= 0f) continue;
                y -= h;
                overlay.FillRect(new Rect(x, y, MathF.Max(barWidth, 1f), h), PartColours[part]);
            }
        }
        float budgetY = bottom - 1000f / 60f / ScaleMs * graphHeight;
        overlay.Line(new(Area.X + 8f, budgetY), new(Area.X + Area.Width - 8f, budgetY), 2f, Budget);
        overlay.Text(new Rect(Area.X + 10f, Area.Y + 4f, Area.Width - 20f, 24f), Caption, 22f, Color.White);
        overlay.Text(new Rect(Area.X + 10f, Area.Y + 24f, Area.Width - 20f, 20f), Legend, 16f, Color.White);
    }

    string WriteCaption() => string.Create(CultureInfo.InvariantCulture,
        $"frame {Percentile(0.5f):0.0} ms  p95 {Percentile(0.95f):0.0} ms  {last.DrawCalls} calls  {last.Triangles / 1000f:0.0}k tris");

    static float Ms(long ticks) => (float)(ticks * 1000.0 / Stopwatch.Frequency);
}
