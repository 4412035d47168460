/*
 * Follows one search on screen from its start to the match that ends it. OnOpen stamps the start
 * time and fills in the tip, the mode and the player's rank, and OnTick works out the clock from
 * that stamp. Two callbacks on the match state machine drive the rest: entering WaitConfirming
 * turns the button to its success look, and entering Success plays the animation whose end sends
 * TranslationDone to the fight's state machine. A tap on the button goes through Cancel, which
 * first checks that the search is still running.
 */
using System.Globalization;

namespace Vx.UI;

/// <summary>The wait for a rival. Its success animation holds the fight's loading back until it has played.</summary>
public sealed class Menu_MatchingMenu() : VellumMenuWidget<Menu_MatchingMenu.ViewModel>("Matching", "MatchingMenu")
{
    /// <summary>
    /// In seconds. OnTick keeps the button hidden at 0.9 s and shows it from 1.0 s on.
    /// </summary>
    private const float CancelBtnShowTime = 1;

    /// <summary>While the player waits, the rays turn and the clock counts: this rate is smooth enough for both.</summary>
    private const int RestFrameRate = 20;

    private SubWidget_MatchingButton _button = null!;
    private SubWidget_RankItem _rankItem = null!;
    private SubWidget_CommonPlayerIcon _playerIcon = null!;
    /// <summary>
    /// Game time at the last opening. The clock is the distance from it, so a reopened menu counts
    /// from 00:00 again.
    /// </summary>
    private float _startTime;

    /// <summary>
    /// OnOpen casts these to the page index of the MatchMode controller, so their order must match
    /// its pages: Coop2VE selects page 2.
    /// </summary>
    public enum EMatchMode
    {
        Leisure,
        Ladder,
        Coop2VE,
    }

    private static MatchSystem.MatchSystemFsm Matching => MatchSystem.Instance.Fsm;

    /// <summary>
    /// An activity that is not found gives null here and falls to Leisure, as does a mode type
    /// without a case of its own.
    /// </summary>
    private static EMatchMode SearchedMode =>
        MatchModeSystem.Instance.GetMatchModeActivityInfo(MatchSystem.Instance.CurrentMatchCodeActivityId)
            ?.ModeType switch
        {
            E_MATCH_MODE_TYPE.E_MATCH_MODE_LADDER => EMatchMode.Ladder,
            E_MATCH_MODE_TYPE.E_MATCH_MODE_COOP => EMatchMode.Coop2VE,
            _ => EMatchMode.Leisure,
        };

    /// <summary>The kind of fight searched for, whose tips are the ones to show while waiting for it.</summary>
    private static E_FIGHT_WORLD_TYPE? SearchedWorld =>
        MatchModeSystem.Instance.GetMatchModeByMatchModeActId(MatchSystem.Instance.CurrentMatchCodeActivityId)
            ?.FightWorldType;

    public override void OnConstruct()
    {
        base.OnConstruct();
        IsTickable = true;
        _button = VellumSubWidget.CreateWidget<SubWidget_MatchingButton>(this, VM.MatchingButton);
        _rankItem = VellumSubWidget.CreateWidget<SubWidget_RankItem>(this, VM.RankItem);
        _playerIcon = VellumSubWidget.CreateWidget<SubWidget_CommonPlayerIcon>(this, VM.SelfPlayerIcon);
        Listen(VM.MatchingButton.OnClick, Cancel);

        // From its creation on: a match can be found while the hub is still closing.
        Subscribe(Follow, Unfollow);
    }

    public override void OnOpen(WidgetTransitionInfo info)
    {
        base.OnOpen(info);
        _button.VM.MatchingState = SubWidget_MatchingButton.EMatchingState.Matching;
        // Must come before the OnTick call below, which would otherwise measure the wait from an
        // earlier opening.
        _startTime = Time.GameTime;
        LobbySceneSystem.Instance.SetTrigger("MatchOpen");
        VM.Tips.Text = SearchedWorld is { } world
            ? TipsManager.Instance.GetGameTipByPlayerTrophyCount(world)
            : TipsManager.Instance.GetGameTipByPlayerTrophyCount();
        VM.MatchMode.SelectedIndex = (int)SearchedMode;
        ShowPlayer();
        // Ticks once by hand, so the clock and the button's visibility are right before the first
        // regular tick.
        OnTick();

        Application.RestFrameRate = RestFrameRate;
    }

