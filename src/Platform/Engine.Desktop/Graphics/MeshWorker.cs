namespace Engine.Desktop;

/// <summary>A mesh for another thread: what the shader is told, and where the mesh lies on the device.</summary>
internal struct WorkerDraw
{
    public MeshUniforms Uniforms;
    public MeshCopy Vertices;
    public int Indices;
    public bool CullBack;
}

/// <summary>
/// A target that another thread draws into, by what the device knows it by: its picture's texture and its depth
/// texture, and a number that no other target had.
/// </summary>
internal readonly record struct WorkerTarget(uint Color, uint Depth, int Width, int Height, long Serial);

/// <summary>
/// Draws a run of the solid meshes of a pass on another thread, straight into the target's picture and depth: as if
/// all had been drawn there. A renderer on the processor prepares the triangles of a context on the thread that draws
/// them, while the threads that fill in the pixels are shared, and fill in what each context hands over in the order it
/// was handed over: several threads preparing triangles keep them busier, and what the window's thread hands over once
/// a job is done is filled in after it.
/// </summary>
/// <remarks>
/// The thread touches nothing of the engine's: it is given plain values, and the buffers it draws from are made and
/// handed over before it starts. Its context shares buffers, textures and programs, but not vertex arrays or
/// framebuffers: it has its own of each, and its own buffers for the blocks that tell the shared program what to draw.
/// </remarks>
internal sealed unsafe class MeshWorker : IDisposable
{
    private const uint TrianglesMode = 4;
    private const uint ElementArrayBuffer = 0x8893;
    private const uint Framebuffer = 0x8D40;
    private const uint ColorAttachment = 0x8CE0;
    private const uint DepthAttachment = 0x8D00;
    private const uint Texture2D = 0x0DE1;
    private const uint FramebufferComplete = 0x8CD5;
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const uint ColorBit = 0x4000;
    private const uint DepthBit = 0x100;
    private const uint Nearest = 0x2600;
    private const uint AlreadySignaled = 0x911A;
    private const uint ConditionSatisfied = 0x911C;
    private const uint DepthTest = 0x0B71;
    private const uint CullFace = 0x0B44;
    private const uint Blend = 0x0BE2;
    private const uint ScissorTest = 0x0C11;
    private const uint LessOrEqual = 0x0203;
    private const uint Front = 0x0404;
    private const uint Back = 0x0405;
    private const uint CounterClockwise = 0x0901;

    /// <summary>
    /// How often a thread's array is pointed at another buffer while a loading shows: more often than the renderer
    /// lets an array be before it lays its vertices out anew (four times), and more, so that the last draws are in
    /// the new layout.
    /// </summary>
    private const int RepointsToSplit = 6;

    private readonly SharedContext _context;
    private readonly Functions _gl = new();
    private readonly Thread _thread;
    private readonly SemaphoreSlim _start = new(0);
    private readonly SemaphoreSlim _done = new(0);

    /// <summary>Set once the thread has handed over its job, or ended it otherwise.</summary>
    private readonly ManualResetEventSlim _handed = new(true);

    /// <summary>The thread whose job is to be handed over before this one's, if any.</summary>
    private MeshWorker? _after;

    /// <summary>The window's thread's program, which this thread's blocks tell what to draw.</summary>
    private readonly uint _program;
    private readonly MeshBlocks _blocks = new();

    // One vertex array for all the thread's meshes, pointed at the buffer that a mesh's copy lies in as its draw comes:
    // an array of its own for each buffer would hold one more copy of the state of each in the renderer's memory.
    private uint _array;
    private long _pointedAt;

    // The layout that the array's attributes read, from the one buffer bound to its first binding, and how far apart
    // that layout's vertices lie.
    private int[]? _layout;
    private int _stride;
    private uint _enabled;
    private readonly Action<uint, int, int, bool, int, int> _point;

    // The buffer that the thread's array is left pointed at by the last job given, and whether it was freed since,
    // known on the window's thread only.
    private long _lastGiven;
    private readonly List<long> _freed = [];

    // What the thread is given for a job, set before it is started and read by it only until it is done.
    private readonly List<WorkerDraw> _draws = [];
    private Matrix4x4 _projection;
    private (int X, int Y, int Width, int Height) _clip;
    private long[] _forget = [];
    private WorkerTarget _target;

