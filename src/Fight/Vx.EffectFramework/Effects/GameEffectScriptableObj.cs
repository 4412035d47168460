using Engine;

namespace Vx.EffectFramework;

/// <summary>An effect as authored: shared, unchanged, by every running instance in every world.</summary>
public sealed class GameEffectScriptableObj : IAsset<GameEffectScriptableObj>
{
    public string effectName = "";
    public uint effectId;

    /// <summary>The address of the effect's view.</summary>
    public string? effectProxy;

    public List<EEffectSpecialMark> marks = [];
    public LifeBase? LifeConfig;
    public LifeBase? ExtraLifeConfig;

    public bool needPlayerTarget;
    public List<EEffectTag> manualTagsRequire = [];
    public EUnitAttribute manualRequireAttribute;
    public EValueCompare manualAttributeOp;
    public float manualAttributeCompVal;

    public SubmitProcessFactory? submitFactory;
    public WorkProcessFactory? workFactory;

    public static GameEffectScriptableObj Load(AssetFile file) => EffectJson.Read<GameEffectScriptableObj>(file.Bytes);
}
