/*
 * Handles GlobalArgs itself by switching the board-wide mark and hands all other args, null
 * included, to the inner picture. A caller therefore sets the picture with that widget's
 * IconUrlArgs, and the two settings do not disturb each other.
 */
namespace Vx.UI;

/// <summary>A magic's picture, marked when the magic acts on the whole board.</summary>
public class SubWidget_CommonMagicIcon() : IconWidget<SubWidget_CommonMagicIcon.ViewModel>("CommonMagicIcon")
{
    protected override UiComponent PictureView => VM.IconMask;

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is GlobalArgs global)
            VM.IsGlobal = global.IsGlobal;
        else
            Picture.UpdateWidgetArgs(args);
    }

    public class GlobalArgs : WidgetArgs
    {
        public bool IsGlobal { get; set; }
    }

    public class ViewModel : VellumViewModelBase
    {
        public UiComponent IconMask = null!;
        private readonly Controller _globalController = null!;

        public bool IsGlobal
        {
            set => _globalController.IsOn = value;
        }
    }
}