    private Exception? _failure;
    private bool _quit;
    private bool _busy;
    private bool _onlyForget;

    // The heaps' trims that the window's thread has passed on to this one, and whether this job is to trim after it.
    private int _trimsPassedOn;
    private bool _trimTop;
    private uint _framebuffer;
    private long _framebufferFor;

    // A copy between two targets, made once the window's thread's fence is passed, in place of meshes.
    private bool _copying;
    private nint _fence;
    private WorkerTarget _copyFrom;
    private WorkerTarget _copyTo;
    private uint _readFramebuffer;
    private uint _drawFramebuffer;

    private MeshWorker(SharedContext context, ShaderProgram program)
    {
        _context = context;
        _program = program.Id;
        _point = Point;
        MeshStore.Freed += Forget;
        _thread = new Thread(Run) { IsBackground = true, Name = "Mesh drawing" };
        _thread.Start();
        _done.Wait();
    }

    /// <summary>Where a job is filled in.</summary>
    public List<WorkerDraw> Draws => _draws;

    /// <summary>
    /// Starts the thread, which draws with a program of the window's thread whose uniforms are in
    /// <see cref="MeshBlocks"/>, or tells why it cannot run; none where there can be no second context.
    /// </summary>
    public static MeshWorker? TryStart(ShaderProgram program)
    {
        if (SharedContext.TryCreate() is not { } context)
        {
            return null;
        }

        var worker = new MeshWorker(context, program);
        if (worker._failure is { } failure)
        {
            worker.Dispose();
            Console.Error.WriteLine($"Meshes are drawn on one thread: {failure.Message}");
            return null;
        }

        return worker;
    }

    /// <summary>
    /// Starts drawing <see cref="Draws"/> into the part <paramref name="clip"/> of a target, over what is on it, and
    /// clears the list once done; the renderer is handed them all at once, at the end, and only once the thread
    /// <paramref name="after"/>, if given, has handed over its own job. All that the window's thread drew on the target
    /// before is drawn first.
    /// </summary>
    public void Begin(
        in Matrix4x4 projection, in WorkerTarget target, (int, int, int, int) clip, MeshWorker? after = null)
    {
        _after = after;
        _handed.Reset();
        _clip = clip;
        _target = target;
        _projection = projection;
        if (_draws.Count > 0)
        {
            _lastGiven = _draws[^1].Vertices.Block.Serial;
        }

        _forget = [.. _freed];
        _freed.Clear();
        PassOnTrim();

        // The thread must see every buffer and texture made or filled so far, and its triangles be filled in after
        // what this thread drew.
        Gl.Flush();
        _busy = true;
        _start.Release();
    }

    /// <summary>
    /// Starts copying the whole picture and depth of one target to another of the same size, once the renderer has
    /// passed <paramref name="fence"/>, which the window's thread set after the last draw that reads the destination:
    /// this thread's context has nothing else to wait for, where a copy on the window's thread waits for all that it
    /// handed over before. <see cref="Finish"/> waits for the copy.
    /// </summary>
    public void BeginCopy(nint fence, in WorkerTarget from, in WorkerTarget to)
    {
        (_fence, _copyFrom, _copyTo) = (fence, from, to);
        _forget = [];
        _copying = true;
        _busy = true;
        _start.Release();
    }

    /// <summary>
    /// Waits until the thread has handed over all it drew: what is drawn from then on is filled in after it.
    /// </summary>
    public void Finish()
    {
        Wait();
        if (_failure is { } failure)
        {
            _failure = null;
            throw new DisplayException($"The meshes drawn on another thread failed: {failure.Message}");
        }
    }

    /// <summary>Whether the thread has handed its job over, or ended it otherwise, or has none.</summary>
    public bool HasHandedOver => _handed.IsSet;

    /// <summary>Whether the buffer that the thread's array is pointed at was freed since its last job.</summary>
    public bool HasFreed => _freed.Count > 0;

    /// <summary>
    /// Whether the heaps were trimmed since the thread's last job: the renderer's bins for what the thread draws come
    /// from the heap it allocates in, which may be one that the trim leaves its free top to, and the thread then gives
    /// that back itself after its next job.
    /// </summary>
    public bool HasTrimDue => NativeHeap.Trims != _trimsPassedOn;

