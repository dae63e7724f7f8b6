using Common;

namespace UI;

/// <summary>A UI that takes arguments before it is shown.</summary>
public interface IUIArgs
{
    void SetupArgs(StringParams? args);
}
