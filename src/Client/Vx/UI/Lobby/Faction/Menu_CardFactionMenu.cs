/*
 * Lists the buildable factions as buttons and shows the skill of the selected one.
 * BuildFactionList fills one args record per faction and then sets the item count, which makes the
 * list call RenderItem to bind a button to each record. RenderItem also fills the button cache,
 * which OnOpenDone uses to register tutorial widgets and OnClose to unregister them. A faction
 * switch rebuilds the whole list, and the stagger for the buttons' opening animation is started
 * only when the screen is newly added.
 */
namespace Vx.UI;

/// <summary>The faction choice: every faction that holds decks, its trophies and lock, and the selected one's skill.</summary>
public sealed class Menu_CardFactionMenu : VellumMenuWidget<Menu_CardFactionMenu.ViewModel>
{
    public const float ListItemOpenAnimInterval = OpeningStagger.Interval;
    private const float ListAnimWindow = 1f;

    private static readonly SubWidget_CardBuildFactionButton.AnimArgs ListItemAnimArgs = new();

    private readonly List<SubWidget_CardBuildFactionButton.Args> _factionButtonArgs = [];
    /// <summary>
    /// Keyed by faction, so that rendering one again replaces its button; emptied in OnClose.
    /// </summary>
    private readonly Dictionary<E_FACTION_TYPE, SubWidget_CardBuildFactionButton> _factionButtonCache = [];
    private readonly OpeningStagger _listAnim = new(ListAnimWindow);

    public Menu_CardFactionMenu()
        : base("CardBuildMenu", "CardFactionMenu") => DependencyPackages = ["LadderFight", "Lobby"];

    private static FactionSystem Factions => FactionSystem.Instance;
    private static TutorialSystemV2 Tutorial => TutorialSystemV2.Instance;

    public override void OnConstruct()
    {
        base.OnConstruct();
        VM.FactionList.ItemRenderer = RenderItem;
        Listen(VM.BackButton.OnClick, () => Tutorial.TutorialEvent.CardFactionMenu_ClickBackBtn?.Invoke());
    }

    public override void OnOpen(WidgetTransitionInfo info)
    {
        base.OnOpen(info);
        // Started before the list is built, because RenderItem asks for each row's delay while
        // rendering.
        if (info.IsAdd)
            _listAnim.Start();
        BuildFactionList();
        Factions.OnFactionSwitched += OnFactionSwitched;
        // The tutorial can turn scrolling off, so each opening starts with it on.
        VM.FactionList.ScrollPane?.TouchEffect = true;
        Tutorial.TutorialEvent.CanPlayerScrollList += CanPlayerScrollList;
    }

    public override void OnOpenDone()
    {
        base.OnOpenDone();
        // The cache must have been filled by RenderItem first; a faction that has not been
        // rendered gets no tutorial widget.
        foreach (var (faction, button) in _factionButtonCache)
        {
            Tutorial.RegisterVariantWidget(ETutorialWidget.Faction_Item, $"{faction}", button.View);
            Tutorial.RegisterVariantWidget(ETutorialWidget.Faction_Edit_Item, $"{faction}", button.EditButton);
        }

        Tutorial.RegisterWidget(ETutorialWidget.Faction_Power, VM.FactionPower_Bg);
        Tutorial.RegisterWidget(ETutorialWidget.FactionList, VM.FactionList);
        Tutorial.RegisterWidget(ETutorialWidget.CardFactionMenu_BackButton, VM.BackButton);
    }

    public override void OnClose(WidgetTransitionInfo info)
    {
        Factions.OnFactionSwitched -= OnFactionSwitched;
        foreach (var faction in _factionButtonCache.Keys)
        {
            Tutorial.UnregisterVariantWidget(ETutorialWidget.Faction_Item, $"{faction}");
            Tutorial.UnregisterVariantWidget(ETutorialWidget.Faction_Edit_Item, $"{faction}");
        }

        Tutorial.UnRegisterWidget(ETutorialWidget.Faction_Power);
        Tutorial.UnRegisterWidget(ETutorialWidget.FactionList);
        Tutorial.UnRegisterWidget(ETutorialWidget.CardFactionMenu_BackButton);
        Tutorial.TutorialEvent.CanPlayerScrollList -= CanPlayerScrollList;
        // Emptied only after its keys have served to unregister the widgets.
        _factionButtonCache.Clear();
        _listAnim.Stop();
        base.OnClose(info);
    }

    /// <summary>The factions that hold decks, in their sorting order.</summary>
    public static List<FactionConfig> ListedFactions(IEnumerable<FactionConfig> configs) =>
        [.. configs.Where(config => config.CanBuild).OrderBy(config => config.SortingOrder)];

    private void BuildFactionList()
    {
        var rows = ListedFactions(Factions.AllFactionConfigs.Values);
        // Brings the records to the row count: from 3 records to 5 rows adds two and removes none,
        // from 8 to 5 removes the last three. RemoveRange would throw if there were fewer records
        // than rows, so the loop goes first.
        while (_factionButtonArgs.Count < rows.Count)
            _factionButtonArgs.Add(new());
        _factionButtonArgs.RemoveRange(rows.Count, _factionButtonArgs.Count - rows.Count);
        foreach (var (row, args) in rows.Zip(_factionButtonArgs))
        {
            args.FactionType = row.FactionType;
            args.FactionName = row.FactionName.Text();
            args.FactionIconUrl = row.Icon2;
            args.IsSelected = row.FactionType == Factions.CurrentSelectedFaction;
            // A faction is open to the player only when PlayerFactionInfo has an entry for it.
            args.IsLocked = !Factions.PlayerFactionInfo.ContainsKey(row.FactionType);
            args.FactionTrophyCount = Factions.GetFactionTrophyCount(row.FactionType);
        }

        // Set after the records are filled, since RenderItem reads them by index.
        VM.FactionList.NumItems = rows.Count;
        // When the selected faction has no config, the old skill text stays.
        if (Factions.AllFactionConfigs.GetValueOrDefault(Factions.CurrentSelectedFaction) is { } selected)
            VM.FactionSkillDesc.Text = CardSystem.GetCardSkillDesc(selected.FactionSkill, 1, true, out _) ?? "";
    }

    private void RenderItem(int index, UiObject view)
    {
        if (index >= _factionButtonArgs.Count || view is not UiComponent component)
            return;

        var button = VellumSubWidget.CreateTmpBindWidget<SubWidget_CardBuildFactionButton>(this, component);
        var args = _factionButtonArgs[index];
        button.UpdateWidgetArgs(args);
        _factionButtonCache[args.FactionType] = button;
        // No delay means the row appears without the opening animation.
        if (_listAnim.DelayOf(index) is { } delay)
        {
            ListItemAnimArgs.Delay = delay;
            button.UpdateWidgetArgs(ListItemAnimArgs);
        }
    }

    private void OnFactionSwitched(E_FACTION_TYPE faction)
    {
        // Stopped first, so that the rebuild does not play the opening animation again.
        _listAnim.Stop();
        if (!VM.PlayChangeFactionMusic.Playing)
            VM.PlayChangeFactionMusic.Play();
        BuildFactionList();
    }

    private void CanPlayerScrollList(bool canScroll) => VM.FactionList.ScrollPane?.TouchEffect = canScroll;

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiButton BackButton = null!;
        public UiText FactionSkillDesc = null!;
        public UiImage FactionPower_Bg = null!;
        public UiList FactionList = null!;
        public Transition PlayChangeFactionMusic = null!;
    }
}
