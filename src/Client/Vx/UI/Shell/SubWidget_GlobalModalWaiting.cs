/*
 * Shows and hides itself together with its looping effect, so callers should pair Start with Stop.
 */
namespace Vx.UI;

/// <summary>A small waiting indicator for screens to embed.</summary>
public sealed class SubWidget_GlobalModalWaiting()
    : VellumSubWidget<SubWidget_GlobalModalWaiting.ViewModel>("Common", "GlobalModalWaiting")
{
    public void Start()
    {
        IsVisible = true;
        // A count of -1 repeats the effect until Stop ends it.
        VM.Effect.Play(times: -1, delay: 0);
    }

    public void Stop()
    {
        IsVisible = false;
        VM.Effect.Stop();
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public Transition Effect = null!;
    }
}
