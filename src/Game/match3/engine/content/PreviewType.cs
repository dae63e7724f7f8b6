/// <summary>What a goal counter shows in a preview.</summary>
public enum PreviewType
{
    Target = 0,
    Complete = 1,
    Current = 2,
}
