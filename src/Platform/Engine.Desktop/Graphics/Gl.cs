namespace Engine.Desktop;

/// <summary>The few OpenGL calls that Raylib does not pass on. Usable once a window is open.</summary>
internal static unsafe class Gl
{
    public const int UnsignedByte = 0x1401;
    public const uint UnsignedShort = 0x1403;
    public const uint UnsignedInt = 0x1405;
    public const int Float = 0x1406;
    public const uint ReadFramebuffer = 0x8CA8;
    public const uint DrawFramebuffer = 0x8CA9;

    private const uint Renderbuffer = 0x8D41;
    private const uint ColorBit = 0x4000;
    private const uint DepthBit = 0x100;

    private static readonly nint Library = NativeLibrary.Load(
        OperatingSystem.IsWindows() ? "opengl32.dll"
        : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
        : "libGL.so.1");

    private static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "SwiftShader"];

    // Mesh-drawing threads look functions up beside the window's thread.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, nint> Functions = new();

    private static bool? s_isSoftware;

    public static string DeviceName =>
        Marshal.PtrToStringUTF8(((delegate* unmanaged<uint, nint>)Find("glGetString"))(0x1F01)) ?? "";

    /// <summary>Whether the device is a renderer on the processor.</summary>
    public static bool IsSoftware =>
        s_isSoftware ??= SoftwareRenderers.Any(name => DeviceName.Contains(name, StringComparison.Ordinal));

    /// <summary>
    /// Whether the device is one of the processor's renderers that draw into a back buffer of their own and copy it to
    /// the window, so that the buffer still holds the last frame as the next begins. Others of the processor, and one
    /// that runs over another interface through such a renderer (its name then starts with its own), may show frames
    /// through buffers in turn.
    /// </summary>
    public static bool KeepsBackBuffer =>
        DeviceName.StartsWith("llvmpipe", StringComparison.Ordinal)
        || DeviceName.StartsWith("softpipe", StringComparison.Ordinal);

    /// <summary>
    /// Whether the device is the processor's renderer whose threads that fill in pixels are shared by all its contexts,
    /// and fill in what each context hands over in the order it was handed over, so that several contexts may draw
    /// into one target in turn. Another of the processor fills in a context's triangles on the thread that draws them,
    /// through a cache of the target's tiles of that context's own, so that contexts drawing into one target at once
    /// lose each other's pixels and depth.
    /// </summary>
    public static bool FillsInAsHandedOver => DeviceName.StartsWith("llvmpipe", StringComparison.Ordinal);

    /// <summary>Whether busy passes' solid meshes are shared among threads that each draw a run of them.</summary>
    public static bool SharesMeshes => IsSoftware && FillsInAsHandedOver;

    public static int MaxSamples
    {
        get
        {
            int samples;
            ((delegate* unmanaged<uint, int*, void>)Find("glGetIntegerv"))(0x8D57, &samples);
            return samples;
        }
    }

    public static uint CreateRenderbuffer(int width, int height, int samples, bool depth)
    {
        const uint rgba8 = 0x8058, depth24 = 0x81A6;
        uint id;
        ((delegate* unmanaged<int, uint*, void>)Find("glGenRenderbuffers"))(1, &id);
        ((delegate* unmanaged<uint, uint, void>)Find("glBindRenderbuffer"))(Renderbuffer, id);
        ((delegate* unmanaged<uint, int, uint, int, int, void>)Find("glRenderbufferStorageMultisample"))(
            Renderbuffer, samples > 1 ? samples : 0, depth ? depth24 : rgba8, width, height);
        return id;
    }

    /// <summary>A texture of 24-bit depth to draw into, as precise as a depth renderbuffer.</summary>
    public static uint CreateDepthTexture(int width, int height)
    {
        const uint texture2D = 0x0DE1, depth24 = 0x81A6, depthComponent = 0x1902;
        const uint minFilter = 0x2801, magFilter = 0x2800, nearest = 0x2600;
        uint id;
        ((delegate* unmanaged<int, uint*, void>)Find("glGenTextures"))(1, &id);
        ((delegate* unmanaged<uint, uint, void>)Find("glBindTexture"))(texture2D, id);
        ((delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)Find("glTexImage2D"))(
            texture2D, 0, (int)depth24, width, height, 0, depthComponent, UnsignedInt, null);
        var parameter = (delegate* unmanaged<uint, uint, int, void>)Find("glTexParameteri");
        parameter(texture2D, minFilter, (int)nearest);
        parameter(texture2D, magFilter, (int)nearest);
        ((delegate* unmanaged<uint, uint, void>)Find("glBindTexture"))(texture2D, 0);
        return id;
    }

    public static void DeleteRenderbuffer(uint id) =>
        ((delegate* unmanaged<int, uint*, void>)Find("glDeleteRenderbuffers"))(1, &id);

    /// <summary>Copies between the bound framebuffers; a negative height turns the picture over.</summary>
    public static void Blit(Rect from, Rect to, bool withDepth = false) =>
        ((delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)Find("glBlitFramebuffer"))(
            (int)from.X, (int)from.Y, (int)from.XMax, (int)from.YMax,
            (int)to.X, (int)to.Y, (int)to.XMax, (int)to.YMax,
            withDepth ? ColorBit | DepthBit : ColorBit, Rlgl.TEXTURE_FILTER_NEAREST);

    public static byte[] ReadPixels(int width, int height)
    {
        const uint rgba = 0x1908;
        var pixels = new byte[width * height * 4];
        fixed (byte* start = pixels)
        {
            ((delegate* unmanaged<int, int, int, int, uint, int, void*, void>)Find("glReadPixels"))(
                0, 0, width, height, rgba, UnsignedByte, start);
        }

        return pixels;
    }

    /// <summary>Gives the bound vertex buffer new storage of a size, for what is written later.</summary>
    public static void Reserve(int bytes)
    {
        const uint arrayBuffer = 0x8892, streamDraw = 0x88E0;
        ((delegate* unmanaged<uint, nint, void*, uint, void>)Find("glBufferData"))(
            arrayBuffer, bytes, null, streamDraw);
    }

    /// <summary>Writes the start of the bound vertex buffer.</summary>
    public static void Write(ReadOnlySpan<byte> data)
    {
        const uint arrayBuffer = 0x8892;
        fixed (byte* start = data)
        {
            ((delegate* unmanaged<uint, nint, nint, void*, void>)Find("glBufferSubData"))(
                arrayBuffer, 0, data.Length, start);
        }
    }

    /// <summary>
    /// Compiles two shaders and links them into a program; 0 if either does not compile or they do not link, and then
    /// <paramref name="log"/> holds what the driver says of it. The library's own loader is not used: it takes shaders
    /// that a driver names as its own default ones were for the default program, which is freed, and hands that back.
    /// </summary>
    public static uint LinkProgram(sbyte* vertexCode, sbyte* fragmentCode, out string log)
    {
        const uint vertexShader = 0x8B31, fragmentShader = 0x8B30, compileStatus = 0x8B81, linkStatus = 0x8B82;
        var getShader = (delegate* unmanaged<uint, uint, int*, void>)Find("glGetShaderiv");
        var getProgram = (delegate* unmanaged<uint, uint, int*, void>)Find("glGetProgramiv");
        var deleteShader = (delegate* unmanaged<uint, void>)Find("glDeleteShader");
        var vertex = CompileShader(vertexShader, vertexCode);
        var fragment = CompileShader(fragmentShader, fragmentCode);
        int vertexDone, fragmentDone;
        getShader(vertex, compileStatus, &vertexDone);
        getShader(fragment, compileStatus, &fragmentDone);
        if (vertexDone == 0 || fragmentDone == 0)
        {
            log = InfoLog(vertexDone == 0 ? vertex : fragment, "glGetShaderInfoLog");
            deleteShader(vertex);
            deleteShader(fragment);
            return 0;
        }

        var program = ((delegate* unmanaged<uint>)Find("glCreateProgram"))();
        var attach = (delegate* unmanaged<uint, uint, void>)Find("glAttachShader");
        attach(program, vertex);
        attach(program, fragment);
        ((delegate* unmanaged<uint, void>)Find("glLinkProgram"))(program);
        var linked = 0;
        getProgram(program, linkStatus, &linked);
        log = linked == 0 ? InfoLog(program, "glGetProgramInfoLog") : "";

        // The program keeps what it needs of its shaders.
        var detach = (delegate* unmanaged<uint, uint, void>)Find("glDetachShader");
        detach(program, vertex);
        detach(program, fragment);
        deleteShader(vertex);
        deleteShader(fragment);
        if (linked == 0)
        {
            ((delegate* unmanaged<uint, void>)Find("glDeleteProgram"))(program);
            return 0;
        }

        return program;
    }

    /// <summary>Has a program read a uniform block from the buffer that each context binds to a point.</summary>
    public static void BindBlock(uint program, string block, uint point)
    {
        using var name = block.ToUtf8Buffer();
        var index = ((delegate* unmanaged<uint, sbyte*, uint>)Find("glGetUniformBlockIndex"))(program, name.AsPointer());
        if (index != uint.MaxValue)
        {
            ((delegate* unmanaged<uint, uint, uint, void>)Find("glUniformBlockBinding"))(program, index, point);
        }
    }

    /// <summary>Deletes a program and the shaders attached to it.</summary>
    public static void DeleteProgram(uint program)
    {
        var shaders = stackalloc uint[4];
        int count;
        ((delegate* unmanaged<uint, int, int*, uint*, void>)Find("glGetAttachedShaders"))(program, 4, &count, shaders);
        for (var i = 0; i < count; i++)
        {
            ((delegate* unmanaged<uint, uint, void>)Find("glDetachShader"))(program, shaders[i]);
            ((delegate* unmanaged<uint, void>)Find("glDeleteShader"))(shaders[i]);
        }

        ((delegate* unmanaged<uint, void>)Find("glDeleteProgram"))(program);
    }

    private static uint CompileShader(uint type, sbyte* code)
    {
        var shader = ((delegate* unmanaged<uint, uint>)Find("glCreateShader"))(type);
        ((delegate* unmanaged<uint, int, sbyte**, int*, void>)Find("glShaderSource"))(shader, 1, &code, null);
        ((delegate* unmanaged<uint, void>)Find("glCompileShader"))(shader);
        return shader;
    }

    private static string InfoLog(uint name, string function)
    {
        var text = stackalloc byte[1024];
        var length = 0;
        ((delegate* unmanaged<uint, int, int*, byte*, void>)Find(function))(name, 1024, &length, text);
        return System.Text.Encoding.UTF8.GetString(text, length).Trim();
    }

    /// <summary>A fence that the device passes once all that was sent before it is done; hands it over.</summary>
    public static nint Fence()
    {
        const uint commandsComplete = 0x9117;
        var fence = ((delegate* unmanaged<uint, uint, nint>)Find("glFenceSync"))(commandsComplete, 0);
        Flush();
        return fence;
    }

    public static void DeleteFence(nint fence) => ((delegate* unmanaged<nint, void>)Find("glDeleteSync"))(fence);

    /// <summary>Hands what has been sent so far to the device, without waiting for it.</summary>
    public static void Flush() => ((delegate* unmanaged<void>)Find("glFlush"))();

    /// <summary>The entry point of a function, for a context on another thread.</summary>
    public static nint Function(string name) => Find(name);

    /// <summary>Which framebuffer draws go to.</summary>
    public static uint BoundFramebuffer
    {
        get
        {
            int id;
            ((delegate* unmanaged<uint, int*, void>)Find("glGetIntegerv"))(0x8CA6, &id);
            return (uint)id;
        }
    }

    /// <summary>
    /// Draws triangles from the bound array's indices, stored as <paramref name="indexType"/>, from a byte
    /// <paramref name="offset"/> into its index buffer, each counted from vertex <paramref name="baseVertex"/> and none
    /// over <paramref name="last"/>. Told the highest, the driver need not look through the indices for it.
    /// </summary>
    public static void DrawIndexed(int count, uint indexType, nint offset, int baseVertex, int last)
    {
        const uint triangles = 4;
        ((delegate* unmanaged<uint, uint, uint, int, uint, nint, int, void>)Find("glDrawRangeElementsBaseVertex"))(
            triangles, 0, (uint)last, count, indexType, offset, baseVertex);
    }

    /// <summary>A matrix for row vectors lies in memory just as its twin for column vectors does in a shader.</summary>
    public static void SetMatrix(int location, Matrix4x4 value) =>
        ((delegate* unmanaged<int, int, byte, Matrix4x4*, void>)Find("glUniformMatrix4fv"))(location, 1, 0, &value);

    public static void SetBlend(BlendMode mode)
    {
        const uint one = 1, oneLessAlpha = 0x0303, destination = 0x0306;
        ((delegate* unmanaged<uint, uint, void>)Find("glBlendFunc"))(
            mode == BlendMode.Multiply ? destination : one,
            mode == BlendMode.Additive ? one : oneLessAlpha);
    }

    private static nint Find(string name) =>
        Functions.TryGetValue(name, out var function) ? function : Functions.GetOrAdd(name, Resolve);

    private static nint Resolve(string name)
    {
        if (NativeLibrary.TryGetExport(Library, name, out var function))
        {
            return function;
        }

        var loader = OperatingSystem.IsWindows() ? "wglGetProcAddress" : "glXGetProcAddressARB";
        using var text = name.ToUtf8Buffer();
        return ((delegate* unmanaged<sbyte*, nint>)NativeLibrary.GetExport(Library, loader))(text.AsPointer());
    }
}
