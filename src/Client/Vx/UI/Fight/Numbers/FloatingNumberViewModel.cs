namespace Vx.UI;

/// <summary>A number that pops up in one of three ways, chosen by chance.</summary>
public abstract class FloatingNumberViewModel : VellumViewModelBase
{
    public Transition Open1 = null!;
    public Transition Open2 = null!;
    public Transition Open3 = null!;
    public Controller FontTypeController = null!;

    /// <summary>The text that shows the number.</summary>
    public abstract UiText Number { get; }

    public void PlayOpen(int fontPage, Action? onComplete = null)
    {
        StopAllTransitions();
        IsVisible = true;
        FontTypeController.SelectedIndex = fontPage;
        ReadOnlySpan<Transition> ways = [Open1, Open2, Open3];
        ways[Random.Shared.Next(ways.Length)].Play(onComplete);
    }

    public override void Clear() => IsVisible = false;
}
