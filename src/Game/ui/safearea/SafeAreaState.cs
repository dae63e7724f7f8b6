using Platform;
using Platform.Rendering;

namespace UI;

/// <summary>
/// The screen values the safe-area components of one running game last saw, and their instances. Each host keeps its
/// own, so games on other threads never re-anchor each other's rects.
/// </summary>
public sealed class SafeAreaState : IHostSystem
{
    internal readonly LinkedList<UISafeArea> AllAreas = new();
    internal bool ScreenParamsInitialized;
    internal ScreenOrientation LastOrientation = ScreenOrientation.LandscapeLeft;
    internal (int Width, int Height) LastResolution;
    internal Rect LastSafeArea;
    internal int LastFrame = -1;
    internal Action? Changed;

    internal readonly List<CanvasWithSafeArea> Helpers = new();
    internal bool HelperScreenInitialized;
    internal ScreenOrientation HelperLastOrientation = ScreenOrientation.LandscapeLeft;
    internal (float Width, float Height) HelperLastResolution;
    internal Rect HelperLastSafeArea;

    /// <summary>Stands in for the device's orientation when set (our desktop screen is never upside down).</summary>
    public ScreenOrientation? OrientationOverride { get; set; }

    public static SafeAreaState Of(GameHost host) => host.GetOrAddSystem<SafeAreaState>();

    internal ScreenOrientation Orientation(GameHost host) => OrientationOverride ?? host.Screen.Orientation;
}
