namespace Vx.UI;

/// <summary>The elements that the players' bar has against a rival and beside an ally.</summary>
public abstract class PlayersBarViewModel : VellumViewModelBase
{
    public UiComponent SelfPlayerIcon = null!;
    public UiComponent OppositePlayerIcon = null!;
    public UiText SelfPlayerNameText = null!;
    public UiText OppositePlayerNameText = null!;
    public UiButton SelfLordInfoBtn = null!;
    public UiButton OppositeLordInfoBtn = null!;
    public UiComponent FightAttack = null!;
    public UiComponent ChatMsg = null!;
    public UiButton EmojiOpenButton = null!;
    public UiButton EmojiWofang = null!;
    public UiButton EmojiDifang = null!;

    /// <summary>Page 1 in battle, when the bases carry their own bars.</summary>
    public Controller HpVisController = null!;
    public Controller ReadyController = null!;
    public Controller DragDropController = null!;
}
