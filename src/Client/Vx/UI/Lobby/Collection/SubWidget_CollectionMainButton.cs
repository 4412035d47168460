namespace Vx.UI;

/// <summary>An entry of the collection tab, with how much of it the player has, or the lord's level.</summary>
public sealed class SubWidget_CollectionMainButton()
    : VellumSubWidget<SubWidget_CollectionMainButton.ViewModel>("CollectionMain", "CollectionMainButton")
{
    public uint DazeZeziLevel
    {
        set => VM.DazeZeziLevel.Text = $"{value}";
    }

    public bool IsUnlock
    {
        set => VM.IsUnlock.IsOn = !value;
    }

    public void SetCount(uint current, uint max) =>
        VM.Count.SetVar("curr", current).SetVar("max", max).ApplyVars();

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiText Count = null!;
        public UiText DazeZeziLevel = null!;
        public Controller IsUnlock = null!;
    }
}
