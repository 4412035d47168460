/*
 * Runs the store's review flow in two steps: it requests a flow, then launches it with the
 * information that came back. An error code from either step ends in Fail, which logs it, opens
 * the store page if forced and returns the code's name.
 */
namespace Orn.Sdk;

/// <summary>Opens the store's review prompt inside the game.</summary>
public sealed class ReviewWriteCommentService : ISdkWriteCommentService
{
    private ReviewSdkConfig _config = new();
    private IStoreReview? _reviewManager;

    public void Init(ISdkProvider? provider) => _config = ReviewSdkProvider.ConfigOf(provider);

    public Task<string?> OpenReview(bool force) => OpenAndroidReview(force);

    public async Task<string?> OpenAndroidReview(bool force)
    {
        // Created at the first review and then kept, so replacing the port later does not affect
        // this instance.
        _reviewManager ??= SdkPorts.Review();
        var (requested, info) = await _reviewManager.RequestFlow();
        if (requested != ReviewErrorCode.NoError)
            return Fail("requestFlowOperation Error:", requested, force);

        var launched = await _reviewManager.LaunchFlow(info);
        if (launched != ReviewErrorCode.NoError)
            return Fail("launchFlowOperation Error:", launched, force);

        Logging.LogInfo(this, "OpenAndroidReview Success!");
        return null;
    }

    public void DirectlyOpen() => Application.OpenUrl(
        $"{_config.StoreAddress}/store/apps/details?id={Uri.EscapeDataString(_config.PackageId ?? "")}");

    /// <summary>
    /// A refused request, for example, logs "requestFlowOperation Error:ErrorRequestingFlow" and
    /// returns "ErrorRequestingFlow".
    /// </summary>
    private string Fail(string logPrefix, ReviewErrorCode code, bool force)
    {
        Logging.LogError(this, logPrefix + code);
        if (force)
            DirectlyOpen();
        return code.ToString();
    }
}
