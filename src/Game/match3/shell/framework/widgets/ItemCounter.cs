using System.Globalization;
using Platform;
using Platform.UI;

/// <summary>
/// Shows the player's count of one framework item. Every counter, booster button and mask refreshes through the
/// static <see cref="refresh"/> action, which <see cref="RefreshAll"/> runs on the frame loop.
/// </summary>
public sealed class ItemCounter : Component
{
    public static Action refresh = static () => { };

    public Label? label;
    public ItemID itemID;

    private Action? _refresh;
    private Action<Services.Currencies.CurrencyChangedArgs>? _walletChanged;
    private Services.Currencies.ICurrencyService? _wallet;

    /// <summary>Refreshes every counter and every widget that listens with them.</summary>
    public static void RefreshAll() => refresh();

    protected override void Awake()
    {
        label ??= GetComponent<Label>();
        _refresh = Refresh;
        refresh += _refresh;
    }

    protected override void OnEnable()
    {
        // Coins are the game's wallet: a purchase or a reward elsewhere shows here at once.
        if (itemID == ItemID.coin && Common.Helpers.CurrencyService is { } wallet)
        {
            _walletChanged ??= _ => Refresh();
            _wallet = wallet;
            wallet.OnChangedEvent += _walletChanged;
            wallet.OnLoadedEvent += _refresh;
        }
        Refresh();
    }

    protected override void OnDisable()
    {
        if (_wallet == null)
            return;
        _wallet.OnChangedEvent -= _walletChanged;
        _wallet.OnLoadedEvent -= _refresh;
        _wallet = null;
    }

    protected override void OnDestroy()
    {
        if (_refresh != null)
            refresh = (refresh - _refresh) ?? (static () => { });
    }

    public void Refresh()
    {
        if (label == null)
            return;
        var user = CurrentUser.main;
        label.Text = user == null ? "0" : user[itemID].ToString(CultureInfo.InvariantCulture);
    }
}
