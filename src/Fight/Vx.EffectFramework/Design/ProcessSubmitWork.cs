namespace Vx.EffectFramework;

/// <summary>Whether work is submitted once or a configured number of times.</summary>
public enum ESubmitWorkTimes
{
    One,
    Many,
}

/// <summary>The queue that work waits in: the effect's, its owner's, its player's, or one of its own.</summary>
public enum EWorkProcessType
{
    Effect,
    Unit,
    Global,
    Independent,
}

/// <summary>Submits the effect's work now.</summary>
public sealed class ProcessSubmitWork : ProcessStepBase, ISubmitProcessStepBase
{
    public ESubmitWorkTimes workTimesType;
    public ValueBase? WorkTimes;
    public EWorkProcessType processType;
}

/// <summary>Waits for game events and submits the effect's work for each.</summary>
public sealed class ProcessWaitEventSubmitWork : ProcessStepBase, ISubmitProcessStepBase
{
    public EGameEventType type;
    public EvenFilter filter;
    public EWorkProcessType processType;
    public ESubmitWorkTimes workTimesType;
    public ValueBase? workTimes;

    /// <summary>The most submissions in one frame; 0 or less for no limit.</summary>
    public ValueBase? maxSubmitTimes;
}
