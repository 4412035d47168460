namespace Vx.UI;

/// <summary>Keeps the overlay that answers every touch alive.</summary>
public sealed class TouchFxManager : LobbySystemBase<TouchFxManager>
{
    private TouchFxOverlay? _overlay;

    public override void Init()
    {
        base.Init();
        if (_overlay is not { IsDisposed: false })
            _overlay = UIManager.Instance.CreateTopWidget<TouchFxOverlay>(DisplayLayerType.TouchFx);
    }
}
