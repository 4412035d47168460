namespace Vx.UI;

/// <summary>The floating marker of the player's level, shown while its row lies below the view.</summary>
public sealed class SubWidget_BpCurrentNode() : VellumSubWidget<SubWidget_BpCurrentNode.ViewModel>
{
    public void ShowLevel(uint level) => VM.Text.SetVar("Level", $"{level}").ApplyVars();

    /// <summary>Plays its opening when it turns from hidden to shown.</summary>
    public void SetShown(bool isShown)
    {
        if (isShown && !IsVisible)
            VM.Open.Play();
        IsVisible = isShown;
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiText Text = null!;
        public Transition Open = null!;
    }
}
