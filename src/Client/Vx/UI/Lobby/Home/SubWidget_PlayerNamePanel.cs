/*
 * Keeps the player's name, avatar and frame current on the home screen. The picture is drawn from
 * PlayerSystem at construction and redrawn on avatar and frame events. The name is not read from
 * there: it comes from NicknameArgs or from the nickname event, so the text stays unset until one
 * of them arrives. A tap requests the player's own statistics and opens their panel with the
 * answer.
 */
namespace Vx.UI;

/// <summary>The player's picture and name on the home screen. A tap opens their statistics.</summary>
public sealed class SubWidget_PlayerNamePanel()
    : VellumSubWidget<SubWidget_PlayerNamePanel.ViewModel>("LadderFight", "PlayerNamePanel")
{
    private SubWidget_CommonPlayerIcon _icon = null!;

    private static PlayerSystem Player => PlayerSystem.Instance;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _icon = CreateWidget<SubWidget_CommonPlayerIcon>(this, VM.PlayerIcon);
        // Draws the frame as well, since ShowAvatar adds the current frame id.
        ShowAvatar(Player.PlayerAvatarId);
        var redDot = CreateWidget<SubWidget_RedDot>(this, VM.RedDot);
        // Set before Follow, so that a switch reported from then on reaches CanObtain.
        redDot.OnRedDotSwitched = isLit => VM.CanObtain.IsOn = isLit;
        redDot.Follow();
        Listen(View.OnClick, () => OpenStats().Forget());
        Subscribe(
            () => LobbyUiEvent.OnModifyPlayerNicknameEvent += ShowName,
            () => LobbyUiEvent.OnModifyPlayerNicknameEvent -= ShowName);
        Subscribe(
            () => LobbyUiEvent.OnPlayerAvatarIconUpdate += ShowAvatar,
            () => LobbyUiEvent.OnPlayerAvatarIconUpdate -= ShowAvatar);
        Subscribe(
            () => LobbyUiEvent.OnPlayerAvatarFrameUpdate += ShowFrame,
            () => LobbyUiEvent.OnPlayerAvatarFrameUpdate -= ShowFrame);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is NicknameArgs nickname)
            ShowName(nickname.PlayerNickName);
    }

    private static async Task OpenStats()
    {
        // The panel opens only when a card comes back; on null the tap has no visible result.
        if (await Player.RequestPlayerStats(Player.Uin, true) is { } card)
            MenuManager.Instance.PushStacked(
                "PlayerStatsPanel", new Menu_PlayerStatsPanel.PlayerSelfArgs { PlayerInfo = card });
    }

    private void ShowName(string name) => VM.PlayerNameText.SetPlainText(name);

    /// <summary>
    /// The icon takes both ids at once but each event brings only one, so the other is read from
    /// PlayerSystem. Sending one alone would reset the other to its default.
    /// </summary>
    private void ShowAvatar(uint id) => ShowIcon(id, Player.PlayerAvatarFrameId);

    private void ShowFrame(uint id) => ShowIcon(Player.PlayerAvatarId, id);

    private void ShowIcon(uint avatarId, uint frameId) =>
        _icon.UpdateWidgetArgs(
            new SubWidget_CommonPlayerIcon.PlayerIconArgs { AvatarId = avatarId, AvatarFrameId = frameId });

    public sealed class NicknameArgs : WidgetArgs
    {
        public string PlayerNickName { get; set; } = "";
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiText PlayerNameText = null!;
        public UiComponent PlayerIcon = null!;
        public UiComponent RedDot = null!;
        public Controller CanObtain = null!;
    }
}
