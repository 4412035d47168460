namespace Vx.UI;

/// <summary>The three stages of an arena season, in the order they are fought.</summary>
public enum OfflineArenaStage
{
    Qualifier,
    PlayOffs,
    Finals,
}