    /// <summary>
    /// Has the thread free its array if the buffer it is pointed at was freed since its last job, and waits for it.
    /// The array holds on to that buffer: a scene that no longer keeps the thread busy would keep it.
    /// </summary>
    public void LetGo()
    {
        _forget = [.. _freed];
        _freed.Clear();
        PassOnTrim();
        _onlyForget = true;
        _busy = true;
        _start.Release();
        try
        {
            Finish();
        }
        finally
        {
            _onlyForget = false;
        }
    }

    /// <summary>
    /// Has each thread draw a triangle either way round into a small target of a pass's kind and waits for them: a
    /// context compiles its copy of the program, and takes the renderer's memory for drawing, at its first draw, which
    /// is then no frame's. Each then draws it from two buffers in turn, its array pointed at one and the other: a
    /// renderer on the processor reads a vertex's values from one buffer while an array is seldom pointed elsewhere,
    /// and once it has been so several times, from a buffer for each value, for which it compiles the program's
    /// vertices again. That comes late in a fight, where a thread's array has held on long enough.
    /// </summary>
    /// <remarks>
    /// The arrays so pointed are freed at the next frame, as the buffers they were last pointed at are: a fight's first
    /// draws find them as new, as they did before.
    /// </remarks>
    public static void Warm(List<MeshWorker> workers)
    {
        if (workers.Count == 0)
        {
            return;
        }

        const int side = 64;
        using var target = new RenderTarget(side, side, samples: 1);

        // Each store has buffers of its own.
        using var store = new MeshStore();
        using var other = new MeshStore();
        var vertices = store.Add(SmallTriangle, pictured: false);
        var elsewhere = other.Add(SmallTriangle, pictured: false);
        var uniforms = SmallTriangleUniforms(Vector4.One);
        foreach (var worker in workers)
        {
            worker.Draws.Add(new WorkerDraw { Uniforms = uniforms, Vertices = vertices, Indices = 3, CullBack = true });
            worker.Draws.Add(new WorkerDraw { Uniforms = uniforms, Vertices = vertices, Indices = 3 });
            for (var turn = 1; turn <= RepointsToSplit; turn++)
            {
                var from = turn % 2 == 1 ? elsewhere : vertices;
                worker.Draws.Add(new WorkerDraw { Uniforms = uniforms, Vertices = from, Indices = 3, CullBack = true });
            }

            worker.Begin(SmallTriangleProjection, target.ForWorker, (0, 0, side, side));
        }

        foreach (var worker in workers)
        {
            worker.Finish();
        }
    }

    /// <summary>A triangle that faces the eye of <see cref="SmallTriangleProjection"/> and fills much of its view.</summary>
    public static MeshGeometry SmallTriangle { get; } = new(
        [
            new(new Vector3(-1, -1, -2), new Vector3(0, 0, 1), default, uint.MaxValue, 0),
            new(new Vector3(1, -1, -2), new Vector3(0, 0, 1), default, uint.MaxValue, 0),
            new(new Vector3(0, 1, -2), new Vector3(0, 0, 1), default, uint.MaxValue, 0),
        ],
        [0, 1, 2],
        3);

    public static Matrix4x4 SmallTriangleProjection { get; } =
        Matrix4x4.CreatePerspectiveFieldOfView(1, 1, 0.1f, 10);

    /// <summary>What the mesh program is told to draw <see cref="SmallTriangle"/> where it lies, in a tint.</summary>
    public static MeshUniforms SmallTriangleUniforms(Vector4 tint)
    {
        var uniforms = new MeshUniforms { ModelView = Matrix4x4.Identity, Light = Vector4.One, Tint = tint };
        uniforms.SetNormals(Matrix4x4.Identity);
        return uniforms;
    }

    /// <summary>Waits for the thread, where what was to be drawn with it failed here.</summary>
    public void Abandon()
    {
        Wait();
        _failure = null;
    }

    public void Dispose()
    {
        if (_busy)
        {
            _done.Wait();
        }

        MeshStore.Freed -= Forget;
        _quit = true;
        _start.Release();
        _thread.Join();
        _context.Dispose();
        _start.Dispose();
        _done.Dispose();
        _handed.Dispose();
    }

    private void Wait()
    {
        if (_busy)
        {
            _done.Wait();
            _busy = false;
        }

        _draws.Clear();
    }

    private void PassOnTrim()
    {
        var trims = NativeHeap.Trims;
        _trimTop = trims != _trimsPassedOn;
        _trimsPassedOn = trims;
    }

