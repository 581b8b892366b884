using Hoseline.Bench;
using Hoseline.Bench.Launch;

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
return LevelBenchmark.Run(options);
