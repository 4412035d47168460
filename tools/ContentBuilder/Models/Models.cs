/*
 * Keeps the models built so far by name and writes their assets. Add reads a model, stores it, and
 * writes its portrait and, where there is a "Face" joint, a face picture too; Get and Find see
 * only what was added before.
 */
using Engine;

namespace ContentBuilder;

/// <summary>The models of this build by name, for steps that refer to them or hold models of their own.</summary>
public sealed class Models
{
    private const float FaceSpan = 1.35f;

    private readonly Dictionary<string, Model> _models = [];

    public IEnumerable<string> Names => _models.Keys;

    public Model? Find(string name) => _models.GetValueOrDefault(name);

    public Model Get(Node name) =>
        Find(name.Text) ?? throw name.Fault($"there is no model '{name.Text}'{Spelling.Hint(name.Text, Names)}");

    /// <summary>Builds a model and writes it, with its portraits.</summary>
    public Model Add(ContentBuild build, string name, Node node)
    {
        // "portrait" is removed because ModelReader faults on unknown keys.
        var model = ModelReader.Read(name, node.Map.Without("portrait"));
        var address = Model.AddressOf(name);
        build.Output.Write(address, AssetJson.Write(model), node.At);
        _models[name] = model;

        var portrait = new PortraitSettings { Model = address };
        if (node.Map["portrait"] is { } settings)
        {
            new Binder().Fill(portrait, settings);
        }

        build.Output.Write(Portrait.AddressOf(name), AssetJson.Write(portrait), node.At);
        if (model.Root.Find("Face") is not null)
        {
            // The span follows the first number of the model's scale: 2 gives 2.7. Other settings
            // carry over from the portrait filled above.
            var span = FaceSpan * (node.Map["scale"]?.Items[0].Float ?? 1);
            var face = portrait with { Width = 256, Height = 256, Focus = "Face", Span = span, Zoom = 1 };
            build.Output.Write(Portrait.FaceAddressOf(name), AssetJson.Write(face), node.At);
        }

        return model;
    }
}
