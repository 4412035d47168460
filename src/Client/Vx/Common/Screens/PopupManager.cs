/*
 * Shows popups by name through one display channel and one widget per popup kind, both made on
 * first use. Init turns the message table's rows into configs; Add looks one up, makes sure its
 * kind's widget exists, stores the callback and hands the filled-in text to the channel. Remove
 * takes the name out of the channel, then calls the callback. Tick drives the channels, a timer
 * ends messages, and CloseDialogsOfClosedScreens ends plain dialogs by the menus noted in Add.
 */
namespace Vx.Common;

/// <summary>Tells how a popup ended: by which button, or with none.</summary>
public delegate void PopupEndCallback(E_POPUP_ACTION_TYPE action);

/// <summary>Shows the message boxes, each of which is a named row of the message table.</summary>
public sealed class PopupManager : ManagerBase<PopupManager>
{
    public static readonly DataTable<string, Message> MessageTable = new(row => row.Name);

    private readonly Dictionary<PopupType, DisplayChannel> _channels = [];
    private readonly Dictionary<PopupType, VellumPopupWidget> _widgets = [];
    private readonly Dictionary<string, PopupEndCallback> _callbacks = [];

    // The screens in front when each question was asked, which it belongs to.
    private readonly Dictionary<string, Screens> _askedOver = [];
    /// <summary>
    /// Starts at 0 and isn't reset once the timer has run, so ClearTimer also gets ids with no
    /// timer running.
    /// </summary>
    private int _messageTimer;

    public Dictionary<string, PopupConfig> PopupConfigDict { get; } = [];

    /// <summary>
    /// A type without an arm of its own becomes a Dialog, and so is closed together with the
    /// screens it was asked over.
    /// </summary>
    public static PopupType ConvertPopupType(E_POPUP_TYPE type) => type switch
    {
        E_POPUP_TYPE.E_POPUP_TYPE_ECHO => PopupType.Message,
        E_POPUP_TYPE.E_POPUP_TYPE_WARNING => PopupType.Warning,
        E_POPUP_TYPE.E_POPUP_TYPE_IMPORTANT_DIALOG => PopupType.ImportantDialog,
        _ => PopupType.Dialog,
    };

    public override IManager.InitPhase GetInitPhase() => IManager.InitPhase.Late;

    public override void Init()
    {
        base.Init();
        UpdateEventDispatcher.UpdateEvent += Tick;
        UiStage.KeyPressedUnfocused += DialogKeys.Press;
        // Of two rows with the same name, the later one wins.
        foreach (var row in MessageTable.Rows)
            PopupConfigDict[row.Name] = ToConfig(row);
    }

    public override void DeInit()
    {
        ClearCache();
        // The events are static: a subscription left behind would keep this instance alive and
        // ticking.
        UpdateEventDispatcher.UpdateEvent -= Tick;
        UiStage.KeyPressedUnfocused -= DialogKeys.Press;
        base.DeInit();
    }

    /// <summary>The arguments fill numbered placeholders, unless the first is a <see cref="PredefinedFormatParams"/>.</summary>
    public void Add(string name, PopupEndCallback? callback = null, params object?[] args)
    {
        // An unknown name, or a widget that can't be built, ends here with a warning in the log:
        // the callback is neither kept nor called.
        if (Find(name) is not { } config)
            return;

        var channel = GetDisplayChannel(config.Type);
        // Adding a popup again while its channel still has it keeps the earlier callback if none
        // is given, and replaces it, uncalled, if one is. Otherwise a leftover callback is
        // dropped, so that it can't answer for the new popup.
        if (callback is not null)
            _callbacks[name] = callback;
        else if (!channel.Has(name))
            _callbacks.Remove(name);

        if (config.Type == PopupType.Dialog)
            _askedOver[name] = Screens.InFront();
        channel.Add(name, new PopupWidgetArgs(config, Format(config.Description.Text(), args)));
        Logging.LogInfo(this, $"Succeed to add popup widget with name {name}.");
        if (config.Type == PopupType.Message)
        {
            // Messages share one timer. If A is added at 0 and B at 2, each with a life of 3, A's
            // timer is cancelled and B is removed at 5.
            TimerManager.Instance.ClearTimer(_messageTimer);
            _messageTimer = TimerManager.Instance.AddTimer(config.LifeTime, () => Remove(name));
        }
    }

    /// <summary>Starts closing the popup and calls its callback at once, and only once.</summary>
    public void Remove(string? name, E_POPUP_ACTION_TYPE endOperation = E_POPUP_ACTION_TYPE.E_POPUP_ACTION_TYPE_NONE)
    {
        if (name is null || Find(name) is not { } config)
            return;

        GetDisplayChannel(config.Type).Remove(name);
        _askedOver.Remove(name);
        // The entry is taken out before the call, so a callback that adds the same popup again
        // keeps the new callback it registers.
        if (_callbacks.Remove(name, out var callback))
            callback(endOperation);
        Logging.LogInfo(this, $"Succeed to remove popup widget with name {name}.");
    }

