/*
 * Creates a widget for each of the four mark buttons and listens to touches at high priority for
 * as long as the widget lives. OpenPanel shows the panel, and OnTouch hides it again.
 */
namespace Vx.UI;

/// <summary>The marks that can be opened at a minion in a co-operative fight. A touch outside closes it.</summary>
public sealed class SubWidget_FightMarkPanel()
    : HudWidget<SubWidget_FightMarkPanel.ViewModel>("FightMarkPanel"), IInputEventListener
{
    public EInputListenerPriority GetListenerPriority() => EInputListenerPriority.High;

    public override void OnConstruct()
    {
        base.OnConstruct();
        foreach (var box in (UiButton[])[VM.Box1, VM.Box2, VM.Box3, VM.Box4])
            CreateWidget<SubWidget_FightMarkBox>(this, box);
        FollowTouches(this, OnTouch);
    }

    public void OpenPanel() => IsVisible = true;

    private EInputEventHandle OnTouch(InputContext context)
    {
        // IsTouchOutside is also false while the panel is hidden, so a closed panel leaves touches
        // to other listeners.
        if (!IsTouchOutside(VM.BgArea))
            return EInputEventHandle.Unhandled;

        IsVisible = false;
        return EInputEventHandle.Handled;
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiGraph BgArea = null!;
        public UiButton Box1 = null!;
        public UiButton Box2 = null!;
        public UiButton Box3 = null!;
        public UiButton Box4 = null!;
    }
}
