namespace LocalServer;

/// <summary>
/// The outcome of <see cref="ServingLock.Claim"/>: with <see cref="Lock"/> this process is to serve, with
/// <see cref="Address"/> it joins the server there, and with neither it asks again a moment later.
/// </summary>
public sealed record ServingClaim(ServingLock? Lock, Uri? Address)
{
    public bool IsToWait => Lock is null && Address is null;
}
