namespace Vx.Fight;

/// <summary>What a monster's second animation layer shows.</summary>
public enum ELayerChangeEvent
{
    None,
    Shield,
}
