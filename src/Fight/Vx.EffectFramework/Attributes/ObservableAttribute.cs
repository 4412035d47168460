namespace Vx.EffectFramework;

/// <summary>What plain and composite attributes share: an owner, a value, and changes told in the post-tick.</summary>
public abstract class ObservableAttribute : FrameworkObject
{
    public EffectUnit Owner { get; protected set; } = null!;
    public FrameworkEvent<UnitAttributeChangeEventData> ValChangeEvent { get; } = new();

    public abstract FP Val { get; }
    public float FVal => (float)Val;
    public uint UVal => (uint)Val;

    internal Queue<UnitAttributeChange> Changes { get; } = new();
    internal bool HasChangeQueue { get; set; }

    public void RegisterOnValueChanged(IEventListener listener, Action<UnitAttributeChangeEventData> callback) =>
        ValChangeEvent.AddListener(listener, callback);

    public void UnRegisterOnValueChanged(IEventListener listener) => ValChangeEvent.RemoveListener(listener);

    public abstract void UnInitAttribute();

    public override void OnReturnToPool() => UnInitAttribute();
}
