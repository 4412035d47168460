namespace Vx.Tutorial;

public sealed partial class TutorialSystemV2
{
    public const int RegisterWidgetTaskLife = 5000;
    public const int RegisterWidgetTaskInterval = 100;

    private const float FarOffScreen = 10000;

    private readonly Dictionary<WidgetKey, UiObject> _registeredWidgets = [];
    private readonly Dictionary<WidgetKey, CancellationTokenSource> _registerWidgetTaskCancelSrcMap = [];
    private readonly Dictionary<ETutorialGameObj, SceneObject> _registeredSceneObjects = [];

    public static bool CheckRectValid(Rect rect) => rect is { X: < FarOffScreen, Y: < FarOffScreen };

    /// <summary>Where a point of the scene lies on the UI's root; (0, 0) without a camera.</summary>
    public static Vector2 GetUiSpacePos(Vector3 worldPos) => Camera.Main is { } camera
        ? VellumGuiManager.GetScreenPosInRoot(camera.ModifiedWorldToScreenPoint(worldPos).AsVector2())
        : Vector2.Zero;

    /// <summary>Offers an element to the steps, once it has come to rest. Its screen must unregister it.</summary>
    public void RegisterWidget(ETutorialWidget type, UiObject? widget)
    {
        if (widget is null)
            Logging.LogWarning(this, $"Fail to Register Widget: {type}, widget is null!");
        else if (IsWidgetRegistered(type))
            Logging.LogDebug(this, $"Widget Has Already been Registered! Type:{type}");
        else
            StartRegistration(new(type), widget);
    }

    /// <summary>The same for one of several elements of a kind, such as one card of the shop.</summary>
    public void RegisterVariantWidget(ETutorialWidget type, string variant, UiObject? widget)
    {
        if (widget is null)
            Logging.LogWarning(this, $"Fail to Register Variant Widget: {type}, variant {variant}, widget is null!");
        else if (IsVariantWidgetRegistered(type, variant))
            Logging.LogDebug(this, $"Variant Widget Has Already been Registered! Type:{type}, Variant:{variant}");
        else
            StartRegistration(new(type, variant), widget);
    }

    public void UnRegisterWidget(ETutorialWidget type)
    {
        var key = new WidgetKey(type);
        Logging.LogDebug(this, $"Try Unregister Widget! {key}");
        if (Unregister(key.Equals))
            Logging.LogDebug(this, $"Unregister Widget Success! {key}");
    }

    /// <summary>The empty variant stands for all variants of the type.</summary>
    public void UnregisterVariantWidget(ETutorialWidget type, string variant = "")
    {
        var key = new WidgetKey(type, variant);
        Logging.LogDebug(this, $"Try Unregister Variant Widget! {key}");
        var all = variant.Length == 0;
        var removed = Unregister(all ? other => other.Type == type && other.Variant is not null : key.Equals);
        var outcome = removed ? "Success" : "Fail";
        Logging.LogDebug(this, all
            ? $"UnRegister Variant Widgets {outcome}! Type[{type}]"
            : $"UnRegister Variant Widget {outcome}! {key}");
    }

    public bool IsWidgetRegistered(ETutorialWidget type) => _registeredWidgets.ContainsKey(new(type));

    public bool IsVariantWidgetRegistered(ETutorialWidget type, string variant) =>
        _registeredWidgets.ContainsKey(new(type, variant));

    /// <summary>Waits until the element is registered, however long that takes.</summary>
    public Task<UiObject> GetRegisteredWidget(ETutorialWidget type) => WaitFor(new(type));

    /// <inheritdoc cref="GetRegisteredWidget"/>
    public Task<UiObject> GetRegisteredVariantWidget(ETutorialWidget type, string variant) =>
        WaitFor(new(type, variant));

    /// <summary>In the coordinates of the UI's root; all zero for an element that is not there.</summary>
    public Rect GetWidgetRect(ETutorialWidget type) => RectOf(new(type));

    /// <summary>The same for a variant. No variant, or the empty one, means the plain registration.</summary>
    public Rect GetVariantWidgetRect(ETutorialWidget type, string? variant) =>
        RectOf(new(type, string.IsNullOrEmpty(variant) ? null : variant));

    public void RegisterSceneObject(ETutorialGameObj type, SceneObject obj)
    {
        _registeredSceneObjects[type] = obj;
        Logging.LogDebug(this, $"Register GameObj! Type[{type}], GameObj[{obj.Name}]");
    }

