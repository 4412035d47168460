/*
 * Args fill the button with one faction's name, icon, trophies and state, while AnimArgs only
 * delay its entrance. Show writes the lock into LockController and both tap handlers read it back
 * from there, so that controller is the state that decides, not just a picture. A tap on the
 * faction or its edit button asks FactionSystem to switch when another faction is selected, and
 * the edit button goes on to open the deck. The selection mark is not touched by a tap; it changes
 * with the next Args.
 */
namespace Vx.UI;

/// <summary>A faction in the faction choice: a tap selects it or explains its lock; its edit button opens its deck.</summary>
public sealed class SubWidget_CardBuildFactionButton()
    : VellumSubWidget<SubWidget_CardBuildFactionButton.ViewModel>("CardBuildMenu", "CardBuildFactionButton")
{
    /// <summary>
    /// Reused for each Show, which overwrites the count just before passing it on.
    /// </summary>
    private readonly SubWidget_FactionTrophyInfo.TrophyArgs _trophyArgs = new();
    private SubWidget_CommonIcon _icon = null!;
    private SubWidget_FactionTrophyInfo _trophyInfo = null!;
    /// <summary>
    /// Kept from the last Args, because the taps come later and have no args of their own.
    /// </summary>
    private E_FACTION_TYPE _factionType;

    public UiButton EditButton => VM.EditButton;

    private static FactionSystem Factions => FactionSystem.Instance;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _icon = CreateWidget<SubWidget_CommonIcon>(this, VM.FactionIcon);
        _trophyInfo = CreateWidget<SubWidget_FactionTrophyInfo>(this, VM.FactionTrophyInfo);
        Listen(VM.FactionBg.OnClick, () => OnClickFaction().Forget());
        Listen(VM.EditButton.OnClick, () => OnClickEdit().Forget());
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        switch (args)
        {
            case Args faction:
                Show(faction);
                break;
            case AnimArgs anim:
                AppearAfter(anim.Delay, VM.Open);
                break;
        }
    }

    private void Show(Args faction)
    {
        _factionType = faction.FactionType;
        VM.FactionName.Text = faction.FactionName;
        VM.SelectController.IsOn = faction.IsSelected;
        VM.LockController.IsOn = faction.IsLocked;
        // Only a locked faction needs the text. When no objective is found, UnlockDesc is left as
        // it was.
        if (faction.IsLocked && UnlockObjective(_factionType) is { } objective)
            VM.UnlockDesc.SetVar("Trophy", objective.TargetValue).ApplyVars();
        _icon.VM.IconUrl = faction.FactionIconUrl;
        _trophyArgs.TrophyCount = faction.FactionTrophyCount;
        _trophyInfo.UpdateWidgetArgs(_trophyArgs);
    }

    /// <summary>
    /// Two lookups in a row: the faction's row names its unlock condition, and that condition is
    /// the key of the objective. If either gives null, so does this method.
    /// </summary>
    private static Objective? UnlockObjective(E_FACTION_TYPE faction) =>
        FactionSystem.FactionUnlockTable.GetItem(faction) is { } unlock
            ? FunctionSystem.ObjectiveTable.GetItem(unlock.UnlockCondition)
            : null;


    private async Task OnClickFaction()
    {
        if (VM.LockController.IsOn)
        {
            PlayOnce(VM.PlayErrorSound);
            var function = FactionSystem.GetFactionUnlockFunctionType(_factionType);
            // The message needs both the function's entry, for its text id, and the objective, for
            // the number to reach. If one is missing, the tap gives the error sound alone.
            if (FunctionSystem.Instance.FunctionDict.GetValueOrDefault(function) is { } info
                && FunctionSystem.ObjectiveTable.GetItem((uint)info.UnlockCondition) is { } objective)
            {
                PopupManager.Instance.Add(info.UnlockMsgID, null, objective.TargetValue);
            }

            return;
        }

        PlayOnce(VM.PlayClickSound);
        // Tapping the faction that is already selected needs no request and just leaves the
        // choice. For another faction the request is sent, and this method does not close the menu
        // itself.
        if (_factionType == Factions.CurrentSelectedFaction)
            MenuManager.Instance.PopStacked("CardFactionMenu");
        else
            await Factions.SwitchFactionReq(_factionType, true);
    }

    private async Task OnClickEdit()
    {
        if (VM.LockController.IsOn)
            return;

        PlayOnce(VM.PlayClickSound);
        // Copied before the await, since new Args may change the field while the switch is under
        // way; the deck that opens is still the one that was tapped.
        var faction = _factionType;
        // The request is sent only if the faction differs from the selected one. A refused switch
        // stops here, so the deck screen is not opened for a faction that did not become current.
        if (faction != Factions.CurrentSelectedFaction && !await Factions.SwitchFactionReq(faction, true))
            return;

        MenuManager.Instance.PushStacked("CardBuildMenu", new Menu_CardBuildMenu.FactionArgs { FactionType = faction });
    }

    private static void PlayOnce(Transition transition)
    {
        // A transition still running is left to finish, so quick taps do not restart its sound.
        if (!transition.Playing)
            transition.Play();
    }

    public sealed class Args : WidgetArgs
    {
        public E_FACTION_TYPE FactionType { get; set; }
        public string FactionName { get; set; } = "";
        public string FactionIconUrl { get; set; } = "";
        public uint FactionTrophyCount { get; set; }
        public string RankIconUrl { get; set; } = "";
        public bool IsSelected { get; set; }
        public bool IsLocked { get; set; }
    }

    public sealed class AnimArgs : WidgetArgs
    {
        public float Delay { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiButton FactionBg = null!;
        public UiButton EditButton = null!;
        public UiText FactionName = null!;
        public UiText UnlockDesc = null!;
        public Controller SelectController = null!;
        public Controller LockController = null!;
        public UiComponent FactionIcon = null!;
        public UiComponent FactionTrophyInfo = null!;
        public Transition PlayClickSound = null!;
        public Transition PlayErrorSound = null!;
        public Transition Open = null!;
    }
}
