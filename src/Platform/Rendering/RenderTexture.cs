namespace Platform.Rendering;

/// <summary>A texture that can be drawn into (between the renderer's BeginTexture and EndTexture).</summary>
public sealed class RenderTexture : Texture2D
{
    public RenderTexture(int width, int height, string name = "") : base(width, height, name)
    {
    }
}
