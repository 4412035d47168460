/*
 * Shows one faction as a tab and keeps its lock up to date. Construction builds the icon and
 * subscribes to faction updates; the arguments then name the faction and fill in emblem, name and
 * lock. The faction is kept in a field, so a later update can work out the lock again without new
 * arguments. Arguments have to come after construction, which creates the icon they write to.
 */
namespace Vx.UI;

/// <summary>One tab of the collection's factions: its emblem and name, and whether the player has it.</summary>
public sealed class SubWidget_CardCollectionFactionButton()
    : VellumSubWidget<SubWidget_CardCollectionFactionButton.ViewModel>("CardCollection", "CardCollectionFactionButton")
{
    private E_FACTION_TYPE _factionType = E_FACTION_TYPE.ALL;
    private SubWidget_CommonIcon _icon = null!;
    private SubWidget_RedDot? _redDot;

    private static FactionSystem Factions => FactionSystem.Instance;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _icon = CreateWidget<SubWidget_CommonIcon>(this, VM.FactionIcon);
        _redDot = VM.RedDot is { } dot ? CreateWidget<SubWidget_RedDot>(this, dot) : null;
        Subscribe(() => Factions.OnFactionInfoUpdated += ShowLock, () => Factions.OnFactionInfoUpdated -= ShowLock);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args faction)
            return;

        _factionType = faction.FactionType;
        ShowLock();
        // ALL is no single faction, so nothing is looked up for it and the view keeps its own
        // emblem and text; the lock is already set.
        if (_factionType == E_FACTION_TYPE.ALL)
            return;

        _icon.VM.IconUrl = Factions.GetFactionIconUrl(_factionType, FactionSystem.FactionIconUIStyle.Color);
        VM.FactionName.Text = Factions.GetFactionName(_factionType);
        _redDot?.Follow($"{_factionType}");
    }

    /// <summary>
    /// On means open: ALL and NEUTRAL need no lookup, another faction needs its key in
    /// PlayerFactionInfo.
    /// </summary>
    private void ShowLock() => VM.LockController.IsOn = _factionType is E_FACTION_TYPE.ALL or E_FACTION_TYPE.NEUTRAL
        || Factions.PlayerFactionInfo.ContainsKey(_factionType);

    public sealed class Args : WidgetArgs
    {
        public E_FACTION_TYPE FactionType { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public Controller LockController = null!;
        public UiText FactionName = null!;
        public UiComponent FactionIcon = null!;
        // No count is kept by faction, so the tabs carry no badge.
        public UiComponent? RedDot;
    }
}
