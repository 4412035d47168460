/*
 * Runs the common course of a popup. UpdateWidgetArgs stores the Config and the text, OnOpen lets
 * the subclass draw the Config and plays Open, and End asks PopupManager to remove the popup with
 * the chosen action. IsOpenDone and IsCloseDone tell from the transitions whether each phase is
 * over.
 */
namespace Vx.UI;

/// <summary>What the popup screens share: a text, and transitions that open and close them.</summary>
public abstract class PopupScreen<TViewModel> : VellumPopupWidget where TViewModel : PopupViewModel, new()
{
    protected PopupScreen(string component)
    {
        PackageName = DefaultPackage;
        ComponentName = component;
    }

    public TViewModel VM { get; } = new();

    /// <summary>
    /// A subclass without a closing animation leaves this null, and IsCloseDone is then true at
    /// once.
    /// </summary>
    protected virtual Transition? CloseTransition => null;

    public override void OnConstruct()
    {
        base.OnConstruct();
        Subscribe(() => VM.AutoBindComponents(View), VM.Clear);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not PopupManager.PopupWidgetArgs popup)
            return;

        // This has to come before OnOpen and End, which both rely on Config.
        Config = popup.Config;
        VM.ContentText.Text = popup.Content;
    }

    public override void OnOpen(WidgetTransitionInfo info)
    {
        base.OnOpen(info);
        ShowConfig();
        VM.StopAllTransitions();
        VM.Open.Play();
    }

    public override void OnClose(WidgetTransitionInfo info)
    {
        // A popup closed while still opening would otherwise have both transitions moving its
        // elements.
        VM.StopAllTransitions();
        CloseTransition?.Play();
    }

    public override void OnCloseDone()
    {
        VM.StopAllTransitions();
        base.OnCloseDone();
    }

    public override bool IsOpenDone() => !VM.Open.Playing;

    public override bool IsCloseDone() => CloseTransition is not { Playing: true };

    protected abstract void ShowConfig();

    protected void End(E_POPUP_ACTION_TYPE action) => PopupManager.Instance.Remove(Config.PopupName, action);
}

/// <summary>The elements that every popup has.</summary>
public class PopupViewModel : VellumViewModelBase
{
    public UiText ContentText = null!;
    public Transition Open = null!;
}