    /// <summary>
    /// Ends, as unanswered, the questions asked over screens that have closed since: the answer of one would act for a
    /// screen that is gone. Messages, warnings and important questions stay.
    /// </summary>
    public void CloseDialogsOfClosedScreens()
    {
        // Loops over a copy, since Remove takes names out of the channel and a callback may add
        // others.
        foreach (var name in GetDisplayChannel(PopupType.Dialog).WidgetNameList.ToArray())
        {
            if (_askedOver.TryGetValue(name, out var screens) && !screens.AreOpen())
                Remove(name);
        }
    }

    /// <summary>The widget of the popup's kind.</summary>
    public IPopupWidget? Get(string? name, bool createIfNull = false)
    {
        if (name is null || !PopupConfigDict.TryGetValue(name, out var config))
            return null;

        // The config of the first popup of a kind builds the widget that later ones of that kind
        // reuse. A failed build isn't stored, so the next call with createIfNull tries again.
        if (!_widgets.TryGetValue(config.Type, out var popup) && createIfNull && Create(config) is { } created)
            popup = _widgets[config.Type] = created;
        return popup;
    }

    public DisplayChannel GetDisplayChannel(PopupType kind)
    {
        if (!_channels.TryGetValue(kind, out var channel))
        {
            _channels[kind] = channel = kind == PopupType.Message
                ? new DisplayChannel_Message(DisplayLayerType.Popup, Get)
                : new DisplayChannel_Exclusive(DisplayLayerType.Popup, Get)
                {
                    BlocksByName = name => PopupConfigDict[name].IsBlock,
                };
        }

        return channel;
    }

    /// <summary>Drops every popup without calling back.</summary>
    public void ClearCache()
    {
        // A timer left running would call Remove, whose lookup would build a widget again just
        // after they were dropped.
        TimerManager.Instance.ClearTimer(_messageTimer);
        foreach (var popup in _widgets.Values)
            popup.OnDestruct();
        _widgets.Clear();
        _callbacks.Clear();
        _askedOver.Clear();
        foreach (var channel in _channels.Values)
            channel.Clear();
    }

    private static PopupConfig ToConfig(Message row) => new(row.Name, ConvertPopupType(row.Type))
    {
        IsBlock = row.IsBlock,
        Title = row.Title,
        TitleIconUrl = row.TitleIcon?.Value,
        Description = row.Desc,
        Actions = row.Actions,
        DefaultActionIndex = row.DefaultAction,
        Labels = row.Labels,
        LifeTime = row.Life,
    };

    private static VellumPopupWidget? Create(PopupConfig config) => config.AssetType != UIAssetType.VellumGUI
        ? null
        : VellumGuiManager.Instance.Build(
            () => VellumPopupWidget.CreatePopup(config),
            (file, failure) =>
            {
                MenuManager.Instance.StopForDamagedFile(
                    $"The popup {config.PopupName} cannot be built", file, failure);
                return null;
            });

    /// <summary>
    /// A null named value removes its placeholder: "{RetCode}: {Message}" with RetCode "12" and no
    /// Message gives "12: ". Arguments after the named ones are ignored.
    /// </summary>
    private static string Format(string text, object?[] args) => args switch
    {
        [] => text,
        [PredefinedFormatParams named, ..] => text
            .Replace("{Message}", named.Message)
            .Replace("{RetCode}", named.RetCode)
            .Replace("{Extent}", named.Extent),
        _ => text.Filled(null, args),
    };

    /// <summary>
    /// Builds the kind's widget if there is none yet, for Remove as well as for Add.
    /// </summary>
    private PopupConfig? Find(string name)
    {
        if (!PopupConfigDict.TryGetValue(name, out var config))
            Logging.LogWarning(this, $"popup with name {name} is not found.");
        else if (Get(name, true) is null)
            Logging.LogWarning(this, $"failed to get popup widget with name {name}.");
        else
            return config;
        return null;
    }

    private void Tick()
    {
        // A copy, because a popup added during a tick may create a channel, and adding to a
        // dictionary breaks a running enumeration.
        foreach (var channel in _channels.Values.ToArray())
            channel.Tick();
    }

    private readonly record struct Screens(string? Stacked, string? Overlay, string? Navigation)
    {
        public static Screens InFront()
        {
            var menus = MenuManager.Instance;
            return new(menus.GetTopStackedMenu(), menus.GetTopOverlayMenu(), menus.CurrentNavigationMenu);
        }

        /// <summary>
        /// A null means that nothing of that sort was in front, and passes. Stacked and overlay
        /// menus may be covered by now but must still exist, while the navigation menu must still
        /// be the current one.
        /// </summary>
        public bool AreOpen()
        {
            var menus = MenuManager.Instance;
            return (Stacked is null || menus.HasStackedMenu(Stacked))
                && (Overlay is null || menus.HasOverlayMenu(Overlay))
                && (Navigation is null || Navigation == menus.CurrentNavigationMenu);
        }
    }

    /// <summary>The values of the placeholders of the same names, in the popups for server errors.</summary>
    public readonly record struct PredefinedFormatParams(
        string? Message = null, string? RetCode = null, string? Extent = null);

    public sealed class PopupWidgetArgs(PopupConfig config, string content) : WidgetArgs
    {
        public PopupConfig Config => config;

        /// <summary>
        /// The description with its placeholders filled in; the one in Config still has them.
        /// </summary>
        public string Content => content;
    }
}
