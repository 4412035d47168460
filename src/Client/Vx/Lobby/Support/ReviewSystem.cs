/*
 * Registers a review page with FrontPageSystem and opens the review panel when that page is
 * entered. PushReview and FinishFrontPage start and end the page, while OpenReview passes the
 * request on to the SDK's comment service.
 */
namespace Vx.Lobby;

/// <summary>Asks the player for a rating, as one of the lobby's front pages.</summary>
public sealed class ReviewSystem : LobbySystemBase<ReviewSystem>
{
    private const E_FRONT_PAGE_TYPE Page = E_FRONT_PAGE_TYPE.E_FRONT_PAGE_TYPE_REVIEW;

    private ReviewWriteCommentService? _curService;

    public override void Init()
    {
        base.Init();
        FrontPageSystem.Instance.Register(new FrontPageReview());
        // Null when the SDK's service is of another type or absent; OpenReview then returns a
        // completed task and opens nothing.
        _curService = SdkManager.WriteCommentService as ReviewWriteCommentService;
    }

    public void PushReview() => FrontPageSystem.Instance.PushFrontPage(Page);

    public void FinishFrontPage() => FrontPageSystem.Instance.ExitFrontPage(Page);

    public Task OpenReview(bool force) => _curService?.OpenReview(force) ?? Task.CompletedTask;

    private sealed class FrontPageReview() : FrontPageSystem.FrontPageBase(Page)
    {
        public override void OnFrontPageEnter(FrontPageInfo info) => MenuManager.Instance.OpenOverlay("ReviewPanel");
    }
}
