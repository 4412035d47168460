/*
 * Keeps the player id from its arguments and, on a click, passes it to the fight screen's lord
 * info panel, which shows itself on receiving it.
 */
using Vx.Fight;

namespace Vx.UI;

/// <summary>Lies over a player's avatar and opens the panel of what that player carries.</summary>
public sealed class SubWidget_FightLordInfoBtn()
    : SubWidget_ButtonBase<SubWidget_ButtonBase.ViewModel>("FightMain", "FightLordInfoBtn")
{
    private uint _playerId;

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is LordInfoBtnArgs player)
            _playerId = player.PlayerId;
    }

    public override void OnClick()
    {
        // Both must hold to block the click: in any other fight the tutorial's flag has no effect.
        if (FightView.World.FightInfo.IsFirstTutorialFight && TutorialSystemV2.Instance.HideLordInfoPanel)
            return;

        FightView.Root.FightMainInterface?.GetLordInfoPanel()
            ?.UpdateWidgetArgs(new SubWidget_FightLordInfo.PlayerArgs { PlayerId = _playerId });
    }

    public sealed class LordInfoBtnArgs : WidgetArgs
    {
        public uint PlayerId { get; set; }
    }
}
