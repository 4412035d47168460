/*
 * Holds the prop box's argument types and its view model, whose members turn a prop's state into
 * controllers, transitions and the view's draggable flag. Whether the view can be dragged depends
 * on two properties, IsDraggable and IsInPreparePhase, which may be set in either order.
 */
namespace Vx.UI;

public sealed partial class SubWidget_FightPropBox
{
    public enum EBubbleText
    {
        None,
        ToUnlock,
        ToUse,
    }

    public sealed class DragPropArgs : WidgetArgs
    {
        public uint PropId { get; set; }
    }

    public sealed class PropInfoArgs : WidgetArgs
    {
        public uint PropId { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiComponent Icon = null!;
        public Controller GrayController = null!;
        public Controller LockController = null!;
        public Controller AutoTriggerController = null!;
        public Controller CounterController = null!;
        public Controller SelectController = null!;
        public Controller BubbleTxtController = null!;
        public UiImage UnlockProgress = null!;
        public UiImage AutoTriggerProgress = null!;
        public UiText CounterTxt = null!;
        public UiText UnlockProgressTxt = null!;
        public Transition PlayWaitForTrigger = null!;
        public Transition StopWaitForTrigger = null!;
        public Transition AutoTrigger = null!;
        public Transition PopBubble = null!;

        public bool IsDraggable
        {
            get;
            // Each of the two setters stores its own value first and then combines it with the
            // other's. An unlocked prop outside the prepare phase thus keeps IsDraggable true
            // while the view stays fixed, until IsInPreparePhase turns true.
            set => View.Draggable = (field = value) && IsInPreparePhase;
        }

        public bool IsInPreparePhase
        {
            get;
            set => View.Draggable = (field = value) && IsDraggable;
        }

        public bool IsWaitingForTrigger
        {
            set
            {
                // Repeating the current state changes nothing, so frequent state updates neither
                // restart the loop nor play the stop transition for a loop that was not running.
                if (value == PlayWaitForTrigger.Playing)
                    return;

                if (value)
                {
                    PlayWaitForTrigger.Play(-1, 0);
                    return;
                }

                PlayWaitForTrigger.Stop();
                StopWaitForTrigger.Play();
            }
        }

        public void ShowBare()
        {
            GrayController.IsOn = LockController.IsOn = AutoTriggerController.IsOn = false;
            CounterController.IsOn = SelectController.IsOn = IsDraggable = false;
        }

        public void SetCounterProgress(uint count, uint max) =>
            CounterTxt.SetVar("count", count).SetVar("max", max).ApplyVars();

        public void Pop(EBubbleText text)
        {
            BubbleTxtController.SelectedIndex = (int)text;
            // Going back to None at the end also tells the panel of boxes, which listens to this
            // controller, to put the raised bubble back.
            PopBubble.Play(() => BubbleTxtController.SelectedIndex = (int)EBubbleText.None);
        }
    }
}
