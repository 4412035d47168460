/*
 * Shares the round banner, lord info, emotes and speed panel between the duel and cooperation
 * HUDs, and handles the delayed opening of the first lesson. Most HUDs play OpenToPrepare from
 * BeginOpening; in the first lesson the controls are hidden there, and OnTurnStateChange shows
 * them and plays it when Prepare begins. The banner is opened and closed by hooks on both prepare
 * transitions, and one args object carries its state from the opening to the closing.
 */
using Vx.Fight;
using Vx.Fight.Logic;

namespace Vx.UI;

/// <summary>The HUD of a fight with a second player, rival or ally: the players' bar, emotes and lord panels.</summary>
public abstract class TwoPlayerFightMain(string component) : Menu_FightMainBase(component)
{
    /// <summary>
    /// Reused for every banner. Closing changes only IsOpen, so the panel still gets the turn,
    /// magic and boss values of the banner it is closing.
    /// </summary>
    private readonly SubWidget_FightRoundPanel.Args _roundPanelArgs = new();
    private SubWidget_FightRoundPanel _fightRoundPanel = null!;
    private SubWidget_FightLordInfo _fightLordInfo = null!;
    private SubWidget_EmojiMenu _emojiMenu = null!;

    public abstract override ViewModel VM { get; }

    protected override ETutorialWidget? TutorialShopCard => ETutorialWidget.ShopCard;

    protected abstract IGoldDisplay PlayerIcon { get; }

    /// <summary>
    /// True only until turn 2, so later turns of the same tutorial fight behave as usual.
    /// </summary>
    private bool IsFirstLesson => World.FightInfo.IsFirstTutorialFight && Hub.TurnIndex < 2;

    /// <summary>
    /// False if the hub is of another kind or the player has no magic pool.
    /// </summary>
    private bool HasMagicToChoose =>
        Hub is FightDataHubStandard hub && hub.GetMagicPool(World.LocalPlayerId) is { HasMagicToChoose: true };

    public override SubWidget_FightLordInfo GetLordInfoPanel() => _fightLordInfo;

    protected override void CreateOwnWidgets()
    {
        _fightRoundPanel = Create<SubWidget_FightRoundPanel>(VM.FightRoundPanel);
        // Must come before BeginOpening, whose transition already calls these hooks.
        HookRoundPanel(PlayFightRoundPanelOpen, PlayFightRoundPanelClose);
        Create<SubWidget_FightRoundPanelSimple>(VM.FightRoundPanelSimple).OnButtonClicked =
            CreateRoundInfo(VM.FightRoundInfo);
        Create<SubWidget_FightGo>(VM.FightGo);
        Create<SubWidget_FightSpeedPanel>(VM.FightSpeedPanel);
        _fightLordInfo = Create<SubWidget_FightLordInfo>(VM.FightLordInfo);
        _emojiMenu = Create<SubWidget_EmojiMenu>(VM.EmojiMenu);

        Subscribe(
            () => ViewEvents.ChangeEmojiMenuVis += ShowEmojiMenu, () => ViewEvents.ChangeEmojiMenuVis -= ShowEmojiMenu);
        HideWhileForbidden(EControlAuthoringOp.Setting, VM.SettingBtn);
        VM.SettingBtn.Visible = !FightView.Gate.IsSettingForbidden;
    }

    protected override void BeginOpening()
    {
        // A lesson entered when Prepare has already begun takes the other branch, since the change
        // to Prepare that would show the controls has passed.
        if (IsFirstLesson && Hub.TurnState < TurnState.Prepare)
            ShowControls(false);
        else
            TryPlayAnimation(EFightMainAnimType.OpenToPrepare);
    }

    protected override void OnTurnStateChange(TurnState prevState, TurnState nextState)
    {
        base.OnTurnStateChange(prevState, nextState);
        // The base asks for no FightToPrepare on turn 1, so the opening does not compete with one
        // here.
        if (!IsFirstLesson || nextState != TurnState.Prepare)
            return;

        ShowControls(true);
        TryPlayAnimation(EFightMainAnimType.OpenToPrepare);
    }

    protected override void PlayFightPlayerIconSelfRefreshAdd() =>
        PlayerIcon.UpdateWidgetArgs(new SubWidget_FightPlayerIconSelf.CanPlayAnimArgs { CanPlayAnim = true });

    /// <summary>
    /// Covers just these three; the first lesson leaves the rest of the HUD as it is.
    /// </summary>
    private void ShowControls(bool visible) =>
        VM.FightRoundPanelSimple.Visible = VM.FightPlayersInfo.Visible = VM.FightShopPanelMatch.Visible = visible;

    private void ShowEmojiMenu(bool isVisible)
    {
        _emojiMenu.IsVisible = isVisible;
        _emojiMenu.PlayOpenAnim();
    }

    private void PlayFightRoundPanelOpen()
    {
        var args = _roundPanelArgs;
        // The banner is held back only if both hold: this is the first tutorial fight and the
        // tutorial asks to hide it. The other values are filled in regardless.
        args.IsOpen = !(World.FightInfo.IsFirstTutorialFight && TutorialSystemV2.Instance.HideFightRoundPanel);
        args.TurnIndex = Hub.TurnIndex;
        args.IsMagicTime = HasMagicToChoose;
        // A turn without a row in the table counts as an ordinary one.
        args.IsBossTurn = Hub is FightDataHubStandard
            && FightAuthoringConfigCenter.TurnCfgBaseTable.GetItem(Hub.TurnIndex) is { IsBossTurn: true };
        _fightRoundPanel.UpdateWidgetArgs(args);
        if (args.IsBossTurn)
            ViewEvents.OnShowBossTurnPanel?.Invoke();
    }

    private void PlayFightRoundPanelClose()
    {
        _roundPanelArgs.IsOpen = false;
        _fightRoundPanel.UpdateWidgetArgs(_roundPanelArgs);
        // HasMagicToChoose is read afresh, not taken from the banner's args, so the shop gets the
        // state at closing time. HookRoundPanel unlocks the shop right after this.
        GetShopPanelBase().UpdateWidgetArgs(
            new SubWidget_FightShopPanelBase.MagicTimeArgs { IsMagicTime = HasMagicToChoose });
    }

    public new class ViewModel : Menu_FightMainBase.ViewModel
    {
        public UiComponent FightShopPanelMatch = null!;
        public UiComponent FightPlayersInfo = null!;
        public UiComponent FightRoundPanel = null!;
        public UiButton FightRoundPanelSimple = null!;
        public UiComponent FightGo = null!;
        public UiComponent FightRoundInfo = null!;
        public UiComponent FightLordInfo = null!;
        public UiComponent EmojiMenu = null!;
        public UiComponent FightSpeedPanel = null!;
    }
}
