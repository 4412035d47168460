namespace lockstep;

/// <summary>Pauses (<c>PARSE</c>) or resumes a room.</summary>
public enum ERaceState
{
    ERACE_STATE_UNKNOW = 0,
    ERACE_STATE_PARSE = 1,
    ERACE_STATE_RESUME = 2,
}
