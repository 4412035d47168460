namespace Vx.UI;

/// <summary>The banner over the lord's screen when the lord has risen a level.</summary>
public sealed class SubWidget_DazeZeziLevelUpSuccess() : VellumSubWidget<SubWidget_DazeZeziLevelUpSuccess.ViewModel>
{
    // The title's data names a material of its own, so that its glow can change without touching the shared one.
    public override void OnConstruct()
    {
        base.OnConstruct();
        if (VM.Title.Data is string material && material.Length > 0)
            VM.Title.CreateDynamicMaterialInstance(material);
    }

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
