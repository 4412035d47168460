namespace Fight.Tests;

/// <summary>A running world in its first prepare phase. Stepping fails on any error that was not announced.</summary>
public sealed class Arena : IDisposable
{
    /// <summary>Attack 10, once a second, for 3 gold: the only card that shops deal.</summary>
    public const uint Archer = 101;

    /// <summary>Attack 4, but no skills.</summary>
    public const uint Idler = 102;

    /// <summary>Attack 20, every two seconds.</summary>
    public const uint Mage = 103;

    /// <summary>Reaches the base in ten seconds and takes 7 of its 100 health.</summary>
    public const uint Walker = 1;

    /// <summary>Never moves.</summary>
    public const uint Dummy = 2;

    /// <summary>Boards for 3 gold; its talent picks one of its player's minions below level 2 as it boards.</summary>
    public const uint Cheerleader = 104;

    private const int FrameLimit = 5000;

    private static readonly uint[] Deck = [Archer, Idler, Mage];

    private readonly ArenaContent _content;
    private readonly bool _ownsContent;
    private readonly List<string> _worldErrors = [];
    private readonly List<string> _announced = [];

    public Arena(
        string extraYaml = "",
        EFightWorldType type = EFightWorldType.Standard,
        Action<FightInfo>? setUp = null,
        LogLevel leastLogLevel = LogLevel.Debug)
        : this(new ArenaContent(extraYaml), type, setUp, leastLogLevel) => _ownsContent = true;

    /// <summary>
    /// A world whose shop deals the <see cref="Cheerleader"/> in its first slot and an archer in its second, with an
    /// archer of level 2 on cell 1 and one of level 1 on cell 2: only the latter is a target of its talent.
    /// </summary>
    public static Arena WithCheerleader(EFightWorldType type = EFightWorldType.Standard)
    {
        var arena = new Arena(
            """
            effects:
              cheer:
                marks: BoardingEffect
                aim: { where: MinionLv < 2 }
                on: MinionOnBoard self
                work: [{ give: { work: [{ change: ShopGold += 100 }] }, to: Shop }]
            rows:
              GameSkill: [{ Id: 3, Effects: [cheer] }]
              Minion: [{ Id: 104, Attack: 5, AttackCooldown: 1, TalentSkillId: 3, Camp: LEGION }]
              Card: [{ Id: 104, SubId: 104, CardType: MINION, BuyPrice: 3, SoldPrice: 3, IsValid: true }]
            """,
            type,
            setUp: info => info.PlayerInfos[0].CardInfos!.Add(new FightCardInfo { CardId = Cheerleader, Level = 1 }));
        arena.Place(Archer, 1, level: 2);
        arena.Place(Archer, 2);
        arena.World.Controllers[0].AddCardToPlayerSpawnQueue(Cheerleader);
        arena.Send(0, EInputMsgType.RefreshShop);
        return arena;
    }

    /// <summary>A world on rules that outlive it, so that several can run side by side.</summary>
    public Arena(
        ArenaContent content,
        EFightWorldType type,
        Action<FightInfo>? setUp,
        LogLevel leastLogLevel = LogLevel.Debug)
    {
        _content = content;
        var info = CreateInfo(type);
        setUp?.Invoke(info);
        var config = new WorldConfig(RunOnMainThread: true, LogDelegate: Record, LeastLogLevel: leastLogLevel);
        World = FightSystemUtility.CreateWorld(info, config);
        World.InitWorld();
        World.StartWorld();
        RunTo(TurnState.Prepare);
    }

    public FightWorld World { get; }

    public FightDataHubBase Hub => World.DataHub;

    public FightEventsCenter Events => World.EventsCenter;

    public List<string> Log { get; } = [];

    public IEnumerable<string> Errors => _worldErrors.Concat(_content.Engine.Errors);

    public static FightInfo CreateInfo(EFightWorldType type = EFightWorldType.Standard, uint localSeat = 0)
    {
        var info = new FightInfo
        {
            WorldType = type,
            PlayerNum = type is EFightWorldType.Standard or EFightWorldType.Cooperation ? 2u : 1u,
            LocalPlayerId = localSeat,
            LevelConfigId = ArenaContent.LevelId,
            WorldRandomSeed = 7,
        };
        for (uint seat = 0; seat < info.PlayerNum; seat++)
        {
            info.PlayerInfos.Add(new FightPlayerInfo
            {
                PlayerIndex = seat,
                RandomSeed = 11 + (int)seat,
                BasementLevel = 1,
                CardInfos = [.. Deck.Select(id => new FightCardInfo { CardId = id, Level = 1 })],
            });
        }

        return info;
    }