    public void UnregisterSceneObject(ETutorialGameObj type)
    {
        if (_registeredSceneObjects.Remove(type, out var obj))
            Logging.LogDebug(this, $"Unregister GameObj! Type[{type}], GameObj[{obj.Name}]");
    }

    /// <summary>Takes back a registration only while it is still this object's: a successor may have made its own.</summary>
    public void UnregisterSceneObject(ETutorialGameObj type, SceneObject obj)
    {
        if (_registeredSceneObjects.GetValueOrDefault(type) == obj)
            UnregisterSceneObject(type);
    }

    public Vector2 GetGameObjUiSpacePos(ETutorialGameObj type) =>
        _registeredSceneObjects.GetValueOrDefault(type).OrNull() is { } obj
            ? GetUiSpacePos(obj.Position)
            : Vector2.Zero;

    /// <summary>Takes the component that presents a trap.</summary>
    public Vector2 GetFightTrapProxyUiSpacePos(Component proxy) => GetUiSpacePos(proxy.SceneObject.Position);

    private Rect RectOf(WidgetKey key) => _registeredWidgets.GetValueOrDefault(key) is { IsDisposed: false } widget
        ? VellumGuiManager.GetObjectRectInRoot(widget)
        : default;

    private async Task<UiObject> WaitFor(WidgetKey key)
    {
        UiObject? widget = null;
        await TutorialUtility.WaitUntil(() => _registeredWidgets.TryGetValue(key, out widget));
        BringIntoView(widget!);
        return widget!;
    }

    // A step points only at what can be seen: an element of a longer list, such as one card of the collection, is
    // scrolled into view first. One that is in view already stays where it is.
    private static void BringIntoView(UiObject widget)
    {
        for (var parent = widget.Parent; parent is not null; parent = parent.Parent)
        {
            if (parent is UiComponent { ScrollPane: { } pane })
            {
                pane.ScrollToView(widget);
                return;
            }
        }
    }

    private void StartRegistration(WidgetKey key, UiObject widget)
    {
        CancelRegistrations(key.Equals);
        var source = _registerWidgetTaskCancelSrcMap[key] = new CancellationTokenSource();
        RegisterWidgetTask(key, widget, source.Token).Forget();
    }

    // Masks and arrows must not point at a screen that is still sliding into place.
    private async Task RegisterWidgetTask(WidgetKey key, UiObject widget, CancellationToken token)
    {
        var task = key.Variant is null ? "RegisterWidgetTask" : "RegisterVariantWidgetTask";
        var subject = $"{key}, Widget[{widget.Name}]";
        Logging.LogDebug(this, $"{task}Start! {subject}");
        try
        {
            var lastRect = default(Rect);
            for (var life = RegisterWidgetTaskLife; life > 0; life -= RegisterWidgetTaskInterval)
            {
                await Delay.UnscaledSeconds(RegisterWidgetTaskInterval / 1000f, token);
                token.ThrowIfCancellationRequested();
                if (widget.IsDisposed)
                    break;

                var rect = VellumGuiManager.GetObjectRectInRoot(widget);
                if (CheckRectValid(rect) && rect == lastRect)
                {
                    _registeredWidgets.TryAdd(key, widget);
                    Logging.LogDebug(this, $"{task}Success! {subject}, Size[{rect.Size}]");
                    return;
                }

                lastRect = rect;
            }

            Logging.LogDebug(this, $"{task}Fail! {subject}");
        }
        catch (OperationCanceledException)
        {
            Logging.LogDebug(this, $"{task} cancel! {subject}");
        }
    }

    private bool Unregister(Func<WidgetKey, bool> matches)
    {
        var keys = _registeredWidgets.Keys.Where(matches).ToList();
        keys.ForEach(key => _registeredWidgets.Remove(key));
        CancelRegistrations(matches);
        return keys.Count > 0;
    }

    private void CancelRegistrations(Func<WidgetKey, bool> matches)
    {
        foreach (var key in _registerWidgetTaskCancelSrcMap.Keys.Where(matches).ToArray())
        {
            _registerWidgetTaskCancelSrcMap.Remove(key, out var source);
            Cancel(source);
        }
    }

    private readonly record struct WidgetKey(ETutorialWidget Type, string? Variant = null)
    {
        public override string ToString() => Variant is null ? $"Type[{Type}]" : $"Type[{Type}], Variant[{Variant}]";
    }
}
