namespace protocol;

public enum ECSTutorialResult
{
    ECSTUTORIAL_SUCC = 0,
    ECSTUTORIAL_ERROR = 1,
}