    public override void OnClose(WidgetTransitionInfo info)
    {
        LobbySceneSystem.Instance.SetTrigger("MatchClose");
        // Goes back to 0 only if the rate is still this menu's own; a different rate set in the
        // meantime is left alone.
        if (Application.RestFrameRate == RestFrameRate)
            Application.RestFrameRate = 0;
        base.OnClose(info);
    }

    public override void OnTick()
    {
        var waited = TimeSpan.FromSeconds(Time.GameTime - _startTime);
        // The fraction of a second is cut off, not rounded: 75.9 s reads 01:15.
        _button.VM.MatchingTime = waited.ToString("mm':'ss", CultureInfo.InvariantCulture);
        _button.IsVisible = waited.TotalSeconds >= CancelBtnShowTime;
    }

    private static void Cancel()
    {
        // A tap that arrives after the state machine has left Matching is dropped, so a found
        // match is not cancelled from here.
        if (Matching.GetCurrentState() == MatchSystem.State.Matching)
            MatchSystem.Instance.CancelMatch();
    }

    private void Follow()
    {
        Matching.RegisterStateCallback(MatchSystem.State.WaitConfirming, FsmStateCallbackType.Enter, OnMatchFound);
        Matching.RegisterStateCallback(MatchSystem.State.Success, FsmStateCallbackType.Enter, OnMatchSuccess);
    }

    /// <summary>
    /// Mirrors Follow pair by pair; a callback added there needs its counterpart here, or it stays
    /// registered.
    /// </summary>
    private void Unfollow()
    {
        Matching.UnRegisterStateCallback(MatchSystem.State.WaitConfirming, FsmStateCallbackType.Enter, OnMatchFound);
        Matching.UnRegisterStateCallback(MatchSystem.State.Success, FsmStateCallbackType.Enter, OnMatchSuccess);
    }

    private void ShowPlayer()
    {
        var (player, factions) = (PlayerSystem.Instance, FactionSystem.Instance);
        VM.SelfName.SetPlainText(player.GetPlayerNickname());
        _playerIcon.UpdateWidgetArgs(new SubWidget_CommonPlayerIcon.PlayerIconArgs
        {
            AvatarId = player.PlayerAvatarId,
            AvatarFrameId = player.PlayerAvatarFrameId,
        });

        // The rank shown belongs to the faction selected now, because the trophies are counted per
        // faction.
        var trophies = factions.GetFactionTrophyCount(factions.CurrentSelectedFaction);
        var rank = LadderSystem.Instance.GetLadderRankConfigByTrophy((int)trophies);
        _rankItem.UpdateWidgetArgs(new SubWidget_RankItem.Args { RankId = rank.Id, Style = ERankItemStyle.Large });
        VM.RankTitle.Text = rank.RankName.Text();
    }

    private void OnMatchFound() => _button.VM.MatchingState = SubWidget_MatchingButton.EMatchingState.Success;

    private void OnMatchSuccess()
    {
        var session = FightSystem.Instance.Fsm;
        // TranslationDone waits for the animation's end, while StartTranslation goes out below as
        // soon as the animation has been started.
        VM.MatchSuccess.Play(() => session.OnEvent(Vx.Fight.EFightStateEvent.TranslationDone));
        LobbySceneSystem.Instance.SetTrigger("MatchClose");
        session.OnEvent(Vx.Fight.EFightStateEvent.StartTranslation);
    }

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiButton MatchingButton = null!;
        public UiComponent RankItem = null!;
        public UiComponent SelfPlayerIcon = null!;
        public UiText Tips = null!;
        public UiText RankTitle = null!;
        public new UiText SelfName = null!;
        public Controller MatchMode = null!;
        public Transition MatchSuccess = null!;
    }
}
