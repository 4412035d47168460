namespace LocalServer;

/// <summary>A player's garden as it is stored. Whether a plot is open follows from the player's perks.</summary>
public sealed class Garden
{
    public const int PlotCount = 9;

    /// <summary>Plots from this one on open only with a perk.</summary>
    public const int FirstLockedPlot = 6;

    public List<SCSGardenSlot> Plots { get; set; } = [];

    /// <summary>When the plots are cleared next; 0 before the garden was first opened.</summary>
    public uint EndTime { get; set; }

    public uint SproutsUsed { get; set; }

    /// <summary>When used sprouts come back next; 0 while none is used.</summary>
    public uint RecoverAt { get; set; }

    public uint AdSproutsUsed { get; set; }

    /// <summary>The day, since 1970, that <see cref="AdSproutsUsed"/> counts.</summary>
    public uint AdDay { get; set; }

    /// <summary>The ad sprouts used on other days, kept for when the clock comes back to one.</summary>
    public List<PeriodUse> AdDaysLeft { get; set; } = [];

    public uint Level { get; set; } = 1;

    public uint Exp { get; set; }

    public bool FirstSprouted { get; set; }

    /// <summary>How many of the configured opening goods have been given.</summary>
    public int OpeningGoodsGiven { get; set; }
}
