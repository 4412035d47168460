namespace Vx.EffectFramework;

/// <summary>What plain and composite attributes share: an owner, a value, and changes told in the post-tick.</summary>
public abstract class ObservableAttribute : FrameworkObject
{
    private const int ExpectedListeners = 4;
    private const int ExpectedChanges = 4;

    public EffectUnit Owner { get; protected set; } = null!;
    // Made with room for the few listeners that an attribute has: pooled attributes are made as a fight starts, and
    // what they need is then made with them rather than by the frames that first use them.
    public FrameworkEvent<UnitAttributeChangeEventData> ValChangeEvent { get; } = new(ExpectedListeners);

    public abstract FP Val { get; }
    public float FVal => (float)Val;
    public uint UVal => (uint)Val;

    internal Queue<UnitAttributeChange> Changes { get; } = new(ExpectedChanges);
    internal bool HasChangeQueue { get; set; }

    /// <summary>Where the attribute waits among those with changes to tell, else -1.</summary>
    internal int DirtyPlace { get; set; } = -1;

    public void RegisterOnValueChanged(IEventListener listener, Action<UnitAttributeChangeEventData> callback) =>
        ValChangeEvent.AddListener(listener, callback);

    public void UnRegisterOnValueChanged(IEventListener listener) => ValChangeEvent.RemoveListener(listener);

    public abstract void UnInitAttribute();

    public override void OnReturnToPool() => UnInitAttribute();
}