    /// <summary>Notes a freed buffer that the thread's array is pointed at, which it frees at its next job.</summary>
    private void Forget(long serial)
    {
        if (serial == _lastGiven)
        {
            _freed.Add(serial);
            _lastGiven = 0;
        }
    }

    private void Run()
    {
        try
        {
            _context.MakeCurrent();
            if (_gl.BindVertexBuffer == null || _gl.VertexAttribFormat == null || _gl.VertexAttribBinding == null)
            {
                throw new DisplayException("The graphics driver cannot lay out vertices apart from their buffers.");
            }
        }
        catch (DisplayException problem)
        {
            _failure = problem;
            _done.Release();
            return;
        }

        _done.Release();
        while (true)
        {
            _start.Wait();
            if (_quit)
            {
                break;
            }

            var trimTop = _trimTop;
            try
            {
                Draw();
            }
            catch (Exception problem)
            {
                _failure = problem;
            }

            _handed.Set();
            _done.Release();

            // Once the job is handed over, so that no one waits for it.
            if (trimTop)
            {
                NativeHeap.TrimTopOfThisThreadsHeap();
            }
        }

        DeleteArray();

        if (_framebuffer != 0)
        {
            var framebuffer = _framebuffer;
            _gl.DeleteFramebuffers(1, &framebuffer);
        }

        if (_readFramebuffer != 0)
        {
            var (read, draw) = (_readFramebuffer, _drawFramebuffer);
            _gl.DeleteFramebuffers(1, &read);
            _gl.DeleteFramebuffers(1, &draw);
        }

        _blocks.Dispose();
        _context.Release();
    }

    private void Draw()
    {
        foreach (var serial in _forget)
        {
            if (serial == _pointedAt)
            {
                DeleteArray();
            }
        }

        if (_onlyForget)
        {
            return;
        }

        if (_copying)
        {
            _copying = false;
            Copy();
            return;
        }

        BindTarget(_target);
        _gl.Viewport(0, 0, _target.Width, _target.Height);
        _gl.Disable(Blend);
        var (x, y, clipWidth, clipHeight) = _clip;
        _gl.Enable(ScissorTest);
        _gl.Scissor(x, y, clipWidth, clipHeight);
        _gl.Enable(DepthTest);
        _gl.DepthFunc(LessOrEqual);
        _gl.DepthMask(1);
        _gl.Enable(CullFace);
        _gl.FrontFace(CounterClockwise);

        _gl.UseProgram(_program);
        _blocks.SetView(_projection);
        var cull = 0u;
        BindArray();

        // The window's thread may have filled the room of freed copies in a buffer that the array is still pointed at:
        // a buffer whose contents another context changed is certain to show them here only once bound again.
        if (_draws.Count > 0)
        {
            _pointedAt = 0;
        }

        foreach (ref var draw in CollectionsMarshal.AsSpan(_draws))
        {
            PointAt(draw.Vertices);
            _blocks.SetMesh(draw.Uniforms);

            var face = draw.CullBack ? Back : Front;
            if (face != cull)
            {
                _gl.CullFace(cull = face);
            }

            var copy = draw.Vertices;
            var last = (uint)copy.LastVertex;
            _gl.DrawRangeElementsBaseVertex(
                TrianglesMode, 0, last, draw.Indices, copy.IndexType, copy.IndexOffset, copy.BaseVertex);
        }

        _gl.BindVertexArray(0);

        // What the renderer was handed is filled in in that order: the run before this one first.
        _after?._handed.Wait();
        _gl.Flush();
    }

