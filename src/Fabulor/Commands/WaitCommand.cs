/*
 * Pauses the script for a number of seconds or until the player continues; Validate and
 * ExecuteAsync share the keyword test and TryReadSeconds, so both accept the same texts.
 */
using System.Globalization;
using Platform.Async;

namespace Fabulor.Commands;

/// <summary>"@wait 1.5" waits scaled seconds on the frame loop; "@wait input" waits until the player continues.</summary>
[CommandAlias("wait")]
public class WaitCommand : Command
{
    public const string InputKeyword = "input";

    [NamelessParameter, RequiredParameter]
    public StringParameter Duration = new();

    public override async Task ExecuteAsync(AsyncToken token)
    {
        var text = Duration.Value;
        if (string.Equals(text, InputKeyword, StringComparison.OrdinalIgnoreCase))
        {
            Player.SetWaitingForInput(true);
            await Player.WaitForInputAsync(token);
            return;
        }
        // Text that Validate would refuse throws here if it reaches execution.
        if (!TryReadSeconds(text, out var seconds))
            throw new FormatException($"'{text}' is neither seconds nor '{InputKeyword}'");
        if (seconds > 0)
            await Frames.Delay(seconds, false, token);
    }

    internal override CommandProblem? Validate()
    {
        var text = Duration.Value;
        if (string.Equals(text, InputKeyword, StringComparison.OrdinalIgnoreCase) || TryReadSeconds(text, out _))
            return null;
        return new CommandProblem($"expected seconds (such as 1.5) or '{InputKeyword}' after '@wait', found '{text}'", Duration.Column);
    }

    /// <summary>
    /// Only digits and a decimal point in invariant form pass: "1.5" gives 1.5 on any system
    /// locale, while "-1", "1,5" and "1e3" are refused. The finite check is still needed because
    /// TryParse accepts "NaN" and "Infinity" whatever the number style.
    /// </summary>
    private static bool TryReadSeconds(string text, out float seconds) =>
        float.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out seconds) && float.IsFinite(seconds);
}
