namespace Engine.Desktop;

/// <summary>
/// Notes what a frame is to show, closely enough to tell whether the picture last drawn still shows it, and if not,
/// where it differs. What is drawn is noted exactly; where it lies, to within part of a pixel, so that a slow movement,
/// like a figure's breathing, is drawn as often as it moves that far and not every frame. What moved less is measured
/// against where it was last drawn, so it never drifts further unseen.
/// </summary>
internal sealed class FrameSurvey
{
    /// <summary>In the frame's pixels: how far a point may lie from where it was drawn before it is drawn again.</summary>
    private const float Reach = 1;

    private Record _drawn = new();
    private Record _seen = new();
    private int[] _order = [];
    private int _painted;

    /// <summary>
    /// How many of the frame's pixels make one of the picture that the points noted next are seen in: more than one
    /// where it is blurred from a smaller copy, in which they may stray as much further unseen.
    /// </summary>
    public float Coarseness { get; set; } = 1;

    public void Begin(int width, int height)
    {
        Coarseness = 1;
        _seen.Clear();
        Note(width);
        Note(height);
    }

    /// <summary>
    /// Compares what has been noted since <see cref="Begin"/> with the last frame drawn: null if that shows it, else
    /// the frame's pixels that may differ, or the whole frame if that cannot be told.
    /// </summary>
    public Change? Compare() => _seen.Compare(_drawn);

    /// <summary>Takes what has been noted as drawn.</summary>
    public void Drawn()
    {
        _seen.KeepBehind(_drawn);
        (_drawn, _seen) = (_seen, _drawn);
    }

    /// <summary>Makes sure that the next frame is drawn whole, whatever it shows.</summary>
    public void Forget() => _drawn.Clear();

    public void Note(int value) => _seen.Exact.Add(value);

    public void Note(float value) => _seen.Exact.Add(BitConverter.SingleToInt32Bits(value));

    public void Note(Color color)
    {
        Note(color.R);
        Note(color.G);
        Note(color.B);
        Note(color.A);
    }

    public void Note(in Matrix4x4 matrix)
    {
        foreach (var value in MemoryMarshal.Cast<Matrix4x4, float>(new ReadOnlySpan<Matrix4x4>(in matrix)))
        {
            Note(value);
        }
    }

    /// <summary>An object by its identity, and a texture also by what it holds.</summary>
    public void Note(object? thing)
    {
        _seen.Objects.Add(thing);
        if (thing is RenderTexture { Paint: not null })
        {
            // It is drawn anew for each frame, and nothing tells whether it comes out the same.
            Note(++_painted);
        }
        else if (thing is Texture texture)
        {
            Note(texture.Version);
        }
    }

    /// <summary>
    /// A list in the space of <paramref name="size"/>, which maps onto <paramref name="pixels"/> of the frame's, or of
    /// some other target's if <paramref name="onFrame"/> is false.
    /// </summary>
    public void Note(DrawList list, Vector2 size, Vector2 pixels, bool onFrame)
    {
        var scale = pixels / size;
        Note(list.Commands.Length);
        foreach (ref readonly var command in list.Commands)
        {
            Note(command.Texture);
            Note(command.FirstVertex);
            Note(command.VertexCount);
            Note((int)command.Blend);
            Note(command.Grey ? 1 : 0);
            NoteClip(command.Clip);
            Note(command.Subtree);
            if (command.Subtree is not null)
            {
                Note(command.SubtreeTransform);
                Note(command.SubtreeAlpha);
            }
        }

        Note(list.Vertices.Length);
        var vertices = list.Vertices;
        for (var i = 0; i < vertices.Length; i++)
        {
            _seen.Points.Add(vertices[i].Position * scale);
            Note(vertices[i].Uv.X);
            Note(vertices[i].Uv.Y);
            Note((int)vertices[i].PackedColor);
            if (i % 3 == 2 || i == vertices.Length - 1)
            {
                _seen.EndGroup(onFrame, Reach * Coarseness);
            }
        }
    }

    /// <summary>
    /// Meshes, shadows, effects or panels as a view shows them on <paramref name="pixels"/>. Solid meshes hide each
    /// other by depth, so their order is no part of the picture.
    /// </summary>
    public void Note(List<RenderItem> items, in Matrix4x4 worldToClip, Vector2 pixels, bool onFrame, bool solid = false)
    {
        Note(items.Count);
        var span = CollectionsMarshal.AsSpan(items);
        if (solid)
        {
            if (_order.Length < span.Length)
            {
                _order = new int[int.Max(span.Length, 2 * _order.Length)];
            }

            for (var i = 0; i < span.Length; i++)
            {
                _order[span[i].Sequence] = i;
            }
        }

        for (var i = 0; i < span.Length; i++)
        {
            ref var item = ref span[solid ? _order[i] : i];
            Note(item.Renderer);
            Note(item.Light);
            var shading = item.Shading;
            Note(shading.Tint);
            Note(shading.Recolor);
            Note(shading.Emission);
            Note(shading.DarkenIntensity);
            Note(shading.Darkened ? 1 : 0);
            Note(shading.Texture);
            Note(shading.Reflectivity);
            if (item.Renderer is MeshRenderer { Mesh: { } mesh })
            {
                Note(mesh);
                NoteBox(mesh.Bounds, item.World * worldToClip, pixels);
            }
            else
            {
                // Effects and panels are noted by what they make; here only where they stand.
                NotePoint(item.World.Translation, worldToClip, pixels);
            }

            _seen.EndGroup(onFrame, Reach * Coarseness);
        }
    }

