/*
 * Sends the "alloc-profile" command to the allocation profiler and hands other command lines to
 * BenchmarkDotNet's switcher.
 */
using BenchmarkDotNet.Running;

namespace Benchmarks;

internal static class Program
{
    private static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "alloc-profile")
            Profiling.AllocationProfile.Run(args);
        else
            BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
