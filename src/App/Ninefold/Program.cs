// Before any thread that allocates has started: later, the C library keeps a heap for each of them.
Engine.Desktop.NativeHeap.Configure();

if (Engine.Desktop.AddressSpace.Shortfall(Engine.Desktop.AddressSpace.LimitKib()) is { } shortfall)
{
    Engine.Desktop.AddressSpace.Tell(shortfall);
    return 1;
}

// A server alone or a fight's worker starts only once in a long while, and draws nothing.
if (!args.Contains("--serve") && !args.Contains(Ninefold.FightWorker.Option))
    Ninefold.StartupProfile.Begin("play");
return Ninefold.PlayCommand.Create().Parse(args).Invoke();
