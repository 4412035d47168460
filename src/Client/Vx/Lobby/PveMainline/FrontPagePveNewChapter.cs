namespace Vx.Lobby;

/// <summary>Tells the player of a chapter that has opened, unless they have looked into it already.</summary>
public sealed class FrontPagePveNewChapter()
    : FrontPageSystem.FrontPageBase(E_FRONT_PAGE_TYPE.E_FRONT_PAGE_TYPE_PVE_NEW_CHAPTER)
{
    public override string[] GetAllowFrontPageMenuNames() => ["LadderFight", "PveChapterList"];

    public override void OnFrontPageEnter(FrontPageInfo info)
    {
        if (info.Args is FrontPagePveNewChapterArgs args
            && PveMainlineSystem.PveMainlineGlobal.UnreviewedRedDotChapterIds.Contains(args.ChapterId))
            MenuManager.Instance.OpenOverlay("PveNewChapterUnlock", args);
        else
            Exit();
    }
}

public sealed class FrontPagePveNewChapterArgs : WidgetArgs
{
    public uint ChapterId { get; set; }
}