    /// <summary>Lets errors that contain the text pass.</summary>
    public void Announce(string errorText) => _announced.Add(errorText);

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            World.TickDispatcher.DispatchServerFrame();
        }

        if (Errors.FirstOrDefault(error => !_announced.Exists(error.Contains)) is { } unexpected)
        {
            Assert.Fail(unexpected);
        }
    }

    public void RunFor(float seconds) =>
        Step((int)float.Ceiling(seconds / FightWorldTickDispatcher.LockStepLogicFrameTime));

    public void RunUntil(Func<bool> condition)
    {
        for (var frame = 0; !condition(); frame++)
        {
            Assert.True(frame < FrameLimit, $"Still waiting in {Hub.TurnState} of turn {Hub.TurnIndex}.");
            Step();
        }
    }

    public void RunTo(TurnState state) => RunUntil(() => Hub.TurnState == state);

    public void StartBattle()
    {
        RunTo(TurnState.Prepare);
        World.Players.ForEach(player => World.MgrCenter.SetPlayerReady(player.PlayerIndex, true));
        RunTo(TurnState.Battle);
    }

    /// <summary>Sends a command and steps until it has been executed and its changes are delivered.</summary>
    public void Send(uint player, EInputMsgType type, params ushort[] parameters) =>
        SendNaming(Hub.TurnIndex, player, type, parameters);

    /// <summary>Sends a command whose message names the turn, as a sender may that does not keep to the world's.</summary>
    public void SendNaming(uint turn, uint player, EInputMsgType type, params ushort[] parameters)
    {
        var frame = (uint)World.TickDispatcher.ServerFrame;
        var message = new InputMsg(player, type, parameters) { FrameId = frame, TurnId = turn };
        FightSystemUtility.AddInputMsgToExecuteBuffer(World, message);
        Step(2);
    }

    public FightMinion Place(uint minionId, uint slot, uint player = 0, uint level = 1) =>
        World.MgrCenter.GetMinionSpawnMgr().SpawnMinion(
            player, new MinionSpawnParam { MinionId = minionId, SlotId = slot, Lv = level, CardLevel = 1 })!;

    /// <summary>Puts a monster on a lane, where it can be hit at once and starts walking with the battle.</summary>
    public FightMonster Monster(uint monsterId, uint hp, float progress = 0, uint player = 0) =>
        Monster(
            new MonsterSpawnParam
            {
                MonsterId = monsterId,
                MonsterHp = hp,
                MonsterSpeedMultiplier = 1,
                NotFromSpawnerPoint = true,
                PathProcess = progress,
            },
            player);

    /// <summary>Puts a monster described in full on a lane.</summary>
    public FightMonster Monster(MonsterSpawnParam param, uint player = 0)
    {
        var monster = World.Pool.CreateObject<FightMonster>(new WorldObjectCreateParam(World, player));
        monster.InitMonster(param);
        Events.OnSpawnMonster.SafeInvoke(monster);
        Events.OnSpawnSummonMonster.SafeInvoke(monster);
        return monster;
    }

    /// <summary>Gives the named effect and lets a few frames pass, enough for work that takes no time.</summary>
    public GameEffect Cast(FightUnitEntity owner, string effectName, FightUnitEntity? picked = null)
    {
        var effect = owner.EffectUnit.Give(ArenaContent.EffectId(effectName), 1, owner.EffectUnit)!;
        effect.ManualTargets = picked is null ? null : [picked.EffectUnit];
        Step(4);
        return effect;
    }

    public List<T> All<T>() where T : FightWorldPoolObject => [.. World.Pool.Visible<T>()];

    public FightMinion? At(uint slot, uint player = 0) => Hub.GetMinionBySlot(player, slot);

    public FightShop Shop(uint player = 0) => Hub.GetShopOfPlayerIndex(player)!;

    public uint Gold(uint player = 0) => Shop(player).GoldAttribute.UVal;

    public void Dispose()
    {
        World.Dispose();
        if (_ownsContent)
        {
            _content.Dispose();
        }
    }

    private void Record(string tag, LogLevel level, string resource, ReadOnlySpan<char> text)
    {
        var line = text.ToString();
        Log.Add(line);
        if (level >= LogLevel.Error)
        {
            _worldErrors.Add(line);
        }
    }
}
