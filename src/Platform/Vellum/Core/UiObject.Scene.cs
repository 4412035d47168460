namespace Vellum;

public abstract partial class UiObject
{
    private SceneObject? _node;
    private int? _layer;

    /// <summary>
    /// The render layer, inherited unless set. That of a view on the root picks the pass that draws it.
    /// </summary>
    public int Layer
    {
        get => _layer ?? Parent?.Layer ?? UiStage.UiLayer;
        set => _layer = value;
    }

    /// <summary>
    /// A scene object that follows its origin in the UI's world space and is active while it is shown. What hangs under
    /// it is drawn at its place in the order, and clipped and faded with it.
    /// </summary>
    public SceneObject Node
    {
        get
        {
            ObjectDisposedException.ThrowIf(IsDisposed, this);
            if (_node is null)
            {
                _node = new SceneObject(Name, UiStage.Node);
                _node.AddComponent<UISubtree>();
                UiStage.NodeOwners.Add(this);
            }

            SyncNode();
            return _node;
        }
    }

    /// <summary>
    /// The extent in depth of what hangs under the node. Drawing needs none of it: each element has its own.
    /// </summary>
    public (float Bound, float LocalOffset, float OffsetScale) Depth { get; set; } = (0, 0, 1);

    /// <summary>Draws over its own content, given the matrix from its rectangle to the list and the alpha.</summary>
    public Action<DrawList, Matrix3x2, float>? CustomDraw { get; set; }

    internal void SyncNode()
    {
        if (_node is not { IsDestroyed: false } node)
        {
            return;
        }

        // The ancestors' scale stays out, or a model hung here while its dialog pops open would keep a wrong size.
        var scale = Vector2.Max(Vector2.Abs(Scale), new Vector2(0.001f));
        node.LocalScale = new Vector3(scale, scale.X) * UiStage.ContentScale * UiStage.WorldUnitsPerPixel;
        node.LocalPosition = UiStage.StageToWorld(LocalToStage(Vector2.Zero));
        node.Layer = Layer;
        if (node.ActiveSelf != IsShownOnStage)
        {
            node.SetActive(IsShownOnStage);
        }
    }

    private void DrawAttached(Painter painter, in Matrix3x2 matrix, float alpha)
    {
        CustomDraw?.Invoke(painter.List, matrix, alpha);
        for (var i = 0; _node is not null && i < _node.Children.Count; i++)
        {
            if (_node.Children[i].ActiveInHierarchy)
            {
                painter.List.AddSubtree(_node.Children[i], Matrix3x2.CreateTranslation(LocalOrigin) * matrix, alpha);
            }
        }
    }

    private void DestroyNode()
    {
        if (_node is not null)
        {
            UiStage.NodeOwners.Remove(this);
            _node.Destroy();
            _node = null;
        }
    }
}
