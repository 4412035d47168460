namespace Vx.Fight;

/// <summary>
/// Base of magic and props. Over the board their card gives way to an icon, so that it hides no target.
/// </summary>
public abstract class SpellDragItem(Vector2 offset) : WidgetDragItem(offset)
{
    private SubWidget_CommonMagicIcon? _icon;

    public E_VX_SKILL_TARGET TargetType { get; private set; }

    /// <summary>The icon's place in the UI's world space.</summary>
    protected Vector3 IconPosition => (_icon?.View.Node.Position ?? Vector3.Zero) with { Z = 0 };

    public abstract void Cast(uint slot);

    public void ShowIcon(bool isShown) => _icon?.View.Visible = isShown;

    /// <summary>Puts the icon's bottom right corner at the finger.</summary>
    public void MoveIcon() => _icon?.View.Position = VellumGuiManager.GetTouchPosInRoot() - _icon.View.Size;

    public override void OnPerformDrop()
    {
        base.OnPerformDrop();
        _icon?.OnDestruct();
        _icon = null;
    }

    protected void CreateIcon(UiObjectPool pool, string? iconUrl, E_VX_SKILL_TARGET targetType)
    {
        TargetType = targetType;
        _icon = CreateFloating<SubWidget_CommonMagicIcon>(pool, new SubWidget_CommonIcon.IconUrlArgs { Url = iconUrl });
        ShowIcon(false);
        MoveIcon();
    }

    protected void MarkIcon(bool isOverBoard) => _icon?.UpdateWidgetArgs(
        new SubWidget_CommonMagicIcon.GlobalArgs
        {
            IsGlobal = isOverBoard && TargetType != E_VX_SKILL_TARGET.ONE_MINION,
        });
}
