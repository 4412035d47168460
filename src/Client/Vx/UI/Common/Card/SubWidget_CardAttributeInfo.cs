/*
 * Shows one attribute with a coloured or marked difference from its base value. The static
 * factories turn numbers into Args, deciding text, sign and mark; UpdateWidgetArgs then draws
 * them. Args write the detailed text, so a caller follows them with IsSimpleArgs to apply the
 * simple or detailed form, which is worked out from the Args kept in _shown.
 */
using System.Globalization;

namespace Vx.UI;

/// <summary>One attribute of a minion, and how it differs from the minion's base value.</summary>
public sealed class SubWidget_CardAttributeInfo()
    : VellumSubWidget<SubWidget_CardAttributeInfo.ViewModel>("CardInfo", "AttributeInfo")
{
    /// <summary>
    /// Kept so that a change of form can swap the text without the numbers being sent again.
    /// </summary>
    private Args _shown = new();

    /// <summary>
    /// The value is cast to the MarkController's page index, so the order here must match the
    /// view's pages.
    /// </summary>
    public enum MarkType
    {
        None,
        Buff,
        Nerf,
        Change,
    }

    public static Args OfAttack(uint attack, uint baseAttack)
    {
        // Widened to long because uint subtraction would wrap: 80 against 100 gives -20 and
        // "(-20)", 120 gives "(+20)".
        var gain = (long)attack - baseAttack;
        return Compared($"{attack}", long.Sign(gain), $"({gain:+#;-#;0})");
    }

    public static Args OfInterval(float seconds, float baseSeconds)
    {
        // The longer interval is divided by the shorter, so the percentage is positive in both
        // directions. From 1s to 0.5s gives 2 - 1, shown as "(+100%)"; from 0.5s to 1s gives
        // "(-100%)".
        var percent = (float.Max(seconds, baseSeconds) / float.Min(seconds, baseSeconds) - 1) * 100;
        // A shorter interval is the better one, so the base is compared with the present value and
        // not the reverse.
        var gain = baseSeconds.CompareTo(seconds);
        // With a decimal point, as the card's descriptions beside it have, whatever the machine's language.
        var sign = gain > 0 ? '+' : '-';
        var args = Compared(
            string.Create(CultureInfo.InvariantCulture, $"{seconds:0.##}s"),
            gain,
            string.Create(CultureInfo.InvariantCulture, $"({sign}{percent:N0}%)"));
        args.AttributeSimple = MinionSystem.Instance.GetMinionAttackSpeedDesc(seconds);
        return args;
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is Args value)
        {
            _shown = value;
            VM.AttributeText.Text = value.Attribute;
            VM.AttributeDeltaText.Text = value.AttributeDelta ?? "";
            VM.IsPositiveController.IsOn = value.IsPositive;
            VM.MarkController.SelectedIndex = (int)value.MarkType;
        }
        else if (args is IsSimpleArgs form)
        {
            // Each kind of attribute has two pages: the detailed one, then the simple one.
            VM.AttributeController.SelectedIndex = VM.AttributeController.SelectedIndex / 2 * 2 + (form.IsSimple ? 1 : 0);
            // An attribute without a simple text keeps its detailed one in both forms.
            VM.AttributeText.Text = (form.IsSimple ? _shown.AttributeSimple : null) ?? _shown.Attribute;
        }
    }

    /// <summary>
    /// The sign of gain settles everything: zero drops the delta and the mark, above zero is a
    /// buff, below zero a nerf.
    /// </summary>
    private static Args Compared(string value, int gain, string delta) => new()
    {
        Attribute = value,
        AttributeDelta = gain == 0 ? null : delta,
        IsPositive = gain > 0,
        MarkType = gain == 0 ? MarkType.None : gain > 0 ? MarkType.Buff : MarkType.Nerf,
    };

    public sealed class Args : WidgetArgs
    {
        public string Attribute { get; set; } = "";
        public string? AttributeSimple { get; set; }
        public string? AttributeDelta { get; set; }
        public bool IsPositive { get; set; }
        public MarkType MarkType { get; set; }
    }

    public sealed class IsSimpleArgs : WidgetArgs
    {
        public bool IsSimple { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiText AttributeText = null!;
        public UiText AttributeDeltaText = null!;
        public Controller AttributeController = null!;
        public Controller IsPositiveController = null!;
        public Controller MarkController = null!;
    }
}
