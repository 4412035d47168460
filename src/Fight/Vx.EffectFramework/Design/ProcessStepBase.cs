namespace Vx.EffectFramework;

/// <summary>A step as authored.</summary>
public abstract class ProcessStepBase;

/// <summary>Marks the steps that may stand in a submit line.</summary>
public interface ISubmitProcessStepBase;

/// <summary>Marks the steps that may stand in a work line.</summary>
public interface IWorkProcessStepBase;
