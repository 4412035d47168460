/*
 * Binds one player's base to a bar and follows its health, its maximum and its invincible tag.
 * UpdateWidgetArgs picks the base, replaces the listeners and draws the present state. While the
 * world hides the rival's state, changes in health and invincibility of a base other than the
 * local player's are not drawn. The health at the start of the hiding is kept, and OnReveal shows
 * the difference as one step.
 */
using Vx.EffectFramework;
using Vx.Fight;
using Vx.Fight.Logic;

namespace Vx.UI;

/// <summary>
/// A base's health in the players' bar. What happens to the rival's in secret is shown afterwards, at once.
/// </summary>
public sealed class SubWidget_FightBasementHealth()
    : HudWidget<SubWidget_FightBasementHealth.ViewModel>("FightBasementHealth")
{
    /// <summary>
    /// Holds the listeners on the present base, apart from the widget's own world event
    /// subscriptions, so that a change of base drops just these.
    /// </summary>
    private readonly Subscriptions _binding = new();
    private FightBasement? _basement;
    private int? _hpWhenHidden;

    /// <summary>
    /// The local player's base is never hidden. While no base is bound, the comparison is with null
    /// and counts as hidden.
    /// </summary>
    private bool IsHidden => World.ShouldHideRivalState && _basement?.PlayerIndex != LocalPlayer;

    private int? Hp => _basement?.HpAttribute.Val.AsInt();

    public override void OnConstruct()
    {
        base.OnConstruct();
        _basement = null;
        _hpWhenHidden = null;
        Subscribe(() => WorldEvents.OnStartHideRivalState += OnHide, () => WorldEvents.OnStartHideRivalState -= OnHide);
        Subscribe(() => WorldEvents.OnEndHideRivalState += OnReveal, () => WorldEvents.OnEndHideRivalState -= OnReveal);
    }

    public override void OnDestruct()
    {
        _binding.Clear();
        base.OnDestruct();
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not PlayerIndexArgs player || Hub.GetBasementOfPlayer(player.PlayerIndex) is not { } basement)
            return;

        _binding.Clear();
        _basement = basement;
        // Hiding may have begun before this base was bound, when OnHide couldn't note its health,
        // so that is done here.
        _hpWhenHidden = World.ShouldHideRivalState ? Hp : null;
        _binding.Listen(basement.HpAttribute.ValChangeEvent, this, OnHealthChanged);
        _binding.Listen(basement.MaxHpAttribute.ValChangeEvent, this, change => VM.MaxHealth = change.NewVal.AsInt());
        _binding.FollowTags(basement.EffectUnit, tag => OnTagChange(tag, true), tag => OnTagChange(tag, false));

        VM.InvincibleController.IsOn = basement.EffectUnit.HasTag(EEffectTag.Invincible);
        VM.OppositeController.IsOn = player.PlayerIndex != LocalPlayer;
        VM.Reset(basement.HpAttribute.Val.AsInt(), basement.MaxHpAttribute.Val.AsInt());
    }

    private void OnHealthChanged(UnitAttributeChangeEventData change)
    {
        if (!IsHidden)
            ShowChange(change.OldVal.AsInt(), change.NewVal.AsInt());
    }

    private void OnTagChange(EEffectTag tag, bool isAdded)
    {
        if (tag == EEffectTag.Invincible && !IsHidden)
            VM.InvincibleController.IsOn = isAdded;
    }

    private void OnHide() => _hpWhenHidden = Hp;

    private void OnReveal()
    {
        if (_basement is null)
            return;

        // Tag changes during the hiding were dropped for a hidden base, so the state is read anew
        // from its effect unit.
        VM.InvincibleController.IsOn = _basement.EffectUnit.HasTag(EEffectTag.Invincible);
        // If a hidden base goes from 500 to 450 and then to 480, this shows a single step of -20.
        // Equal values before and after show nothing.
        if (_hpWhenHidden is { } before && Hp is { } now && before != now)
            ShowChange(before, now);
        _hpWhenHidden = null;
    }

    private void ShowChange(int from, int to)
    {
        VM.ShowChange(from, to);
        // The format has a section each for gain, loss and no change: 450 to 480 reads +30, 480 to
        // 450 reads -30, and equal values read 0.
        VM.DeltaHp.Text = $"{to - from:+0;-0;0}";
        if (to == from)
            return;

        // Both are stopped because the former change may have gone the other way, and its
        // transition would run on beside the new one.
        VM.RefreshAdd.Stop();
        VM.RefreshReduce.Stop();
        (to > from ? VM.RefreshAdd : VM.RefreshReduce).Play();
    }

    public sealed class PlayerIndexArgs : WidgetArgs
    {
        public uint PlayerIndex { get; set; }
    }

    public sealed class ViewModel : TrailingBarViewModel
    {
        public UiText DeltaHp = null!;
        public Controller OppositeController = null!;
        public Controller InvincibleController = null!;
        public Transition RefreshAdd = null!;
        public Transition RefreshReduce = null!;
    }
}
