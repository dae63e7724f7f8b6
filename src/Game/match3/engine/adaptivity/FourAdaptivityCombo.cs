namespace Adaptivity;

/// <summary>A line of 4 one swap away; the side chip comes in at an inner cell, never at the ends.</summary>
public sealed class FourAdaptivityCombo(float probability) : MoveAdaptivityCombo(4, probability);
