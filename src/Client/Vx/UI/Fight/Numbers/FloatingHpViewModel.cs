namespace Vx.UI;

/// <summary>The view of a number of hit points gained.</summary>
public sealed class FloatingHpViewModel : FloatingNumberViewModel
{
    public UiText HpText = null!;

    public override UiText Number => HpText;

    public void Show(int hp, bool isBoss, Action? onComplete = null)
    {
        HpText.ShowVar("Hp", hp);
        PlayOpen(isBoss ? 1 : 0, onComplete);
    }
}
