using Hoseline.Bench;

return LevelBenchmark.Run(args);
