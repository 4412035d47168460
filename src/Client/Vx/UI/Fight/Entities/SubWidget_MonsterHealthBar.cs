/*
 * Shows a monster's health and shield count and decides when the bar is visible. Bind takes the
 * boss flags once, resets the bar to the present health and subscribes to health, shield and
 * faction. Health and shield changes both end in UpdateIsVisible, which combines the flags with
 * the current numbers.
 */
using Vx.EffectFramework;
using Vx.Fight.Logic;

namespace Vx.UI;

/// <summary>
/// A monster's health and shields. It only shows over one that is hurt or shielded, and over a level's boss.
/// </summary>
public sealed class SubWidget_MonsterHealthBar()
    : EntityWidget<FightMonster, SubWidget_MonsterHealthBar.ViewModel>("MonsterHealthBar")
{
    private int _shieldCount;
    private bool _isPVEBoss;
    private bool _isGiantBoss;

    public void FlipFaction() => VM.IsOppositeController.IsOn = !VM.IsOppositeController.IsOn;

    public override void OnUnbindEntity(FightWorldEntity e)
    {
        // Hiding comes first so that the bar doesn't stay on screen with the last monster's values
        // once nothing is bound.
        IsVisible = false;
        base.OnUnbindEntity(e);
    }

    protected override void Bind(FightMonster entity)
    {
        var worldType = World.FightInfo.WorldType;
        _isPVEBoss = (entity.IsBoss || entity.IsPVEFinalBoss) && worldType == EFightWorldType.PVE;
        _isGiantBoss = entity.IsGiantBoss;
        // Counting from 0 makes ShowShields play AddShield for a monster that arrives with
        // shields, and nothing for one without.
        _shieldCount = 0;
        VM.IsOppositeController.IsOn = worldType == EFightWorldType.Cooperation || entity.PlayerIndex == LocalPlayer;
        // The health must be reset before ShowShields, which ends in UpdateIsVisible and would
        // otherwise judge by the previous monster's numbers.
        VM.Reset(entity.Hp.Val.AsInt(), entity.MaxHp.Val.AsInt());
        ShowShields(entity.Shield.Val.AsInt());

        Watch(entity.Hp, OnCurrentHealthChange);
        Watch(entity.MaxHp, change => VM.MaxHealth = change.NewVal.AsInt());
        Watch(entity.Shield, change => ShowShields(change.NewVal.AsInt()));
        Watch(entity.Faction, change => VM.IsOppositeController.IsOn = change.NewVal.AsInt() == LocalPlayer);
    }

    private void OnCurrentHealthChange(UnitAttributeChangeEventData change)
    {
        VM.ShowChange(change.OldVal.AsInt(), change.NewVal.AsInt());
        UpdateIsVisible();
    }

    private void ShowShields(int count)
    {
        VM.HasShieldController.IsOn = count != 0;
        // The direction is taken from the stored count, which is therefore replaced only
        // afterwards: from 2 to 3 plays AddShield, from 3 to 1 RemoveShield.
        if (count != _shieldCount)
            (count > _shieldCount ? VM.AddShield : VM.RemoveShield).Play();
        _shieldCount = count;
        VM.ShieldCountText.Text = $"{count}";
        UpdateIsVisible();
    }

    /// <summary>
    /// A giant boss never shows this bar, and a PVE boss always does. Others show it at 40 of 100
    /// health, but at 100 or 0 only with shields.
    /// </summary>
    private void UpdateIsVisible() => IsVisible = !_isGiantBoss
        && (_isPVEBoss || _shieldCount != 0 || (VM.CurrentHealth > 0 && VM.CurrentHealth < VM.MaxHealth));

    public sealed class ViewModel() : TrailingBarViewModel(fadeSeconds: 2)
    {
        public UiText ShieldCountText = null!;
        public Controller IsOppositeController = null!;
        public Controller HasShieldController = null!;
        public Transition AddShield = null!;
        public Transition RemoveShield = null!;
    }
}
