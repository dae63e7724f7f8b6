namespace Fabulor.Commands.Presentation;

/// <summary>"@showPrinter" or "@showPrinter Dialogue time:0.5".</summary>
[CommandAlias("showPrinter")]
public class ShowPrinterCommand : PrinterVisibilityCommand
{
    protected override bool MakeVisible => true;
}
