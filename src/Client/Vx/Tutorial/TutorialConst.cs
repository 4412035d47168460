namespace Vx.Tutorial;

/// <summary>Numbers that the tutorial's steps and its progress reports share.</summary>
public static class TutorialConst
{
    public const uint GroupStartStepIndex = 0;
    public const uint GroupEndStepIndex = 999999;
    public const int MaskDelayTimeMilliSec = 500;

    /// <summary>The initialise status of a player who has chosen a name.</summary>
    public const uint InitializedStatus = 2;

    /// <summary>The side of the mask's hole over a board slot.</summary>
    public const float GridHighlightSize = 170;
}
