namespace protocol;

public enum ECSPerquisiteResult
{
    EECSPerquisiteResult_SUCC = 0,
    ECSPerquisiteResult_ERR = 1,
}
