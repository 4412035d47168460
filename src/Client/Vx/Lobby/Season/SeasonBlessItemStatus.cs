namespace Vx.Lobby;

/// <summary>Where a blessing stands in its season's series.</summary>
public enum SeasonBlessItemStatus
{
    Activated,
    ReadyActivation,
    NotActivated,
    Ended,
}
