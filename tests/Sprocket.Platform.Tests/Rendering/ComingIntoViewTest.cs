using System.Text.Json;
using Sprocket.TestSupport;
using Sprocket.RenderProbe;

namespace Sprocket.Platform.Tests.Rendering;

/// <summary>
/// Rides the probe's road of props in the real window (a child process: raylib ends the process it
/// fails in), every mesh handed to the window before the first frame, and reads its figures.
/// </summary>
public sealed class ComingIntoViewTest : IClassFixture<ComingIntoViewTest.Ride>
{
    public sealed class Ride
    {
        readonly Lazy<JsonElement> figures = new(() =>
        {
            using XvfbDisplay display = XvfbDisplay.Acquire(SmokeScene.Width, SmokeScene.Height);
            string probe = Path.Combine(AppContext.BaseDirectory, "Sprocket.RenderProbe.dll");
            var run = WindowProgram.Run(probe, ["uploads", "--frames", "1300"], display.Name, TimeSpan.FromMinutes(2));
            string? line = run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).LastOrDefault(l => l.StartsWith('{'));
            if (run.ExitCode != 0 || line is null) throw new InvalidOperationException("the render probe failed:\n" + run);
            return JsonDocument.Parse(line).RootElement.Clone();
        });

        internal int this[string name] => figures.Value.GetProperty(name).GetInt32();
    }

    readonly Ride ride;

    public ComingIntoViewTest(Ride ride) => this.ride = ride;

    [DisplayFact]
    public void Props_come_into_view_on_the_ride()
    {
        Assert.True(ride["frames_bringing_into_view"] >= 10, $"only {ride["frames_bringing_into_view"]} frames brought something into view");
    }

    [DisplayFact]
    public void A_mesh_handed_over_ahead_is_never_uploaded_when_it_comes_into_view_only_when_edited_however_long_it_was_out_of_it()
    {
        Assert.True(ride["steady_edits"] >= 3);
        Assert.Equal(ride["steady_edits"], ride["steady_uploads"]);
    }

    [DisplayFact]
    public void No_steady_frame_allocates_not_even_one_that_brings_props_into_view_or_uploads_an_edited_one()
    {
        Assert.Equal(0, ride["alloc_bytes_per_frame_max"]);
    }

    [DisplayFact]
    public void Copies_of_one_mesh_in_one_material_cost_one_draw_call_and_every_copy_in_view_is_drawn_once()
    {
        // The last frame sees several coins of one mesh and material, and props of their own meshes.
        int seen = ride["items"] - ride["culled"];
        Assert.True(ride["draw_calls"] < seen, $"{ride["draw_calls"]} draw calls for {seen} items in view");
        Assert.Equal(ride["triangles_in_view"], ride["triangles"]);
    }
}
