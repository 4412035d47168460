/*
 * Fills a combo box with functions and prepares its drop-down on opening. NamesArgs stores the
 * functions and derives icons and titles from them in the same order; ActiveIndexArgs sets the
 * active entry. Once the drop-down reaches the stage, OnShowDropDown passes count, active index
 * and functions to the popup, which styles the entries.
 */
namespace Vx.UI;

/// <summary>The lobby's function menu: settings, mail and the like, folded behind one button.</summary>
public class SubWidget_ComboBox() : VellumSubWidget<SubWidget_ComboBox.ViewModel>("Common")
{
    private SubWidget_ComboBoxPopup _comboBoxPopup = null!;
    /// <summary>
    /// Has to stay in step with Self.Items, because the popup finds the function of an entry by its
    /// index.
    /// </summary>
    private List<FoldFunc> _foldFuncs = [];
    private int _activeIndex;

    public override void OnConstruct()
    {
        base.OnConstruct();
        var dropdown = VM.Self.Dropdown!;
        Listen(dropdown.OnAddedToStage, OnShowDropDown);
        _comboBoxPopup = CreateWidget<SubWidget_ComboBoxPopup>(this, dropdown);
        var redDot = CreateWidget<SubWidget_RedDot>(this, VM.ComRed);
        // Attached before Follow, so that a switch raised during that call is not missed.
        redDot.OnRedDotSwitched += shown => VM.CanObtain = shown;
        redDot.Follow();
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is NamesArgs names)
        {
            _foldFuncs = names.FoldFuncCfgs;
            VM.Self.Icons = [.. _foldFuncs.Select(function => function.Icon?.Value)];
            VM.Self.Items = [.. _foldFuncs.Select(function => function.Title.Text())];
        }
        else if (args is ActiveIndexArgs active)
        {
            // The popup marks _activeIndex and not SelectedIndex, so the mark moves only when
            // these args arrive.
            VM.Self.SelectedIndex = _activeIndex = active.ActiveIndex;
        }
    }

    private void OnShowDropDown() => _comboBoxPopup.UpdateWidgetArgs(new SubWidget_ComboBoxPopup.Args
    {
        ItemCount = VM.Self.Items.Count,
        ActiveIndex = _activeIndex,
        FoldFuncs = _foldFuncs,
    });

    public class NamesArgs : WidgetArgs
    {
        public List<FoldFunc> FoldFuncCfgs { get; set; } = [];
    }

    public class ActiveIndexArgs : WidgetArgs
    {
        public int ActiveIndex { get; set; }
    }

    public class ViewModel : VellumViewModelBase
    {
        public UiComboBox Self = null!;
        public UiComponent ComRed = null!;
        private readonly Controller _canObtain = null!;

        public bool CanObtain
        {
            set => _canObtain.IsOn = value;
        }
    }
}
