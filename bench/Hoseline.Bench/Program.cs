using Hoseline.Bench;
using Hoseline.Bench.Launch;
using Hoseline.Bench.Scaling;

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
return options.Scale ? ScaleBenchmark.Run(options.Frames ?? BenchOptions.DEFAULT_SCALE_FRAMES) : LevelBenchmark.Run(options);
