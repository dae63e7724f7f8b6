#if DEBUG
namespace UI;

/// <summary>The list of currency lines of the debug currency panel.</summary>
public class UIDebugCurrencyContainer : UISimpleList<UIDebugCurrencyItem>
{
}
#endif
