using System.Runtime.CompilerServices;

namespace Engine.Desktop;

/// <summary>The drawing of UI: on the screen, on panels in the world and into textures.</summary>
internal sealed partial class FramePainter
{
    /// <summary>How far, in a list's pixels, objects in it may reach in front of and behind their origin.</summary>
    private const float SubtreeDepth = 8000;

    /// <summary>How far, in pixels, the smoothing of edges looks round a pixel.</summary>
    private const float SmoothingReach = 8;

    /// <summary>Stages on which the meshes of a list's subtrees are drawn before the list.</summary>
    private const int SubtreeLayers = 4;

    /// <summary>
    /// Pixels to which a stage of subtrees rounds its size up, so that models that move a little keep their stage.
    /// </summary>
    private const int StageStep = 32;

    /// <summary>Paints for which a stage of subtrees keeps a size larger than its models need.</summary>
    private const int StageKeepFrames = 60;

    /// <summary>Pictures painted without clearing a painted texture in part after which the clear picture is let go.</summary>
    private const int ClearPictureFrames = 60;

    private static readonly Matrix4x4 FlipYAndZ = Matrix4x4.CreateScale(1, -1, -1);
    private static readonly string[] s_layerCopies =
        [.. Enumerable.Range(0, SubtreeLayers).Select(layer => $"subtree copy {layer}")];

    private readonly Stack<RenderQueue> _spareQueues = new();

    /// <summary>The effects of a list's model, built once for the parts of a target that they reach.</summary>
    private readonly EffectBatch _partEffects = new();

    /// <summary>What each painted texture whose owner tells its changes showed when it was drawn, and on which target.</summary>
    private readonly ConditionalWeakTable<RenderTexture, StrongBox<(int Version, long Target)>> _paintedAs = [];
    private readonly Stack<DrawList> _spareLists = new();

    /// <summary>A picture that is clear all over and never drawn on, to clear part of a painted texture by a copy.</summary>
    private RenderTarget? _clearPicture;

    /// <summary>The paint that last used <see cref="_clearPicture"/>, by <see cref="_paints"/>.</summary>
    private int _clearPictureUsed;

    /// <summary>Whether a part of a target has been cleared while a loading showed.</summary>
    public bool ClearedPartAhead { get; private set; }

    /// <summary>Whether the smoothing was drawn once in each state that busy scenes draw it in.</summary>
    public bool SmoothedAhead { get; private set; }

    /// <summary>Whether the edges of the finished picture are smoothed rather than multisampled.</summary>
    public bool SmoothsEdges => _resources.SmoothsEdges;

    /// <summary>
    /// Whether a mesh was drawn see-through, and flats greyed, once in each state that busy scenes draw them in.
    /// </summary>
    public bool DrawnAhead { get; private set; }

    private readonly Stack<List<SubtreeDraw>> _spareSubtrees = new();

    /// <summary>The size of each stage of subtrees, and the paint that last needed all of it.</summary>
    private readonly Dictionary<(int Layer, bool Early, Vector2 Target), (Vector2 Size, int NeededAt)> _stageSizes = [];

    /// <summary>The lists of the panels in each camera's queue, as the survey had them drawn for the frame.</summary>
    private readonly Dictionary<RenderQueue, List<DrawList>> _panelLists = [];

    /// <summary>The target whose screen list's models are drawn early, while its scene is filled in.</summary>
    private RenderTarget? _listModelsFor;

    /// <summary>What was drawn early of a list's models, for that list on that target.</summary>
    private List<SubtreeDraw>? _earlySubtrees;
    private DrawList? _earlyList;
    private RenderTarget? _earlyTarget;

    /// <summary><see cref="DrawListModelsMeanwhile"/>, made once.</summary>
    private readonly Action _drawListModelsMeanwhile;

    private void DrawUI(UIPass pass, RenderTarget frame) => DrawList(_uiLists[(int)pass], Screen.Size, frame);

    /// <summary>Has the UI layers fill the list of a pass.</summary>
    private void ListUI(UIPass pass)
    {
        var list = _uiLists[(int)pass];
        list.Clear();
        for (var i = 0; i < RenderPasses.UILayers.Count; i++)
        {
            try
            {
                RenderPasses.UILayers[i].Draw(list, pass);
            }
            catch (Exception exception)
            {
                EngineLog.Exception(exception);
            }
        }
    }

