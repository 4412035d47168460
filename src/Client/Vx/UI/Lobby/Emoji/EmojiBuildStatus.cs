namespace Vx.UI;

/// <summary>What a tap on a slot of the emoji loadout does.</summary>
public enum EmojiBuildStatus
{
    /// <summary>Selects the slot and plays its emoji.</summary>
    Preview,

    /// <summary>Puts the pending emoji there.</summary>
    Edit,
}
