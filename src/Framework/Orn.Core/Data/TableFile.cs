using ProtoBuf;
using ProtoBuf.Meta;

namespace Orn.Core;

/// <summary>The place and format of a table file: its rows, each as field 1 of one Protocol Buffers message.</summary>
public static class TableFile
{
    public static string AddressOf(Type rowType) =>
        $"{DataManager.DataAssetsPath}/Tables/{rowType.Assembly.GetName().Name}/{rowType.Name}.bytes";

    // Each file is decoded once, so compiling a decoder for its row type would cost more than it saves; the rows are
    // read through the types' descriptions instead. The model is the tables' own so that the messages on the wire keep
    // their compiled decoders. Once the files are read, its descriptions of some hundred row types and their members
    // are of no further use, so it is held only while a decoding holds it, and a file read later gets a new one.
    private static readonly WeakReference<RuntimeTypeModel?> Rows = new(null);

    /// <summary>The model that decodes rows now; a caller that holds it across several files keeps it for them all.</summary>
    internal static RuntimeTypeModel Model()
    {
        lock (Rows)
        {
            if (!Rows.TryGetTarget(out var model))
                Rows.SetTarget(model = CreateModel());
            return model;
        }
    }

    /// <summary>
    /// Reads the rows one message at a time, as a list's decoder would, but without one: a list's decoder is a dozen
    /// runtime types over each row type, made for every table and used once.
    /// </summary>
    public static List<T> Decode<T>(byte[] content) => Read<T, T>(content);

    /// <summary>The rows as objects, for holders that keep no list type of their own for each row type.</summary>
    internal static List<object> DecodeRows<T>(byte[] content)
        where T : class => Read<object, T>(content);

    private static List<TRow> Read<TRow, T>(byte[] content)
        where T : TRow
    {
        var rows = new List<TRow>();
        using var state = ProtoReader.State.Create(content, Model());
        while (state.ReadFieldHeader() is var field and > 0)
        {
            if (field == 1)
                rows.Add(state.ReadMessage<T>(default!));
            else
                state.SkipField();
        }

        return rows;
    }

    private static RuntimeTypeModel CreateModel()
    {
        var model = RuntimeTypeModel.Create();
        model.AutoCompile = false;
        // Rows repeat their text keys and names many times over within a file; they keep one copy of each.
        model.InternStrings = true;
        return model;
    }

    /// <summary>
    /// Told of each table file that <see cref="Read{T}"/> found damaged or missing, on the thread that read it: a game
    /// whose own server reads its content names the file to the player, where the request that needed it only fails.
    /// </summary>
    public static event Action<string, Exception>? Damaged;

    /// <summary>
    /// Reads straight from the disk. It touches no manager or cache, so any thread may call it. A file that can't be
    /// decoded, as one cut short, is named in the failure: the decoder's own words name none.
    /// </summary>
    public static List<T> Read<T>(string? contentRoot = null)
    {
        var path = Path.Combine(contentRoot ?? Assets.ContentRoot, AddressOf(typeof(T)));
        try
        {
            var content = File.ReadAllBytes(path);
            try
            {
                return Decode<T>(content);
            }
            catch (Exception error) when (error is ProtoException or IOException or InvalidOperationException
                or OverflowException or ArgumentException)
            {
                throw new InvalidDataException($"The table {path} is damaged and can't be read: {error.Message}", error);
            }
        }
        catch (Exception error) when (error is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            Damaged?.Invoke(path, error);
            throw;
        }
    }
}
