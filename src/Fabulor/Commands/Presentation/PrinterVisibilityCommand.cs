using Fabulor.Printers;
using Platform.Async;

namespace Fabulor.Commands.Presentation;

/// <summary>Shows or hides a printer (the default one when no id is written) over "time" seconds (its UI's fade when not given); "wait:false" goes on at once.</summary>
public abstract class PrinterVisibilityCommand : Command
{
    [NamelessParameter]
    public StringParameter PrinterId = new();

    [ParameterAlias("time")]
    public DecimalParameter Duration = new();

    public BooleanParameter Wait = new();

    protected abstract bool MakeVisible { get; }

    public override async Task ExecuteAsync(AsyncToken token)
    {
        var printers = Engine.GetService<TextPrinterManager>();
        if (printers == null)
        {
            LogWarningWithPosition($"cannot change a printer: the engine has no {nameof(TextPrinterManager)}.");
            return;
        }
        float? duration = Assigned(Duration) ? Math.Max(0f, Duration.Value) : null;
        await WaitIfAsked(Wait, printers.ChangePrinterVisibilityAsync(Assigned(PrinterId) ? PrinterId.Value : null, MakeVisible, duration, token));
    }
}
