namespace LocalServer;

/// <summary>What a try at an activity cost: one of the free tries of the day that ends at a time, or items.</summary>
public sealed record TryPayment(MatchModeActivity Activity, uint FreeTryOfDayEndingAt, uint Items);
