namespace Common;

/// <summary>Whether a co-operative player fights for reward or comes to help.</summary>
public enum E_COOP_PARTICIPATE_TYPE
{
    E_COOP_PARTICIPATE_TYPE_BATTLE = 0,
    E_COOP_PARTICIPATE_TYPE_HELP = 1,

    /// <summary>Neither fights nor help fights were left: the fight paid nothing.</summary>
    E_COOP_PARTICIPATE_TYPE_NONE = 2,
}
