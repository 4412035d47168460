namespace Vx.UI;

/// <summary>The reader of the library's entries.</summary>
public partial class Menu_WikiPage
{
    public enum WikiFilterType
    {
        Full,
        CardBuild,
        Mail,
        Fate,
        Single,
        OfflineArena,
        FightProp,
        RelicUnlock,
        Cooperation,
        CooperationInGame,
    }

    /// <summary>The pages of the type controller.</summary>
    public enum WikiContentType
    {
        ImageText,
        VideoText,
    }

    /// <summary>The pages of the page-switch controller.</summary>
    public enum PageStatus
    {
        First,
        Medium,
        Last,
        OnePageOnly,
    }

    public sealed class FilterPageArgs : WidgetArgs
    {
        public WikiFilterType FilterType { get; set; }

        /// <summary>The entry to show with the filter <see cref="WikiFilterType.Single"/>.</summary>
        public uint FilterId { get; set; }
    }

    /// <summary>Opens the reader over all entries at a page, counted from 1.</summary>
    public sealed class FullPageArgs : WidgetArgs
    {
        public uint PageNum { get; set; }
    }
}
