namespace ServerSys;

/// <summary>What a client shows the gate to open or to resume a session.</summary>
public interface ISessionProof
{
    ulong guid { get; set; }
    ulong sessionId { get; set; }
    string token { get; set; }
    string account { get; set; }
    string signature { get; set; }
    long rand_data { get; set; }
    string version { get; set; }
}
