using Fabulor.Cameras;
using System.Numerics;
using Platform.World;

namespace Fabulor.Actors;

/// <summary>
/// A background drawn from content/images/backgrounds/&lt;id&gt;/&lt;appearance&gt;.png on the "Background"
/// sorting layer. With <see cref="BackgroundMetadata.CoverView"/> the art is scaled to cover the story camera's
/// view, again whenever the view's size changes. A new appearance fades in over the old one.
/// </summary>
public class SpriteBackground : SpriteActor, IBackgroundActor
{
    public const string ImagesFolder = "images/backgrounds";

    private float _cover = 1f;

    public SpriteBackground(string id, BackgroundMetadata metadata)
        : base(id, metadata)
    {
        BackgroundMetadata = metadata;
        var fit = SceneObject.AddComponent<BackgroundFit>();
        fit.Background = this;
    }

    public BackgroundMetadata BackgroundMetadata { get; }

    protected override string SortingLayer => "Background";

    protected override StandInShape StandIn => StandInShape.Backdrop;

    protected override Vector2 StandInSize => new Vector2(1080, 1920) / PixelsPerUnit;

    protected override bool KeepsPreviousUnderneath => true;

    protected override float ArtScale => _cover;

    protected override string ImageAddress(string appearance) => $"{ImagesFolder}/{Id}/{appearance}";

    /// <summary>The camera whose view the art covers: the story camera, else the main camera.</summary>
    protected virtual Camera? ViewCamera => Engine.GetService<CameraManager>()?.StoryCamera ?? Camera.Main;

    protected override void AppearanceApplied(bool changed)
    {
        Refit();
        base.AppearanceApplied(changed);
    }

    /// <summary>Scales the art to cover the view of <see cref="ViewCamera"/> (1 without cover or camera).</summary>
    internal void Refit()
    {
        _cover = 1f;
        var size = ContentSize;
        var camera = ViewCamera;
        if (BackgroundMetadata.CoverView && camera != null && size.X > 0 && size.Y > 0)
        {
            var view = camera.WorldRect;
            _cover = MathF.Max(view.Width / size.X, view.Height / size.Y);
        }
        ApplyScale();
    }

    internal Vector2 ViewSize => ViewCamera is { } camera ? new Vector2(camera.WorldRect.Width, camera.WorldRect.Height) : Vector2.Zero;
}
