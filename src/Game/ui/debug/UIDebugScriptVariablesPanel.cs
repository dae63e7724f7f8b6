#if DEBUG
using System.Globalization;
using Common;

namespace UI;

/// <summary>While shown, lists every script variable as "name - value", in the story engine's order.</summary>
public class UIDebugScriptVariablesPanel : UIBasePanel
{
    public UISimpleList<UIDebugStringItem>? list;

    protected override void OnShow()
    {
        base.OnShow();
        if (list == null)
            return;
        list.Clear();
        var variables = Helpers.GetVariableManager();
        if (variables == null)
            return;
        foreach (var variable in variables.GetAllVariables())
            list.Add().Text = string.Format(CultureInfo.InvariantCulture, "{0} - {1}", variable.Name, variable.Value);
    }

    protected override void OnHide()
    {
        list?.Clear();
        base.OnHide();
    }
}
#endif
