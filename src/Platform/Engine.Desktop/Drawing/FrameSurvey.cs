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

    private readonly List<Rect> _parts = [];
    private readonly List<Rect> _behindAreas = [];
    private Record _drawn = new();
    private Record _seen = new();

    /// <summary>The ground as it was when its blurred picture was kept, if one is.</summary>
    private readonly Record _ground = new();
    private bool _keepsGround;

    /// <summary>The ground under the list, or under a cover in it, as it was when its picture was kept, if one is.</summary>
    private readonly Record _listGround = new();
    private bool _keepsListGround;
    private int[] _order = [];
    private int _painted;
    private Rect _frame;

    /// <summary>
    /// How many of the frame's pixels make one of the picture that the points noted next are seen in: more than one
    /// where it is blurred from a smaller copy, in which they may stray as much further unseen.
    /// </summary>
    public float Coarseness { get; set; } = 1;

    /// <summary>
    /// The most times a second that a painted texture noted since <see cref="Begin"/> changes by itself, as a playing
    /// video: a frame at rest is drawn as often, so that it moves as it should.
    /// </summary>
    public int MovingRate { get; private set; }

    /// <summary>
    /// Whether what is noted next lies under a full blur, where a painted texture that moves by itself is held as it
    /// was: a slow motion does not show through the blur, which is then kept instead of made again at its rate.
    /// </summary>
    public bool HoldsPainted { get; set; }

    public void Begin(int width, int height)
    {
        _frame = new Rect(0, 0, width, height);
        MovingRate = 0;
        HoldsPainted = false;
        HeldMoving = false;
        Coarseness = 1;
        _seen.Clear();
        Note(width);
        Note(height);
    }

    /// <summary>
    /// Compares what has been noted since <see cref="Begin"/> with the last frame drawn: null if that shows it, else
    /// the frame's pixels that may differ, or the whole frame if that cannot be told. What is drawn on the frame shows
    /// no further than <paramref name="margin"/> round its points, so what lies wholly further off the frame, before
    /// and after, changes nothing on it: a thing that moves out of sight widens no damage. With
    /// <paramref name="holdFigures"/>, meshes and effects that only moved on the frame are taken as having moved too
    /// little to be drawn again, as if each lay within its reach of where it was drawn: their motion waits, while a
    /// list's own changes do not.
    /// </summary>
    public Change? Compare(float margin, bool holdFigures = false) =>
        _seen.Compare(_drawn, _parts, _behindAreas, _frame.Inflate(margin), holdFigures, default, default);

    /// <summary>
    /// The same, for what has been noted past the ground only: over a ground that a kept picture shows, the ground's
    /// own changes are not drawn. What lies past it is compared only if the ground ended where the last frame's did,
    /// or, given <paramref name="groundShown"/>, where the last frame drawn showed the same picture of the ground: the
    /// ground may then hold more or fewer things than it did, as a scene under a dark ground whose effects come and go,
    /// and what lies over it is compared with what lay over the last one.
    /// </summary>
    public Change? CompareOverGround(float margin, bool holdFigures = false, bool groundShown = false) =>
        _seen.Compare(
            _drawn,
            _parts,
            _behindAreas,
            _frame.Inflate(margin),
            holdFigures,
            _seen.GroundEnd,
            groundShown ? _drawn.GroundEnd : _seen.GroundEnd);

    /// <summary>
    /// Takes the thing that moved a little at <paramref name="index"/> of the last comparison's
    /// <see cref="Change.Behind"/> as drawn where it is now, all of it. The rest is taken to lie where it was last drawn.
    /// Call it before <see cref="Drawn"/>.
    /// </summary>
    public void DrawnAnew(int index) => _seen.DrawnAnew(index);

    /// <summary>
    /// The group, in the order noted, of the thing that moved a little at <paramref name="index"/> of the last
    /// comparison's <see cref="Change.Behind"/>.
    /// </summary>
    public int BehindGroup(int index) => _seen.BehindGroup(index);

    /// <summary>
    /// Whether a point of the groups of <paramref name="groups"/> lies further than its group's reach from where the last
    /// frame drawn had it, as the last comparison, which found the frame changed in part, lined the two up.
    /// </summary>
    public bool Strayed(Range groups) => _seen.Strayed(_drawn, groups);

    /// <summary>How many groups of points have been noted since <see cref="Begin"/>: each mesh or piece of one is one.</summary>
    public int Groups => _seen.End.Groups;

    /// <summary>Takes what has been noted as drawn.</summary>
    public void Drawn()
    {
        _seen.KeepBehind(_drawn);
        (_drawn, _seen) = (_seen, _drawn);
    }

    /// <summary>Makes sure that the next frame is drawn whole, whatever it shows.</summary>
    public void Forget()
    {
        _drawn.Clear();
        _keepsGround = false;
        _keepsListGround = false;
    }

    /// <summary>Ends the ground: what has been noted so far is what a blur lies over.</summary>
    public void EndGround() => _seen.GroundEnd = _seen.End;

    /// <summary>
    /// How the ground noted since <see cref="Begin"/> differs from the one noted at the last <see cref="KeepGround"/>:
    /// not at all when it holds the same things, each point within its reach of where it was then, so that a picture
    /// made of it then shows it now. Call it before <see cref="Drawn"/>.
    /// </summary>
    public GroundChange CompareGround() =>
        _keepsGround ? _seen.StartsLike(_ground, _ground.End, _seen.GroundEnd) : GroundChange.Other;

    /// <summary>The same, for the ground under the list, or under a cover in it, as <see cref="KeepListGround"/> kept it.</summary>
    public GroundChange CompareListGround() =>
        _keepsListGround ? _seen.StartsLike(_listGround, _listGround.End, _seen.GroundEnd) : GroundChange.Other;

    /// <summary>
    /// Whether the ground noted since <see cref="Begin"/> holds what the last frame drawn had as its ground, each point
    /// within its reach of where it was drawn. Call it before <see cref="Drawn"/>.
    /// </summary>
    public bool GroundStands() =>
        _seen.StartsLike(_drawn, _drawn.GroundEnd, _seen.GroundEnd) == GroundChange.None;

    /// <summary>
    /// Whether what has been noted past the ground is what the last frame drawn had over its ground, each point within
    /// its reach of where it was drawn: over the same ground picture, a frame then shows what that one showed.
    /// </summary>
    public bool SameOverGround() => _seen.EndsLike(_drawn);

    /// <summary>
    /// Takes the ground noted this frame as the one that a kept picture shows. Call it before <see cref="Drawn"/>.
    /// </summary>
    public void KeepGround()
    {
        _ground.CopyStart(_seen, _seen.GroundEnd);
        _keepsGround = true;
    }

    public void ForgetGround() => _keepsGround = false;

    /// <summary>
    /// Adds to <paramref name="moved"/>, for each group of the ground whose points are not all where the kept picture of
    /// the blurred ground has them, what it covered there and covers now; false if what moved can't be placed on the
    /// frame. Only for a ground that <see cref="CompareGround"/> finds moved, before <see cref="KeepGround"/>.
    /// </summary>
    public bool GroundMoves(List<Rect> moved) => _seen.Moves(_ground, _seen.GroundEnd, moved);

    /// <summary>
    /// Whether a painted texture that changes by itself was noted while <see cref="HoldsPainted"/> held it: a ground
    /// drawn again shows it as it is then, all over.
    /// </summary>
    public bool HeldMoving { get; private set; }

    /// <summary>
    /// Adds to <paramref name="moved"/>, for each group of the ground under the list whose points are not all where the
    /// kept picture of it has them, what it covered there and covers now; false if what moved can't be placed on the
    /// frame. Only for a ground that <see cref="CompareListGround"/> finds moved: it holds the same things as the one
    /// kept.
    /// </summary>
    public bool ListGroundMoves(List<Rect> moved) => _seen.Moves(_listGround, _seen.GroundEnd, moved);

    /// <summary>
    /// Takes the ground noted this frame, under the list or under a cover in it, as the one that a kept picture shows.
    /// Call it before <see cref="Drawn"/>.
    /// </summary>
    public void KeepListGround()
    {
        _listGround.CopyStart(_seen, _seen.GroundEnd);
        _keepsListGround = true;
    }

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

    /// <summary>
    /// An object by its identity, and a texture also by what it holds: one that only grows holds the same for what was
    /// drawn from it.
    /// </summary>
    public void Note(object? thing)
    {
        _seen.Objects.Add(thing);
        if (thing is RenderTexture { Paint: not null, FrameRate: { } rate })
        {
            // Its owner tells each change, which is then drawn again where it is shown: see the lists' looks.
            MovingRate = HoldsPainted ? MovingRate : int.Max(MovingRate, rate);
            HeldMoving |= HoldsPainted;
        }
        else if (thing is RenderTexture { Paint: not null })
        {
            // It is drawn anew for each frame, and nothing tells whether it comes out the same.
            Note(++_painted);
        }
        else if (thing is Texture texture)
        {
            Note(texture.LookVersion);
        }
    }

    /// <summary>
    /// A list in the space of <paramref name="size"/>, which maps onto <paramref name="pixels"/> of the frame's, or of
    /// some other target's if <paramref name="onFrame"/> is false.
    /// </summary>
    public void Note(DrawList list, Vector2 size, Vector2 pixels, bool onFrame) =>
        Note(list, size, pixels, onFrame, ScreenCover.Part(list, null, overCover: false));

    /// <summary>The same, only for a part of the list.</summary>
    public void Note(DrawList list, Vector2 size, Vector2 pixels, bool onFrame, ScreenCover.ListPart part)
    {
        var scale = pixels / size;
        var commands = list.Commands[part.Commands];
        Note(commands.Length);
        foreach (ref readonly var whole in commands)
        {
            var command = part.Of(whole);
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

        Note(part.EndVertex - part.FirstVertex);
        var vertices = list.Vertices;
        var (next, painted, paintedEnd) = (0, 0, -1);
        var (changing, paintedStart) = ((Rect?)null, 0);
        for (var i = part.FirstVertex; i < part.EndVertex; i++)
        {
            // What a painted texture shows now is part of the look of the triangles that show it, or, where it changes
            // only in a part of it, of that part as they show it.
            while (next < commands.Length && commands[next].FirstVertex <= i)
            {
                ref readonly var command = ref commands[next++];
                if (command.Texture is RenderTexture { Paint: not null, FrameRate: not null } texture)
                {
                    painted = HoldsPainted ? 0 : texture.Version;
                    (paintedStart, paintedEnd) = (command.FirstVertex, command.FirstVertex + command.VertexCount);
                    changing = texture.Changing;
                }
            }

            _seen.Points.Add(vertices[i].Position * scale);
            if (i < paintedEnd)
            {
                _seen.Look.Add(changing is null ? painted : 0);
            }

            NoteLook(vertices[i].Uv.X);
            NoteLook(vertices[i].Uv.Y);
            _seen.Look.Add((int)vertices[i].PackedColor);
            if (i % 3 == 2 || i == part.EndVertex - 1)
            {
                _seen.EndGroup(onFrame, Reach * Coarseness, figure: false);
            }

            if (changing is { } area && (i == paintedEnd - 1 || i == part.EndVertex - 1))
            {
                var shown = Shown(vertices[int.Max(paintedStart, part.FirstVertex)..(i + 1)], area);
                _seen.Points.Add(shown.Position * scale);
                _seen.Points.Add(shown.Max * scale);
                _seen.Look.Add(painted);
                _seen.EndGroup(onFrame, Reach * Coarseness, figure: false);
                changing = null;
            }
        }
    }

    /// <summary>
    /// Where triangles that show a texture show a part of it, given in the texture's units: within the bounds of that
    /// part as each triangle maps it, and of the triangle.
    /// </summary>
    public static Rect Shown(ReadOnlySpan<DrawVertex> triangles, Rect part)
    {
        var shown = Bounds2.Empty;
        Span<Vector2> corners = [part.Position, new(part.XMax, part.Y), new(part.X, part.YMax), part.Max];
        for (var first = 0; first + 3 <= triangles.Length; first += 3)
        {
            var (a, b, c) = (triangles[first], triangles[first + 1], triangles[first + 2]);
            var bounds = Bounds2.Empty.Include(a.Position).Include(b.Position).Include(c.Position);
            var (du1, du2) = (b.Uv - a.Uv, c.Uv - a.Uv);
            var determinant = du1.X * du2.Y - du1.Y * du2.X;
            if (MathF.Abs(determinant) < 1e-12f)
            {
                // A triangle that shows a line or a point of the texture may show it all over.
                shown = shown.Include(bounds.Min).Include(bounds.Max);
                continue;
            }

            var mapped = Bounds2.Empty;
            foreach (var corner in corners)
            {
                // The corner's place by the triangle's own mapping, which holds past its edges too.
                var offset = corner - a.Uv;
                var s = (offset.X * du2.Y - offset.Y * du2.X) / determinant;
                var t = (du1.X * offset.Y - du1.Y * offset.X) / determinant;
                mapped = mapped.Include(a.Position + s * (b.Position - a.Position) + t * (c.Position - a.Position));
            }

            var (least, most) = (Vector2.Max(mapped.Min, bounds.Min), Vector2.Min(mapped.Max, bounds.Max));
            if (Vector2.LessThanOrEqualAll(least, most))
            {
                shown = shown.Include(least).Include(most);
            }
        }

        return Vector2.LessThanOrEqualAll(shown.Min, shown.Max) ? shown.ToRect() : default;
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
                var toClip = item.World * worldToClip;
                if (mesh.ScatteredBounds is { } pieces)
                {
                    // Each piece apart, so that what changes is where the pieces are, not all that lies between them.
                    for (var piece = 0; piece < pieces.Count - 1; piece++)
                    {
                        NoteBox(pieces[piece], toClip, pixels);
                        _seen.EndGroup(onFrame, Reach * Coarseness, figure: true);
                    }

                    NoteBox(pieces[^1], toClip, pixels);
                }
                else
                {
                    NoteBox(mesh.Bounds, toClip, pixels);
                }
            }
            else
            {
                // Effects and panels are noted by what they make; here only where they stand.
                NotePoint(item.World.Translation, worldToClip, pixels);
            }

            _seen.EndGroup(onFrame, Reach * Coarseness, figure: true);
        }
    }

    /// <summary>The triangles of effects, in the world.</summary>
    public void Note(ReadOnlySpan<EffectVertex> vertices, in Matrix4x4 worldToClip, Vector2 pixels, bool onFrame)
    {
        Note(vertices.Length);
        for (var i = 0; i < vertices.Length; i++)
        {
            NotePoint(vertices[i].Position, worldToClip, pixels);
            NoteLook(vertices[i].Uv.X);
            NoteLook(vertices[i].Uv.Y);
            _seen.Look.Add((int)vertices[i].Color);
            if (i % 3 == 2 || i == vertices.Length - 1)
            {
                _seen.EndGroup(onFrame, Reach * Coarseness, figure: true);
            }
        }
    }

    /// <summary>How what a group of points draws looks: a change of it is drawn again where the group lies.</summary>
    private void NoteLook(float value) => _seen.Look.Add(BitConverter.SingleToInt32Bits(value));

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

    /// <summary>How a ground differs from the one kept: not, only by where things are, or otherwise.</summary>
    public enum GroundChange
    {
        None,
        Moved,
        Other,
    }

    /// <summary>
    /// How a frame differs from the last drawn; the whole frame where <see cref="Area"/> is null. Where it is not,
    /// <see cref="Parts"/> holds the areas within it that may differ, each what one thing covered before and after, and
    /// <see cref="Behind"/> those of things that moved too little to be drawn again for it. Good until the next
    /// comparison.
    /// </summary>
    public readonly record struct Change(Rect? Area, IReadOnlyList<Rect> Parts, IReadOnlyList<Rect> Behind);


    private sealed class Record
    {
        private readonly List<(int End, bool Local, float Reach, bool Figure, int LookEnd)> _groups = [];

        /// <summary>The groups that moved a little but were not drawn again whole, as the last comparison found.</summary>
        private readonly List<int> _behind = [];

        /// <summary>
        /// Where the points that the last comparison compared begin, and how much further on they lay in the record that
        /// it compared with.
        /// </summary>
        private int _behindFrom;
        private int _behindShift;

        public List<int> Exact { get; } = [];

        /// <summary>What the groups' points draw looks like, in the order of the groups.</summary>
        public List<int> Look { get; } = [];

        public List<object?> Objects { get; } = [];

        public List<Vector2> Points { get; } = [];

        /// <summary>Whether the points of the group being noted all lie in front of the eye.</summary>
        public bool InFront { get; set; } = true;

        /// <summary>How much has been noted so far.</summary>
        public Mark End => new(Exact.Count, Objects.Count, Points.Count, _groups.Count, Look.Count);

        /// <summary>How much had been noted when the ground ended.</summary>
        public Mark GroundEnd { get; set; }

        public void Clear()
        {
            Exact.Clear();
            Look.Clear();
            Objects.Clear();
            Points.Clear();
            _groups.Clear();
            _behind.Clear();
            (_behindFrom, _behindShift) = (0, 0);
            InFront = true;
            GroundEnd = default;
        }

        /// <summary>Closes a group of points, among which whatever is drawn for them lies.</summary>
        public void EndGroup(bool onFrame, float reach, bool figure)
        {
            _groups.Add((Points.Count, onFrame && InFront, reach, figure, Look.Count));
            InFront = true;
        }

        /// <summary>
        /// What differs from <paramref name="drawn"/>, from the mark <paramref name="from"/> on, which lies at
        /// <paramref name="drawnFrom"/> in <paramref name="drawn"/>: the same mark, unless only what follows it is
        /// compared.
        /// </summary>
        public Change? Compare(
            Record drawn, List<Rect> parts, List<Rect> behind, Rect seen, bool holdFigures, Mark from, Mark drawnFrom)
        {
            parts.Clear();
            behind.Clear();
            _behind.Clear();
            (_behindFrom, _behindShift) = (0, 0);
            if (Points.Count - from.Points != drawn.Points.Count - drawnFrom.Points
                || _groups.Count - from.Groups != drawn._groups.Count - drawnFrom.Groups
                || Objects.Count - from.Objects != drawn.Objects.Count - drawnFrom.Objects
                || Look.Count - from.Look != drawn.Look.Count - drawnFrom.Look
                || (from != default && drawn.GroundEnd != drawnFrom)
                || !CollectionsMarshal.AsSpan(Exact)[from.Exact..]
                    .SequenceEqual(CollectionsMarshal.AsSpan(drawn.Exact)[drawnFrom.Exact..]))
            {
                return new Change(null, parts, behind);
            }

            var objectShift = drawnFrom.Objects - from.Objects;
            for (var i = from.Objects; i < Objects.Count; i++)
            {
                if (!ReferenceEquals(Objects[i], drawn.Objects[i + objectShift]))
                {
                    return new Change(null, parts, behind);
                }
            }

            // Where what is compared begins in each: point and look indices past it differ by as much in the two.
            var (pointShift, groupShift, lookShift) =
                (drawnFrom.Points - from.Points, drawnFrom.Groups - from.Groups, drawnFrom.Look - from.Look);

            var mine = CollectionsMarshal.AsSpan(Points);
            var theirs = CollectionsMarshal.AsSpan(drawn.Points);
            var myLook = CollectionsMarshal.AsSpan(Look);
            var theirLook = CollectionsMarshal.AsSpan(drawn.Look);
            var lookStart = from.Look;
            var (far, whole) = (false, false);
            var area = Bounds2.Empty;
            var start = from.Points;
            _behind.Clear();
            for (var group = from.Groups; group < _groups.Count; group++)
            {
                var (end, local, reach, figure, lookEnd) = _groups[group];
                var (moved, strayed) = (false, false);
                for (var i = start; i < end; i++)
                {
                    var apart = Vector2.Abs(mine[i] - theirs[i + pointShift]);
                    moved |= apart != Vector2.Zero;
                    strayed |= !(apart.X <= reach && apart.Y <= reach);
                }

                var was = drawn._groups[group + groupShift];
                var same = local && (was with { End = was.End - pointShift, LookEnd = was.LookEnd - lookShift }) == _groups[group];
                var looksOther = !myLook[lookStart..lookEnd]
                    .SequenceEqual(theirLook[(lookStart + lookShift)..(lookEnd + lookShift)]);
                lookStart = lookEnd;
                var wasAt = theirs[(start + pointShift)..(end + pointShift)];

                // Out of sight where it was drawn and where it is, it is as good as drawn where it is.
                if ((moved || looksOther) && same
                    && !Bounds2.Empty.Include(mine[start..end]).Include(wasAt).ToRect().Overlaps(seen))
                {
                    start = end;
                    continue;
                }

                // A figure held where it was drawn is drawn again only where what changed reaches it. What looks
                // different, as a glow that pulses, is drawn again where it lies, and only there.
                strayed &= !(holdFigures && figure && same);
                strayed |= looksOther;

                // What strayed is drawn again where it was and where it is. What moved less may be drawn again in
                // part, where it lies under that: it is still taken to lie where it was last drawn whole.
                if (strayed)
                {
                    far = true;
                    whole |= !same;
                    var covered = Bounds2.Empty.Include(mine[start..end]).Include(wasAt);
                    area = area.Include(covered.Min).Include(covered.Max);
                    parts.Add(covered.ToRect());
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

            behind.Clear();
            foreach (var group in _behind)
            {
                var (first, end) = (int.Max(group == 0 ? 0 : _groups[group - 1].End, from.Points), _groups[group].End);
                behind.Add(Bounds2.Empty.Include(mine[first..end])
                    .Include(theirs[(first + pointShift)..(end + pointShift)]).ToRect());
            }

            (_behindFrom, _behindShift) = (from.Points, pointShift);

            if (whole)
            {
                parts.Clear();
            }

            return !far ? null : new Change(whole ? null : area.ToRect(), parts, behind);
        }

        /// <summary>Takes what moved a little, the one at <paramref name="index"/> of the last comparison's, as drawn anew.</summary>
        public void DrawnAnew(int index) => _behind[index] = -1;

        public int BehindGroup(int index) => _behind[index];

        public bool Strayed(Record drawn, Range groups)
        {
            var (first, end) = (groups.Start.Value, groups.End.Value);
            if (first >= end)
            {
                return false;
            }

            // What lies before the points compared, as under a ground laid from its picture, is not lined up.
            var start = first == 0 ? 0 : _groups[first - 1].End;
            if (start < _behindFrom)
            {
                return true;
            }

            var mine = CollectionsMarshal.AsSpan(Points);
            var theirs = CollectionsMarshal.AsSpan(drawn.Points);
            for (var group = first; group < end; group++)
            {
                var (groupEnd, _, reach, _, _) = _groups[group];
                for (var i = start; i < groupEnd; i++)
                {
                    var at = i + _behindShift;
                    if ((uint)at >= (uint)theirs.Length)
                    {
                        return true;
                    }

                    var apart = Vector2.Abs(mine[i] - theirs[at]);
                    if (!(apart.X <= reach && apart.Y <= reach))
                    {
                        return true;
                    }
                }

                start = groupEnd;
            }

            return false;
        }

        /// <summary>
        /// Whether what was noted up to <paramref name="end"/> is what <paramref name="kept"/> holds, each point within
        /// its group's reach, or the same things only moved further.
        /// </summary>
        public GroundChange StartsLike(Record kept, Mark keptEnd, Mark end)
        {


            if (keptEnd != end
                || !CollectionsMarshal.AsSpan(Exact)[..end.Exact]
                    .SequenceEqual(CollectionsMarshal.AsSpan(kept.Exact)[..end.Exact])
                || !CollectionsMarshal.AsSpan(Look)[..end.Look]
                    .SequenceEqual(CollectionsMarshal.AsSpan(kept.Look)[..end.Look])
                || !CollectionsMarshal.AsSpan(_groups)[..end.Groups]
                    .SequenceEqual(CollectionsMarshal.AsSpan(kept._groups)[..end.Groups]))
            {
                return GroundChange.Other;
            }

            for (var i = 0; i < end.Objects; i++)
            {
                if (!ReferenceEquals(Objects[i], kept.Objects[i]))
                {
                    return GroundChange.Other;
                }
            }

            var start = 0;
            for (var group = 0; group < end.Groups; group++)
            {
                var (groupEnd, _, reach, _, _) = _groups[group];
                for (var i = start; i < groupEnd; i++)
                {
                    var apart = Vector2.Abs(Points[i] - kept.Points[i]);
                    if (!(apart.X <= reach && apart.Y <= reach))
                    {
                        return GroundChange.Moved;
                    }
                }

                start = groupEnd;
            }

            return GroundChange.None;
        }

        /// <summary>
        /// Adds the area of each group up to <paramref name="end"/> whose points are not all where <paramref name="kept"/>
        /// has them, where they were and are: every move, so that nothing strays unseen from a picture made anew there.
        /// </summary>
        public bool Moves(Record kept, Mark end, List<Rect> moved)
        {
            var start = 0;
            for (var group = 0; group < end.Groups; group++)
            {
                var (groupEnd, local, _, _, _) = _groups[group];
                var mine = CollectionsMarshal.AsSpan(Points)[start..groupEnd];
                var theirs = CollectionsMarshal.AsSpan(kept.Points)[start..groupEnd];
                if (!mine.SequenceEqual(theirs))
                {
                    // What lies elsewhere than on the frame, or behind the eye, can't be placed on it.
                    if (!local)
                    {
                        return false;
                    }

                    moved.Add(Bounds2.Empty.Include(mine).Include(theirs).ToRect());
                }

                start = groupEnd;
            }

            return true;
        }

        /// <summary>
        /// Whether what was noted past the ground is what <paramref name="drawn"/> noted past its own, which ended at
        /// the same mark: the same things, each point within its group's reach.
        /// </summary>
        public bool EndsLike(Record drawn)
        {
            var from = GroundEnd;
            if (drawn.GroundEnd != from || drawn.End != End
                || !CollectionsMarshal.AsSpan(Exact)[from.Exact..]
                    .SequenceEqual(CollectionsMarshal.AsSpan(drawn.Exact)[from.Exact..])
                || !CollectionsMarshal.AsSpan(Look)[from.Look..]
                    .SequenceEqual(CollectionsMarshal.AsSpan(drawn.Look)[from.Look..])
                || !CollectionsMarshal.AsSpan(_groups)[from.Groups..]
                    .SequenceEqual(CollectionsMarshal.AsSpan(drawn._groups)[from.Groups..]))
            {
                return false;
            }

            for (var i = from.Objects; i < Objects.Count; i++)
            {
                if (!ReferenceEquals(Objects[i], drawn.Objects[i]))
                {
                    return false;
                }
            }

            var start = from.Groups == 0 ? 0 : _groups[from.Groups - 1].End;
            for (var group = from.Groups; group < _groups.Count; group++)
            {
                var (end, _, reach, _, _) = _groups[group];
                for (var i = start; i < end; i++)
                {
                    var apart = Vector2.Abs(Points[i] - drawn.Points[i]);
                    if (!(apart.X <= reach && apart.Y <= reach))
                    {
                        return false;
                    }
                }

                start = end;
            }

            // Points past the last group, if any, have no reach of their own.
            return CollectionsMarshal.AsSpan(Points)[start..]
                .SequenceEqual(CollectionsMarshal.AsSpan(drawn.Points)[start..]);
        }

        /// <summary>Holds what <paramref name="from"/> noted up to <paramref name="end"/>, and nothing else.</summary>
        public void CopyStart(Record from, Mark end)
        {
            Clear();
            Exact.AddRange(CollectionsMarshal.AsSpan(from.Exact)[..end.Exact]);
            Look.AddRange(CollectionsMarshal.AsSpan(from.Look)[..end.Look]);
            Objects.AddRange(CollectionsMarshal.AsSpan(from.Objects)[..end.Objects]);
            Points.AddRange(CollectionsMarshal.AsSpan(from.Points)[..end.Points]);
            _groups.AddRange(CollectionsMarshal.AsSpan(from._groups)[..end.Groups]);
        }

        /// <summary>Takes the points of the groups that were not drawn again from the record of the last frame drawn.</summary>
        public void KeepBehind(Record drawn)
        {
            foreach (var group in _behind)
            {
                if (group < 0)
                {
                    continue;
                }

                var start = int.Max(group == 0 ? 0 : _groups[group - 1].End, _behindFrom);
                var end = _groups[group].End;
                CollectionsMarshal.AsSpan(drawn.Points)[(start + _behindShift)..(end + _behindShift)]
                    .CopyTo(CollectionsMarshal.AsSpan(Points)[start..end]);
            }

            _behind.Clear();
            (_behindFrom, _behindShift) = (0, 0);
        }
    }

    /// <summary>How much a record held at a point of the walk.</summary>
    private readonly record struct Mark(int Exact, int Objects, int Points, int Groups, int Look);

    private readonly record struct Bounds2(Vector2 Min, Vector2 Max)
    {
        public static Bounds2 Empty => new(new Vector2(float.MaxValue), new Vector2(float.MinValue));

        public Bounds2 Include(Vector2 point) => new(Vector2.Min(Min, point), Vector2.Max(Max, point));

        public Bounds2 Include(ReadOnlySpan<Vector2> points)
        {
            var (min, max) = (Min, Max);
            foreach (var point in points)
            {
                (min, max) = (Vector2.Min(min, point), Vector2.Max(max, point));
            }

            return new(min, max);
        }

        public bool Contains(Bounds2 other) =>
            Vector2.LessThanOrEqualAll(Min, other.Min) && Vector2.GreaterThanOrEqualAll(Max, other.Max);

        public Rect ToRect() => new(Min, Max - Min);
    }
}
