namespace protocol;

/// <summary>The outcome of a request about the lord.</summary>
public enum ECSDazezeziResult
{
    ECSDAZEZEZI_SUCC = 0,
    ECSDAZEZEZI_ERROR = 1,
    ECSDAZEZEZI_EXP_NOT = 2,
}
