/*
 * Drives the review service twice in a row against a canned store that answers with set codes,
 * then checks the returned error name, the launches, the opened addresses and the log. The
 * replaced ports, SdkPorts.Review and Application.UrlOpener, are set before the service is created
 * and record what reaches them.
 */
using Engine;
using Orn.Sdk;

namespace Framework.Tests;

public sealed class StoreReviewTests : SdkTest
{
    /// <summary>
    /// The space in the package id shows that it is escaped: "game one" must reach the opener as
    /// "game%20one".
    /// </summary>
    private static readonly ReviewSdkConfig Settings =
        new() { StoreAddress = "https://store.example.org", PackageId = "game one" };

    // The store page is only the fallback of an insisting caller; the rating panel never insists.
    [Theory]
    [InlineData(ReviewErrorCode.NoError, ReviewErrorCode.NoError, true, null, null)]
    [InlineData(ReviewErrorCode.PlayStoreNotFound, ReviewErrorCode.NoError, false, "PlayStoreNotFound", "request")]
    [InlineData(ReviewErrorCode.PlayStoreNotFound, ReviewErrorCode.NoError, true, "PlayStoreNotFound", "request")]
    [InlineData(ReviewErrorCode.NoError, ReviewErrorCode.ErrorLaunchingFlow, false, "ErrorLaunchingFlow", "launch")]
    [InlineData(ReviewErrorCode.NoError, ReviewErrorCode.ErrorLaunchingFlow, true, "ErrorLaunchingFlow", "launch")]
    public void AFailedReviewFlowNamesItsCodeAndOpensTheStoreOnlyWhenForced(
        ReviewErrorCode request, ReviewErrorCode launch, bool force, string? expected, string? failedStep)
    {
        var store = new CannedStore(request, launch);
        var made = 0;
        SdkPorts.Review = () =>
        {
            made++;
            return store;
        };
        List<string> opened = [];
        Application.UrlOpener = address => opened.Add(address.AbsoluteUri);
        var service = Create<ReviewWriteCommentService>(new ReviewSdkProvider(), Settings);

        var first = Await(() => service.OpenReview(force));
        var second = Await(() => service.OpenReview(force));

        Assert.Equal((expected, expected), (first, second));
        // Two calls but one store: the service must keep the store it got from the port.
        Assert.Equal(1, made);
        Assert.Equal(failedStep == "request" ? [] : ["info", "info"], store.Launched);
        string[] page = ["https://store.example.org/store/apps/details?id=game%20one"];
        // Each forced call that fails opens the page once, hence two equal addresses.
        Assert.Equal(force && expected is not null ? [.. page, .. page] : [], opened);
        // The code is spelled out in the text, so a row with another failing request code would
        // not match here.
        Assert.Equal(failedStep == "request" ? 2 : 0, CountLogged("requestFlowOperation Error:PlayStoreNotFound"));
        Assert.Equal(failedStep == "launch" ? 2 : 0, CountLogged("launchFlowOperation Error:ErrorLaunchingFlow"));
        Assert.Equal(expected is null ? 2 : 0, CountLogged("OpenAndroidReview Success!"));
    }

    private sealed class CannedStore(ReviewErrorCode request, ReviewErrorCode launch) : IStoreReview
    {
        public List<string?> Launched { get; } = [];

        /// <summary>
        /// The info comes even with an error code, so only the code can tell the service not to
        /// launch.
        /// </summary>
        public Task<(ReviewErrorCode Code, string? ReviewInfo)> RequestFlow() =>
            Task.FromResult<(ReviewErrorCode, string?)>((request, "info"));

        public Task<ReviewErrorCode> LaunchFlow(string? reviewInfo)
        {
            // Noted before the answer, so a launch that fails still counts.
            Launched.Add(reviewInfo);
            return Task.FromResult(launch);
        }
    }
}
