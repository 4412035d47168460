namespace protocol;

/// <summary>The outcome of a tutorial request.</summary>
public enum ECSTutorialResult
{
    ECSTUTORIAL_SUCC = 0,
    ECSTUTORIAL_ERROR = 1,
}
