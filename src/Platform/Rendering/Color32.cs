namespace Platform.Rendering;

/// <summary>One pixel of a <see cref="PixelImage"/>: four 8-bit channels.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A);
