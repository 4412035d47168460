namespace Vx.UI;

/// <summary>The faction's decks, with an entry at the end that makes a new one while there is room.</summary>
public sealed class SubWidget_CardBuildComboBox : SubWidget_CommonComboBox
{
    private bool _canAdd;

    public event Action<int>? OnCardBuildIndexChanged;

    public event Action? OnAddSlotClicked;

    public int ItemCount => VM.Self.Items.Count;

    public override void OnConstruct()
    {
        base.OnConstruct();
        Listen(VM.Self.OnChanged, OnSelectionChanged);
    }

    public override void OnDestruct()
    {
        (OnCardBuildIndexChanged, OnAddSlotClicked) = (null, null);
        base.OnDestruct();
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not CardBuildArgs builds)
        {
            base.UpdateWidgetArgs(args);
            return;
        }

        _canAdd = builds.ShowAddBuildOption;
        var addText = View.GetChild("addText")?.Text ?? "";
        base.UpdateWidgetArgs(new NamesArgs { Names = _canAdd ? [.. builds.Names, addText] : builds.Names });
    }

    /// <summary>The entry that the drop-down shows as chosen; the screen moves it only when a switch succeeds.</summary>
    public void SelectActive(int index) => UpdateWidgetArgs(new ActiveIndexArgs { ActiveIndex = index });

    private void OnSelectionChanged()
    {
        var selected = VM.Self.SelectedIndex;
        if (_canAdd && selected == VM.Self.Items.Count - 1)
        {
            OnAddSlotClicked?.Invoke();
            VM.Self.SelectedIndex = ActiveIndex;
            return;
        }

        OnCardBuildIndexChanged?.Invoke(selected);
    }

    public sealed class CardBuildArgs : WidgetArgs
    {
        public bool ShowAddBuildOption { get; set; }
        public string[] Names { get; set; } = [];
    }
}
