namespace Vx.UI;

/// <summary>The banner over the lord's screen when the lord has risen a level.</summary>
public sealed class SubWidget_DazeZeziLevelUpSuccess() : VellumSubWidget<SubWidget_DazeZeziLevelUpSuccess.ViewModel>
{
    public uint Level
    {
        set => VM.NextLevel.SetVar("value", value).ApplyVars();
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiText Title = null!;
        public UiText NextLevel = null!;
    }
}