    /// <summary>The triangles of effects, in the world.</summary>
    public void Note(ReadOnlySpan<EffectVertex> vertices, in Matrix4x4 worldToClip, Vector2 pixels, bool onFrame)
    {
        Note(vertices.Length);
        for (var i = 0; i < vertices.Length; i++)
        {
            NotePoint(vertices[i].Position, worldToClip, pixels);
            Note(vertices[i].Uv.X);
            Note(vertices[i].Uv.Y);
            Note((int)vertices[i].Color);
            if (i % 3 == 2 || i == vertices.Length - 1)
            {
                _seen.EndGroup(onFrame, Reach * Coarseness);
            }
        }
    }

    private void NoteClip(Rect? clip)
    {
        Note(clip is null ? 0 : 1);
        if (clip is { } area)
        {
            Note(area.X);
            Note(area.Y);
            Note(area.Width);
            Note(area.Height);
        }
    }

    // Every point of a box lies within its corners.
    private void NoteBox(Bounds box, in Matrix4x4 toClip, Vector2 pixels)
    {
        for (var corner = 0; corner < 8; corner++)
        {
            var point = new Vector3(
                (corner & 1) == 0 ? box.Min.X : box.Max.X,
                (corner & 2) == 0 ? box.Min.Y : box.Max.Y,
                (corner & 4) == 0 ? box.Min.Z : box.Max.Z);
            NotePoint(point, toClip, pixels);
        }
    }

    /// <summary>A point in the pixels of its target; top row first, as clip space maps onto them.</summary>
    private void NotePoint(Vector3 point, in Matrix4x4 toClip, Vector2 pixels)
    {
        var clip = Vector4.Transform(point, toClip);
        var inFront = clip.W > 1e-4f;

        // Behind the eye a point shows nowhere, and any change of it counts as large.
        _seen.Points.Add(inFront ? (new Vector2(clip.X, clip.Y) / clip.W + Vector2.One) * pixels / 2
            : new Vector2(clip.X, clip.Y) * 1e4f);
        _seen.InFront &= inFront;
    }

    /// <summary>How a frame differs from the last drawn; the whole frame where <see cref="Area"/> is null.</summary>
    public readonly record struct Change(Rect? Area);


    private sealed class Record
    {
        private readonly List<(int End, bool Local, float Reach)> _groups = [];

        /// <summary>The groups that moved a little but were not drawn again whole, as the last comparison found.</summary>
        private readonly List<int> _behind = [];

        public List<int> Exact { get; } = [];

        public List<object?> Objects { get; } = [];

        public List<Vector2> Points { get; } = [];

        /// <summary>Whether the points of the group being noted all lie in front of the eye.</summary>
        public bool InFront { get; set; } = true;

        public void Clear()
        {
            Exact.Clear();
            Objects.Clear();
            Points.Clear();
            _groups.Clear();
            _behind.Clear();
            InFront = true;
        }

        /// <summary>Closes a group of points, among which whatever is drawn for them lies.</summary>
        public void EndGroup(bool onFrame, float reach)
        {
            _groups.Add((Points.Count, onFrame && InFront, reach));
            InFront = true;
        }

        public Change? Compare(Record drawn)
        {
            if (Points.Count != drawn.Points.Count || _groups.Count != drawn._groups.Count
                || Objects.Count != drawn.Objects.Count
                || !CollectionsMarshal.AsSpan(Exact).SequenceEqual(CollectionsMarshal.AsSpan(drawn.Exact)))
            {
                return new Change(null);
            }

            for (var i = 0; i < Objects.Count; i++)
            {
                if (!ReferenceEquals(Objects[i], drawn.Objects[i]))
                {
                    return new Change(null);
                }
            }

            var mine = CollectionsMarshal.AsSpan(Points);
            var theirs = CollectionsMarshal.AsSpan(drawn.Points);
            var (far, whole) = (false, false);
            var area = Bounds2.Empty;
            var start = 0;
            _behind.Clear();
            for (var group = 0; group < _groups.Count; group++)
            {
                var (end, local, reach) = _groups[group];
                var (moved, strayed) = (false, false);
                for (var i = start; i < end; i++)
                {
                    var apart = Vector2.Abs(mine[i] - theirs[i]);
                    moved |= apart != Vector2.Zero;
                    strayed |= !(apart.X <= reach && apart.Y <= reach);
                }

                // What strayed is drawn again where it was and where it is. What moved less may be drawn again in
                // part, where it lies under that: it is still taken to lie where it was last drawn whole.
                if (strayed)
                {
                    far = true;
                    whole |= !local || drawn._groups[group] != _groups[group];
                    area = area.Include(mine[start..end]).Include(theirs[start..end]);
                }
                else if (moved)
                {
                    _behind.Add(group);
                }

                start = end;
            }

            if (whole)
            {
                _behind.Clear();
            }

            return !far ? null : new Change(whole ? null : area.ToRect());
        }

        /// <summary>Takes the points of the groups that were not drawn again from the record of the last frame drawn.</summary>
        public void KeepBehind(Record drawn)
        {
            foreach (var group in _behind)
            {
                var start = group == 0 ? 0 : _groups[group - 1].End;
                var end = _groups[group].End;
                CollectionsMarshal.AsSpan(drawn.Points)[start..end].CopyTo(CollectionsMarshal.AsSpan(Points)[start..end]);
            }

            _behind.Clear();
        }
    }

    private readonly record struct Bounds2(Vector2 Min, Vector2 Max)
    {
        public static Bounds2 Empty => new(new Vector2(float.MaxValue), new Vector2(float.MinValue));

        public Bounds2 Include(ReadOnlySpan<Vector2> points)
        {
            var (min, max) = (Min, Max);
            foreach (var point in points)
            {
                (min, max) = (Vector2.Min(min, point), Vector2.Max(max, point));
            }

            return new(min, max);
        }

        public Rect ToRect() => new(Min, Max - Min);
    }
}
