namespace Services.Online;

/// <summary>What the provider says the player earned by watching; the game pays its own rows, not this.</summary>
public sealed record AdReward(string Type, double Amount);
