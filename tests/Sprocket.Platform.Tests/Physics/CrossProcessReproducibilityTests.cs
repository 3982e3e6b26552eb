namespace Sprocket.Platform.Tests.PhysicsTests;

public class CrossProcessReproducibilityTests
{
    [Fact]
    public async Task Two_processes_settle_the_same_pile_to_the_last_digit_and_send_the_same_messages()
    {
        // Each process seeds .NET's hash codes afresh: anything the simulation or its messages order by
        // hash shows up here, where a second run inside one process would not see it.
        var first = RunPileAsync();
        var second = RunPileAsync();
        string[] a = await first, b = await second;

        Assert.Contains(a, line => line.StartsWith("box 11 hit ", StringComparison.Ordinal));
        Assert.Contains(a, line => line.StartsWith("cart ", StringComparison.Ordinal));
        Assert.Equal(a, b);
    }

    static async Task<string[]> RunPileAsync()
    {
        using var child = ChildProcess.Start(PileRun.Command);
        var output = child.StandardOutput.ReadToEndAsync();
        var errors = child.StandardError.ReadToEndAsync();
        try
        {
            // A guard against a hung child, not a time to meet.
            await child.WaitForExitAsync().WaitAsync(TimeSpan.FromMinutes(2));
        }
        catch (TimeoutException)
        {
            child.Kill(entireProcessTree: true);
            throw;
        }
        Assert.True(child.ExitCode == 0, $"the pile run failed: {await errors}");
        return (await output).Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }
}
