using Platform;
using Platform.Animation;

namespace UI.GirlWearsShop;

/// <summary>
/// The state machine of the wardrobe door's two leaves ("Left" and "Right" children), made at creation: it starts
/// shut and moves on the triggers "OpenDoor" and "CloseDoor". Added before <see cref="WardrobeView"/>, which drives it.
/// </summary>
public class WardrobeDoorAnimation : Component
{
    public float moveSeconds = 0.5f;

    protected override void Awake()
    {
        var machine = SceneObject.GetComponent<StateMachineAnimation>() ?? SceneObject.AddComponent<StateMachineAnimation>();
        machine.AddState("Closed", Leaves("closed", 1f, 1f, 0.01f), loop: true);
        machine.AddState("Opening", Leaves("opening", 1f, 0f, moveSeconds));
        machine.AddState("Opened", Leaves("opened", 0f, 0f, 0.01f), loop: true);
        machine.AddState("Closing", Leaves("closing", 0f, 1f, moveSeconds));
        foreach (var from in new[] { "Closed", "Closing" })
            machine.AddTransition(from, "Opening").WithTrigger(WardrobeView.OpenTrigger);
        foreach (var from in new[] { "Opened", "Opening" })
            machine.AddTransition(from, "Closing").WithTrigger(WardrobeView.CloseTrigger);
        machine.AddTransition("Opening", "Opened").AtExitTime();
        machine.AddTransition("Closing", "Closed").AtExitTime();
        machine.Play("Closed");
    }

    // Every visit starts behind shut doors: the shop-enter script opens them.
    protected override void OnEnable() => SceneObject.GetComponent<StateMachineAnimation>()?.Play("Closed");

    private static AnimationClip Leaves(string name, float from, float to, float seconds)
    {
        var clip = new AnimationClip(name);
        clip.AddTrack("Left", TrackProperty.ScaleX, AnimationCurve.EaseInOut(0f, from, seconds, to));
        clip.AddTrack("Right", TrackProperty.ScaleX, AnimationCurve.EaseInOut(0f, from, seconds, to));
        // An open door hides its leaves: a sliced panel keeps its borders even at no width.
        var shown = from > 0f || to > 0f ? 1f : 0f;
        clip.AddTrack("Left", TrackProperty.Active, AnimationCurve.Linear(0f, shown, seconds, shown));
        clip.AddTrack("Right", TrackProperty.Active, AnimationCurve.Linear(0f, shown, seconds, shown));
        return clip;
    }
}
