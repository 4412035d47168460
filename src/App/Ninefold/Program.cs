// A server alone or a fight's worker starts only once in a long while, and draws nothing.
if (!args.Contains("--serve") && !args.Contains(Ninefold.FightWorker.Option))
    Ninefold.StartupProfile.Begin("play");
return Ninefold.PlayCommand.Create().Parse(args).Invoke();