    /// <summary>
    /// Draws a list from its command <paramref name="first"/> on, the ones before being on the target already; after
    /// its first <paramref name="keepAfter"/> commands, if that is more than 0, keeps the target's picture in the still
    /// overlay. Given a <paramref name="cover"/> in it, draws only what lies over the cover, with
    /// <paramref name="overCover"/>, or else keeps the target's picture as far as the cover, under which it lies.
    /// </summary>
    private void DrawList(
        DrawList list,
        Vector2 size,
        RenderTarget target,
        int first = 0,
        int keepAfter = 0,
        ScreenCover.Found? cover = null,
        bool overCover = false)
    {
        // What lies under the cover is not drawn, nor what it reads.
        var under = overCover ? cover!.Value.Command : 0;
        first = int.Max(first, under);
        var canvas = FlatPainter.Canvas(size);
        var scale = target.Area.Size / size;
        PrepareTextures(list, under, scale, target.Area);
        List<SubtreeDraw> subtrees;
        if (list == _earlyList && target == _earlyTarget)
        {
            (subtrees, _earlySubtrees) = (_earlySubtrees!, null);
            (_earlyList, _earlyTarget) = (null, null);
        }
        else
        {
            subtrees = _spareSubtrees.TryPop(out var spare) ? spare : [];
            CollectSubtrees(list, size, target, subtrees, first: under);
        }

        target.Bind();
        _flats.Load(list);
        var next = 0;
        var commands = list.Commands;
        for (var i = first; i < commands.Length; i++)
        {
            var command = commands[i];
            Rect? clip = command.Clip is { } area ? new Rect(area.Position * scale, area.Size * scale) : null;
            if (cover is { } at && i == at.Command)
            {
                if (!overCover)
                {
                    var toCover = command with { VertexCount = at.After - command.FirstVertex };
                    DrawFlat(list, toCover, canvas, scale, clip, target);
                    _listGround.Keep(target, list, at);
                }

                var end = command.FirstVertex + command.VertexCount;
                command = command with { FirstVertex = at.After, VertexCount = end - at.After };
            }

            if (command.Subtree is null)
            {
                if (!DrawStraight(list, command, canvas, scale, clip, target))
                {
                    DrawFlat(list, command, canvas, scale, clip, target);
                }
            }
            else if (command.Subtree.ActiveInHierarchy)
            {
                DrawSubtree(command, subtrees[next++], target, clip ?? target.Area, KeepsModels(list, target));
                _flats.Resume(list);
                target.Bind();
            }

            if (i + 1 == keepAfter)
            {
                _stillOverlay.Keep(target, list, keepAfter, _groundNumber);
            }
        }

        foreach (var subtree in subtrees)
        {
            _spareQueues.Push(subtree.Queue);
        }

        subtrees.Clear();
        _spareSubtrees.Push(subtrees);
    }

    /// <summary>Draws a command of flat triangles on the bound target, or in each of its parts that it reaches.</summary>
    private void DrawFlat(DrawList list, in DrawCommand command, in Matrix4x4 canvas, Vector2 scale, Rect? clip, RenderTarget target)
    {
        if (command.VertexCount == 0)
        {
            return;
        }

        if (target.Parts.Count > 0)
        {
            DrawInParts(list, command, canvas, scale, clip, target.Parts);
            return;
        }

        RenderTarget.Clip(clip);
        _flats.Draw(command, canvas, Color.White);
    }

    /// <summary>Draws the first commands of a list, flat triangles only, on a layer that is cleared first.</summary>
    private void DrawLayer(DrawList list, int count, RenderTarget layer)
    {
        PrepareTextures(list);
        var canvas = FlatPainter.Canvas(Screen.Size);
        var scale = layer.Area.Size / Screen.Size;
        layer.Bind();
        RenderTarget.Clear(Color.Clear);
        _flats.Load(list);
        var commands = list.Commands;
        for (var i = 0; i < count; i++)
        {
            ref readonly var command = ref commands[i];
            RenderTarget.Clip(command.Clip is { } area ? new Rect(area.Position * scale, area.Size * scale) : null);
            _flats.Draw(command, canvas, Color.White);
        }

        RenderTarget.Clip(null);
    }

    /// <summary>Draws a command of a list once in each part of the target that its triangles reach.</summary>
    private void DrawInParts(
        DrawList list, in DrawCommand command, in Matrix4x4 canvas, Vector2 scale, Rect? clip, List<Rect> parts)
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (ref readonly var vertex in list.Vertices.Slice(command.FirstVertex, command.VertexCount))
        {
            (min, max) = (Vector2.Min(min, vertex.Position), Vector2.Max(max, vertex.Position));
        }

        // A pixel is drawn whose middle lies in a triangle: within the corners' bounds, and a pixel's width more.
        var reach = new Rect(min * scale, (max - min) * scale).Inflate(1);
        _areas.Clear();
        foreach (var part in parts)
        {
            if (part.Overlaps(reach) && Within(part, clip) is { } area)
            {
                _areas.Add(area);
            }
        }

