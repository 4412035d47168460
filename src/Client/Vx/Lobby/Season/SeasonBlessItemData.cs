namespace Vx.Lobby;

/// <summary>One blessing of the season, as the screens show it.</summary>
public sealed class SeasonBlessItemData
{
    public SeasonBlessItemData(SeasonBless config)
    {
        SeasonBlessConfig = config;
        if (MagicSystem.MagicTable.GetItem(config.MagicId, config.SeasonId) is not { } magic)
            return;

        (Title, Rarity) = (magic.Name.Text(), magic.MagicRarity);
        if (CardSystem.GameSkillTable.GetItem(magic.SkillId) is not { } skill)
            return;

        var description = skill.Desc.Text();
        CardSystem.ParseSkillDesc(ref description, 1);
        (IconUrl, Desc) = (skill.IconUrl, description);
    }

    public SeasonBless SeasonBlessConfig { get; }
    public string Title { get; } = "";
    public string IconUrl { get; } = "";
    public string Desc { get; } = "";
    public E_MAGIC_RARITY Rarity { get; }
    public SeasonBlessItemStatus Status { get; set; } = SeasonBlessItemStatus.NotActivated;

    /// <summary>It has not been seen on the blessings' screen.</summary>
    public bool IsNew { get; set; }

    /// <summary>Its unlock screen is still to be shown.</summary>
    public bool IsFrontPage { get; set; }

    /// <summary>When it unlocks, if it is the next one.</summary>
    public long NextMagicTime { get; set; }
}
