namespace Fabulor.Commands.Presentation;

/// <summary>"@hidePrinter" or "@hidePrinter Dialogue time:0.5".</summary>
[CommandAlias("hidePrinter")]
public class HidePrinterCommand : PrinterVisibilityCommand
{
    protected override bool MakeVisible => false;
}
