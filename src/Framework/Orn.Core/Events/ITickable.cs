namespace Orn.Core;

/// <summary>An object that gets the per-frame update only while it asks for it.</summary>
public interface ITickable
{
    /// <summary>Whether it is subscribed. Only <see cref="TickableExtension.SetIsTickable"/> writes this.</summary>
    bool IsTickableInternal { get; set; }

    bool IsTickable { get; set; }

    void OnTick();

    // An object that is unsubscribed in the middle of a frame is still called in that frame.
    void OnTickWrapper()
    {
        if (IsTickable)
            OnTick();
    }
}
