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

    public bool IsFull => Members.Count >= Seats;

    public Member? Find(ulong uin) => Members.Find(member => member.Uin == uin);

    /// <summary>The lowest seat that nobody takes.</summary>
    public uint FreeSlot() =>
        (uint)Enumerable.Range(0, Seats).First(slot => Members.All(member => member.Slot != slot));

    public sealed class Member(ulong uin, uint slot, ulong stamp = 0)
    {
        public ulong Uin => uin;

        public uint Slot => slot;

        /// <summary>
        /// Tells this stay in the room from the member's earlier or later ones: the room's own stamp for whoever made
        /// it. The lines that the member shares carry it, and lead in only while the member is still here.
        /// </summary>
        public ulong Stamp => stamp;

        /// <summary>
        /// Who was shown a line that this member shared: they are told when the member leaves, and the line with them.
        /// The world's lines reach everybody logged in.
        /// </summary>
        public HashSet<ulong> SharedWith { get; } = [];

        public bool IsSharedWithWorld { get; set; }

        public E_FRIENDLY_ROOM_PLY_STATE State { get; set; } = E_FRIENDLY_ROOM_PLY_STATE.ROOM_PLY_STATE_UNREADY;
    }
}
