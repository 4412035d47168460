/*
 * Runs the ammunition and energy bars of the minion panel. Bind calls BindAmmo and BindEnergy,
 * which set the bars from the minion's present values and then watch its attributes. The energy
 * bar advances on its own, at a speed that UpdateChargeSpeed works out again whenever the turn
 * state, the Sleep tag or the charging speed changes.
 */
using Vx.EffectFramework;
using Vx.Fight.Logic;

namespace Vx.UI;

public sealed partial class SubWidget_FightMinionInfo
{
    private SubWidget_AmmoBar _ammoBar = null!;
    private SubWidget_EnergyBar _energyBar = null!;
    private bool _isSleeping;

    private void BindAmmo(FightMinion minion)
    {
        _ammoBar.IsVisible = minion.MaxAmmo.UVal != 0;
        if (!_ammoBar.IsVisible)
            return;

        ShowAmmo(default);
        Watch(minion.Ammo, ShowAmmo);
        Watch(minion.MaxAmmo, ShowAmmo);

        void ShowAmmo(UnitAttributeChangeEventData change) => _ammoBar.Show(minion.Ammo.UVal, minion.MaxAmmo.UVal);
    }

    // The bar fills by itself: it is only told when it starts over, when it is full and how fast to go.
    private void BindEnergy(FightMinion minion)
    {
        _isSleeping = minion.EffectUnit.HasTag(EEffectTag.Sleep);
        _energyBar.EnergyChargeSpeed = 0;
        _energyBar.IsVisible = minion.MaxEnergy.Val != 0;
        // Returning here also skips the watches, so a later energy value of 0 can't bring the bar
        // back for a minion without energy.
        if (!_energyBar.IsVisible)
            return;

        _energyBar.MaxEnergy = minion.MaxEnergy.FVal;
        _energyBar.Energy = minion.Energy.FVal;
        // A made-up change from 0 to the present value applies the usual rules at once: a minion
        // bound with full energy starts with its bar hidden.
        OnEnergyChange(new(0, minion.Energy.Val, null));
        UpdateChargeSpeed(Hub.TurnState);
        Watch(minion.Energy, OnEnergyChange);
        Watch(minion.EnergyChargingSpeed, _ => UpdateChargeSpeed(Hub.TurnState));
        Binding.FollowTags(minion.EffectUnit, tag => OnTagChange(tag, true), tag => OnTagChange(tag, false));
        WatchTurnState((previous, next) =>
        {
            UpdateChargeSpeed(next);
            if (previous == TurnState.Battle)
                _energyBar.Energy = 0;
        });
    }

    private void OnEnergyChange(UnitAttributeChangeEventData change)
    {
        Logging.LogDebug(this, $"Energy Change old({change.OldVal}), cur({change.NewVal})");
        // Values between 0 and the maximum are only logged, since the bar gets there by ticking.
        if (change.NewVal == 0)
        {
            _energyBar.Energy = 0;
            _energyBar.IsVisible = true;
        }

        if (Minion is not null && change.NewVal >= Minion.MaxEnergy.Val)
            _energyBar.IsVisible = false;
    }

    private void OnTagChange(EEffectTag tag, bool isAdded)
    {
        if (tag != EEffectTag.Sleep)
            return;

        _isSleeping = isAdded;
        UpdateChargeSpeed(Hub.TurnState);
        // Falling asleep and waking both empty the bar, so charging starts over from 0.
        _energyBar.Energy = 0;
    }

    private void UpdateChargeSpeed(TurnState state) => _energyBar.EnergyChargeSpeed =
        state == TurnState.Battle && !_isSleeping && Minion is not null ? Minion.EnergyChargingSpeed.FVal : 0;
}
