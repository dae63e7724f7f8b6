namespace Platform.Skeletons;

/// <summary>A skeleton component whose pose follows an <see cref="AnimationState"/> it updates every frame.</summary>
public interface IAnimatedSkeleton : ISkeletonComponent
{
    AnimationState? AnimationState { get; }
}
