namespace Vx.Tutorial;

/// <summary>
/// What a failure inside a step's script does, an error or the cancellation of one of its waits. In no case does the
/// group move on: the step stays current.
/// </summary>
public enum ETutorialScriptFailure
{
    /// <summary>The script leaves its step as an exit would: handlers detached, views hidden.</summary>
    Exit,

    /// <summary>The script ends and says nothing; what it attached so far stays attached.</summary>
    Quiet,

    /// <summary>The script ends and the failure goes to the main loop's report of failed tasks, which logs it.</summary>
    Reported,
}
