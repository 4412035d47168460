namespace Vellum;

public abstract partial class UiObject
{
    private Vector2 _size;

    /// <summary>
    /// The top left corner in the parent, or the pivot's place when <see cref="PivotAsAnchor"/> is set.
    /// </summary>
    public Vector2 Position
    {
        get
        {
            Settle();
            return RawPosition;
        }
        set
        {
            // A pending layout would otherwise move it away from where it was just put.
            Settle();
            MoveTo(value);
        }
    }

    public float X
    {
        get => Position.X;
        set => Position = Position with { X = value };
    }

    public float Y
    {
        get => Position.Y;
        set => Position = Position with { Y = value };
    }

    /// <summary>Setting a side takes it out of the layout's hands.</summary>
    public Vector2 Size
    {
        get
        {
            Settle();
            return _size;
        }
        set
        {
            Width = value.X;
            Height = value.Y;
        }
    }

    public float Width
    {
        get => Size.X;
        set => SetLength(0, Length.Units(value));
    }

    public float Height
    {
        get => Size.Y;
        set => SetLength(1, Length.Units(value));
    }

    /// <summary>The size that its definition gave it.</summary>
    public Vector2 SourceSize { get; internal set; }

    /// <summary>The size with the scale applied.</summary>
    public Vector2 ActualSize => Size * Scale;

    /// <summary>A shift on top of the position that the layout knows nothing of; transitions slide with it.</summary>
    public Vector2 Offset { get; set; }

    public Vector2 Scale { get; set; } = Vector2.One;

    public float ScaleX
    {
        get => Scale.X;
        set => Scale = Scale with { X = value };
    }

    public float ScaleY
    {
        get => Scale.Y;
        set => Scale = Scale with { Y = value };
    }

    /// <summary>Degrees, clockwise.</summary>
    public float Rotation { get; set; }

    /// <summary>The centre of scale and rotation, as a fraction of the size.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f);

    /// <summary>Makes the pivot the point that the position names, and the origin of local coordinates.</summary>
    public bool PivotAsAnchor { get; set; }

    public bool IsFullScreen { get; private set; }

    internal Placement? Placement { get; set; }

    internal Vector2 RawPosition { get; private set; }

    internal Vector2 RawSize => _size;

    internal Vector2 TopLeft => RawPosition - LocalOrigin;

    internal Vector2 LocalOrigin => PivotAsAnchor ? Pivot * _size : Vector2.Zero;

    /// <summary>From its own rectangle to its parent's content.</summary>
    internal Matrix3x2 LocalMatrix
    {
        get
        {
            var matrix = Matrix3x2.CreateTranslation(TopLeft + Offset);
            if (Scale != Vector2.One || Rotation != 0)
            {
                var pivot = Pivot * _size;
                var turn = Matrix3x2.CreateRotation(float.DegreesToRadians(Rotation), pivot);
                matrix = Matrix3x2.CreateScale(Scale, pivot) * turn * matrix;
            }

            return Group is { } group
                ? matrix * Matrix3x2.CreateTranslation(-group.TopLeft) * group.LocalMatrix
                : matrix;
        }
    }

    internal Matrix3x2 StageMatrix => Parent is { } parent
        ? LocalMatrix * Matrix3x2.CreateTranslation(parent.ContentShiftOf(this)) * parent.StageMatrix
        : LocalMatrix;

    /// <summary>The box around it in stage pixels.</summary>
    public Rect StageBounds
    {
        get
        {
            Settle();
            return Geometry.Bounds(new Rect(Vector2.Zero, _size), StageMatrix);
        }
    }

    public void SetPosition(float x, float y) => Position = new Vector2(x, y);

    public void SetSize(float width, float height) => Size = new Vector2(width, height);

    public void SetScale(float x, float y) => Scale = new Vector2(x, y);

    /// <summary>Gives it the root's size, now and whenever that changes.</summary>
    public void MakeFullScreen()
    {
        IsFullScreen = true;
        Size = UiStage.Root.Size;
    }

    public void Center() => Position = ((Parent ?? UiStage.Root).Size - Size) / 2 + LocalOrigin;

    /// <summary>Stage coordinates are pixels from the window's top left.</summary>
    public Vector2 LocalToStage(Vector2 point)
    {
        Settle();
        return Vector2.Transform(point + LocalOrigin, StageMatrix);
    }

    public Vector2 StageToLocal(Vector2 point)
    {
        Settle();
        return Matrix3x2.Invert(StageMatrix, out var inverse)
            ? Vector2.Transform(point, inverse) - LocalOrigin
            : Vector2.Zero;
    }

    public Vector2 LocalToRoot(Vector2 point) => UiStage.Root.StageToLocal(LocalToStage(point));

    public Vector2 RootToLocal(Vector2 point) => StageToLocal(UiStage.Root.LocalToStage(point));

    /// <summary>Screen coordinates are pixels from the window's bottom left.</summary>
    public Vector2 LocalToScreen(Vector2 point) => UiStage.FlipY(LocalToStage(point));

    public Vector2 ScreenToLocal(Vector2 point) => StageToLocal(UiStage.FlipY(point));

    /// <summary>A local point in another element's coordinates.</summary>
    public Vector2 TransformPoint(Vector2 point, UiObject target) => target.StageToLocal(LocalToStage(point));

    internal virtual void SetLength(int axis, Length length)
    {
        Placement ??= length.IsRelative ? new Placement() : null;
        if (Placement is { } placement)
        {
            placement.Lengths[axis] = length;
            placement.Box?.Invalidate();
        }

        if (length.Kind == LengthKind.Units)
        {
            Resize(axis, length.Value);
        }
    }

    internal void MoveTo(Vector2 position)
    {
        if (RawPosition != position)
        {
            RawPosition = position;
            OnMoved();
            Raise(EventKind.PositionChanged);
        }
    }

    internal void Resize(int axis, float length) => Resize(_size.WithElement(axis, length));

    internal void Resize(Vector2 size)
    {
        size = Vector2.Max(size, Vector2.Zero);
        if (_size != size)
        {
            _size = size;
            OnResized();
            InvalidateParentLayout();
            Raise(EventKind.SizeChanged);
        }
    }

    /// <summary>Layout is lazy: this brings its place and size up to date.</summary>
    internal void Settle()
    {
        Parent?.Settle();
        SettleSelf();
    }

    internal virtual void SettleSelf()
    {
    }

    internal void InvalidateParentLayout() => Parent?.InvalidateLayout();

    private protected virtual void OnResized()
    {
    }

    private protected virtual void OnMoved()
    {
        if (Parent?.ScrollPane is not null)
        {
            InvalidateParentLayout();
        }
    }
}
