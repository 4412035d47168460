namespace Engine.Desktop;

/// <summary>
/// Keeps, for each camera, a picture with its depth of the background and of the solid objects that have stood still
/// for a while: scenery, boards and resting figures. A frame starts from a copy of it and draws only the rest, which
/// the depth puts in front of or behind the still objects just as if all were drawn together. A graphics card draws
/// scenery cheaply, while a copy of a multisampled picture each frame is not free: the layer serves only a renderer on
/// the processor.
/// </summary>
internal sealed class StillLayer(MeshPainter meshes, bool used) : IDisposable
{
    /// <summary>Frames for which an object must stay the same before it may join the picture.</summary>
    private const int SettleFrames = 30;

    /// <summary>
    /// Frames that a picture is kept at least before it is drawn again for objects that have since come to rest.
    /// One that shows an object that has moved or gone is drawn again at once.
    /// </summary>
    private const int RefreshFrames = 30;

    /// <summary>Frames after which the picture of a camera that draws nothing is freed.</summary>
    private const int KeepFrames = 30;

    private readonly Dictionary<Camera, Picture> _pictures = [];
    private readonly List<RenderItem> _still = [];
    private readonly List<bool> _settled = [];
    private Picture? _current;
    private int _frame;

    /// <summary>The camera whose picture this frame laid whole on a stage, which the next frame will likely lay again.</summary>
    private (Camera Camera, RenderTarget Picture, RenderTarget Stage)? _laid;

    /// <summary>The fence after the last draw of the frame that reads the stage of <see cref="_laid"/>.</summary>
    private nint _fence;

    /// <summary>The copy of <see cref="_laid"/> made ahead on another thread for the next frame, running or done.</summary>
    private (Camera Camera, RenderTarget Picture, RenderTarget Stage)? _ahead;

    /// <summary>How many times a stage was laid from a copy made ahead.</summary>
    public int CopiedAhead { get; private set; }

    /// <summary>Whether the last <see cref="Restore"/> asked for the picture to be drawn again.</summary>
    public bool IsKeeping => _current is not null;

    /// <summary>
    /// Notes that a camera's frame has read its stage for the last time, if it is one whose picture was laid whole:
    /// the next frame's copy of the picture can be made as soon as the renderer has filled in what reads it, on another
    /// thread, while this one goes on with the frame's other draws and the next frame's update.
    /// </summary>
    public void Read(Camera camera, RenderTarget stage)
    {
        if (_laid is { } laid && laid.Camera == camera && laid.Stage == stage && _fence == 0 && meshes.CanCopy)
        {
            _fence = Gl.Fence();
        }
    }

    /// <summary>Notes that a camera draws on a stage: a copy ahead on that stage for another is given up.</summary>
    public void Binding(Camera camera, RenderTarget stage)
    {
        if (_laid is { } laid && laid.Stage == stage && laid.Camera != camera)
        {
            DropFence();
            _laid = null;
        }

        if (_ahead is { } ahead && ahead.Stage == stage && ahead.Camera != camera)
        {
            Settle();
            _ahead = null;
        }
    }

    /// <summary>Starts the copy ahead, at the end of a frame, once no draw of the frame is left to read the stage.</summary>
    public void CopyAhead()
    {
        if (_fence == 0 || _laid is not { } laid)
        {
            return;
        }

        var fence = _fence;
        _fence = 0;
        if (meshes.CopyAhead(fence, laid.Picture, laid.Stage))
        {
            _ahead = laid;
        }
        else
        {
            Gl.DeleteFence(fence);
        }
    }

    /// <summary>Waits for the copy ahead, if one runs: before the stage or the picture is drawn on or let go.</summary>
    public void Settle() => meshes.SettleCopy();

    private void DropFence()
    {
        if (_fence != 0)
        {
            Gl.DeleteFence(_fence);
            _fence = 0;
        }
    }

    public void EndFrame()
    {
        DropFence();
        _laid = null;
        _frame++;
        foreach (var (camera, picture) in _pictures)
        {
            if (_frame - picture.LastUse > KeepFrames)
            {
                picture.Dispose();
                _pictures.Remove(camera);
            }
        }
    }

