/*
 * Shows an icon and a text, and a tap on its view ends it with the NONE action; it has no closing
 * transition to wait for.
 */
namespace Vx.UI;

/// <summary>A notice that stays until the screen is tapped.</summary>
public sealed class Popup_Warning() : PopupScreen<Popup_Warning.ViewModel>("Warning")
{
    public override void OnConstruct()
    {
        base.OnConstruct();
        Listen(View.OnClick, () => End(E_POPUP_ACTION_TYPE.E_POPUP_ACTION_TYPE_NONE));
    }

    protected override void ShowConfig() => VM.TitleIcon.Url = Config.TitleIconUrl;

    public sealed class ViewModel : PopupViewModel
    {
        public UiLoader TitleIcon = null!;
    }
}
