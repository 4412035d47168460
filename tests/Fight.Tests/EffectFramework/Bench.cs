/*
 * Runs the effect framework by hand for the other tests, with small providers in place of a game
 * world. The constructor builds the YAML, refuses any fault, loads the resulting effects by id and
 * wires up the framework. A test then creates units, gives them effects by name, raises events and
 * calls Run, and nothing advances between those calls. Run and Watch share the frame counter, so
 * recorded frames can be compared with the number of frames run.
 */
using System.Diagnostics.CodeAnalysis;
using ContentBuilder;
using Engine;
using Orn.Math;
using Vx.EffectFramework;

namespace Fight.Tests.EffectFramework;

/// <summary>A framework without a board. Its effects are built from the given YAML and the game's templates.</summary>
internal sealed class Bench
{
    public const int BattleSeed = 7;

    /// <summary>
    /// Length of a frame in seconds. A span of 1 s therefore takes 16 frames, since 15 frames reach
    /// only 0.99 s; the frame counts in the tests rest on this.
    /// </summary>
    private static readonly FP Step = (FP)0.066f;

    private readonly Dictionary<uint, GameEffectScriptableObj> _assets = [];
    private uint _frame;

    public Bench(string yaml = "effects: {}")
    {
        var build = Build(yaml);
        Assert.Empty(build.Faults);
        foreach (var address in build.Output.Addresses.Where(address => address.Contains("EffectAssets/Effects/")))
        {
            var asset = GameEffectScriptableObj.Load(new AssetFile(address, build.Output.Read(address)));
            _assets.Add(asset.effectId, asset);
        }

        var randoms = new FpRandomCollection();
        randoms.AddRandoms(0, BattleSeed);
        Framework.InitFramework(notRunOnMainThread: false);
        Framework.SetUpRandoms(randoms);
        Framework.EffectAssetProvider = new Assets(_assets);
        Framework.WorldStateProvider = new AlwaysInBattle();
        Framework.GlobalAttributeProvider = new Globals(this);
        Framework.MonsterTargetsProvider = new FirstMonster();
        World = Framework.CreateEffectUnit(new(0, "World"));
    }

    public GameEffectFramework Framework { get; } = new();
    public EffectUnit World { get; }
    public FP DamageFactor { get; set; } = FP.One;

