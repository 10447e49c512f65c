using TilePlunge.Bench;

return args.Length > 0 && args[0] == "window" ? WindowBench.Run(args) : HeadlessBench.Run();
