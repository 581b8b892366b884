using Hoseline.Bench;
using Hoseline.Bench.Launch;
using Hoseline.Bench.Window;

const int OK = 0;
const int USAGE = 2;

BenchParse parse = BenchOptionsParser.Parse(args);
if (parse.HelpRequested)
{
    Console.Out.WriteLine(BenchOptionsParser.USAGE);
    return OK;
}
if (parse.Options is not { } options)
{
    Console.Error.WriteLine($"Hoseline.Bench: {parse.Error}");
    return USAGE;
}
if (options.Window) return WindowBenchmark.Run(options);
if (options.Scale is int count) return ScaleBenchmark.Run(count, options.Frames ?? ScaleBenchmark.DEFAULT_FRAMES);
return LevelBenchmark.Run(options);
