/*
 * Draw combines the caller's matrix and alpha with the element's own, then paints shape, content
 * and attachments in that order, each over the last. Grey and blend mode live on the shared list,
 * so they are set for this call and put back afterwards. Subclasses vary the steps through the
 * virtual members.
 */
namespace Vellum;

public abstract partial class UiObject
{
    /// <summary>Where it came in the last drawn frame: later elements have higher numbers.</summary>
    public int RenderingOrder { get; private set; }

    internal void Draw(Painter painter, in Matrix3x2 parentMatrix, float parentAlpha)
    {
        if (!IsShown)
        {
            return;
        }

        var alpha = parentAlpha;
        var list = painter.List;
        var (wasGrey, previousBlend) = (list.Grey, list.Blend);
        // Groups are not parents, so their alpha and grey are gathered here: 0.5 in a group of 0.5
        // under a parent's 1 gives 0.25.
        for (var element = this; element is not null; element = element.Group)
        {
            alpha *= element.Alpha;
            list.Grey |= element.Grayed;
        }

        if (Blend != BlendMode.Normal)
        {
            list.Blend = Blend;
        }

        if (alpha > 0)
        {
            // Taken before the content, so that anything numbered while that draws comes later.
            RenderingOrder = painter.NextOrder();
            var matrix = Flourish * SettledMatrix() * parentMatrix;
            DrawShape(painter, matrix, alpha);
            DrawContent(painter, matrix, alpha);
            DrawAttached(painter, matrix, alpha);
        }

        (list.Grey, list.Blend) = (wasGrey, previousBlend);
    }

    /// <summary>A transform that only the eye sees, such as a button's sinking.</summary>
    private protected virtual Matrix3x2 Flourish => Matrix3x2.Identity;

    private protected virtual Color ShapeTint => Color;

    private protected virtual void DrawShape(Painter painter, in Matrix3x2 matrix, float alpha)
    {
        if (Shape is { } shape)
        {
            var tint = ShapeTint * (Material?.Color ?? Color.White);
            painter.DrawShape(shape, new Rect(Vector2.Zero, _size), matrix, tint.Faded(alpha));
        }
    }

    private protected virtual void DrawContent(Painter painter, in Matrix3x2 matrix, float alpha)
    {
    }
}
