/*
 * Checks that DataFolderClaim.Take gives a data folder to one holder at a time, and that a folder
 * it cannot make comes back as a claim with a state and a reason instead of an exception.
 */
namespace Sprocket.Platform.Tests.Storage;

public sealed class DataFolderClaimTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_folder_is_held_by_one_claim_at_a_time_and_free_again_once_it_is_let_go()
    {
        string data = folder.File("data");
        using (var first = DataFolderClaim.Take(data))
        {
            Assert.Equal(DataFolderState.Ours, first.State);
            // The first claim is still undisposed here, which is what makes this one InUse. At the
            // closing brace the second is let go before the first.
            using var second = DataFolderClaim.Take(data);
            Assert.Equal(DataFolderState.InUse, second.State);
        }
        using (var again = DataFolderClaim.Take(data)) Assert.Equal(DataFolderState.Ours, again.State);
        // The holder's process id, and no room probe left behind.
        Assert.Equal($"{Environment.ProcessId}\n", File.ReadAllText(Path.Combine(data, DataFolderClaim.FileName)));
        // The claim file outlives its claim, so its presence alone does not mean that the folder
        // is held.
        Assert.Equal([DataFolderClaim.FileName], Directory.GetFiles(data).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData("data")]            // a file where the folder should be
    [InlineData("data/inner")]      // a folder that cannot be made, under that file
    public void A_folder_that_cannot_be_made_is_unusable_with_the_reason(string name)
    {
        File.WriteAllText(folder.File("data"), "not a folder");
        using var claim = DataFolderClaim.Take(folder.File(name));
        Assert.Equal(DataFolderState.Unusable, claim.State);
        Assert.False(string.IsNullOrWhiteSpace(claim.Problem));
    }
}
