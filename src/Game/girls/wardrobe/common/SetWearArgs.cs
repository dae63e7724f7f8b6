namespace UI.WearShop;

/// <summary>How a wear becomes current: just bought (the bought-wear dress script plays) or the initial selection (no script).</summary>
public readonly record struct SetWearArgs(bool IsNew, bool IsDefault);
