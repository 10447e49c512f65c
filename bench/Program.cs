/*
 * Runs the benchmark named by the first argument and returns its exit code, with the headless one
 * for no argument or an unknown name.
 */
using TilePlunge.Bench;

return args.Length == 0 ? HeadlessBench.Run() : args[0] switch
{
    "window" => WindowBench.Run(args),
    "save" => SaveBench.Run(),
    "services" => ServicesBench.Run(),
    "ads" => AdsBench.Run(),
    "shot" => WindowShot.Run(args),
    "memory" => WindowMemory.Run(args),
    "bare-start" => BareStart.Run(args),
    "music" => MusicBench.Run(args),
    "startup" => WindowStartupBench.Run(args),
    "server" => ServerBench.Run(args),
    "clip" => ClipBench.Run(args),
    _ => HeadlessBench.Run(),
};
