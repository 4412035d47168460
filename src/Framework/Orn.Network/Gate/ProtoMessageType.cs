namespace Orn.Network;

/// <summary>What the body of a gate packet holds.</summary>
public enum ProtoMessageType : byte
{
    RawMessage,
    SystemMessage,
    RpcReq,
    RpcRsp,
}
