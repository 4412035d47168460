/*
 * Paints the faction currently selected in FactionSystem and paints it again when the faction, its
 * info, the build index or a deck name changes. These events end in ShowFaction, which reads name,
 * trophies and deck afresh from the systems, so no copy of them is kept here. ShowFaction also
 * feeds the trophy child widget, which therefore has to exist before the first paint. What the
 * widget does hold is the edit permission and the match mode act id, both set by UpdateWidgetArgs
 * and read when the edit button is tapped.
 */
using static Common.E_FUNC_TYPE;

namespace Vx.UI;

/// <summary>The selected faction with its deck and standing, and the way into deck building.</summary>
public sealed class SubWidget_FactionButton()
    : VellumSubWidget<SubWidget_FactionButton.ViewModel>("LadderFight", "FactionButton")
{
    private static readonly E_FUNC_TYPE[] FactionFunctions =
    [
        E_FUNC_TYPE_FACTION_LEGION, E_FUNC_TYPE_FACTION_COMMERCE, E_FUNC_TYPE_FACTION_MACHINERY,
        E_FUNC_TYPE_FACTION_CHAOS, E_FUNC_TYPE_FACTION_MYSTERY, E_FUNC_TYPE_FACTION_BUFF,
    ];

    private SubWidget_FactionTrophyInfo _trophyInfo = null!;
    /// <summary>
    /// Zero until Args arrive; passed on to the deck menu when editing is opened.
    /// </summary>
    private uint _matchModeActId;

    private static FactionSystem Factions => FactionSystem.Instance;

    public static void OpenDecks(uint matchModeActId) => MenuManager.Instance.PushStacked(
        "CardBuildMenu",
        new Menu_CardBuildMenu.FactionArgs
        {
            FactionType = Factions.CurrentSelectedFaction,
            MatchModeActId = matchModeActId,
        });

    public override void OnConstruct()
    {
        base.OnConstruct();
        Listen(VM.EditButton.OnClick, Edit);
        Listen(VM.FactionTrophyInfo.OnClick, () => MenuManager.Instance.OpenOverlay("FactionTrophyTips"));
        // Editing is allowed until Args say otherwise, so a host that passes none still gets a
        // working button.
        VM.CanEditController.IsOn = true;
        _trophyInfo = CreateWidget<SubWidget_FactionTrophyInfo>(this, VM.FactionTrophyInfo);
        ShowFaction(Factions.CurrentSelectedFaction);
        // Both halves of a pair must name the same handler, or the removal would leave the first
        // one attached.
        Subscribe(() => Factions.OnFactionSwitched += ShowFaction, () => Factions.OnFactionSwitched -= ShowFaction);
        Subscribe(() => Factions.OnFactionInfoUpdated += Refresh, () => Factions.OnFactionInfoUpdated -= Refresh);
        Subscribe(
            () => CardSystem.Instance.OnBuildIndexChanged += OnBuildIndexChanged,
            () => CardSystem.Instance.OnBuildIndexChanged -= OnBuildIndexChanged);
        Subscribe(
            () => LobbyUiEvent.OnCardBuildNameModifySuccess += Refresh,
            () => LobbyUiEvent.OnCardBuildNameModifySuccess -= Refresh);
        // The six faction functions share one target, so whichever unlocks points at this button.
        foreach (var function in FactionFunctions)
            FunctionSystem.Instance.RegisterFuncUnlockMoveTarget(function, VM.FactionUnlockMoveTarget);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is Args button)
            (VM.CanEditController.IsOn, _matchModeActId) = (button.CanEdit, button.MatchModeActId);
    }

    private void OnBuildIndexChanged(int index) => Refresh();

    private void Refresh() => ShowFaction(Factions.CurrentSelectedFaction);

    private void ShowFaction(E_FACTION_TYPE faction)
    {
        VM.CurrentFaction.Text = Factions.GetFactionName(faction);
        // The enum's number picks the page, so the controller's pages must keep the order of
        // E_FACTION_TYPE.
        VM.FactionController.SelectedIndex = (int)faction;
        _trophyInfo.UpdateWidgetArgs(
            new SubWidget_FactionTrophyInfo.TrophyArgs { TrophyCount = Factions.GetFactionTrophyCount(faction) });

        // The index counts from zero and the shown number from one: an unnamed deck at index 0 is
        // labelled with 1. If no build is found, the earlier deck name stays.
        var index = (int)Factions.GetCurrentBuildIndex(faction);
        if (CardSystem.Instance.FindBuild(faction, index) is { } deck)
            VM.CardBuildName.SetPlainText(
                deck.defaultName is { Length: > 0 } name ? name : "Home_DeckNumber".Localized(index + 1));
    }

    private void Edit()
    {
        // With editing off, a tap shows the locked popup only while card building is locked; once
        // it is unlocked, the tap does nothing.
        if (VM.CanEditController.IsOn)
        {
            OpenDecks(_matchModeActId);
            TutorialSystemV2.Instance.TutorialEvent.EnterChangeFactionPanel?.Invoke();
        }
        else if (!FunctionSystem.Instance.IsFunctionUnlocked(E_FUNC_TYPE_CARDBUILD))
        {
            FunctionSystem.Instance.PopupLocked(E_FUNC_TYPE_CARDBUILD);
        }
    }

    public sealed class Args : WidgetArgs
    {
        public bool CanEdit { get; set; }

        public uint MatchModeActId { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiComponent FactionTrophyInfo = null!;
        public UiGraph FactionUnlockMoveTarget = null!;
        public UiText CurrentFaction = null!;
        public UiText CardBuildName = null!;
        public UiButton EditButton = null!;
        public Controller CanEditController = null!;
        public Controller FactionController = null!;
    }
}
