namespace Orn.Core;

/// <summary>How many jobs one tick of a scheduler collected, started and left running.</summary>
public readonly record struct SchedulerStatus(int NewEndTaskNums, int NewStartTaskNums, int CurRunningTaskNums);
