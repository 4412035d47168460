/*
 * Announces a turn, driven by the arguments it is sent. Args with IsOpen fills the texts, picks
 * the content and music, and plays the opening; Args without it plays the closing and hides the
 * panel. ModeArgs only switches the content to boss mode and neither shows nor hides anything. The
 * boss icon is set once, at construction.
 */
using Vx.Fight;
using Vx.Fight.Logic;

namespace Vx.UI;

/// <summary>The banner that announces a turn, and whether it brings a boss or magic.</summary>
public sealed class SubWidget_FightRoundPanel() : HudWidget<SubWidget_FightRoundPanel.ViewModel>("FightRoundPanel")
{
    /// <summary>
    /// The values are page indexes of ContentController, so their order must match its pages.
    /// </summary>
    private enum Content
    {
        BossTurn,
        Ordinary,
        BossMode,
    }

    public override void OnConstruct()
    {
        base.OnConstruct();
        IsVisible = false;
        var icon = CreateWidget<SubWidget_CommonIcon>(this, VM.BossIcon);
        // Only a standard fight gives a boss type here; in other fights the icon gets no address.
        if (Hub is FightDataHubStandard hub)
            icon.VM.IconUrl = FightAuthoringConfigCenter.BossTypeTable.GetItem(hub.BossTypeId)?.Icon;
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        // The open case must stand before the plain Args case, which would otherwise take it too.
        // ModeArgs with IsBossMode false, and arguments of other types, change nothing.
        switch (args)
        {
            case Args { IsOpen: true } turn:
                Open(turn);
                break;
            case Args:
                PlayThenHide(VM.Close);
                break;
            case ModeArgs { IsBossMode: true }:
                VM.ContentController.SelectedIndex = (int)Content.BossMode;
                break;
        }
    }

    private void Open(Args turn)
    {
        VM.RoundNumText.ShowVar("RoundNum", turn.TurnIndex);
        VM.MaxRoundText.ShowVar("MaxRound", turn.MaxTurn);
        // Turn 1 gives page 0, turn 2 page 1, and turn 3 and later page 2. The lower bound keeps
        // turn 0 on page 0, where it would otherwise give -1.
        VM.RoundNumController.SelectedIndex = (int)uint.Clamp(turn.TurnIndex, 1, 3) - 1;
        VM.ContentController.SelectedIndex = (int)(turn.IsBossTurn ? Content.BossTurn : Content.Ordinary);
        VM.MagicTimeController.IsOn = turn.IsMagicTime;
        // A turn can bring both magic and a boss; the magic music then wins and the boss music is
        // not started.
        if (turn.IsMagicTime)
            VM.PlayMagicTimeStartMusic.PlayUnlessPlaying();
        else if (turn.IsBossTurn)
            VM.PlayBossTurnMusic.PlayUnlessPlaying();

        // A closing that still runs would end by hiding the panel, so it is stopped before the
        // panel is shown again.
        VM.Close.Stop();
        IsVisible = true;
        VM.Open.Play();
    }

    public sealed class Args : WidgetArgs
    {
        public bool IsOpen { get; set; }

        public uint TurnIndex { get; set; }

        public bool IsBossTurn { get; set; }

        public bool IsMagicTime { get; set; }

        public uint MaxTurn { get; set; }
    }

    public sealed class ModeArgs : WidgetArgs
    {
        public bool IsBossMode { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiText RoundNumText = null!;
        public UiText MaxRoundText = null!;
        public UiComponent BossIcon = null!;
        public Controller ContentController = null!;
        public Controller RoundNumController = null!;
        public Controller MagicTimeController = null!;
        public Transition Open = null!;
        public Transition Close = null!;
        public Transition PlayMagicTimeStartMusic = null!;
        public Transition PlayBossTurnMusic = null!;
    }
}
