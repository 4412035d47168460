/*
 * Builds the widgets that player cards have in common and gives subclasses helpers to fill them;
 * the subclass decides when to call these. LoadEmoji and PlayEmoji work as a pair through _emoji:
 * the first looks up the row and sets the animation, the second plays the sound and the
 * transitions, so loading has to come first.
 */
using Vx.Fight;
using Vx.Fight.Logic;

namespace Vx.UI;

/// <summary>What the cards of a player on the start and result screens share: portrait, streak, lord and an emoji.</summary>
public abstract class PlayerCard<TViewModel>(string package, string component)
    : VellumSubWidget<TViewModel>(package, component)
    where TViewModel : PlayerCardViewModel, new()
{
    private SubWidget_CommonPlayerIcon _playerIcon = null!;
    private SubWidget_StraightWin _straightWin = null!;
    private SubWidget_MirrorTag _mirrorTag = null!;
    private Emoji? _emoji;

    /// <summary>
    /// Only created here; the subclass sends it the args that choose the lord.
    /// </summary>
    protected SubWidget_LobbyModelWrapper Lord { get; private set; } = null!;

    public override void OnConstruct()
    {
        base.OnConstruct();
        // Cleared so that a card constructed again cannot play the emoji of the player it showed
        // before.
        _emoji = null;
        _playerIcon = CreateWidget<SubWidget_CommonPlayerIcon>(this, VM.PlayerIcon);
        _straightWin = CreateWidget<SubWidget_StraightWin>(this, VM.StraightWin);
        _straightWin.ShowStreak(0);
        _mirrorTag = CreateWidget<SubWidget_MirrorTag>(this, VM.MirrorTag);
        Lord = CreateWidget<SubWidget_LobbyModelWrapper>(this, VM.DazeZeziLoader);
    }

    protected void ShowPlayer(FightPlayerInfo player, int streak)
    {
        VM.PlayerNameText.Text = player.PlayerName;
        _playerIcon.Show(player);
        _mirrorTag.Show(player);
        _straightWin.ShowStreak(streak);
    }

    protected void LoadEmoji(uint emojiId, UiAnimationLoader loader)
    {
        _emoji = FightAuthoringConfigCenter.EmojiTable.GetItem(emojiId);
        // An unknown id clears the loader's url too, and with _emoji null PlayEmoji does nothing.
        loader.Url = _emoji?.SpineUrl;
    }

    protected void PlayEmoji(Transition entrance, Transition exit)
    {
        if (_emoji is null)
            return;

        AudioManager.Instance.PostEventByName(_emoji.Sound);
        entrance.Play();
        // Duration counts from the start of the entrance, not from its end.
        After(_emoji.Duration, () => exit.Play());
    }
}

/// <summary>What every player's card holds.</summary>
public class PlayerCardViewModel : VellumViewModelBase
{
    public UiComponent PlayerIcon = null!;
    public UiComponent StraightWin = null!;
    public UiComponent DazeZeziLoader = null!;
    public UiComponent MirrorTag = null!;
    public UiText PlayerNameText = null!;
}
