/*
 * Tries out, in a temporary folder, how a claim on the folder's serving lock can end: with the
 * lock itself, with an order to wait, or with the address that the holder published. Claim passes
 * a fixed answer to whether anything serves at an address, so the tests need no listening server.
 * xUnit makes a new instance for each test, which gives each an empty folder of its own that
 * Dispose deletes.
 */
using LocalServer;

namespace Server.Tests;

public sealed class ServingLockTests : IDisposable
{
    private static readonly Uri Served = new("http://127.0.0.1:41000/");

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("ninefold-machine-");

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public void WhoHoldsTheLockServesTheOthersJoinWhatItPublishedAndWaitWhileNothingServesThere()
    {
        using var first = Claim(isServing: false).Lock;
        Assert.NotNull(first);

        // Holding the lock without listening yet, or any more: the others wait, whatever the address says.
        Assert.True(Claim(isServing: true).IsToWait);
        first.Publish(Served);
        Assert.True(Claim(isServing: false).IsToWait);
        Assert.Equal(new ServingClaim(null, Served), Claim(isServing: true));

        // The holder closes: the next to ask serves in its place.
        first.Dispose();
        // Disposing the lock also withdraws the address. The using disposes first again when the
        // test ends, so a second Dispose has to be harmless.
        Assert.Null(ServingLock.Published(_folder.FullName));
        using var second = Claim(isServing: true).Lock;
        Assert.NotNull(second);
        Assert.True(Claim(isServing: true).IsToWait);
    }

    [Fact]
    public void TheAddressOfAHolderThatCrashedDoesNotKeepTheNextFromServing()
    {
        // The address is there but nobody holds the lock, as after a crash. The claim succeeds
        // although the probe answers true, so the lock decides before the address does.
        File.WriteAllText(Path.Combine(_folder.FullName, "serving.address"), Served.AbsoluteUri);

        using var taken = Claim(isServing: true).Lock;

        Assert.NotNull(taken);
    }

    [Fact]
    public void APublishWhoseRenameFailsSaysSoLeavesNoCopyAndKeepsNoLaterPublishFromServing()
    {
        using var held = Claim(isServing: false).Lock!;

        // A folder where the address goes takes no file in its place, whoever renames.
        var address = Directory.CreateDirectory(Path.Combine(_folder.FullName, "serving.address"));
        File.WriteAllText(Path.Combine(address.FullName, "in the way"), "");

        var failed = Assert.Throws<ServerStartException>(() => held.Publish(Served));
        Assert.Contains(address.FullName, failed.Message);
        // A temporary copy left by the failed publish would show as a third name here.
        Assert.Equal(["serving.address", "serving.lock"], Entries());

        address.Delete(recursive: true);
        held.Publish(Served);
        Assert.Equal(new ServingClaim(null, Served), Claim(isServing: true));
        Assert.Equal(["serving.address", "serving.lock"], Entries());
    }

    private ServingClaim Claim(bool isServing) => ServingLock.Claim(_folder.FullName, _ => isServing);

    /// <summary>
    /// Sorted, because the file system promises no order.
    /// </summary>
    private string[] Entries() => [.. _folder.EnumerateFileSystemInfos().Select(entry => entry.Name).Order()];
}
