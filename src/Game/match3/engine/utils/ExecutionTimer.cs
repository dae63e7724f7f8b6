/*
 * Takes a start time on construction, collects checkpoints through Flash and turns them into one
 * log entry on Dispose, which suits a using block. Checkpoints hold the time since the start, and
 * Report converts them to the time between neighbours.
 */
using System.Globalization;
using System.Text;
using Common;
using Platform.Logging;

namespace Kestrun.GameCore;

/// <summary>Measures a piece of work with named checkpoints and writes one line to the log when disposed.</summary>
public sealed class ExecutionTimer : IDisposable
{
    public string title;
    public DateTime start;
    public List<Checkpoint> checkpoints = [];

    public ExecutionTimer(string title)
    {
        this.title = title;
        start = TimeUtils.Now;
    }

    public void Flash(string? name = null) =>
        checkpoints.Add(new Checkpoint { time = (TimeUtils.Now - start).TotalMilliseconds, name = name });

    public void Dispose() => Logger.Log(Report());

    internal string Report()
    {
        var total = (TimeUtils.Now - start).TotalMilliseconds;
        if (checkpoints.Count == 0)
            return title + ": " + Number(total) + " ms.";
        var text = new StringBuilder(title).Append(":\nTotal: ").Append(Number(total)).Append(" ms.");
        var previous = 0.0;
        // Checkpoints at 5 and 12 ms with a total of 15 print 5 and 7; the last 3 ms show up only
        // in the total. An unnamed checkpoint is labelled with its zero-based index.
        for (var i = 0; i < checkpoints.Count; i++)
        {
            var point = checkpoints[i];
            text.Append('\n').Append(string.IsNullOrEmpty(point.name) ? "Checkpoint" + i : point.name)
                .Append(": ").Append(Number(point.time - previous)).Append(" ms.");
            previous = point.time;
        }
        return text.ToString();
    }

    private static string Number(double ms) => ms.ToString(CultureInfo.InvariantCulture);

    public sealed class Checkpoint
    {
        public double time;
        public string? name;
    }
}
