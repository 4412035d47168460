// Before any thread that allocates has started: later, the C library keeps a heap for each of them.
Engine.Desktop.NativeHeap.Configure();

// A server alone or a fight's worker starts only once in a long while, and draws nothing.
var draws = !args.Contains("--serve") && !args.Contains(Ninefold.FightWorker.Option);
if (Engine.Desktop.AddressSpace.Shortfall(Engine.Desktop.AddressSpace.LimitKib(), draws) is { } shortfall)
{
    Engine.Desktop.AddressSpace.Tell(shortfall);
    return 1;
}

if (draws)
    Ninefold.StartupProfile.Begin("play");
return Ninefold.PlayCommand.Create().Parse(args).Invoke();
