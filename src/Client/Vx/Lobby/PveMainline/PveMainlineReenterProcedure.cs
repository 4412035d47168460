/*
 * Brings the player back into the campaign after a fight. OnReenter starts Run, which finds the
 * level's chapter and leaves it to Present to open the chapter and level lists. Present then plays
 * the new stars, the first-pass award and the star road one after another, from what
 * PveMainlineSystem.OnSettleFight recorded. Each display is started by handing arguments to the
 * level list, ends with an event that a Signal waits for, and only then clears its pending mark.
 * Reset and OnInterrupt cancel the source in _interrupt, which ends the run at its next check or
 * cancellable wait.
 */
namespace Vx.Lobby;

/// <summary>Reopens the campaign's screens after one of its fights and plays there what the fight has won.</summary>
public sealed class PveMainlineReenterProcedure : MatchModeSystem.MatchModeReenterProcedure
{
    private const string LevelListName = "PveLevelList";

    /// <summary>Set while the procedure runs.</summary>
    private CancellationTokenSource? _interrupt;

    /// <summary>
    /// Looked up anew at each use, since the menu can open or close between two awaits; null while
    /// no such menu is found.
    /// </summary>
    private static VellumMenuWidget? LevelList => MenuManager.Instance.Get(LevelListName) as VellumMenuWidget;

    public override void Reset()
    {
        Stop();
        base.Reset();
    }

    /// <summary>
    /// Does nothing unless a run is in progress, so it cannot lift a touch block of the same reason
    /// that this procedure did not set. A cancelled display skips its own unblocking, which is why
    /// it is done here.
    /// </summary>
    public override void OnInterrupt()
    {
        if (_interrupt == null)
            return;

        Logging.LogInfo(this, "OnInterrupt");
        Stop();
        UnblockTouch();
    }

    public override void OnReenter(MatchModeActivityInfo info) => Run(info.Id).Forget();

    private static void BlockTouch() => InteractBlockManager.Instance.BlockInteract(InteractBlockReason.FrontPage);

    private static void UnblockTouch() => InteractBlockManager.Instance.UnBlockInteract(InteractBlockReason.FrontPage);

    /// <summary>
    /// A level without an activity counts as not passed, but one whose ServerData is null does not
    /// match and is skipped by the search for the next level.
    /// </summary>
    private static bool IsNotPassed(uint level) =>
        MatchModeSystem.Instance.GetMatchModeActivityInfo(level) is null or { ServerData.mark: 0 };

    private void Stop()
    {
        // The field is emptied before Cancel, because cancelling may run the rest of Run at once,
        // and its cleanup must find the source already given up.
        var interrupt = _interrupt;
        _interrupt = null;
        interrupt?.Cancel();
    }

    private async Task Run(uint level)
    {
        if (PveMainlineSystem.Instance.GetChapterOfLevel(level) is not { ChapterCfg: var chapter })
            return;

        using var interrupt = _interrupt = new CancellationTokenSource();
        Logging.LogInfo(this, "ReenterPveMainline start");
        try
        {
            await Present(chapter, level, interrupt.Token);
            Logging.LogInfo(this, "ReenterPveMainline end");
        }
        catch (OperationCanceledException)
        {
            Logging.LogInfo(this, "ReenterPveMainline is cancelled");
        }
        finally
        {
            // Clears the field only if it still holds this run's source. The source is disposed
            // right after, and a later Stop would otherwise call Cancel on a disposed object.
            if (_interrupt == interrupt)
                _interrupt = null;
        }
    }

    private async Task Present(PVEChapterCfg chapter, uint level, CancellationToken interrupt)
    {
        var menus = MenuManager.Instance;
        menus.CurrentNavigationMenu = "MatchModeList";
        menus.PushStacked("PveChapterList");
        await DataCacheSystem.Instance.GetData(EDataAccessType.GetChapterModeActivities, chapter.ChapterId, true);
        // The fetch takes no token, so an interrupt during it is noticed only here, before another
        // menu is pushed.
        interrupt.ThrowIfCancellationRequested();
        menus.PushStacked(
            LevelListName, new Menu_PveLevelList.Args { ChapterId = chapter.ChapterId, MatchModeActivityId = level });

        var award = PveMainlineSystem.Instance.PveLevelPendingAward;
        var road = PveMainlineSystem.Instance.PveChapterPendingAward;
        // The flags count only when the record is for this level; those of another level are left
        // untouched.
        var isPending = award.MatchModeActId == level;
        var (hasStars, hasFirstPass) = (isPending && award.HasStarChanged, isPending && award.HasFirstPass);
        var hasRoadChanged = road.ChapterId == chapter.ChapterId && road.OldStarCount < road.NewStarCount;

        // The push only queues the list behind the chapters' hand-over. Told of the stars before it has opened, its
        // detail would end a display of a level it does not show yet, and its opening would then select the level
        // again over the highlight that ends the procedure.
        if (hasStars || hasFirstPass || hasRoadChanged)
        {
            await FrontPageSystem.WaitUntil(() => interrupt.IsCancellationRequested || LevelList is { IsActive: true });
            interrupt.ThrowIfCancellationRequested();
        }

        if (hasStars)
            await ShowStars(award, interrupt);
        if (hasFirstPass)
            await ShowFirstPass(award, interrupt);
        // Reached only when the displays above have finished. If the award is interrupted after
        // the stars, the id and HasFirstPass remain, and the next re-entry to this level shows the
        // award alone.
        if (isPending)
            award.MatchModeActId = 0;
        if (hasRoadChanged)
            await ShowStarRoad(road, hasFirstPass, interrupt);
        if (!hasStars && !hasFirstPass && !hasRoadChanged)
            return;

        // With marks 3, 0, 0 this finds the second level; Find gives 0 when no level matches.
        var next = chapter.LevelMatchModeIdList.Find(IsNotPassed);
        Logging.LogInfo(this, $"Highlight match act id = {next}");
        LevelList?.UpdateWidgetArgs(
            new Menu_PveLevelList.Args { ChapterId = chapter.ChapterId, HighLightMatchModeActivityId = next });
    }

