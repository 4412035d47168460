/*
 * Reads each menu, registers its layer and place in the shared Menus, where other steps look names
 * up, and writes all of them as one JSON list. The registration comes first, so a name given twice
 * throws before a second entry reaches the list.
 */
using System.Text.Json;

namespace ContentBuilder;

/// <summary>Gathers the <c>menus</c> sections into the menu configuration.</summary>
public sealed class MenuStep : IContentStep
{
    private const string Address = "Assets/AARes/Data/Json/MenuConfig.json";

    public Stage Stage => Stage.Sources;

    public void Run(ContentBuild build)
    {
        var menus = build.Shared<Menus>();
        var configs = new List<object>();
        build.EachEntry("menus", (name, value) =>
        {
            // A menu is either a map with a required "layer" or just the layer itself: "Overlay"
            // alone gives "OverlayMenu" with every flag false and no sound.
            var fields = (value as MapNode)?.AllowOnly("layer", "cache", "blur", "pauseCamera", "sound");
            var layer = (fields?.Required("layer") ?? value).Enum<MenuLayer>();
            if (!menus.TryAdd(name.Value, (layer, name.At)))
                throw name.Fault($"the menu '{name.Value}' already stands at {menus[name.Value].At}");

            configs.Add(new
            {
                AssetType = "VellumGUI",
                MenuName = name.Value,
                LayerType = $"{layer}Menu",
                UseCache = fields?["cache"]?.Bool ?? false,
                UseUiBlur = fields?["blur"]?.Bool ?? false,
                PauseMainCamera = fields?["pauseCamera"]?.Bool ?? false,
                OpenAudioEvent = fields?["sound"]?.Text,
            });
        });
        build.Output.Write(Address, JsonSerializer.Serialize(configs), new Location("content", 1));
    }
}
