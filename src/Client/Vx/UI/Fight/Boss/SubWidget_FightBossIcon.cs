/*
 * Builds the boss's icon, health bar and phase button in OnConstruct, then keeps the score and
 * segment count up to date through events. Both are shown once from their current state first,
 * because the events bring only later changes. _score carries the last total from one score event
 * to the next, so that a pop-up can show the gain alone.
 */
using Vx.Fight.Logic;

namespace Vx.UI;

/// <summary>The head of the screen in a boss fight: the boss, its bars, its phase and the player's score.</summary>
public sealed class SubWidget_FightBossIcon() : HudWidget<SubWidget_FightBossIcon.ViewModel>("FightBossIcon")
{
    private UiObjectPool _popUps = null!;
    private uint _score;

    /// <summary>
    /// Goes from the fight's activity id to the activity row and on to its match mode row; null
    /// when either row is missing.
    /// </summary>
    private MatchMode? Mode =>
        MatchModeSystem.MatchModeActivityTable.GetItem(World.FightInfo.MatchModeActivityId) is { } activity
            ? MatchModeSystem.MatchModeTable.GetItem(activity.MatchModeId)
            : null;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _popUps = CreatePool();
        var icon = CreateWidget<SubWidget_CommonIcon>(this, VM.BossIcon);
        if (Mode is { Icon.Length: > 0 } mode)
            icon.VM.IconUrl = mode.Icon;
        var bar = CreateWidget<SubWidget_BossHealthBar>(this, VM.BossHealthBar);
        CreateWidget<SubWidget_FightBossPhaseButton>(this, VM.BossPhaseButton);
        Listen(VM.BossPhaseButton.OnClick, OpenBossInfo);
        // Without a boss hub the widgets above still exist, but the score, the segment count and
        // their events are left out.
        if (Hub is not FightDataHubBoss hub)
            return;

        ShowScore(hub.GetBossModeScore());
        ShowSegmentCount(bar.SegmentsLeft);
        Subscribe(
            () => WorldEvents.OnBossModeScoreChanged += OnBossModeScoreChanged,
            () => WorldEvents.OnBossModeScoreChanged -= OnBossModeScoreChanged);
        Subscribe(
            () => ViewEvents.OnGiantBossCurrentHpTimesChanged += ShowSegmentCount,
            () => ViewEvents.OnGiantBossCurrentHpTimesChanged -= ShowSegmentCount);
    }

    private void OnBossModeScoreChanged(uint score)
    {
        var popUp = CreateWidget<SubWidget_FloatingDamage2D>(this, _popUps);
        popUp.View.Position = VM.FloatingScore.Position;
        // _score still holds the previous total here, so ShowScore must come after: from 100 to
        // 130 the pop-up gets 30.
        popUp.UpdateWidgetArgs(new SubWidget_FloatingDamage2D.BossScoreArgs { Score = (int)(score - _score) });
        ShowScore(score);
    }

    private void ShowScore(uint score)
    {
        _score = score;
        VM.Score.Text = $"{score}";
        VM.Refresh.Play();
    }

    private void ShowSegmentCount(int count)
    {
        // The counter appears from 2 segments up; the last one needs no number.
        VM.BossHealthBarData.Visible = count > 1;
        VM.BossHealthBarData.ShowVar("count", count);
    }

    private void OpenBossInfo()
    {
        if (Mode is not { } mode || Hub is not FightDataHubBoss hub)
            return;

        // Phases count from 1 and the index from 0, so phase 2 opens index 1.
        var args = new Menu_BossInfo.Args { MatchModeCfg = mode, Index = (int)hub.GetBossPhase() - 1 };
        MenuManager.Instance.OpenOverlay("BossInfo", args);
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiProgressBar BossHealthBar = null!;
        public UiButton BossPhaseButton = null!;
        public UiComponent BossIcon = null!;
        public UiGraph FloatingScore = null!;
        public UiText Score = null!;
        public UiText BossHealthBarData = null!;
        public Transition Refresh = null!;
    }
}
