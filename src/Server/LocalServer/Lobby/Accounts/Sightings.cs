namespace LocalServer;

/// <summary>
/// The other players whom the server has shown a player on boards, in fights and among suggestions, newest last:
/// theirs are the public cards that the player may look up, besides those of the friends, the room and the chat.
/// </summary>
public sealed class Sightings
{
    public List<ulong> Uins { get; set; } = [];
}
