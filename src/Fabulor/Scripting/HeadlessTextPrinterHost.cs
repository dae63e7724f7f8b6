using Platform.Logging;

namespace Fabulor.Scripting;

/// <summary>
/// A printer without UI: records every line (and logs it when <see cref="LogLines"/>) and completes at once. The default
/// of a script player until a real printer is plugged in; tests read <see cref="Printed"/>.
/// </summary>
public sealed class HeadlessTextPrinterHost : ITextPrinterHost
{
    private readonly List<PrintedLine> _printed = new();

    public bool LogLines { get; set; } = true;

    /// <summary>Keep the lines in <see cref="Printed"/>; off for long runs that only need the log.</summary>
    public bool RecordLines { get; set; } = true;

    public IReadOnlyList<PrintedLine> Printed => _printed;

    public event Action<PrintedLine>? OnPrinted;

    public Task PrintAsync(PrintedLine line, AsyncToken token)
    {
        if (token.Canceled)
            return Task.FromCanceled(token.CancellationToken);
        if (RecordLines)
            _printed.Add(line);
        if (LogLines)
            Logger.Log(line.AuthorId == null ? line.Text : $"{line.AuthorId}: {line.Text}");
        OnPrinted?.Invoke(line);
        return Task.CompletedTask;
    }

    public void Clear() => _printed.Clear();
}
