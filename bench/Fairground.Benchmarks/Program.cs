using System.Globalization;
using BenchmarkDotNet.Running;
using Fairground.Benchmarks;

if (args.Length > 0 && args[0] == "draw")
{
    double seconds = args.Length > 1 && double.TryParse(args[1], NumberStyles.Float, CultureInfo.InvariantCulture, out double s) ? s : 10;
    return DrawRun.Run(seconds);
}

BenchmarkSwitcher.FromAssembly(typeof(DrawRun).Assembly).Run(args);
return 0;
