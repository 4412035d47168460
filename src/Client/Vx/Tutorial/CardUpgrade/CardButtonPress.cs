namespace Vx.Tutorial;

/// <summary>
/// A lesson's wait for the collection's card button: the press stops the wait and leads on. A lesson that owns the
/// hook drops every other listener of it when it stops.
/// </summary>
internal sealed class CardButtonPress(bool ownsTheHook, Action pressed)
{
    private static TutorialEvent Hooks => TutorialSystemV2.Instance.TutorialEvent;

    public void Start() => Hooks.OnClickColliction_CardButton += OnPress;

    public void Stop()
    {
        if (ownsTheHook)
            Hooks.OnClickColliction_CardButton = null;
        else
            Hooks.OnClickColliction_CardButton -= OnPress;
    }

    private void OnPress()
    {
        Stop();
        pressed();
    }
}
