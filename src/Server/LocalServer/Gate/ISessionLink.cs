using System.Net;

namespace LocalServer;

/// <summary>The connection that a session is on at the moment. Neither method may block.</summary>
public interface ISessionLink
{
    /// <summary>The address of this machine that the client reached it by.</summary>
    IPAddress LocalAddress { get; }

    void Send(byte[] frame);

    /// <summary>The session has no more use for this connection.</summary>
    void Release();
}
