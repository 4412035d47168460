/*
 * Show sets the number of slots, and the item renderer sizes each one from the stored maximum.
 */
namespace Vx.UI;

/// <summary>One slot for each bullet left; a full load spans the bar.</summary>
public sealed class SubWidget_AmmoBar() : VellumSubWidget<SubWidget_AmmoBar.ViewModel>("FightMain", "AmmoBar")
{
    private const float ReferenceBarWidth = 150;

    private uint _maxAmmo;

    public override void OnConstruct()
    {
        base.OnConstruct();
        VM.Bar2.ItemRenderer = (_, slot) => slot.Width = _maxAmmo == 0 ? 1 : ReferenceBarWidth / _maxAmmo;
    }

    public void Show(uint ammo, uint maxAmmo)
    {
        // Ammunition above the maximum counts as the maximum, so 6 bullets of 5 give six slots of
        // 25 that still fit 150.
        _maxAmmo = uint.Max(ammo, maxAmmo);
        VM.Bar2.NumItems = (int)ammo;
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiList Bar2 = null!;
    }
}
