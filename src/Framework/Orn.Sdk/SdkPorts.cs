/*
 * Holds the factories through which services obtain their clients, so that a client can be swapped
 * without touching the service. The static constructor installs the defaults before first use and
 * repeats that at each GameLoop reset, which discards replacements. A new factory affects only
 * later calls: GoogleAuthService calls its factory when constructed, ReviewWriteCommentService at
 * its first review.
 */
namespace Orn.Sdk;

/// <summary>The far ends of the adapters. By default each is local, so that nothing leaves the machine.</summary>
public static class SdkPorts
{
    static SdkPorts()
    {
        Reset();
        GameLoop.WasReset += Reset;
    }

    /// <summary>Where the local ends keep their files.</summary>
    public static string LocalFolder => Path.Combine(PathProvider.PersistentDataPath, "Services");

    public static Func<SdkProviderType, IAnalyticsClient> Analytics { get; set; } = null!;
    public static Func<IAdMediation> Ads { get; set; } = null!;
    public static Func<ICrashReporter> CrashReporter { get; set; } = null!;
    public static Func<QCloudBucketConfig, StorageOptions, IStorageClient> Storage { get; set; } = null!;
    public static Func<IStoreReview> Review { get; set; } = null!;
    public static Func<IGoogleSignIn> GoogleSignIn { get; set; } = null!;
    public static Func<ITapClient> Tap { get; set; } = null!;
    public static Func<IContentCatalogs> Catalogs { get; set; } = null!;

    private static void Reset()
    {
        Analytics = provider => new EventsFile(provider);
        Ads = () => new StandInAdverts();
        CrashReporter = () => new CrashFile();
        // A bucket with an address gets a server store at the address that Backend resolves; a
        // null or empty one gets a folder store named after the bucket.
        Storage = (bucket, options) => bucket.Address is { Length: > 0 } address
            ? new ServerStore(Backend.Resolve(address), options)
            : new FolderStore(bucket.Bucket);
        Review = () => new ReviewFile();
        GoogleSignIn = () => new LocalGoogleSignIn();
        Tap = () => new LocalTapClient();
        Catalogs = () => new ShippedContent();
    }
}
