namespace Common;

/// <summary>
/// The argument of events sent by story scripts: the command's key and value arguments (null when it gave none)
/// and a flag that a handler sets while it works; the sending command waits while it is set.
/// </summary>
public class FabuEventArgs : GlobalEventArgs
{
    public StringParams? args;
    public bool inProgress;

    public FabuEventArgs()
    {
    }

    public FabuEventArgs(StringParams? args) => this.args = args;
}
