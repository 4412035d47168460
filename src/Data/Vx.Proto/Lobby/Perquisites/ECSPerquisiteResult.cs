namespace protocol;

/// <summary>The outcome of a request about special rights.</summary>
public enum ECSPerquisiteResult
{
    EECSPerquisiteResult_SUCC = 0,
    ECSPerquisiteResult_ERR = 1,
}
