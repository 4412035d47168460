/*
 * Runs NativeHotUpdateService through CheckResource and then DownloadResource against
 * CannedCatalogs, a nested fake whose four steps complete at once or fail at one chosen stage. The
 * fake goes into SdkPorts.Catalogs before the service is created, and Await steps the game loop
 * until each callback has answered. The fake also records the keys it was asked to size, which
 * shows how far the check came.
 */
using Orn.Sdk;

namespace Framework.Tests;

/// <summary>The content catalogs' check and download, against catalogs that fail at a chosen step.</summary>
public sealed class ContentUpdateTests : SdkTest
{
    private static readonly string[] Installed = ["Assets/a", "Assets/b"];

    // Without a changed catalog the keys already known are sized; a failing step is named by its stage, and the same
    // record is the last error.
    [Theory]
    [InlineData(false, ENativeHotUpdateStage.Default, "Assets/a,Assets/b")]
    [InlineData(true, ENativeHotUpdateStage.Default, "new/a")]
    [InlineData(true, ENativeHotUpdateStage.CheckForCatalogUpdates, null)]
    [InlineData(true, ENativeHotUpdateStage.UpdateCatalogs, null)]
    [InlineData(false, ENativeHotUpdateStage.GetDownloadSizeAsync, "Assets/a,Assets/b")]
    [InlineData(false, ENativeHotUpdateStage.DownloadDependenciesAsync, "Assets/a,Assets/b")]
    public void EachStepThatFailsIsNamedAndKeptAsTheLastError(
        bool changed, ENativeHotUpdateStage failing, string? sized)
    {
        // With "new" listed, Update yields "new/a" and sizing sees that key alone; an empty list
        // leaves the two installed keys.
        var catalogs = new CannedCatalogs(changed ? ["new"] : [], failing);
        SdkPorts.Catalogs = () => catalogs;
        var service = Create<NativeHotUpdateService>(new NativeSdkProvider(), new NativeSdkConfig());

        var check = Await(service.CheckResource);
        // Only a successful check is followed by a download; after a failed one this stays null
        // and the check's own result is examined.
        var download = check.RetCode == SdkHotUpdateRetCode.Success ? Await(service.DownloadResource) : null;

        Assert.Equal(sized, catalogs.Sized is { } keys ? string.Join(',', keys) : null);
        var failure = (SdkHotUpdateResult?)download ?? check;
        if (failing == ENativeHotUpdateStage.Default)
        {
            Assert.Equal((SdkHotUpdateRetCode.Success, 42L), (failure.RetCode, check.ResToDownloadBytes));
            Assert.Equal(sized, string.Join(',', check.AllResourceKeys));
            Assert.Null(service.GetLastError());
            Assert.Equal((true, 1f, 42L), (service.GetDownloadStatus().IsDone, service.GetDownloadStatus().Percent,
                service.GetDownloadStatus().DownloadedBytes));
            return;
        }

        // Extend1 is the stage's enum number and Message the text of the exception from Step, such
        // as "UpdateCatalogs broke".
        Assert.Equal(
            (SdkHotUpdateRetCode.ServiceError, (int)failing, $"{failing} broke"),
            (failure.RetCode, failure.Extend1, failure.Message));
        Assert.Same(failure, service.GetLastError());
    }

    /// <summary>Installed keys, and a catalog's keys under its own name.</summary>
    private sealed class CannedCatalogs(string[] changed, ENativeHotUpdateStage failing) : IContentCatalogs
    {
        public string[]? Sized { get; private set; }

        public IEnumerable<string> Keys => Installed;

        public Task<IReadOnlyList<string>> CheckForUpdates() =>
            Step<IReadOnlyList<string>>(ENativeHotUpdateStage.CheckForCatalogUpdates, changed);

        public Task<IEnumerable<string>> Update(IReadOnlyList<string> catalogs) =>
            Step(ENativeHotUpdateStage.UpdateCatalogs, catalogs.Select(catalog => $"{catalog}/a"));

        public Task<long> GetDownloadSize(IReadOnlyList<string> keys)
        {
            // Recorded before the step can fail, so a failing size request still shows its keys,
            // while a failure in an earlier stage leaves null.
            Sized = [.. keys];
            return Step(ENativeHotUpdateStage.GetDownloadSizeAsync, 42L);
        }

        public Task Download(IReadOnlyList<string> keys, Action<(long Done, long Total)> progress)
        {
            progress((42, 42));
            return Step(ENativeHotUpdateStage.DownloadDependenciesAsync, 0);
        }

        /// <summary>
        /// Failures come as faulted tasks, not as throws from the call. Default is not among the
        /// stages passed in here, so with it nothing fails.
        /// </summary>
        private Task<T> Step<T>(ENativeHotUpdateStage stage, T value) => stage == failing
            ? Task.FromException<T>(new IOException($"{stage} broke"))
            : Task.FromResult(value);
    }
}
