/*
 * Plays 300 warm-up moves on a bench board, then measures the requested number of cascades in two
 * independent ways. The thread's byte counter gives the KB per cascade, while the listener's
 * samples give each type's share. The listener starts after the warm-up, which keeps the level's
 * setup out of its samples, and is disposed before the report is printed.
 */
using System.Diagnostics.Tracing;
using Benchmarks.Match3;
using Kestrun.GameCore;

namespace Benchmarks.Profiling;

/// <summary>
/// Where cascades allocate: plays warm cascades while listening to the runtime's allocation samples (one about every
/// 100 KB, naming the type that crossed the mark) and prints the types by share. Run with "alloc-profile [cascades]".
/// </summary>
internal static class AllocationProfile
{
    public static void Run(string[] args)
    {
        // args[0] is the command word, so the count comes second: "alloc-profile 500" plays 500
        // cascades.
        var cascades = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 3000;
        using var board = new BenchBoard();
        board.StartLevel(moves: 10_000_000);
        GameCamera.camera!.Enabled = false;
        Platform.Time.TimeScale = 20f;
        var moves = new Random(11);
        for (var i = 0; i < 300; i++)
            board.PlayRandomMove(moves);

        using var listener = new AllocationListener();
        var before = GC.GetAllocatedBytesForCurrentThread();
        long frames = 0;
        for (var i = 0; i < cascades; i++)
            frames += board.PlayRandomMove(moves);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        listener.Dispose();

        Console.WriteLine($"{cascades} cascades, {(double)frames / cascades:F2} frames each, {bytes / (double)cascades / 1024:F2} KB each");
        var total = listener.Samples.Values.Sum();
        foreach (var (type, amount) in listener.Samples.OrderByDescending(p => p.Value).Take(60))
            Console.WriteLine($"{amount * 100.0 / total,6:F2}%  {amount / (double)cascades / 1024,8:F2} KB  {type}");
    }

    private sealed class AllocationListener : EventListener
    {
        /// <summary>
        /// Sampled bytes by type name. Writers lock it, since runtime events can arrive on more
        /// than one thread.
        /// </summary>
        public readonly Dictionary<string, long> Samples = new(StringComparer.Ordinal);

        /// <summary>
        /// The base constructor can call this for sources that already exist; Samples is set by
        /// then, because C# runs field initializers before the base constructor.
        /// </summary>
        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime")
                EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            // Matched by prefix because the runtime adds a version suffix to the event's name.
            if (e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload == null)
                return;
            var name = (string?)e.Payload[e.PayloadNames!.IndexOf("TypeName")] ?? "?";
            var amount = Convert.ToInt64(e.Payload[e.PayloadNames.IndexOf("AllocationAmount64")], System.Globalization.CultureInfo.InvariantCulture);
            lock (Samples)
                Samples[name] = Samples.GetValueOrDefault(name) + amount;
        }
    }
}
