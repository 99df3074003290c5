using BenchmarkDotNet.Running;

// Run all with: dotnet run -c Release --project bench/Fairground.Benchmarks -- --filter '*'
// A quick look: add --job short.
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
