namespace LocalServer;

/// <summary>
/// Published on the account whose public card is being made, so that features can fill in their part.
/// </summary>
public sealed record PlayerCardRequested(PlayerInfoCard Card);