        _flats.Draw(command, canvas, Color.White, _areas);
    }

    /// <summary>
    /// Collects what each shown subtree of a list draws, and draws their meshes on stages before the list. A renderer
    /// on the processor finishes all that was drawn on a stage before the stage's picture can be laid on the target:
    /// drawn one after another, as the list comes to them, a screen of many small models would wait once for each.
    /// Meshes lie side by side on a stage where their areas, with the smoothing's reach round them, keep apart: where
    /// they are if they can, else moved to a free place of the stage, and only on another stage if it has none. Each
    /// stage costs a picture and a depth buffer, and figures side by side overlap; a stage covers only the part of
    /// the target where its meshes are, as a row of models across the top of the screen. The stages of a list drawn
    /// early, <paramref name="early"/>, are apart from those of the lists drawn before it is.
    /// </summary>
    private void CollectSubtrees(
        DrawList list,
        Vector2 size,
        RenderTarget target,
        List<SubtreeDraw> subtrees,
        bool copy = true,
        bool early = false,
        int first = 0)
    {
        var scale = target.Area.Size / size;
        foreach (ref readonly var command in list.Commands[first..])
        {
            if (command.Subtree is not { ActiveInHierarchy: true } root)
            {
                continue;
            }

            var clip = command.Clip is { } area ? new Rect(area.Position * scale, area.Size * scale) : target.Area;
            var (view, toList) = SubtreeView(command, size, target.Width);
            var queue = _spareQueues.TryPop(out var spare) ? spare : new RenderQueue();
            queue.Collect(root, view.WorldToView);

            // One that the window shows as its kept picture has that laid again, and its meshes are not drawn.
            if (LaidModel(list, target, root) is { } kept)
            {
                subtrees.Add(new SubtreeDraw(queue, view, kept.Area, -1) { Kept = kept });
                continue;
            }

            PrepareTextures(queue);

            // Only meshes need the stage's depth and anti-aliasing, and only where they are.
            var covered = Bounds.Empty;
            foreach (var group in (ReadOnlySpan<List<RenderItem>>)[queue.Solid, queue.SeeThrough])
            {
                foreach (ref readonly var item in CollectionsMarshal.AsSpan(group))
                {
                    covered = covered.Include(((MeshRenderer)item.Renderer).Mesh!.Bounds.Transform(item.World * toList));
                }
            }

            Rect? meshes = !covered.IsEmpty
                && Pixels(covered, scale.X, clip.Intersect(target.Area)) is { IsEmpty: false } pixels
                    ? pixels
                    : null;
            var (layer, slot) = Place(subtrees, meshes, target.Area);
            subtrees.Add(new SubtreeDraw(queue, view, meshes, layer) { Slot = slot });
        }

        // A stage at a time, as each change of target costs a renderer on the processor.
        for (var layer = 0; layer < SubtreeLayers; layer++)
        {
            if (LayerArea(subtrees, layer, target.Area, early) is not { } area)
            {
                continue;
            }

            var stage = SubtreeStage((int)area.Width, (int)area.Height, layer, early);
            for (var i = 0; i < subtrees.Count; i++)
            {
                if (subtrees[i] is { Slot: { } slot } subtree && subtree.Layer == layer)
                {
                    subtrees[i] = subtree = subtree with { Stage = stage, Origin = area.Position };
                    DrawMeshes(stage, area.Position, target.Area.Size, slot, subtree);
                }
            }
        }

        if (_resources.IsSoftware && copy)
        {
            CopySubtreeLayers(target, subtrees);
        }
    }

    /// <summary>
    /// Copies what the stages hold of each subtree to a picture that is only ever copied to. A renderer on the
    /// processor finishes all it was handed before a draw may read a picture that it drew into, however long ago, and
    /// a draw reads each subtree's picture as the list comes to it: read from the stages, a list of many small models
    /// would wait once for each. The first copy waits for all, and the copies are plain copies of memory.
    /// </summary>
    private void CopySubtreeLayers(RenderTarget target, List<SubtreeDraw> subtrees)
    {
        for (var i = 0; i < subtrees.Count; i++)
        {
            if (subtrees[i] is not { Slot: { } area, Layer: >= 0 and var layer } subtree)
            {
                continue;
            }

            var stage = subtree.Stage!;
            if (stage.Texture is null)
            {
                continue;
            }

            // The smoothing reads round what it lays down, and a pixel further for the filtering.
            var copy = _resources.Scratch(stage.Width, stage.Height, s_layerCopies[layer]);
            var onStage = area with { X = area.X - subtree.Origin.X, Y = area.Y - subtree.Origin.Y };
            stage.Resolve(copy, onStage.Inflate(SmoothingReach + 1).Intersect(stage.Area));
            subtrees[i] = subtree with { Copy = copy };
        }
    }

    /// <summary>
    /// Draws the models of the screen's own list on their stages while the renderer still fills in the scene under
    /// it, which the list is then drawn over: the frame waits for both at once. Its first camera on the frame calls
    /// this once the scene is drawn, before the scene is laid on the frame.
    /// </summary>
    private void DrawListModelsEarly(RenderTarget target)
    {
        if (target != _listModelsFor)
        {
            return;
        }

        _listModelsFor = null;
        ForgetEarlyModels();
        var list = _uiLists[(int)UIPass.Normal];
        _earlySubtrees = _spareSubtrees.TryPop(out var spare) ? spare : [];
        CollectSubtrees(list, Screen.Size, target, _earlySubtrees, early: true);
        (_earlyList, _earlyTarget) = (list, target);
    }

    /// <summary>
    /// The same, called while other threads draw the scene, but with no copies from the stages: a copy of memory waits
    /// for all that the renderer was handed, the scene too. None is needed, as the stages are handed over before the
    /// scene's last run of meshes, and the scene is laid on the target, which waits for it and so for them, before the
    /// list reads them.
    /// </summary>
    private void DrawListModelsMeanwhile()
    {
        if (_listModelsFor is not { } target)
        {
            return;
        }

        _listModelsFor = null;
        ForgetEarlyModels();
        var list = _uiLists[(int)UIPass.Normal];
        _earlySubtrees = _spareSubtrees.TryPop(out var spare) ? spare : [];
        CollectSubtrees(list, Screen.Size, target, _earlySubtrees, copy: false, early: true);
        (_earlyList, _earlyTarget) = (list, target);
    }

    /// <summary>Gives back what was drawn early for a list that was not drawn after all.</summary>
    private void ForgetEarlyModels()
    {
        if (_earlySubtrees is { } subtrees)
        {
            foreach (var subtree in subtrees)
            {
                _spareQueues.Push(subtree.Queue);
            }

            subtrees.Clear();
            _spareSubtrees.Push(subtrees);
        }

        (_earlySubtrees, _earlyList, _earlyTarget) = (null, null, null);
    }

    /// <summary>
    /// A stage on which the models of a list are drawn, apart from the cameras' own, and for a list drawn early apart
    /// from those of the lists drawn before it, which may be as large.
    /// </summary>
    private RenderTarget SubtreeStage(int width, int height, int layer, bool early) =>
        _resources.Stage(width, height, layer + 1 + (early ? SubtreeLayers + 1 : 0));

    /// <summary>
    /// The part of the target that a stage of subtrees covers, in whole pixels: the slots on it, with the smoothing's
    /// reach and a pixel round each. Where a slot meets an edge of the target, so does the stage, and the smoothing
    /// reads there as it would on the target. Null if no slot is on it.
    /// </summary>
    /// <remarks>
    /// The stage keeps the largest size that it was asked for until it has been larger than needed for a while, so that
    /// models that move or come and go keep one stage: every size is a picture and a depth buffer of its own.
    /// </remarks>
    private Rect? LayerArea(List<SubtreeDraw> subtrees, int layer, Rect target, bool early)
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var subtree in subtrees)
        {
            if (SlotOn(subtree, layer) is { } slot)
            {
                var reach = slot.Inflate(SmoothingReach + 1);
                (min, max) = (Vector2.Min(min, reach.Position), Vector2.Max(max, reach.Max));
            }
        }

        if (min.X > max.X)
        {
            return null;
        }

        (min, max) = (Vector2.Max(Floor(min), target.Position), Vector2.Min(Ceiling(max), target.Max));
        var needed = Vector2.Min(Ceiling((max - min) / StageStep) * StageStep, target.Size);
        ref var kept = ref CollectionsMarshal.GetValueRefOrAddDefault(
            _stageSizes, (layer, early, target.Size), out _);
        if (needed.X > kept.Size.X || needed.Y > kept.Size.Y)
        {
            kept = (Vector2.Max(needed, kept.Size), _paints);
        }
        else if (needed == kept.Size)
        {
            kept.NeededAt = _paints;
        }
        else if (_paints - kept.NeededAt > StageKeepFrames)
        {
            kept = (needed, _paints);
        }

        var size = kept.Size;
        var corner = new Vector2(
            max.X >= target.XMax ? target.XMax - size.X : float.Clamp(min.X, target.X, target.XMax - size.X),
            max.Y >= target.YMax ? target.YMax - size.Y : float.Clamp(min.Y, target.Y, target.YMax - size.Y));
        return new Rect(corner, size);

        static Vector2 Floor(Vector2 point) => new(MathF.Floor(point.X), MathF.Floor(point.Y));

        static Vector2 Ceiling(Vector2 point) => new(MathF.Ceiling(point.X), MathF.Ceiling(point.Y));
    }

    /// <summary>
    /// The first stage on which an area keeps apart from those already there, and where on it: where the area is if it
    /// can, else the first free place; -1 if no stage has room.
    /// </summary>
    private static (int Layer, Rect? Slot) Place(List<SubtreeDraw> subtrees, Rect? meshes, Rect stage)
    {
        if (meshes is not { } area)
        {
            return (-1, null);
        }

        for (var layer = 0; layer < SubtreeLayers; layer++)
        {
            if (IsFree(subtrees, layer, area))
            {
                return (layer, area);
            }

            if (FreePlace(subtrees, layer, area, stage) is { } moved)
            {
                return (layer, moved);
            }
        }

        return (-1, null);
    }

    /// <summary>
    /// A place on a stage for an area that keeps apart from those there, and from the stage's edges by the smoothing's
    /// reach, which then reads only clear pixels round it: the first, from the top, beside or under another. An area
    /// that an edge of the stage cuts keeps to that edge, where the smoothing reads as it would have where it is.
    /// </summary>
    private static Rect? FreePlace(List<SubtreeDraw> subtrees, int layer, Rect area, Rect stage)
    {
        const float edge = SmoothingReach + 1;
        const float apart = 2 * SmoothingReach + 1;
        var keepsX = area.X <= stage.X || area.XMax >= stage.XMax;
        var keepsY = area.Y <= stage.Y || area.YMax >= stage.YMax;
        for (var below = -1; below < subtrees.Count; below++)
        {
            if (below >= 0 && (keepsY || SlotOn(subtrees[below], layer) is null))
            {
                continue;
            }

            var y = keepsY ? area.Y : below < 0 ? stage.Y + edge : subtrees[below].Slot!.Value.YMax + apart;
            for (var beside = -1; beside < subtrees.Count; beside++)
            {
                if (beside >= 0 && (keepsX || SlotOn(subtrees[beside], layer) is null))
                {
                    continue;
                }

                var x = keepsX ? area.X : beside < 0 ? stage.X + edge : subtrees[beside].Slot!.Value.XMax + apart;
                var place = new Rect(x, y, area.Width, area.Height);
                if ((keepsX || place.XMax + edge <= stage.XMax) && (keepsY || place.YMax + edge <= stage.YMax)
                    && IsFree(subtrees, layer, place))
                {
                    return place;
                }
            }
        }

        return null;
    }

    /// <summary>Whether an area keeps apart, with the smoothing's reach round each, from the others on a stage.</summary>
    private static bool IsFree(List<SubtreeDraw> subtrees, int layer, Rect area)
    {
        var reach = area.Inflate(SmoothingReach);
        foreach (var other in subtrees)
        {
            if (SlotOn(other, layer) is { } slot && !reach.Intersect(slot.Inflate(SmoothingReach)).IsEmpty)
            {
                return false;
            }
        }

        return true;
    }

    private static Rect? SlotOn(in SubtreeDraw subtree, int layer) => subtree.Layer == layer ? subtree.Slot : null;

    /// <summary>
    /// Draws a subtree's meshes on a stage whose top left lies at <paramref name="origin"/> of a target of
    /// <paramref name="targetSize"/>, at the place of the target given, which may lie elsewhere than they show.
    /// </summary>
    private void DrawMeshes(RenderTarget stage, Vector2 origin, Vector2 targetSize, Rect slot, in SubtreeDraw subtree)
    {
        ListModelDraws++;

        // Smoothing reads a few pixels round the area, which must be clear too.
        var onStage = slot with { X = slot.X - origin.X, Y = slot.Y - origin.Y };
        stage.Bind(onStage.Inflate(SmoothingReach).Intersect(stage.Area));
        RenderTarget.Clear(Color.Clear);
        RenderTarget.Clip(onStage);

        // The effects under and over the meshes go straight on the target, as the list comes to them.
        var view = subtree.View;
        var moved = subtree.Meshes is { } area ? slot.Position - area.Position : Vector2.Zero;
        var stageSize = stage.Area.Size;
        if (stageSize != targetSize)
        {
            // The target's clip space, from -1 to 1 across it, becomes the stage's, where its part of the target lies.
            var scale = targetSize / stageSize;
            var by = scale - Vector2.One + (moved - origin) * 2 / stageSize;
            view = view with
            {
                Projection = view.Projection * Matrix4x4.CreateScale(scale.X, scale.Y, 1)
                    * Matrix4x4.CreateTranslation(by.X, by.Y, 0),
                PixelWidth = stage.Width,
            };
        }
        else if (moved != Vector2.Zero)
        {
            var by = moved * 2 / stageSize;
            view = view with { Projection = view.Projection * Matrix4x4.CreateTranslation(by.X, by.Y, 0) };
        }

        Rlgl.EnableDepthTest();
        _meshes.DrawSolid(subtree.Queue.Solid, view);
        _meshes.DrawSeeThrough(subtree.Queue.SeeThrough, view);
        Rlgl.DisableDepthTest();
    }

    /// <summary>
    /// Draws a subtree of a list on the target, where <paramref name="keeps"/> as one of the screen's own models on the
    /// window's picture, whose picture the frames after may lay again.
    /// </summary>
    private void DrawSubtree(in DrawCommand command, in SubtreeDraw subtree, RenderTarget target, Rect clip, bool keeps)
    {
        var (queue, view) = (subtree.Queue, subtree.View);
        target.Bind(clip);
        DrawEffects(queue.Ground, view, command, target, clip);
        queue.Ground.Clear();
        if (subtree.Kept is { Picture: { } picture } kept)
        {
            if (!LaySmoothed(kept, target, command.SubtreeAlpha, command.Grey))
            {
                Compose(picture, kept.From, target, kept.Area, command.SubtreeAlpha, command.Grey, at: kept.Area.Position);
            }

            RenderTarget.Clip(clip);
        }
        else if (subtree.Meshes is { } area)
        {
            // One that found no stage of its own is drawn on a stage that no other uses, where it is.
            var stage = subtree.Stage;
            var from = area;
            if (stage is null)
            {
                stage = SubtreeStage(target.Width, target.Height, SubtreeLayers, early: false);
                DrawMeshes(stage, Vector2.Zero, target.Area.Size, area, subtree);
            }
            else
            {
                var slot = subtree.Slot!.Value;
                from = slot with { X = slot.X - subtree.Origin.X, Y = slot.Y - subtree.Origin.Y };
            }

            var source = subtree.Copy ?? stage;
            // A model kept anew is laid from what its smoothing drew, as the frames after lay it.
            var keptAnew = keeps
                ? KeepModel(command.Subtree!, source, from, area, target, command.SubtreeAlpha, command.Grey)
                : null;
            if (keptAnew is null || !LaySmoothed(keptAnew, target, command.SubtreeAlpha, command.Grey))
            {
                Compose(source, from, target, area, command.SubtreeAlpha, command.Grey, at: area.Position);
            }

            RenderTarget.Clip(clip);
        }
        else if (keeps)
        {
            KeepModel(command.Subtree!, target, default, null, target);
        }

        DrawEffects(queue.Effects, view, command, target, clip);
    }

    /// <summary>
    /// Draws the effects of a subtree over the bound target, in each of its parts that they reach if it is drawn in
    /// parts. A renderer on the processor keeps what each draw set up until the frame shows, even where the part takes
    /// in none of its triangles: a frame of many models drawn again in many parts would keep one for each model in
    /// each part, where a model's effects mostly reach one or two.
    /// </summary>
    private void DrawEffects(List<RenderItem> effects, in View view, in DrawCommand command, RenderTarget target, Rect clip)
    {
        if (target.Parts.Count == 0)
        {
            _flats.DrawEffects(effects, view, command.SubtreeAlpha, command.Grey);
            return;
        }

        if (effects.Count == 0)
        {
            return;
        }

        FlatPainter.Build(_partEffects, effects, view);
        var vertices = _partEffects.Vertices;
        var reach = new PixelReach(view.WorldToClip, target.Area.Size);
        foreach (ref readonly var vertex in vertices)
        {
            reach.Add(vertex.Position);
        }

        _areas.Clear();
        foreach (var part in target.Parts)
        {
            if (reach.Touches(part) && Within(part, clip) is { } area)
            {
                _areas.Add(area);
            }
        }

        _flats.DrawEffects(vertices, view, command.SubtreeAlpha, command.Grey, _areas);
        RenderTarget.Clip(clip);
    }

    /// <summary>How a subtree in a list maps onto a target, and from its parent's space to the list's.</summary>
    private static (View View, Matrix4x4 ToList) SubtreeView(in DrawCommand command, Vector2 size, int targetWidth)
    {
        var root = command.Subtree!;
        var toList = (root.Parent?.WorldToLocal ?? Matrix4x4.Identity) * command.SubtreeTransform;
        var view = new View(
            toList * FlipYAndZ,
            Matrix4x4.CreateScale(1, -1, -1 / SubtreeDepth) * FlatPainter.Canvas(size),
            targetWidth,
            LeastOutline * targetWidth / size.X);
        return (view, toList);
    }

    /// <summary>The whole pixels that a box covers, with room for outlines.</summary>
    private static Rect Pixels(Bounds box, float scale, Rect within)
    {
        var area = new Rect(box.Min.AsVector2() * scale, box.Size.AsVector2() * scale);
        area = area.Inflate(area.Size.Length() * 0.05f + 4).Intersect(within);
        return new Rect(Vector2.Round(area.Position), Vector2.Round(area.Max) - Vector2.Round(area.Position));
    }

    /// <summary>Has each panel in a queue fill a list of its own, kept for the frame's drawing.</summary>
    private List<DrawList> ListPanels(RenderQueue queue)
    {
        if (!_panelLists.TryGetValue(queue, out var lists))
        {
            _panelLists[queue] = lists = [];
        }

        var panels = queue.Panels;
        while (lists.Count < panels.Count)
        {
            lists.Add(new DrawList());
        }

        lists.RemoveRange(panels.Count, lists.Count - panels.Count);
        for (var i = 0; i < panels.Count; i++)
        {
            lists[i].Clear();
            EngineLog.Raise(((WorldPanel)panels[i].Renderer).Draw, lists[i]);
        }

        return lists;
    }

    /// <summary>
    /// Places the panels of a queue, from the lists that the survey had them fill, for <see cref="DrawPanels"/>: work
    /// on this thread, which needs nothing drawn, and so is done while the renderer still fills in the scene.
    /// </summary>
    private void GatherPanels(Camera camera, RenderQueue queue, in View view)
    {
        var lists = _panelLists.TryGetValue(queue, out var listed) && listed.Count == queue.Panels.Count
            ? listed
            : ListPanels(queue);
        for (var i = 0; i < lists.Count; i++)
        {
            ref readonly var item = ref CollectionsMarshal.AsSpan(queue.Panels)[i];
            PrepareTextures(lists[i]);
            _flats.AddPanel(lists[i], PanelPlacement(camera, item), view.WorldToClip, item.Shading.Tint * item.Light);
        }
    }

    /// <summary>Draws the panels gathered last on a target.</summary>
    private void DrawPanels(in View view, RenderTarget target)
    {
        target.Bind();
        _flats.DrawPanels(view.WorldToClip);
    }

    /// <summary>Where a panel's list lies in the world, y up.</summary>
    private static Matrix4x4 PanelPlacement(Camera camera, in RenderItem item)
    {
        var panel = (WorldPanel)item.Renderer;
        var world = !panel.FaceCamera
            ? item.World
            : Matrix4x4.CreateScale(panel.SceneObject.WorldScale)
                * Matrix4x4.CreateFromQuaternion(camera.SceneObject.Rotation)
                * Matrix4x4.CreateTranslation(item.World.Translation);
        return Matrix4x4.CreateScale(1, -1, 1) * world;
    }

    /// <summary>
    /// Uploads what changed in the textures that the surveyed lists draw from before anything of the frame is drawn: a
    /// renderer on the processor first finishes what it was handed before it takes new pixels for a texture in use,
    /// and halfway through a frame that is all of the scene so far.
    /// </summary>
    private void UploadListedTextures()
    {
        foreach (var list in _uiLists)
        {
            Upload(list);
        }

        for (var i = 0; i < _cameras.Count; i++)
        {
            if (_panelLists.TryGetValue(_queues[i], out var panels))
            {
                foreach (var list in panels)
                {
                    Upload(list);
                }
            }
        }

        void Upload(DrawList list)
        {
            foreach (ref readonly var command in list.Commands)
            {
                // Painted textures are drawn, as the list comes to them.
                if (command.Texture is not RenderTexture)
                {
                    _resources.Upload(command.Texture);
                }
            }
        }
    }

    private void PrepareTextures(DrawList list, int first = 0)
    {
        foreach (ref readonly var command in list.Commands[first..])
        {
            Prepare(command.Texture);
        }
    }

    /// <summary>
    /// The same for a list drawn at <paramref name="scale"/> on a target of <paramref name="bounds"/>, which draws a
    /// playing picture straight from what paints it where it can: a command that draws it so does not need it painted.
    /// </summary>
    private void PrepareTextures(DrawList list, int first, Vector2 scale, Rect bounds)
    {
        foreach (ref readonly var command in list.Commands[first..])
        {
            if (command.Texture is not RenderTexture painted
                || Straight(list, command, scale, bounds) is not var (_, _, tint) || !PaintsFlat(painted, tint))
            {
                Prepare(command.Texture);
            }
        }
    }

    private void PrepareTextures(RenderQueue queue)
    {
        foreach (var group in (ReadOnlySpan<List<RenderItem>>)[queue.Solid, queue.SeeThrough])
        {
            foreach (ref var item in CollectionsMarshal.AsSpan(group))
            {
                Prepare(MeshPainter.PictureOf(item.Shading));
            }
        }
    }

    /// <summary>
    /// Portraits and painted textures are themselves drawn, which must not happen amid another draw. One whose owner
    /// tells each change of it, as a playing video, is drawn again only once it changed: a frame that shows it and
    /// changed elsewhere, as by a control that bobs beside the video, does not draw it for nothing.
    /// </summary>
    private void Prepare(Texture? texture)
    {
        if (texture is RenderTexture { Paint: { } paint } painted)
        {
            var target = _resources.TargetOf(painted);
            var told = painted.FrameRate is not null;
            var known = _paintedAs.TryGetValue(painted, out var drawn);
            if (told && known && drawn!.Value == (painted.Version, target.Serial))
            {
                return;
            }

            var list = _spareLists.TryPop(out var spare) ? spare : new DrawList();
            list.Clear();
            EngineLog.Raise(paint, list);
            if (told)
            {
                _paintedAs.AddOrUpdate(painted, new StrongBox<(int, long)>((painted.Version, target.Serial)));
            }

            // Outside the part that changes, the target keeps what its first paint left there.
            if (told && known && drawn!.Value.Target == target.Serial && painted.Changing is { } changing)
            {
                var size = target.Area.Size;
                target.Damage = new Rect(changing.Position * size, changing.Size * size);
            }

            ClearForPaint(target);
            DrawList(list, target.Area.Size, target);
            target.Damage = null;
            _spareLists.Push(list);
        }
        else if (texture is not null)
        {
            _resources.Upload(texture);
        }
    }

    /// <summary>Lets the clear picture go once no painted texture has been cleared in part for a while.</summary>
    private void ReleaseClearPicture()
    {
        if (_clearPicture is not null && _paints - _clearPictureUsed > ClearPictureFrames)
        {
            _clearPicture.Dispose();
            _clearPicture = null;
        }
    }

    /// <summary>
    /// Clears a part of a small target once, as busy scenes are said to come. A renderer on the processor clears a
    /// part, as a scissor confines it, by a draw, whose programs it builds at the first such clear, running its
    /// compiler: painted textures are cleared in part by a copy, and where no screen before cleared a part, the first
    /// frame drawn in part would build them, and bring back the compiler's pages, amid a fight's first and busiest
    /// frames. They are built while its loading shows, as the mesh threads draw their first then too.
    /// </summary>
    private void ClearPartAhead()
    {
        if (ClearedPartAhead || !BusyScenes.Expected)
        {
            return;
        }

        ClearedPartAhead = true;
        const int side = 16;
        using var target = new RenderTarget(side, side) { Damage = new Rect(0, 0, side / 2, side / 2) };
        target.Bind();
        RenderTarget.Clear(Color.Clear);
        target.Damage = null;
    }

    /// <summary>
    /// Smooths once in each state that a fight smooths in, as busy scenes are said to come: the renderer builds the
    /// smoothing for each at its first draw there, which would otherwise come amid the fight's turns, running its
    /// compiler on the window's thread and bringing back its pages. They are built while its loading shows.
    /// </summary>
    private void SmoothAhead()
    {
        if (SmoothedAhead || !BusyScenes.Expected || !_resources.SmoothsEdges)
        {
            return;
        }

        SmoothedAhead = true;
        _flats.SmoothEachWay();
    }

    /// <summary>
    /// Draws a mesh see-through and flats greyed once in each state that a fight draws them in, as busy scenes are said
    /// to come: the renderer builds its programs for each at the first draw there, which would otherwise come in a
    /// fight's first turns, as the player first drags a card and first cannot pay for one. Over the state that a
    /// frame's draws start from, which it leaves as it was.
    /// </summary>
    private void DrawAhead()
    {
        if (DrawnAhead || !BusyScenes.Expected)
        {
            return;
        }

        DrawnAhead = true;
        _meshes.SeeThroughAhead();
        _flats.GreyEachWay();
        ResetState();
    }

    /// <summary>
    /// Clears a painted texture's target where it is painted again, and leaves it bound. Only a part of it is cleared by
    /// a copy from a clear picture of its size: a renderer on the processor clears a part, as a scissor confines it,
    /// by a draw of each pixel, and copies it as memory.
    /// </summary>
    private void ClearForPaint(RenderTarget target)
    {
        var part = target.Damage?.Intersect(target.Area);
        if (part is not { } inside)
        {
            target.Bind();
            RenderTarget.Clear(Color.Clear);
            return;
        }

        if (_clearPicture is not { } clear || clear.Width != target.Width || clear.Height != target.Height)
        {
            _clearPicture?.Dispose();
            _clearPicture = clear = new RenderTarget(target.Width, target.Height);
            clear.Bind();
            RenderTarget.Clear(Color.Clear);
        }

        _clearPictureUsed = _paints;

        // The very pixels that the scissor of the target's damage lets the paint reach.
        var (x, y, width, height) = RenderTarget.WholePixels(inside);
        if (width > 0 && height > 0)
        {
            clear.CopyTo(target, withDepth: false, new Rect(x, y, width, height));
        }

        target.Bind();
    }

    /// <summary>
    /// A subtree of a list as a frame draws it, where its meshes are, if it has any, and on which stage they were drawn
    /// before the list; -1 if they are drawn as the list comes to them.
    /// </summary>
    private readonly record struct SubtreeDraw(RenderQueue Queue, View View, Rect? Meshes, int Layer)
    {
        /// <summary>The kept picture of its meshes, laid instead of drawing them, if it is.</summary>
        public KeptModel? Kept { get; init; }

        /// <summary>A copy of what the stage holds of the subtree, to be read instead of the stage.</summary>
        public RenderTarget? Copy { get; init; }

        /// <summary>Where, in the target's pixels, the meshes are drawn, if they are drawn before the list.</summary>
        public Rect? Slot { get; init; }

        /// <summary>The stage that they are drawn on before the list, if they are.</summary>
        public RenderTarget? Stage { get; init; }

        /// <summary>Where the top left of <see cref="Stage"/> lies on the target.</summary>
        public Vector2 Origin { get; init; }
    }
}
