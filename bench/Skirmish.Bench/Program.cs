using BenchmarkDotNet.Running;

// Run one benchmark with: dotnet run -c Release --project bench/Skirmish.Bench -- --filter '*Frame*'
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
