/*
 * Shows or hides itself on the toggle event, and builds its health bar only when a final boss
 * turns up, whether before or after construction.
 */
using Vx.Fight.Logic;

namespace Vx.UI;

/// <summary>The bars of a campaign level's final boss, shown when the level's script says so.</summary>
public sealed class SubWidget_FightPVEBossIcon() : HudWidget<SubWidget_FightPVEBossIcon.ViewModel>("FightPVEBossIcon")
{
    private SubWidget_BossHealthBar? _bar;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _bar = null;
        Show(Hub is FightDataHubPVE hub && hub.GetPermanentBossHealthBarUIShown());
        // Covers a boss that entered before this widget subscribed; a later one comes through the
        // event.
        OnBossChanged(Hub.FindBoss());
        Subscribe(
            () => WorldEvents.NtfTogglePVEBossHealthBarUI += Show,
            () => WorldEvents.NtfTogglePVEBossHealthBarUI -= Show);
        Subscribe(
            () => WorldEvents.OnGiantBossEntityChanged += OnBossChanged,
            () => WorldEvents.OnGiantBossEntityChanged -= OnBossChanged);
    }

    private void Show(bool visible) => IsVisible = visible;

    /// <summary>
    /// A null boss or one that is not the final boss changes nothing, so a bar once made stays, and
    /// a second event for a final boss makes no other.
    /// </summary>
    private void OnBossChanged(FightMonster? boss)
    {
        if (boss is { IsPVEFinalBoss: true })
            _bar ??= CreateWidget<SubWidget_BossHealthBar>(this, VM.BossHealthBar);
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiProgressBar BossHealthBar = null!;
    }
}