    private async Task ShowStars(PveLevelPendingAwardInfo award, CancellationToken interrupt)
    {
        Logging.LogInfo(this, $"MatchModeAct {award.MatchModeActId} HasStarChanged");
        // Subscribed before the list is told to start, so that an event raised during the update
        // itself is not missed.
        using var shown = new Signal(
            "OnPveLevelDetailStarChangeFinishTcs", () => ref LobbyUiEvent.OnPveLevelDetailStarChangeFinish);
        LevelList?.UpdateWidgetArgs(new Menu_PveLevelList.StarChangeArgs());
        BlockTouch();
        await shown.Task.WaitAsync(interrupt);
        award.HasStarChanged = false;
        UnblockTouch();
    }

    private async Task ShowFirstPass(PveLevelPendingAwardInfo award, CancellationToken interrupt)
    {
        Logging.LogInfo(this, $"MatchModeAct {award.MatchModeActId} HasFirstPass");
        BlockTouch();
        using var opened = new Signal("OnRewardPanelOpenDoneTcs", () => ref LobbyUiEvent.OnRewardPanelOpenDone);
        using var finished = new Signal("OnRewardObtainFinishedTcs", () => ref LobbyUiEvent.OnRewardObtainFinished);
        LevelList?.UpdateWidgetArgs(new Menu_PveLevelList.FirstPassObtainArgs());
        // Either event will do: waiting for the opening alone would hang if the award finished
        // without one.
        await Task.WhenAny(opened.Task, finished.Task).WaitAsync(interrupt);

        // The player closes the award panel.
        UnblockTouch();
        await finished.Task.WaitAsync(interrupt);
        award.HasFirstPass = false;
    }

    private async Task ShowStarRoad(
        PveChapterPendingAwardInfo road, bool followsAwardPanel, CancellationToken interrupt)
    {
        Logging.LogInfo(this, $"ChapterId {road.ChapterId} Has star road change.");
        BlockTouch();
        // This delay does not listen to the interrupt; the check after the next wait catches one
        // that came meanwhile.
        if (followsAwardPanel)
            await Delay.Seconds(0.1f, FrontPageSystem.CancelToken);
        await FrontPageSystem.WaitUntil(() => interrupt.IsCancellationRequested || LevelList is { IsVisible: true });
        interrupt.ThrowIfCancellationRequested();

        using var shown = new Signal(
            "OnPveChapterStarRoadChangeFinishTcs", () => ref LobbyUiEvent.OnPveChapterStarRoadChangeFinish);
        LevelList?.UpdateWidgetArgs(new Menu_PveLevelList.StarRoadChangeArgs());
        await shown.Task.WaitAsync(interrupt);
        road.ChapterId = 0;
        UnblockTouch();
    }

    /// <summary>Listens, until disposed, for the event with which a screen ends a display.</summary>
    private sealed class Signal : IDisposable
    {
        private readonly TaskCompletionSource _raised = new();
        private readonly string _name;
        private readonly EventSlot _slot;

        public Signal(string name, EventSlot slot)
        {
            _name = name;
            _slot = slot;
            slot() += OnRaised;
        }

        /// <summary>
        /// Returns the event field by reference. Delegates are immutable, so adding or removing a
        /// handler must write to the field itself, not to a copy of its value.
        /// </summary>
        public delegate ref Action? EventSlot();

        public Task Task => _raised.Task;

        public void Dispose() => _slot() -= OnRaised;

        private void OnRaised()
        {
            Logging.Log<PveMainlineReenterProcedure>(LogLevel.Info, _name);
            // The event may be raised again before disposal; TrySetResult ignores the repeats
            // where SetResult would throw.
            _raised.TrySetResult();
        }
    }
}
