return Ninefold.PlayCommand.Create().Parse(args).Invoke();
