using ProtoBuf.Meta;

namespace Orn.Core;

/// <summary>The place and format of a table file: its rows, each as field 1 of one Protocol Buffers message.</summary>
public static class TableFile
{
    public static string AddressOf(Type rowType) =>
        $"{DataManager.DataAssetsPath}/Tables/{rowType.Assembly.GetName().Name}/{rowType.Name}.bytes";

    // Each file is decoded once, so compiling a decoder for its row type would cost more than it saves; the rows are
    // read through the types' descriptions instead. The model is the tables' own so that the messages on the wire keep
    // their compiled decoders.
    private static readonly RuntimeTypeModel Rows = CreateModel();

    public static List<T> Decode<T>(byte[] content) => Rows.Deserialize<List<T>>(content.AsSpan()) ?? [];

    private static RuntimeTypeModel CreateModel()
    {
        var model = RuntimeTypeModel.Create();
        model.AutoCompile = false;
        return model;
    }

    /// <summary>Reads straight from the disk. It touches no manager or cache, so any thread may call it.</summary>
    public static List<T> Read<T>(string? contentRoot = null) =>
        Decode<T>(File.ReadAllBytes(Path.Combine(contentRoot ?? Assets.ContentRoot, AddressOf(typeof(T)))));
}