    /// <summary>
    /// Lays the camera's kept picture on the stage and takes the objects that it shows out of
    /// <paramref name="solid"/>. If the picture is out of date, it takes out those that have come to rest and tells
    /// so: then the background must be drawn on the stage, and <see cref="Keep"/> called.
    /// </summary>
    public bool Restore(
        Camera camera, in View view, RenderTarget stage, List<RenderItem> solid, (Color Top, Color? Bottom) background)
    {
        _current = null;
        Settle();
        var ahead = _ahead;
        _ahead = null;
        if (!used)
        {
            return false;
        }

        if (!_pictures.TryGetValue(camera, out var picture))
        {
            _pictures[camera] = picture = new Picture();
        }

        _current = picture;
        picture.LastUse = _frame;
        var setting = new Setting(view, stage.Width, stage.Height, background.Top, background.Bottom);
        var valid = picture.Target is not null && picture.Setting == setting;
        var (shown, newlySettled) = (0, false);
        _settled.Clear();
        foreach (ref var item in CollectionsMarshal.AsSpan(solid))
        {
            var settled = picture.Track(item, _frame);
            _settled.Add(settled);
            switch (picture.Show(item))
            {
                case true:
                    shown++;
                    break;
                case false:
                    valid = false;
                    break;
                case null:
                    newlySettled |= settled;
                    break;
            }
        }

        picture.Forget(_frame);
        var redraw = !valid || shown != picture.Count || (newlySettled && _frame - picture.DrawnAt >= RefreshFrames);
        _still.Clear();
        var left = 0;
        for (var i = 0; i < solid.Count; i++)
        {
            if (redraw ? _settled[i] : picture.Show(solid[i]) == true)
            {
                _still.Add(solid[i]);
            }
            else
            {
                solid[left++] = solid[i];
            }
        }

        solid.RemoveRange(left, solid.Count - left);

        // With nothing at rest over a plain background the picture would spare no more than a clear, at the cost of a
        // picture and a depth buffer of the stage's size: a camera of moving things alone keeps none.
        if (redraw && _still.Count == 0 && background.Bottom is null)
        {
            picture.Dispose();
            _current = null;
            return false;
        }

        if (!redraw)
        {
            _current = null;
            // Only what the stage draws again needs the picture under it.
            // A copy made ahead for this very camera, picture and stage serves where the whole stage is laid.
            var whole = stage.Damage is null && stage.Samples == 1;
            if (whole && ahead is { } copied && copied.Camera == camera && copied.Picture == picture.Target
                && copied.Stage == stage)
            {
                CopiedAhead++;
            }
            else
            {
                picture.Target!.CopyTo(stage, withDepth: true, stage.Damage);
            }

            // The fence of a camera laid before is passed before this one's draws are filled in: only the last laid is
            // copied ahead, after its own fence.
            DropFence();
            _laid = whole ? (camera, picture.Target!, stage) : null;
            stage.Bind();
            return true;
        }

        picture.Expect(setting, _still, _frame);
        return false;
    }

    /// <summary>Draws the objects at rest over the background on the stage, and keeps the result.</summary>
    public void Keep(in View view, RenderTarget stage)
    {
        if (_current is not { } picture)
        {
            return;
        }

        Rlgl.EnableDepthTest();
        meshes.DrawSolid(_still, view);
        Rlgl.DisableDepthTest();
        if (picture.Target is not { } target || !Fits(target, stage))
        {
            picture.Target?.Dispose();
            picture.Target = target = TakeSpare(stage) ?? new RenderTarget(stage.Width, stage.Height, stage.Samples);
        }

        stage.CopyTo(target, withDepth: true);
        stage.Bind();
    }

    private static bool Fits(RenderTarget target, RenderTarget stage) =>
        target.Width == stage.Width && target.Height == stage.Height && target.Samples == stage.Samples;

    /// <summary>
    /// The target of a picture that fits the stage and was not shown in this frame, taken from it: as one screen gives
    /// way to another, its camera's picture is drawn again only if it comes back, and the two never need one each.
    /// </summary>
    private RenderTarget? TakeSpare(RenderTarget stage)
    {
        foreach (var picture in _pictures.Values)
        {
            if (picture.LastUse != _frame && picture.Target is { } target && Fits(target, stage))
            {
                picture.Target = null;
                return target;
            }
        }

        return null;
    }

    public void Dispose()
    {
        Settle();
        DropFence();
        foreach (var picture in _pictures.Values)
        {
            picture.Dispose();
        }

        _pictures.Clear();
    }

    /// <summary>What a picture was drawn for, besides the objects in it.</summary>
    private readonly record struct Setting(View View, int Width, int Height, Color Background, Color? Bottom);

    /// <summary>How an object is drawn.</summary>
    private readonly record struct Pose(Matrix4x4 World, Shading Shading, Color Light, Mesh Mesh)
    {
        public static Pose Of(in RenderItem item) =>
            new(item.World, item.Shading, item.Light, ((MeshRenderer)item.Renderer).Mesh!);
    }

    private sealed class Picture : IDisposable
    {
        private readonly Dictionary<Renderer, (Pose Pose, int Since, int Seen)> _poses = [];
        private readonly Dictionary<Renderer, Pose> _shown = [];

        public RenderTarget? Target { get; set; }

        public Setting? Setting { get; private set; }

        public int Count => _shown.Count;

        public int DrawnAt { get; private set; }

        public int LastUse { get; set; }

        /// <summary>Notes how an object is drawn this frame, and tells whether it has stood still for long.</summary>
        public bool Track(in RenderItem item, int frame)
        {
            var pose = Pose.Of(item);
            ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(_poses, item.Renderer, out var known);
            if (!known || entry.Pose != pose)
            {
                entry = (pose, frame, frame);
                return false;
            }

            entry.Seen = frame;

            // A picture on an object may change while the object does not; such objects are always drawn anew.
            return frame - entry.Since >= SettleFrames && MeshPainter.PictureOf(item.Shading) is null;
        }

        /// <summary>Drops what was not drawn this frame.</summary>
        public void Forget(int frame)
        {
            foreach (var (renderer, entry) in _poses)
            {
                if (entry.Seen != frame)
                {
                    _poses.Remove(renderer);
                }
            }
        }

        /// <summary>Whether the picture shows the object as it is, shows it otherwise, or does not show it.</summary>
        public bool? Show(in RenderItem item) =>
            _shown.TryGetValue(item.Renderer, out var pose) ? pose == Pose.Of(item) : null;

        public void Expect(in Setting setting, List<RenderItem> still, int frame)
        {
            Setting = setting;
            DrawnAt = frame;
            _shown.Clear();
            foreach (var item in still)
            {
                _shown[item.Renderer] = Pose.Of(item);
            }
        }

        public void Dispose()
        {
            Target?.Dispose();
            Target = null;
        }
    }
}
