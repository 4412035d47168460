namespace Vx.UI;

/// <summary>Announces a chapter of the campaign that has just opened, and leads to its levels.</summary>
public sealed partial class Menu_PveNewChapterUnlock()
    : VellumMenuWidget<Menu_PveNewChapterUnlock.ViewModel>("MatchModePve", "PveNewChapterUnlock")
{
    private const string Hub = "LobbyMain";

    private readonly Menu_PveLevelList.Args _levelListArgs = new();
    private uint _chapterId;

    public override void OnConstruct()
    {
        base.OnConstruct();
        Listen(VM.CancelButton.OnClick, () => MenuManager.Instance.CloseOverlay("PveNewChapterUnlock"));
        Listen(VM.JumpButton.OnClick, () => Jump().Forget());
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not FrontPagePveNewChapterArgs chapter)
            return;

        _chapterId = chapter.ChapterId;
        if (PveMainlineSystem.PveChapterCfgTable.GetItem(_chapterId) is { } row)
            VM.ChapterNameText.Text = row.Name.Text();
    }

    // Only the player's close marks the chapter seen. Ended with every other screen, as the game quits or logs out, it
    // is announced again next time, whether or not the link to the server is still up by then.
    public override void OnClose(WidgetTransitionInfo info)
    {
        if (!MenuManager.Instance.IsEndingAll)
            PveMainlineSystem.Instance.ReviewChapterFrontPage(_chapterId).Forget();
        base.OnClose(info);
    }

    public override void OnCloseDone()
    {
        base.OnCloseDone();
        FrontPageSystem.Instance.ExitFrontPage(E_FRONT_PAGE_TYPE.E_FRONT_PAGE_TYPE_PVE_NEW_CHAPTER);
    }

    private async Task Jump()
    {
        var chapterId = _chapterId;
        await DataCacheSystem.Instance.ForceGetData(EDataAccessType.GetChapterModeActivities, chapterId, true);
        var menus = MenuManager.Instance;
        menus.CloseOverlay("PveNewChapterUnlock");

        // Down to and including a level list; with none, down to the hub, which must stay.
        if (menus.HasStackedMenu("PveLevelList"))
            menus.PopStackedUntil("PveLevelList", true);
        else if (menus.HasStackedMenu(Hub))
            menus.PopStackedUntil(Hub);
        _levelListArgs.ChapterId = chapterId;
        _levelListArgs.MatchModeActivityId =
            PveMainlineSystem.Instance.PveChapterInfos.GetValueOrDefault(chapterId)?.CurrentLevelActivityId ?? 0;
        _levelListArgs.HighLightMatchModeActivityId = 0;
        menus.PushStacked("PveLevelList", _levelListArgs);
    }

    public sealed class Args : WidgetArgs;

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiButton JumpButton = null!;
        public UiButton CancelButton = null!;
        public UiText ChapterNameText = null!;
    }
}
