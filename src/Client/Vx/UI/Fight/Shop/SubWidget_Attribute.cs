/*
 * Shows a number against a base and turns each change into a signed delta text, one of two
 * transitions and an arrow. OriAttributeArgs or Show sets both numbers, and later values arrive as
 * UpdateAttributeArgs and go through Change. The last shown number lives in the view model's Value
 * and the base in _oriAttribute, so the delta and the arrow are measured from different points.
 */
namespace Vx.UI;

/// <summary>An attack value that shows how it changes and whether it lies above or below its base.</summary>
public sealed class SubWidget_Attribute() : VellumSubWidget<SubWidget_Attribute.ViewModel>("FightMain", "Attribute")
{
    private int _oriAttribute;

    /// <summary>
    /// Cast to the page index of ArrowStateController, so the order matters.
    /// </summary>
    public enum AttackDiffState
    {
        None,
        Increase,
        Decrease,
    }

    public override void OnConstruct()
    {
        base.OnConstruct();
        _oriAttribute = 0;
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is OriAttributeArgs start)
        {
            _oriAttribute = start.OriAttribute;
            VM.Value = start.CurAttribute;
        }
        else if (args is UpdateAttributeArgs update)
        {
            Change(update.Attribute);
        }
    }

    /// <summary>Shows a value and its arrow without any animation.</summary>
    public void Show(int baseValue, int value)
    {
        _oriAttribute = baseValue;
        // Value is assigned before Change runs, so the delta is 0 and only the arrow is set.
        Change(VM.Value = value);
    }

    private void Change(int value)
    {
        // From 5 to 8 plays Refresh with "+3"; from 8 to 6 plays RefreshReduce with "-2".
        if (value - VM.Value is var delta and not 0)
        {
            VM.AddAtkText.Text = $"{delta:+0;-0}";
            VM.Value = value;
            VM.StopAllTransitions();
            (delta > 0 ? VM.Refresh : VM.RefreshReduce).Play();
        }

        // With a base of 5, a fall from 8 to 6 still shows Increase.
        VM.ArrowStateController.SelectedIndex = (int)(value == _oriAttribute ? AttackDiffState.None
            : value > _oriAttribute ? AttackDiffState.Increase
            : AttackDiffState.Decrease);
    }

    public sealed class OriAttributeArgs : WidgetArgs
    {
        public int OriAttribute { get; set; }
        public int CurAttribute { get; set; }
    }

    public sealed class UpdateAttributeArgs : WidgetArgs
    {
        public int Attribute { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiText AttributeText = null!;
        public UiText AddAtkText = null!;
        public Controller ArrowStateController = null!;
        public Transition Refresh = null!;
        public Transition RefreshReduce = null!;

        public int Value
        {
            get;
            set => AttributeText.SetVar("Attribute", field = value).ApplyVars();
        }
    }
}
