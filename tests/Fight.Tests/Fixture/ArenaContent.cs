/*
 * Loads a set of rules into the process-wide configuration, tables and log, and clears them again
 * on disposal. The rules are either built from YAML into a scratch folder or are the game's own;
 * both ways go through LoadRules, and maps are added after it. As that state is shared, a second
 * instance replaces the rules of the first, so worlds that run side by side have to share one.
 */
using System.Numerics;
using ContentBuilder;
using Engine;

namespace Fight.Tests;

/// <summary>Puts the rules of arena.yaml, with a test's additions, in place of the game's until disposed of.</summary>
public sealed class ArenaContent : IDisposable
{
    public const uint LevelId = 1;
    public const float LaneLength = 10;

    /// <summary>
    /// Null for the game's own rules, which have no scratch folder to remove.
    /// </summary>
    private readonly ScratchContent? _files;

    public ArenaContent(string extraYaml = "")
    {
        var rules = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Fixture", "arena.yaml"));
        _files = new ScratchContent();
        // An empty file would hold no mapping at all, so "{}" stands for no additions.
        _files.Add("arena.yaml", rules).Add("extra.yaml", extraYaml.Length > 0 ? extraYaml : "{}");
        var faults = _files.Build().Faults;
        Assert.True(faults.Count == 0, string.Join('\n', faults));

        Engine = LoadRules(new HeadlessEngine(_files.OutputFolder));
        // Has to follow LoadRules, whose DeInit of the same manager comes first.
        FightLogicAssetLoadMgr.Instance.AddMapCfgAsset(LevelId, new() { battleGrounds = [Side(0), Side(100)] });
    }

    private ArenaContent(HeadlessEngine engine) => Engine = LoadRules(engine);

    public HeadlessEngine Engine { get; }

    /// <summary>The game's own rules, for fights on the given levels.</summary>
    public static ArenaContent OfTheGame(params uint[] levelIds)
    {
        var content = new ArenaContent(new HeadlessEngine());
        foreach (var id in levelIds)
        {
            var address = FightConfigCenter.LevelConfigTable.GetItem(id)!.MapConfig;
            var map = AssetLoadManager.Instance.LoadAssetSync<FightMapCfg>(address)!;
            FightLogicAssetLoadMgr.Instance.AddMapCfgAsset(id, map);
        }

        return content;
    }

    public static uint EffectId(string name) => Effects.IdOf(name);

    public void Dispose()
    {
        Logging.Manager = null;
        ForgetLoadedRules();
        Engine.Dispose();
        _files?.Dispose();
    }

    private static HeadlessEngine LoadRules(HeadlessEngine engine)
    {
        // Set before the tables are read, so that errors logged on the way reach EngineErrors.
        Logging.Manager = ErrorLog();
        ForgetLoadedRules();
        FightConfigCenter.GenerateHelperData();
        return engine;
    }

    /// <summary>
    /// Runs before loading as well as on disposal, so nothing cached from earlier rules mixes with
    /// the new ones.
    /// </summary>
    private static void ForgetLoadedRules()
    {
        FightConfigCenter.Reset();
        FightLogicAssetLoadMgr.Instance.DeInit();
        DataManager.Instance.UnloadTables();
    }

    private static LogManager ErrorLog()
    {
        var log = new LogManager();
        log.DeclareLogOutputDevice(LogDeviceKey.Console, new EngineErrors());
        log.RegisterLogOutputDevice(LogDeviceKey.Console);
        log.AddLogResource(LogResourceKey.ConsoleOnly, new([LogDeviceKey.Console]));
        return log;
    }

    private static FightBattleGround Side(float x)
    {
        const int Steps = FightLogicPath.SampleSegmentNums;
        // Runs from the far end to the lord: z is 10 at step 0, 5 halfway and 0 at the last step.
        // Steps segments need Steps + 1 points, and the float LaneLength keeps the division from
        // being a whole one.
        var lane = Enumerable.Range(0, Steps + 1)
            .Select(step => new Vector3(x, 0, LaneLength * (Steps - step) / Steps));
        return new FightBattleGround
        {
            lordLocation = new Vector3(x, 0, 0),
            logicPaths = [new FightLogicPath { length = LaneLength, ruleLength = LaneLength, waypoints = [.. lane] }],
        };
    }

    private sealed class EngineErrors : LogOutputDeviceBase
    {
        public override void OnLog(LogTag? logTag, LogLevel logLevel, string content)
        {
            if (logLevel >= LogLevel.Error)
            {
                EngineLog.Error(content);
            }
        }
    }
}
