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

    public sealed class FilterPageArgs : WidgetArgs
    {
        public WikiFilterType FilterType { get; set; }

        /// <summary>The entry to show with the filter <see cref="WikiFilterType.Single"/>.</summary>
        public uint FilterId { get; set; }
    }
}
