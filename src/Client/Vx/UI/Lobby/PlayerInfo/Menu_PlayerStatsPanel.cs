/*
 * Fills one card from either of two argument types: ShowSelf reads mostly from the local systems,
 * ShowOther from the card it is given. OnOpen moves to the CardDetail scene, finds the spawner
 * that displays the lord there and starts the drag area, and OnClose undoes this. The statistics
 * are addressed by fixed position, 0 to 5. Friend actions work on the card last stored by
 * ShowOther.
 */
namespace Vx.UI;

/// <summary>
/// A player's public card: picture, name, tag, six statistics and the lord, which turns when dragged. The own card
/// leads to the customisation; another player's offers a friend request, or the chat and the parting.
/// </summary>
public sealed partial class Menu_PlayerStatsPanel()
    : VellumMenuWidget<Menu_PlayerStatsPanel.ViewModel>("PlayerInfo", "PlayerStatsPanel")
{
    /// <summary>
    /// The step between the openings of neighbouring statistics: the first gets delay 0, the sixth
    /// 5 × 0.05 = 0.25.
    /// </summary>
    public const float TimeIntervalOfOpenEachItem = 0.05f;

    private static readonly SubWidget_CommonPlayerIcon.PlayerIconArgs IconArgs = new();
    private static readonly Menu_DeleteFriendConfirm.Args DeletePanelArgs = new();

    private readonly List<SubWidget_PlayerStatsItem> _statsItemList = [];
    private SubWidget_CommonPlayerIcon _icon = null!;
    private ModelTurnArea _turnArea = null!;
    private PlayerInfoCard? _playerInfoCard;
    /// <summary>
    /// The tag as last shown, kept for the copy button.
    /// </summary>
    private string _tagId = "";
    private string _source = "";
    /// <summary>
    /// The scene that was current on opening, to return to on closing.
    /// </summary>
    private SubSceneType _lastScene;
    private LobbyDazeZeziSpawner? _dazeZeziSpawner;

    private static PlayerSystem Player => PlayerSystem.Instance;

    public override void OnConstruct()
    {
        base.OnConstruct();
        VellumSubWidget.CreateWidget<SubWidget_RedDot>(this, VM.RedDot).Follow();
        _icon = VellumSubWidget.CreateWidget<SubWidget_CommonPlayerIcon>(this, VM.PlayerIcon);
        _statsItemList.Clear();
        // ShowSelf and ShowOther use positions up to 5, so the view needs all six. A child skipped
        // here would shift those after it.
        for (var i = 0; i < 6 && i < VM.List.NumChildren; i++)
        {
            if (VM.List.GetChildAt(i) is UiComponent view)
                _statsItemList.Add(VellumSubWidget.CreateWidget<SubWidget_PlayerStatsItem>(this, view));
        }

        // The lambda reads the field at each drag, because the spawner is found only later, in
        // OnOpen.
        _turnArea = new(x => _dazeZeziSpawner?.OnRotate(x));
        Listen(VM.CustomButton.OnClick, () => MenuManager.Instance.OpenOverlay("PlayerCustomPanel"));
        Listen(VM.AddFriendBtn.OnClick, () => AddFriend().Forget());
        Listen(VM.DeleteFriendBtn.OnClick, AskDelete);
        Listen(VM.ChatBtn.OnClick, () => ChatSystem.Instance.OpenChatWithFriend(_playerInfoCard?.UID ?? 0));
        Listen(VM.CopyUidBtn.OnClick, CopyTag);
        Subscribe(
            () => LobbyUiEvent.OnPlayerAvatarIconUpdate += OnIcon,
            () => LobbyUiEvent.OnPlayerAvatarIconUpdate -= OnIcon);
        Subscribe(
            () => LobbyUiEvent.OnPlayerAvatarFrameUpdate += OnFrame,
            () => LobbyUiEvent.OnPlayerAvatarFrameUpdate -= OnFrame);
    }

    public override void OnOpen(WidgetTransitionInfo info)
    {
        // Must be read before the switch below, or closing would return to CardDetail itself.
        _lastScene = SceneLoadManager.Instance.CurrentSubScene;
        if (_lastScene != SubSceneType.CardDetail)
            SceneLoadManager.Instance.SwitchSubScene(SubSceneType.CardDetail);
        // Looked up after the scene switch, inactive objects included. While it is null, the card
        // is still filled but the lord is left out.
        _dazeZeziSpawner = SceneLoadManager.Instance.FindSubSceneObj(SubSceneType.CardDetail)
            ?.GetComponentInChildren<LobbyDazeZeziSpawner>(includeInactive: true);
        base.OnOpen(info);
        for (var i = 0; i < _statsItemList.Count; i++)
            _statsItemList[i].PlayOpen(i * TimeIntervalOfOpenEachItem);
        _turnArea.Start();
    }

    public override void OnOpenDone()
    {
        base.OnOpenDone();
        // Waits for the end of opening, so that the area is measured at its settled place.
        _turnArea.Measure(VM.RotateArea);
    }

    public override void OnClose(WidgetTransitionInfo info)
    {
        // Switches only if the scene differs, so a panel opened from CardDetail stays there.
        if (_lastScene != SceneLoadManager.Instance.CurrentSubScene)
            SceneLoadManager.Instance.SwitchSubScene(_lastScene);
        _dazeZeziSpawner?.HideDazeZezi();
        _turnArea.Stop();
        base.OnClose(info);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        switch (args)
        {
            case PlayerSelfArgs self:
                ShowSelf(self.PlayerInfo);
                break;
            case OtherPlayerArgs other:
                ShowOther(other);
                break;
        }
    }

    /// <summary>
    /// Name, tag, picture and the two collection counts need no card. With a null card, the method
    /// stops after them and leaves the trophy statistics and the lord untouched.
    /// </summary>
    private void ShowSelf(PlayerInfoCard? card)
    {
        VM.IsSelf.SelectedIndex = 0;
        VM.ShowAddFriend.IsOn = VM.ShowChatAndDelete.IsOn = false;
        VM.PlayerName.SetPlainText(Player.GetPlayerNickname());
        ShowTag(Player.PlayerTagId);
        ShowIcon(Player.PlayerAvatarId, Player.PlayerAvatarFrameId);
        _statsItemList[4].SetPair(CardSystem.Instance.PlayerCardDict.Count, CardSystem.Instance.VisibleCardInfo.Count);
        _statsItemList[5].SetPair(
            MinionSystem.Instance.PlayerMinionEquipmentSet.Count, (int)MinionSystem.Instance.TotalVisibleRelicCount);
        if (card is null)
            return;

        // The player's own current trophies come from the trophy road system, whereas ShowOther
        // takes them from the card.
        ShowTrophies(TrophyRoadSystem.Instance.CurrentTrophy, card);
        _dazeZeziSpawner?.DisplayDazeZezi(DazeZeziSystem.Instance.DazeZeziSkinId, true, EPlayLobbyDazeZeziAnim.None);
    }

    private void ShowOther(OtherPlayerArgs args)
    {
        VM.IsSelf.SelectedIndex = 1;
        var card = args.PlayerInfo;
        _playerInfoCard = card;
        _source = args.Source;
        VM.HasSend.IsOn = FriendSystem.Instance.PendingAppliedFriendUidSet.Contains(card.UID);
        var isFriend = FriendSystem.Instance.IsFriend(card.UID);
        // The player's own card can arrive this way too, for instance from a list of players. It
        // then shows neither the friend request nor the chat and parting.
        var isSelf = card.UID == Player.Uin;
        VM.ShowAddFriend.IsOn = !isSelf && !isFriend;
        VM.ShowChatAndDelete.IsOn = !isSelf && isFriend;
        VM.PlayerName.SetPlainText(card.NikName);
        ShowTag(card.Tag);
        ShowIcon(card.IconID, card.IconFrameID);
        ShowTrophies(card.Cups, card);
        _statsItemList[4].SetPair((int)card.OwnerMinionNum, CardSystem.Instance.VisibleCardInfo.Count);
        _statsItemList[5].SetPair((int)card.OwnedArtifactNum, (int)MinionSystem.Instance.TotalVisibleRelicCount);
        _dazeZeziSpawner?.DisplayDazeZezi(card.DazeZeziSkinId, true, EPlayLobbyDazeZeziAnim.None);
    }

    private void ShowTag(string tag)
    {
        _tagId = tag;
        VM.Uid.SetVar("uid", tag).ApplyVars();
    }

    /// <summary>
    /// Fills positions 0 to 3: current trophies, wins, best trophies and longest streak. Both
    /// trophy values carry the id of the ladder rank they fall in, so 0 and 2 may show different
    /// ranks.
    /// </summary>
    private void ShowTrophies(uint current, PlayerInfoCard card)
    {
        var ladder = LadderSystem.Instance;
        _statsItemList[0].SetValue(current, ladder.GetLadderRankConfigByTrophy((int)current).Id);
        _statsItemList[1].SetValue(card.BattleWinNum);
        var best = card.TotaHistorylCups;
        _statsItemList[2].SetValue(best, ladder.GetLadderRankConfigByTrophy((int)best).Id);
        _statsItemList[3].SetValue(card.HightestWinningStreak);
    }

    private void ShowIcon(uint avatarId, uint frameId)
    {
        IconArgs.AvatarId = avatarId;
        IconArgs.AvatarFrameId = frameId;
        _icon.UpdateWidgetArgs(IconArgs);
    }

    /// <summary>
    /// The event brings only the id that changed, and the other half of the picture is read from
    /// the player's current state.
    /// </summary>
    private void OnIcon(uint id) => ShowIcon(id, Player.PlayerAvatarFrameId);

    private void OnFrame(uint id) => ShowIcon(Player.PlayerAvatarId, id);

    private async Task AddFriend()
    {
        // The card is held in a local, so the uid stays that of the player asked even if another
        // profile is shown during the wait. A missing card or a refused request ends here,
        // unmarked and untracked.
        if (_playerInfoCard is not { } card
            || await FriendSystem.Instance.SendFriendRequest(card.UID) != EFriendErrCode.E_FRIEND_OK)
            return;

        // The panel may have closed or moved to another card during the wait, and the mark must
        // not land on the wrong profile. The request is tracked in either case.
        if (HasView && _playerInfoCard == card)
            VM.HasSend.IsOn = true;
        if (AnalyticsTrackSystem.NeedTrack)
            AnalyticsTrackSystem.Instance.SendFriendRequest(Player.Uin, card.UID, _source);
    }

    private void AskDelete()
    {
        DeletePanelArgs.PlayerInfo = _playerInfoCard;
        MenuManager.Instance.OpenOverlay("DeleteFriendConfirm", DeletePanelArgs);
    }

    private void CopyTag()
    {
        // Copies the tag on display, which is not the numeric UID used for friend requests.
        Input.Clipboard.Text = _tagId;
        PopupManager.Instance.Add("E_Copy_Uid");
    }
}
