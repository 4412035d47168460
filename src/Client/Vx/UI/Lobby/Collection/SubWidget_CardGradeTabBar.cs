namespace Vx.UI;

/// <summary>Tabs of the three grades of owned cards; the owner keeps them in step with the grid's scroll.</summary>
public sealed class SubWidget_CardGradeTabBar()
    : VellumSubWidget<SubWidget_CardGradeTabBar.ViewModel>("CardCollection", "CardGradeTabBar")
{
    private SubWidget_RedDot[] _redDots = [];

    /// <summary>Runs with the grade of the tab tapped.</summary>
    public Action<int>? OnClickCardGradeTab { get; set; }

    /// <summary>0 to 2 for the grades, 3 for the cards not owned yet, which have no tab.</summary>
    public int CardGrade
    {
        get => VM.CardGradeController.SelectedIndex;
        set => VM.CardGradeController.SelectedIndex = value;
    }

    public override void OnConstruct()
    {
        base.OnConstruct();
        _redDots = [.. new[] { VM.RedDot1, VM.RedDot2, VM.RedDot3 }.Select(dot => CreateWidget<SubWidget_RedDot>(this, dot))];
        foreach (var (grade, dot) in _redDots.Index())
            dot.Follow($"{grade}");
        foreach (var (grade, tab) in new[] { VM.CardGradeTab1, VM.CardGradeTab2, VM.CardGradeTab3 }.Index())
            Listen(tab.OnClick, () => OnClickCardGradeTab?.Invoke(grade));
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiButton CardGradeTab1 = null!;
        public UiButton CardGradeTab2 = null!;
        public UiButton CardGradeTab3 = null!;
        public UiComponent RedDot1 = null!;
        public UiComponent RedDot2 = null!;
        public UiComponent RedDot3 = null!;
        public Controller CardGradeController = null!;
    }
}
