using System.Globalization;

namespace Vx.UI;

/// <summary>The attack that card levels add, in tenths; a tap tells it exactly.</summary>
public sealed class SubWidget_MinionAttackBoostIcon()
    : VellumSubWidget<SubWidget_MinionAttackBoostIcon.ViewModel>("CardDetail", "MinionAttackBoostIcon")
{
    private uint _cachedAttackBoost;

    /// <summary>The <see cref="MinionLevelUp.AddDmg"/> of a level, or the sum over a deck.</summary>
    public uint CachedAttackBoost
    {
        get => _cachedAttackBoost;
        set
        {
            _cachedAttackBoost = value;
            VM.MinionAttackBoost.SetVar("val", value / 10).ApplyVars();
        }
    }

    public override void OnConstruct()
    {
        base.OnConstruct();
        Listen(View.OnClick, OnClickSelf);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is AnimArgs && !VM.Refresh.Playing)
            VM.Refresh.Play();
    }

    /// <summary>
    /// How the tip writes a boost: tenths as a decimal number, whatever the player's language, so that it tells the
    /// whole attack that the icon shows and the fraction that the icon drops.
    /// </summary>
    public static string TipText(uint boost) => (boost / 10.0).ToString(CultureInfo.InvariantCulture);

    private void OnClickSelf() =>
        TipsManager.Instance.AddMixedTip("Tips", "MinionAttackBoostTip", View, true, TipText(_cachedAttackBoost));

    public sealed class AnimArgs : WidgetArgs;

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiText MinionAttackBoost = null!;
        public Transition Refresh = null!;
    }
}
