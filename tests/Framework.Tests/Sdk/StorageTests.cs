using Orn.Sdk;

namespace Framework.Tests;

public sealed class StorageTests : SdkTest
{
    private readonly QCloudSdkConfig _config = new() { BucketConfigs = [new() { Name = "Logs", Bucket = "logs" }] };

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
        Assert.False(Await(() => downloads.DownloadFile(context)));

        var upload =
            Await(() => uploads.UploadFile(new() { BucketCfgName = bucket, RemotePath = key, LocalPath = source }));

        Assert.Equal(isStored, upload.RetCode == SdkReportRetCode.Success);
        Assert.Equal(isStored, Await(() => downloads.DownloadFile(context)));
        Assert.Equal(isStored, File.Exists(Path.Combine(folder, "c")));
    }
}
