using System.Globalization;
using BenchmarkDotNet.Running;
using Fairground.Benchmarks;

// Run all with: dotnet run -c Release --project bench/Fairground.Benchmarks -- --filter '*'
// A quick look: add --job short.
// A window run of the stress scene (under xvfb-run without a display): ... -- draw [seconds]
// That steady frames allocate nothing: ... -- alloc (exit code 1 when one does)
if (args.Length > 0 && args[0] == "alloc")
{
    return AllocationCheck.Run();
}

if (args.Length > 0 && args[0] == "draw")
{
    double seconds = args.Length > 1 && double.TryParse(args[1], NumberStyles.Float, CultureInfo.InvariantCulture, out double s) ? s : 10;
    return DrawRun.Run(seconds);
}

BenchmarkSwitcher.FromAssembly(typeof(DrawRun).Assembly).Run(args);
return 0;
