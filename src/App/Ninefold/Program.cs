Ninefold.StartupProfile.Begin(
    args.Contains(Ninefold.FightWorker.Option) ? "worker" : args.Contains("--serve") ? "serve" : "play");
return Ninefold.PlayCommand.Create().Parse(args).Invoke();
