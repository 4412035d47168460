/*
 * Turns a change of the object's flag into one subscription or one removal.
 */
namespace Orn.Core;

/// <summary>Subscribes an <see cref="ITickable"/> to the per-frame update.</summary>
public static class TickableExtension
{
    public static void SetIsTickable<T>(this T obj, bool value) where T : class, ITickable
    {
        // Subscribing again would tick the object twice a frame, so an unchanged value does
        // nothing.
        if (value == obj.IsTickableInternal)
            return;

        obj.IsTickableInternal = value;
        if (value)
            UpdateEventDispatcher.UpdateEvent += obj.OnTickWrapper;
        else
            UpdateEventDispatcher.UpdateEvent -= obj.OnTickWrapper;
    }
}