    /// <summary>
    /// The test output folder must lie four levels below the repository root for this path to
    /// resolve.
    /// </summary>
    public static string RepositoryFile(string path) =>
        File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "../../../..", path));

    /// <summary>
    /// Builds without judging, so that tests of mistakes can read the faults. The templates are
    /// always added, which is why a test's YAML may refer to BasicAttack or $use: hit without
    /// defining them.
    /// </summary>
    public static ContentBuild Build(string yaml)
    {
        using var content = new ScratchContent();
        return content.Add("templates.yaml", RepositoryFile("content/effects/templates.yaml")).Add("test.yaml", yaml)
            .Build(new EffectStep(), new TableStep(), new EffectLinkStep());
    }

    /// <summary>
    /// The tag and attributes are all that makes a unit a minion, a monster or a base here; effects
    /// find their targets through them.
    /// </summary>
    public EffectUnit Unit(EEffectTag kind, params (EUnitAttribute Type, int Value)[] attributes)
    {
        var priority = kind switch { EEffectTag.Minion => 500u, EEffectTag.Monster => 300u, _ => 0u };
        var unit = Framework.CreateEffectUnit(new(priority, $"{kind}"));
        unit.AddTagReference(kind);
        foreach (var (type, value) in attributes)
        {
            unit.AddAttribute(new(type, (FP)value));
        }

        return unit;
    }

    public EffectUnit Minion(int attack = 1, int slot = 0, int player = 0, int side = 0)
    {
        var unit = Unit(
            EEffectTag.Minion, (EUnitAttribute.MinionSlot, slot), (EUnitAttribute.Faction, player),
            (EUnitAttribute.FactionGroup, side));
        // The attack is derived as base plus modifier, so tests change the parts and read the sum.
        // The modifier may go below zero.
        UnitAttribute[] parts =
        [
            unit.AddAttribute(new(EUnitAttribute.MinionAttackBase, (FP)attack)),
            unit.AddAttribute(new(EUnitAttribute.MinionAttackModify, AllowNegative: true)),
        ];
        unit.AddCompositeAttribute(new(EUnitCompositeAttribute.MinionAttack, parts, values => values[0] + values[1]));
        // A constant interval of 1, which makes an attacker fire every 16 frames.
        unit.AddCompositeAttribute(new(EUnitCompositeAttribute.MinionAttackInterval, [], _ => FP.One));
        return unit;
    }

    public EffectUnit Monster(int hp, int shield = 0, int armour = 0) => Unit(
        EEffectTag.Monster, (EUnitAttribute.MonsterHp, hp), (EUnitAttribute.MonsterShield, shield),
        (EUnitAttribute.MonsterGiantBossArmor, armour), (EUnitAttribute.MonsterAttack, 3));

    /// <summary>
    /// The unit counts as its own source unless another is passed. The result is declared non-null,
    /// so an effect that was refused would surface only where the caller uses it.
    /// </summary>
    public GameEffect Give(EffectUnit unit, string effect, int signal = 0, EffectUnit? source = null) =>
        unit.AddEffect(new() { Id = Effects.IdOf(effect), Lv = 1, Src = source ?? unit, Signal1 = (FP)signal })!;

    /// <summary>
    /// Takes effect at once, because the provider looks ids up in this same dictionary.
    /// </summary>
    public void Forget(string effect) => _assets.Remove(Effects.IdOf(effect));

    public void Raise(EGameEventType type, EffectUnit? source = null, int number = 0) =>
        Framework.GameEventMgr.Raise(type, source ?? World, parameters: new((FP)number));

    /// <summary>A growing list of the frames in which the event reached its listeners.</summary>
    public List<uint> Watch(EGameEventType type)
    {
        List<uint> frames = [];
        // Notes the frame of delivery, not that of the raise.
        Framework.GameEventMgr.GetEvent(type).AddListener(new Listener(), _ => frames.Add(_frame));
        return frames;
    }

    public void Run(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            // The counter rises before the first phase, so the first frame is 1 and all three
            // phases of a frame share one number.
            Framework.PreTickFramework(Step, ++_frame);
            Framework.TickFramework(Step);
            Framework.PostTickFramework(Step);
        }
    }

    private sealed class Assets(Dictionary<uint, GameEffectScriptableObj> assets) : EffectAssetProvider
    {
        public override bool GetEffectAsset(uint effectId, [NotNullWhen(true)] out GameEffectScriptableObj? obj) =>
            assets.TryGetValue(effectId, out obj);
    }

    private sealed class AlwaysInBattle : WorldStateProvider
    {
        public override bool CheckWorldState(ECheckWorldState type, GameEffect? effect) => true;
    }

    private sealed class Globals(Bench bench) : GlobalAttributeProvider
    {
        /// <summary>
        /// Reads the factor from the bench on each call, because an object initializer sets
        /// DamageFactor only after the constructor has finished. Other attributes simply echo their
        /// parameter.
        /// </summary>
        public override FP GetVal(GameEffect effect, EGlobalAttribute attribute, uint paramVal) =>
            attribute == EGlobalAttribute.BasementDmgFactor ? bench.DamageFactor : (FP)paramVal;
    }

    private sealed class FirstMonster : MonsterTargetsProvider
    {
        public override bool GetTargets(GameEffect effect, MonsterTargeting cfg, List<EffectUnit> targets)
        {
            // Takes the first tagged monster that qualifies. When the targeting excludes pending
            // ones, only Ready monsters do, so one marked FutureDead is passed over.
            targets.AddRange(effect.Framework.EffectTagMgr.GetOrCreateTag(EEffectTag.Monster).Owners.Cast<EffectUnit>()
                .Where(unit => unit.UnitState == EUnitState.Ready || !cfg.excludePendingDestroy).Take(1));
            return targets.Count > 0;
        }
    }
}

internal sealed class Listener(uint order = 0) : IEventListener
{
    public uint GetOrder() => order;
}

internal static class UnitReadings
{
    public static int Int(this EffectUnit unit, EUnitAttribute type) => (int)unit.GetAttributeVal(type);

    public static int Hp(this EffectUnit unit) => unit.Int(EUnitAttribute.MonsterHp);

    public static int Attack(this EffectUnit unit) =>
        (int)unit.GetCompositeAttributeVal(EUnitCompositeAttribute.MinionAttack);
}
