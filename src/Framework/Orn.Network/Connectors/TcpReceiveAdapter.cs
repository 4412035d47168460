using System.Buffers.Binary;
using System.Net.Sockets;

namespace Orn.Network;

/// <summary>Reads packets from a socket and queues them, unscrambled and unpacked.</summary>
public sealed class TcpReceiveAdapter(TcpEncryptor encryptor) : TcpAdapter
{
    private const int BufferSize = 65536;

    private readonly byte[] _receiveBuffer = new byte[BufferSize];

    /// <summary>Blocks until one packet, or the padding between two, has been read.</summary>
    public void Receive(Socket socket)
    {
        Read(socket, 0, GatePacket.LengthSize);
        int length = BinaryPrimitives.ReadUInt16LittleEndian(_receiveBuffer);
        if (length == 0)
            return;

        Read(socket, GatePacket.LengthSize, length);
        Enqueue(GatePacket.Open(_receiveBuffer, length, encryptor));
    }

    private void Read(Socket socket, int start, int end)
    {
        while (start < end)
        {
            var count = socket.Receive(_receiveBuffer.AsSpan(start..end));
            if (count == 0)
                throw new ConnectionCloseException("Socket receive return 0. Server has closed the connection.");

            start += count;
        }
    }
}
