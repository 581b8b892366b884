using Hoseline.Bench;
using Hoseline.Bench.Launch;
using Hoseline.Bench.Scaling;
using Hoseline.Bench.Window;
using Hoseline.Platform.Hosting;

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
// A save of its own, so a player's progress neither changes the runs nor is changed by them.
string data = Directory.CreateTempSubdirectory("hoseline-bench-").FullName;
Application.DataDirectory = data;
try
{
    if (options.Window) return WindowBenchmark.Run(options);
    if (options.Scale) return ScaleBenchmark.Run(options.ScaleSize, options.Frames ?? ScaleBenchmark.DEFAULT_FRAMES);
    return LevelBenchmark.Run(options);
}
finally
{
    Directory.Delete(data, recursive: true);
}
