using Sprocket.Platform.Tests.Diagnostics;
using Sprocket.Platform.Tests.PhysicsTests;
using Sprocket.Platform.Tests.Storage;

namespace Sprocket.Platform.Tests;

/// <summary>
/// Entry point of the test assembly when a test starts it as its own child process
/// (the test runner does not use it).
/// </summary>
static class Program
{
    static int Main(string[] args)
    {
        if (args is [KilledWriter.Command, var folder]) return KilledWriter.Run(folder);
        if (args is [PileRun.Command]) return PileRun.Run();
        if (args is [FailingGame.Command, var data]) return FailingGame.Run(data);
        Console.Error.WriteLine($"usage: {KilledWriter.Command} DATA_FOLDER | {PileRun.Command} | {FailingGame.Command} DATA_FOLDER");
        return 2;
    }
}