    private void Copy()
    {
        const uint flushCommands = 1;
        const ulong timeout = 10_000_000_000;
        var waited = _gl.ClientWaitSync(_fence, flushCommands, timeout);
        if (waited is not (AlreadySignaled or ConditionSatisfied))
        {
            throw new DisplayException("The graphics driver did not finish a picture that a copy waited for.");
        }

        if (_readFramebuffer == 0)
        {
            uint[] framebuffers = [0, 0];
            fixed (uint* made = framebuffers)
            {
                _gl.GenFramebuffers(2, made);
            }

            (_readFramebuffer, _drawFramebuffer) = (framebuffers[0], framebuffers[1]);
        }

        Attach(ReadFramebuffer, _readFramebuffer, _copyFrom);
        Attach(DrawFramebuffer, _drawFramebuffer, _copyTo);
        _gl.Disable(ScissorTest);
        var (width, height) = (_copyTo.Width, _copyTo.Height);
        _gl.BlitFramebuffer(0, 0, width, height, 0, 0, width, height, ColorBit | DepthBit, Nearest);
        _gl.BindFramebuffer(Framebuffer, 0);
        _gl.Flush();

        void Attach(uint binding, uint framebuffer, in WorkerTarget target)
        {
            _gl.BindFramebuffer(binding, framebuffer);
            _gl.FramebufferTexture2D(binding, ColorAttachment, Texture2D, target.Color, 0);
            _gl.FramebufferTexture2D(binding, DepthAttachment, Texture2D, target.Depth, 0);
            if (_gl.CheckFramebufferStatus(binding) != FramebufferComplete)
            {
                throw new DisplayException("The graphics driver cannot copy between targets on another thread.");
            }
        }
    }

    private void BindTarget(in WorkerTarget target)
    {
        if (_framebufferFor == target.Serial)
        {
            _gl.BindFramebuffer(Framebuffer, _framebuffer);
            return;
        }

        var framebuffer = _framebuffer;
        if (framebuffer == 0)
        {
            _gl.GenFramebuffers(1, &framebuffer);
            _framebuffer = framebuffer;
        }

        _gl.BindFramebuffer(Framebuffer, framebuffer);
        _gl.FramebufferTexture2D(Framebuffer, ColorAttachment, Texture2D, target.Color, 0);
        _gl.FramebufferTexture2D(Framebuffer, DepthAttachment, Texture2D, target.Depth, 0);
        if (_gl.CheckFramebufferStatus(Framebuffer) != FramebufferComplete)
        {
            throw new DisplayException("The graphics driver cannot draw into a target on another thread.");
        }

        _framebufferFor = target.Serial;
    }

    private void BindArray()
    {
        if (_array == 0)
        {
            var array = 0u;
            _gl.GenVertexArrays(1, &array);
            _array = array;
        }

        _gl.BindVertexArray(_array);
    }

    /// <summary>
    /// Points the bound array at the shared buffer of a mesh's copy, unless it already is: most meshes lie in the
    /// same buffer as the one before, in the same layout.
    /// </summary>
    private void PointAt(MeshCopy copy)
    {
        if (_pointedAt == copy.Block.Serial && ReferenceEquals(copy.Layout, _layout))
        {
            return;
        }

        if (!ReferenceEquals(copy.Layout, _layout))
        {
            Lay(copy.Layout);
        }

        var buffer = copy.Block.Buffer;
        _gl.BindVertexBuffer(0, buffer, 0, _stride);
        _gl.BindBuffer(ElementArrayBuffer, buffer);
        _pointedAt = copy.Block.Serial;
    }

    private void Lay(int[] layout)
    {
        var enabled = _enabled;
        (_enabled, _stride) = (0, 0);
        VertexArray.Describe(layout, _point);

        // An attribute that this layout leaves out is read as zeros, as from an array that never had it.
        for (var left = enabled & ~_enabled; left != 0; left &= left - 1)
        {
            _gl.DisableVertexAttribArray((uint)BitOperations.TrailingZeroCount(left));
        }

        _layout = layout;
    }

    private void Point(uint index, int size, int type, bool normalized, int stride, int offset)
    {
        _gl.VertexAttribFormat(index, size, (uint)type, normalized ? (byte)1 : (byte)0, (uint)offset);
        _gl.VertexAttribBinding(index, 0);
        _gl.EnableVertexAttribArray(index);
        _enabled |= 1u << (int)index;
        _stride = stride;
    }

    /// <summary>Frees the array, which holds on to the buffer it was last pointed at.</summary>
    private void DeleteArray()
    {
        if (_array != 0)
        {
            var array = _array;
            _gl.DeleteVertexArrays(1, &array);
        }

        (_array, _pointedAt, _layout, _enabled) = (0, 0, null, 0);
    }

