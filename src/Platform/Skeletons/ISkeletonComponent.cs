namespace Platform.Skeletons;

/// <summary>A component that draws a skeleton; its skeleton may be null until the component is initialised.</summary>
public interface ISkeletonComponent
{
    SkeletonData? SkeletonData { get; }

    Skeleton? Skeleton { get; }
}
