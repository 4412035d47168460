namespace LocalServer;

/// <summary>A friendly room: two seats bound to one activity. It lives in memory while anybody is in it.</summary>
public sealed class FriendlyRoom(ulong id, MatchModeActivity activity, ulong stamp = 0)
{
    public const int Seats = 2;

    public ulong Id => id;

    /// <summary>
    /// When it was made, in milliseconds, and never the same for two rooms of a run: it tells this room from an earlier
    /// or later one of the same number, which a shared line may still name.
    /// </summary>
    public ulong Stamp => stamp;

    public MatchModeActivity Activity => activity;

    /// <summary>In the order in which they came.</summary>
    public List<Member> Members { get; } = [];

    /// <summary>What the members have said here, oldest first; it closes with the room.</summary>
    public List<ChatMessage> Talk { get; } = [];

    /// <summary>
    /// Who was shown a line that shares the room: they are told when it closes. The world's lines reach everybody
    /// logged in.
    /// </summary>
    public HashSet<ulong> SharedWith { get; } = [];

    public bool IsSharedWithWorld { get; set; }

    public bool IsFull => Members.Count >= Seats;

    public Member? Find(ulong uin) => Members.Find(member => member.Uin == uin);

    /// <summary>The lowest seat that nobody takes.</summary>
    public uint FreeSlot() =>
        (uint)Enumerable.Range(0, Seats).First(slot => Members.All(member => member.Slot != slot));

    public sealed class Member(ulong uin, uint slot)
    {
        public ulong Uin => uin;

        public uint Slot => slot;

        public E_FRIENDLY_ROOM_PLY_STATE State { get; set; } = E_FRIENDLY_ROOM_PLY_STATE.ROOM_PLY_STATE_UNREADY;
    }
}