    /// <summary>The calls that the thread makes, found beforehand on the window's thread.</summary>
    private sealed class Functions
    {
        public readonly delegate* unmanaged<int, uint*, void> GenVertexArrays =
            (delegate* unmanaged<int, uint*, void>)Find("glGenVertexArrays");
        public readonly delegate* unmanaged<uint, void> BindVertexArray =
            (delegate* unmanaged<uint, void>)Find("glBindVertexArray");
        public readonly delegate* unmanaged<int, uint*, void> DeleteVertexArrays =
            (delegate* unmanaged<int, uint*, void>)Find("glDeleteVertexArrays");
        public readonly delegate* unmanaged<uint, uint, void> BindBuffer =
            (delegate* unmanaged<uint, uint, void>)Find("glBindBuffer");

        public readonly delegate* unmanaged<uint, int, uint, byte, uint, void> VertexAttribFormat =
            (delegate* unmanaged<uint, int, uint, byte, uint, void>)Find("glVertexAttribFormat");
        public readonly delegate* unmanaged<uint, uint, void> VertexAttribBinding =
            (delegate* unmanaged<uint, uint, void>)Find("glVertexAttribBinding");
        public readonly delegate* unmanaged<uint, uint, nint, int, void> BindVertexBuffer =
            (delegate* unmanaged<uint, uint, nint, int, void>)Find("glBindVertexBuffer");

        public readonly delegate* unmanaged<uint, void> EnableVertexAttribArray =
            (delegate* unmanaged<uint, void>)Find("glEnableVertexAttribArray");
        public readonly delegate* unmanaged<uint, void> DisableVertexAttribArray =
            (delegate* unmanaged<uint, void>)Find("glDisableVertexAttribArray");
        public readonly delegate* unmanaged<int, uint*, void> GenFramebuffers =
            (delegate* unmanaged<int, uint*, void>)Find("glGenFramebuffers");
        public readonly delegate* unmanaged<int, uint*, void> DeleteFramebuffers =
            (delegate* unmanaged<int, uint*, void>)Find("glDeleteFramebuffers");
        public readonly delegate* unmanaged<uint, uint, void> BindFramebuffer =
            (delegate* unmanaged<uint, uint, void>)Find("glBindFramebuffer");

        public readonly delegate* unmanaged<uint, uint, uint, uint, int, void> FramebufferTexture2D =
            (delegate* unmanaged<uint, uint, uint, uint, int, void>)Find("glFramebufferTexture2D");

        public readonly delegate* unmanaged<uint, uint> CheckFramebufferStatus =
            (delegate* unmanaged<uint, uint>)Find("glCheckFramebufferStatus");
        public readonly delegate* unmanaged<int, int, int, int, void> Viewport =
            (delegate* unmanaged<int, int, int, int, void>)Find("glViewport");
        public readonly delegate* unmanaged<uint, void> Enable = (delegate* unmanaged<uint, void>)Find("glEnable");
        public readonly delegate* unmanaged<uint, void> Disable = (delegate* unmanaged<uint, void>)Find("glDisable");
        public readonly delegate* unmanaged<int, int, int, int, void> Scissor =
            (delegate* unmanaged<int, int, int, int, void>)Find("glScissor");
        public readonly delegate* unmanaged<uint, void> DepthFunc =
            (delegate* unmanaged<uint, void>)Find("glDepthFunc");
        public readonly delegate* unmanaged<byte, void> DepthMask =
            (delegate* unmanaged<byte, void>)Find("glDepthMask");
        public readonly delegate* unmanaged<uint, void> CullFace = (delegate* unmanaged<uint, void>)Find("glCullFace");
        public readonly delegate* unmanaged<uint, void> FrontFace =
            (delegate* unmanaged<uint, void>)Find("glFrontFace");
        public readonly delegate* unmanaged<uint, void> UseProgram =
            (delegate* unmanaged<uint, void>)Find("glUseProgram");

        public readonly delegate* unmanaged<uint, uint, uint, int, uint, nint, int, void> DrawRangeElementsBaseVertex =
            (delegate* unmanaged<uint, uint, uint, int, uint, nint, int, void>)Find("glDrawRangeElementsBaseVertex");
        public readonly delegate* unmanaged<void> Flush = (delegate* unmanaged<void>)Find("glFlush");
        public readonly delegate* unmanaged<nint, uint, ulong, uint> ClientWaitSync =
            (delegate* unmanaged<nint, uint, ulong, uint>)Find("glClientWaitSync");
        public readonly delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> BlitFramebuffer =
            (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)Find("glBlitFramebuffer");

        private static void* Find(string name) => (void*)Gl.Function(name);
    }
}
