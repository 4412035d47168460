namespace Vx.Tutorial;

/// <summary>
/// What a failure inside a step's script does, an error or the cancellation of one of its waits. In no case does the
/// group move on: the step stays current.
/// </summary>
public enum ETutorialScriptFailure
{
    /// <summary>
    /// The script leaves its step as an exit would, handlers detached and views hidden; its error is logged.
    /// </summary>
    Exit,

    /// <summary>
    /// The script ends and shows nothing, its error only logged; what it attached so far stays attached.
    /// </summary>
    Quiet,

    /// <summary>The script ends and the failure goes to the main loop's report of failed tasks, which logs it.</summary>
    Reported,
}
