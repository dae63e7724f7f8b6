using DB;

namespace UI;

/// <summary>The lines a <see cref="TextSequencer"/> cycles through.</summary>
[Serializable]
public class TextSequencerSettings
{
    public LocalizedInfo[] speeches = [];
}
