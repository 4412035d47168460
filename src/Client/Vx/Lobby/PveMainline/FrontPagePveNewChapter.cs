namespace Vx.Lobby;

/// <summary>Tells the player of a chapter that has opened, unless they have looked into it already.</summary>
public sealed class FrontPagePveNewChapter()
    : FrontPageSystem.FrontPageBase(E_FRONT_PAGE_TYPE.E_FRONT_PAGE_TYPE_PVE_NEW_CHAPTER)
{
    public override string[] GetAllowFrontPageMenuNames() => ["LadderFight", "PveChapterList"];

    // A notice names the new chapters alone and the next fetch every unseen one, so a chapter may be queued twice: its
    // page has nothing to show once the chapter's announcement has been seen.
    public override void OnFrontPageEnter(FrontPageInfo info)
    {
        var unseen = PveMainlineSystem.PveMainlineGlobal;
        if (info.Args is FrontPagePveNewChapterArgs args
            && unseen.UnreviewedRedDotChapterIds.Contains(args.ChapterId)
            && unseen.UnreviewedFrontPageChapterIds.Contains(args.ChapterId))
            MenuManager.Instance.OpenOverlay("PveNewChapterUnlock", args);
        else
            Exit();
    }
}

public sealed class FrontPagePveNewChapterArgs : WidgetArgs
{
    public uint ChapterId { get; set; }
}
