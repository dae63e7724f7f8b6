using Raylib_cs;

namespace Platform.Raylib;

/// <summary>One playing sound or stream; pooled and reused once it stops.</summary>
internal sealed class RaylibVoice
{
    public int Id;
    public RaylibClip? Clip;
    public Sound Alias;
    public bool Loop;

    /// <summary>Position in the playing list (for removal without searching).</summary>
    public int Slot = -1;
}
