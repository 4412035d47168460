namespace Vx.UI;

/// <summary>
/// One language of the language list. The one in use is marked as chosen rather than greyed out, because pressing
/// it still answers.
/// </summary>
public sealed class SubWidget_LanguageOption()
    : SubWidget_ButtonBase<SubWidget_LanguageOption.ViewModel>("SettingsMenu", "LanguageOption")
{
    public Action? OnClickedEvent { get; set; }

    public override void OnClick() => OnClickedEvent?.Invoke();

    public override void OnDestruct()
    {
        OnClickedEvent = null;
        base.OnDestruct();
    }

    public new sealed class ViewModel : SubWidget_ButtonBase.ViewModel
    {
        public UiText LanguageName = null!;
        public Controller Current = null!;
    }
}
