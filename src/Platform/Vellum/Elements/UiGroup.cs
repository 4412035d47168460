namespace Vellum;

/// <summary>
/// A layout box. Its members stay children of the component, yet they move, scale, fade and hide with it.
/// </summary>
public sealed class UiGroup : UiObject
{
    public UiGroup() => Box = new LayoutBox(this) { Hugs = { [0] = true, [1] = true } };

    internal LayoutBox Box { get; }

    internal override void SetLength(int axis, Length length)
    {
        Box.Hugs[axis] = length.Kind == LengthKind.Auto;
        base.SetLength(axis, length);
    }

    private protected override void OnMoved() => InvalidateParentLayout();
}
