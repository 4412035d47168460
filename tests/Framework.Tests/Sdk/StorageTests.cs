/*
 * Checks QCloudReportService and QCloudDownloadService, which find their bucket by name in
 * _config, where only "Logs" is registered. The first test leaves the storage port alone and moves
 * a real file up and down again. The other two put CannedStorage into SdkPorts.Storage before
 * creating the service, to see how a status, a thrown error or an unknown bucket name turns into a
 * result.
 */
using Orn.Sdk;

namespace Framework.Tests;

public sealed class StorageTests : SdkTest
{
    private readonly QCloudSdkConfig _config = new() { BucketConfigs = [new() { Name = "Logs", Bucket = "logs" }] };

    /// <summary>
    /// The rows cover a key below the bucket, a key that climbs out of it with "../", and a bucket
    /// that is not registered; the last two must be refused both ways.
    /// </summary>
    [Theory]
    [InlineData("Logs", "a/b.zip", true)]
    [InlineData("Logs", "../../b.zip", false)]
    [InlineData("Other", "a/b.zip", false)]
    public void OnlyWhatWasStoredComesBack(string bucket, string key, bool isStored)
    {
        var folder = Directory.CreateDirectory(SdkPorts.LocalFolder).FullName;
        var source = Path.Combine(folder, "source");
        File.WriteAllText(source, "x");
        var uploads = Create<QCloudReportService>(new QCloudSdkProvider(), _config);
        var downloads = Create<QCloudDownloadService>(new QCloudSdkProvider(), _config);
        var context =
            new DownloadContext { BucketCfgName = bucket, RemotePath = key, LocalDir = folder, LocalFileName = "c" };
        // Nothing has been uploaded yet, so a success further down can only come from this test's
        // own upload.
        Assert.False(Await(() => downloads.DownloadFile(context)));

        var upload =
            Await(() => uploads.UploadFile(new() { BucketCfgName = bucket, RemotePath = key, LocalPath = source }));

        Assert.Equal(isStored, upload.RetCode == SdkReportRetCode.Success);
        Assert.Equal(isStored, Await(() => downloads.DownloadFile(context)));
        Assert.Equal(isStored, File.Exists(Path.Combine(folder, "c")));
    }

    // What the report's popup shows comes from here: the storage's answer, or why it never came.
    [Theory]
    [InlineData("Logs", 403, null, SdkReportRetCode.InternalError, 403, "403 {AccessDenied}")]
    [InlineData("Logs", 0, "bad {key}", SdkReportRetCode.ServerError, 1, "CosException: bad {{key}}")]
    [InlineData("Other", 200, null, SdkReportRetCode.InternalError, 1, "Cannot find registered bucket Other")]
    public void AnUploadThatFailsSaysHow(
        string bucket, int status, string? error, SdkReportRetCode code, int extent, string message)
    {
        var storage = new CannedStorage(status, error);
        SdkPorts.Storage = (_, _) => storage;
        var uploads = Create<QCloudReportService>(new QCloudSdkProvider(), _config);

        var result = Await(() => uploads.UploadFile(new() { BucketCfgName = bucket, RemotePath = "a.zip" }));

        // A reply's status becomes Extent1, as 403 does. A thrown error gives 1 and has its braces
        // doubled, "bad {key}" becoming "bad {{key}}"; an unknown bucket also gives 1.
        Assert.Equal((code, extent, message), (result.RetCode, result.Extent1, result.Message));
        Assert.Equal(status == 403 ? 1 : 0, CountLogged("Upload of a.zip: " + message));
    }

    [Theory]
    [InlineData("Logs", 200, null, SdkDownloadRetCode.Success, 200)]
    [InlineData("Logs", 404, null, SdkDownloadRetCode.ServerError, 404)]
    [InlineData("Logs", 0, "gone", SdkDownloadRetCode.ClientError, 7)]
    [InlineData("Other", 200, null, SdkDownloadRetCode.ClientError, -1)]
    public void ADownloadIntoMemoryKeepsTheHeadersAndGivesDataOnlyOnSuccess(
        string bucket, int status, string? error, SdkDownloadRetCode code, int extend)
    {
        var storage = new CannedStorage(status, error);
        SdkPorts.Storage = (_, _) => storage;
        var downloads = Create<QCloudDownloadService>(new QCloudSdkProvider(), _config);
        var request = downloads.DownloadToMemory(new() { BucketCfgName = bucket, RemotePath = "a.bin" });

        // Await needs a task with a value, so the lambda returns true once Start is done; the
        // outcome is then read from the request.
        Await(async () =>
        {
            await request.Start();
            return true;
        });

        // Extend1 is the reply's status, the thrown error's code 7, or -1 when no bucket was
        // found.
        Assert.Equal((code, extend), (request.Result.RetCode, request.Result.Extend1));
        // The fake sends [1, 2] with a 404 as well, so null shows that the service holds the body
        // back.
        byte[]? data = code == SdkDownloadRetCode.Success ? [1, 2] : null;
        Assert.Equal(data, request.Data);
        // Headers are there whenever a reply came, a 404 included, with both values of the
        // repeated header.
        Assert.Equal(bucket == "Logs" && error is null, request.Result.ExtendObjects?["ETag"] is List<string> { Count: 2 });
        // One fetch even after a failure means no second try; an unknown bucket never reaches the
        // storage.
        Assert.Equal(bucket == "Logs" ? 1 : 0, storage.Fetches);
    }

    /// <summary>Answers every request with one status, or fails it on the client's side with code 7.</summary>
    private sealed class CannedStorage(int status, string? error) : IStorageClient
    {
        public int Fetches { get; private set; }

        public StorageReply GetObject(string key, CancellationToken cancellation)
        {
            // Counted before Answer can throw, so a failed fetch counts too.
            Fetches++;
            return Answer() with { Content = [1, 2], Headers = new() { ["ETag"] = ["x", "y"] } };
        }

        public Task<StorageReply> Download(string key, string localPath, Action<double> progress) =>
            Task.FromResult(Answer());

        /// <summary>
        /// Task.Run puts an exception from Answer into the task; in Download above it would leave
        /// the call directly.
        /// </summary>
        public Task<StorageReply> Upload(string key, string localPath, Action<double> progress) =>
            Task.Run(Answer);

        /// <summary>
        /// An error takes precedence over the status, so the 0 given beside one never becomes a
        /// reply.
        /// </summary>
        private StorageReply Answer() => error is null
            ? new(status, status == 403 ? "403 {AccessDenied}" : $"{status}")
            : throw new StorageClientException(7, error);
    }
}
