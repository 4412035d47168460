namespace Vx.Common;

/// <summary>Why touch is blocked. These are bits, not counts: the first release frees a reason for all who set it.</summary>
[Flags]
public enum InteractBlockReason
{
    None = 0,
    NetworkConnecting = 1,
    NetworkLag = 2,
    NetworkReconnecting = 4,
    NetworkSending = 8,
    LockstepReconnecting = 16,
    FrontPage = 32,
    PlayerLogining = 64,
    MenuTransition = 128,
    Revenge = 256,
    ReportProblem = 512,
    WatchAd = 1024,
    NetworkRelogining = 4096,
}
