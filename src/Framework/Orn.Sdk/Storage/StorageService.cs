namespace Orn.Sdk;

/// <summary>
/// A service that reaches the object storage through named buckets, with a new client for each request.
/// </summary>
public abstract class StorageService : ISdkService
{
    private List<QCloudBucketConfig> _buckets = [];

    public void Init(ISdkProvider? provider) => _buckets = QCloudSdkProvider.ConfigOf(provider).BucketConfigs;

    internal static string UnknownBucket(string? name) => "Cannot find registered bucket " + name;

    protected IStorageClient? Open(string? bucketName, StorageOptions options)
    {
        if (_buckets.Find(bucket => bucket.Name == bucketName) is { } found)
            return SdkPorts.Storage(found, options);

        Logging.LogError(this, UnknownBucket(bucketName));
        return null;
    }
}
