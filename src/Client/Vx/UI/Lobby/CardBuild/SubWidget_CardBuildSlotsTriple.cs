namespace Vx.UI;

/// <summary>
/// The three slots of one grade. A highlight of one position holds for three frames against updates that are not
/// forced, such as those of the candidate list's scrolling.
/// </summary>
public sealed class SubWidget_CardBuildSlotsTriple : VellumSubWidget<SubWidget_CardBuildSlotsTriple.ViewModel>
{
    private const int HeldFrames = 3;

    private uint _slotGrade;
    private long _lastUpdateTime = long.MinValue / 2;

    public enum SlotsTripleStatus
    {
        Normal,
        HighLight,
        Disable,
        HighLightPos1,
        HighLightPos2,
        HighLightPos3,
    }

    public SubWidget_CardBuildSlot[] Slots { get; private set; } = [];

    /// <summary>Grade g gives the slots 3g to 3g + 2; the price shows the grade whatever it is.</summary>
    public uint SlotGrade
    {
        get => _slotGrade;
        set
        {
            _slotGrade = value;
            if (value <= 2)
            {
                for (var i = 0; i < Slots.Length; i++)
                    Slots[i].UpdateWidgetArgs(new SubWidget_CardBuildSlot.Args { SlotIndex = (int)(3 * value) + i });
            }

            VM.PriceController.SelectedIndex = (int)value;
        }
    }

    public SlotsTripleStatus Status => (SlotsTripleStatus)VM.SlotsStatus.SelectedIndex;

    /// <summary>The frame counter; a test may set its own.</summary>
    public Func<long> Frames { get; set; } = () => Time.FrameCount;

    public override void OnConstruct()
    {
        base.OnConstruct();
        Slots = [.. VM.SlotList.Children.OfType<UiComponent>().Take(3).Select(view => CreateWidget<SubWidget_CardBuildSlot>(this, view))];
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        switch (args)
        {
            case Args triple:
                SlotGrade = triple.SlotGrade;
                break;
            case StatusArgs status:
                SetStatus(status);
                break;
        }
    }

    private void SetStatus(StatusArgs status)
    {
        var now = Frames();
        if (now - _lastUpdateTime <= HeldFrames && !status.ForceUpdate)
            return;

        if (status.Status is SlotsTripleStatus.HighLightPos1 or SlotsTripleStatus.HighLightPos2 or SlotsTripleStatus.HighLightPos3)
            _lastUpdateTime = now;
        VM.SlotsStatus.SelectedIndex = (int)status.Status;
    }

    public sealed class Args : WidgetArgs
    {
        public uint SlotGrade { get; set; }
    }

    public sealed class StatusArgs : WidgetArgs
    {
        public SlotsTripleStatus Status { get; set; }
        public bool ForceUpdate { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiComponent SlotList = null!;
        public Controller SlotsStatus = null!;
        public Controller PriceController = null!;
    }
}
