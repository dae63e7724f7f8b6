namespace Adaptivity;

/// <summary>A line of 5 one swap away; the side chip comes in at an inner cell, never at the ends.</summary>
public sealed class FiveAdaptivityCombo(float probability) : MoveAdaptivityCombo(5, probability);
