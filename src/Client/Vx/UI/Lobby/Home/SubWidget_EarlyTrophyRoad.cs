/*
 * Lists the tutorial's fights with the state of their rewards. Refresh collects them and hands
 * them to the list, whose renderer binds an item widget to each view. It runs at construction if
 * the tutorial's fights are already the current mode, and later on the mode's change or a refresh
 * of their category.
 */
namespace Vx.UI;

/// <summary>The rewards of the tutorial's fights, which stand in for the trophy road until the ladder opens.</summary>
public sealed class SubWidget_EarlyTrophyRoad()
    : VellumSubWidget<SubWidget_EarlyTrophyRoad.ViewModel>("LadderFight", "EarlyTrophyRoad")
{
    private List<SubWidget_EarlyTrophyRoadItem.Args> _fights = [];

    public override void OnConstruct()
    {
        base.OnConstruct();
        VM.EarlyTrophyRoadList.ItemRenderer = (index, view) =>
            CreateTmpBindWidget<SubWidget_EarlyTrophyRoadItem>(this, view).UpdateWidgetArgs(_fights[index]);
        Subscribe(
            () => LobbyUiEvent.OnMatchModeActivityRefresh += OnMatchModeActivityRefresh,
            () => LobbyUiEvent.OnMatchModeActivityRefresh -= OnMatchModeActivityRefresh);
        Subscribe(
            () => LobbyUiEvent.OnFightEntryModeChanged += OnFightEntryModeChanged,
            () => LobbyUiEvent.OnFightEntryModeChanged -= OnFightEntryModeChanged);
        if (MatchModeSystem.Instance.CurrentFightEntryMode == EFightEntryMode.TutorialPve)
            Refresh(LifeToken).Forget();
    }

    private void OnMatchModeActivityRefresh(E_MATCH_MODE_CATEGORY category)
    {
        if (category == E_MATCH_MODE_CATEGORY.E_MATCH_MODE_CATEGORY_NEWBIE_TRAIN)
            Refresh(LifeToken).Forget();
    }

    // The home screen may be built before the lobby knows that the player is still in the tutorial's fights.
    private void OnFightEntryModeChanged(EFightEntryMode mode)
    {
        if (mode == EFightEntryMode.TutorialPve)
            Refresh(LifeToken).Forget();
    }

    private async Task Refresh(CancellationToken life)
    {
        var tutorial = TutorialSystemV2.Instance;
        // Collected aside, so that the renderer goes on reading the old, complete list during the
        // awaits.
        List<SubWidget_EarlyTrophyRoadItem.Args> fights = [];
        for (var number = 1u; number <= TutorialSystemV2.PVE_FIGHT_NUMS; number++)
        {
            // Fights are numbered from 1 up to and including PVE_FIGHT_NUMS. One whose id is 0 is
            // skipped, so the list can be shorter than that number.
            if (tutorial.GetTutorialPveMatchModeActId(number) is not 0 and var id)
                fights.Add(new() { MatchModeActId = id, Status = await tutorial.GetFirstPassAwardState(id) });
        }

        life.ThrowIfCancellationRequested();
        // Must be replaced before NumItems is set, as the renderer looks up its rows here by
        // index.
        _fights = fights;
        VM.EarlyTrophyRoadList.NumItems = fights.Count;
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiList EarlyTrophyRoadList = null!;
    }
}
