namespace Engine.Desktop;

/// <summary>
/// Keeps the picture of a frame as far as the UI over a full blur stands still: the blurred ground and the first
/// commands of the list drawn over it that did not change from the frame before. A frame over the same ground that
/// starts with the same commands copies the picture instead of drawing them, which spares a renderer on the processor
/// most of a frame in which a list scrolls over a panel. Over a ground drawn anew those commands come from a layer of
/// their own, laid over it in one pass.
/// </summary>
internal sealed class StillOverlay : IDisposable
{
    private readonly Snapshot _kept = new();
    private readonly Snapshot _last = new();
    private readonly Snapshot _layered = new();
    private RenderTarget? _picture;
    private int _keptCommands;
    private int _keptGround;

    /// <summary>
    /// The first commands of the list alone, drawn on a clear picture: it serves over any ground, and spares drawing
    /// them again each time the ground under them changes, as a breathing figure under a dialog makes it.
    /// </summary>
    private RenderTarget? _layer;
    private int _layerCommands;

    /// <summary>
    /// How many commands of the list the kept picture shows over the ground numbered <paramref name="ground"/>, at the
    /// frame's size: 0 if it does not serve.
    /// </summary>
    public int Covered(DrawList list, int ground, RenderTarget frame)
    {
        var serves = _picture is { } picture && _keptCommands > 0 && ground == _keptGround
            && picture.Width == frame.Width && picture.Height == frame.Height
            && _kept.SameStart(list) >= _keptCommands;
        return serves ? _keptCommands : 0;
    }

    /// <summary>
    /// Lays the kept picture over the frame where it is drawn again, in place of what was there: all of it, or only
    /// its damage or its parts.
    /// </summary>
    public void Restore(RenderTarget frame) => ListGround.CopyDrawn(_picture!, frame, frame);

    /// <summary>How many commands at the start of the list stand as they stood in the frame before: worth keeping.</summary>
    public int StillStart(DrawList list) => _last.SameStart(list);

    /// <summary>Keeps the frame as drawn so far, over the ground numbered so, as the picture of the list's first commands.</summary>
    public void Keep(RenderTarget frame, DrawList list, int commands, int ground)
    {
        if (_picture is not { } picture || picture.Width != frame.Width || picture.Height != frame.Height)
        {
            _picture?.Dispose();
            _picture = picture = RenderTarget.ForWindow(frame.Width, frame.Height);
        }

        frame.CopyTo(picture, withDepth: false);
        _kept.Take(list);
        (_keptCommands, _keptGround) = (commands, ground);
        frame.Bind();
    }

    /// <summary>How many commands of the list the kept layer shows at the frame's size: 0 if it does not serve.</summary>
    public int Layered(DrawList list, RenderTarget frame)
    {
        var serves = _layer is { } layer && _layerCommands > 0
            && layer.Width == frame.Width && layer.Height == frame.Height
            && _layered.SameStart(list) >= _layerCommands;
        return serves ? _layerCommands : 0;
    }

    /// <summary>The kept layer, as <see cref="Layered"/> found it to serve.</summary>
    public RenderTarget Layer => _layer!;

    /// <summary>
    /// Gives a layer of the frame's size, to be cleared and to have the list's first commands drawn on it, and takes
    /// it as their picture.
    /// </summary>
    public RenderTarget NewLayer(RenderTarget frame, DrawList list, int commands)
    {
        if (_layer is not { } layer || layer.Width != frame.Width || layer.Height != frame.Height)
        {
            _layer?.Dispose();
            _layer = layer = new RenderTarget(frame.Width, frame.Height);
        }

        _layered.Take(list);
        _layerCommands = commands;
        return layer;
    }

    /// <summary>Takes the list as the one that the frame drawn last showed.</summary>
    public void Drawn(DrawList list) => _last.Take(list);

    /// <summary>Lets the picture go: it serves no more once the ground that it shows is gone.</summary>
    public void Release()
    {
        _picture?.Dispose();
        _layer?.Dispose();
        (_picture, _keptCommands, _layer, _layerCommands) = (null, 0, null, 0);
    }

    public void Dispose() => Release();

    /// <summary>A list as it was drawn, with the versions of its textures.</summary>
    internal sealed class Snapshot
    {
        private readonly List<DrawCommand> _commands = [];
        private readonly List<int> _versions = [];
        private DrawVertex[] _vertices = [];

        /// <summary>How many commands the list had.</summary>
        public int Count => _commands.Count;

        public void Take(DrawList list)
        {
            _commands.Clear();
            _versions.Clear();
            foreach (ref readonly var command in list.Commands)
            {
                _commands.Add(command);
                _versions.Add(command.Texture.LookVersion);
            }

            if (_vertices.Length != list.Vertices.Length)
            {
                _vertices = new DrawVertex[list.Vertices.Length];
            }

            list.Vertices.CopyTo(_vertices);
        }

        /// <summary>
        /// How many commands the list starts with that draw exactly what these did: flat triangles only, since what a
        /// subtree or a painted texture shows can change unseen.
        /// </summary>
        public int SameStart(DrawList list)
        {
            var commands = list.Commands;
            var count = int.Min(commands.Length, _commands.Count);
            for (var i = 0; i < count; i++)
            {
                ref readonly var command = ref commands[i];
                if (command != _commands[i] || command.Subtree is not null
                    || command.Texture is RenderTexture { Paint: not null }
                    || command.Texture.LookVersion != _versions[i]
                    || !SameVertices(list.Vertices, command.FirstVertex, command.VertexCount))
                {
                    return i;
                }
            }

            return count;
        }

        private bool SameVertices(ReadOnlySpan<DrawVertex> vertices, int first, int count) =>
            first + count <= _vertices.Length && MemoryMarshal.AsBytes(vertices.Slice(first, count))
                .SequenceEqual(MemoryMarshal.AsBytes(_vertices.AsSpan(first, count)));
    }
}
