namespace Vx.UI;

/// <summary>The view of a damage or score number.</summary>
public sealed class FloatingDamageViewModel : FloatingNumberViewModel
{
    public UiText DamageText = null!;

    public override UiText Number => DamageText;

    public void Show(int value, DamageFontType font, Action? onComplete = null)
    {
        DamageText.Text = $"{value}";
        PlayOpen((int)font, onComplete);
    }
}
