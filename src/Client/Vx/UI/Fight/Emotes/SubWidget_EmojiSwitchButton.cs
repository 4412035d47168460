/*
 * Setting IsBlocked moves the switch, tells the fight's expression manager if there is one, and
 * raises SwitchEmojiBlocked, through which SubWidget_EmojiOpenButton comes to show the same state.
 */
using Vx.Fight;

namespace Vx.UI;

/// <summary>Blocks and unblocks emotes, both ways, for this fight.</summary>
public sealed class SubWidget_EmojiSwitchButton()
    : HudWidget<SubWidget_EmojiSwitchButton.ViewModel>("EmojiSwitchButton")
{
    public bool IsBlocked
    {
        get => VM.BlockController.IsOn;
        set
        {
            VM.BlockController.IsOn = value;
            FightView.Root.FightExpressionMgr?.ExpressionBlocked = value;
            ViewEvents.SwitchEmojiBlocked?.Invoke(value);
        }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public Controller BlockController = null!;
    }
}
