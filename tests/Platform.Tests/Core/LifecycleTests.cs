/*
 * Checks the order of component hooks by running small scripts. Each action either changes the
 * tree at once, steps a frame, or arms a NextUpdate component to act inside the next frame; the
 * hooks added to the probe's log since the previous action form one group of the expected text. A
 * separate test checks that an exception in one hook does not stop the frame.
 */
namespace Platform.Tests.Core;

public sealed class LifecycleTests
{
    /// <summary>
    /// Runs a script of actions on a probe that sits on "Child" under "Parent" and compares the hooks each action
    /// caused ("-" for none). Each frame has exactly one fixed step.
    /// </summary>
    [Theory]
    [InlineData("add, step, step",
        "Awake OnEnable | Start Update FixedUpdate LateUpdate | Update FixedUpdate LateUpdate")]
    [InlineData("add-inactive, step, activate, step",
        "Awake | - | OnEnable | Start Update FixedUpdate LateUpdate")]
    [InlineData("add, step, disable, step, enable, step",
        "Awake OnEnable | Start Update FixedUpdate LateUpdate | OnDisable | - | OnEnable | Update FixedUpdate LateUpdate")]
    [InlineData("add, disable, step, enable, step",
        "Awake OnEnable | OnDisable | - | OnEnable | Start Update FixedUpdate LateUpdate")]
    [InlineData("add, step, parent-off, step, parent-on, step",
        "Awake OnEnable | Start Update FixedUpdate LateUpdate | OnDisable | - | OnEnable | Update FixedUpdate LateUpdate")]
    [InlineData("add, deactivate, parent-off, parent-on, step",
        "Awake OnEnable | OnDisable | - | - | -")]
    [InlineData("add, step, destroy, step, step",
        "Awake OnEnable | Start Update FixedUpdate LateUpdate | - | Update FixedUpdate LateUpdate OnDisable OnDestroy | -")]
    [InlineData("add, step, destroy-component, step, step",
        "Awake OnEnable | Start Update FixedUpdate LateUpdate | - | Update FixedUpdate LateUpdate OnDisable OnDestroy | -")]
    [InlineData("add, step, toggle-after-its-update, step, step",
        "Awake OnEnable | Start Update FixedUpdate LateUpdate | - | Update OnDisable OnEnable FixedUpdate LateUpdate | Update FixedUpdate LateUpdate")]
    [InlineData("add-inactive, destroy, step",
        "Awake | - | OnDestroy")]
    [InlineData("add-in-update, step, step",
        "- | Awake OnEnable | Start Update FixedUpdate LateUpdate")]
    [InlineData("add, disable, step, enable-in-update, step, step",
        "Awake OnEnable | OnDisable | - | - | OnEnable | Start Update FixedUpdate LateUpdate")]
    public void Hooks_follow_the_lifecycle_order(string script, string expected)
    {
        using var rig = new HostRig();
        // Matching the fixed delta to the rig's frame length gives each frame its single
        // FixedUpdate; another ratio would change the expected strings.
        rig.Host.Time.FixedDeltaTime = (float)rig.FrameSeconds;
        var parent = new SceneObject("Parent");
        var child = parent.CreateChild("Child");
        // Created before the probe, so its action runs earlier in the update pass. Even so, a
        // probe added or enabled there gets Start and Update only in the following frame.
        var driver = new SceneObject("Driver").AddComponent<NextUpdate>();
        HookProbe? probe = null;
        var seen = 0;
        var groups = new List<string>();

        foreach (var action in script.Split(", "))
        {
            switch (action)
            {
                case "add":
                    probe = child.AddComponent<HookProbe>();
                    break;
                // The child is switched off first, which shows that Awake runs even on an inactive
                // object while OnEnable waits for activation.
                case "add-inactive":
                    child.SetActive(false);
                    probe = child.AddComponent<HookProbe>();
                    break;
                // Only arms the driver, so this action's group is "-" and the hooks appear in the
                // group of the next step.
                case "add-in-update":
                    driver.Action = () => probe = child.AddComponent<HookProbe>();
                    break;
                case "enable-in-update":
                    driver.Action = () => probe!.Enabled = true;
                    break;
                case "toggle-after-its-update":
                    // A component created now updates after the probe, like a pool that recycles it.
                    new SceneObject("Pool").AddComponent<NextUpdate>().Action = () =>
                    {
                        // The probe has already had its update by now, so it logs OnDisable and
                        // OnEnable between Update and FixedUpdate, finishes the frame, and gets no
                        // second Start.
                        child.SetActive(false);
                        child.SetActive(true);
                    };
                    break;
                case "step":
                    rig.Step();
                    break;
                case "disable":
                    probe!.Enabled = false;
                    break;
                case "enable":
                    probe!.Enabled = true;
                    break;
                case "activate":
                    child.SetActive(true);
                    break;
                // Clears the child's own flag, so turning the parent off and on afterwards causes
                // no hooks at all.
                case "deactivate":
                    child.SetActive(false);
                    break;
                // The child's own flag stays set, but its probe is still disabled and enabled
                // along with the parent.
                case "parent-off":
                    parent.SetActive(false);
                    break;
                case "parent-on":
                    parent.SetActive(true);
                    break;
                // Nothing is logged right away: the probe runs one more full frame and then gets
                // OnDisable and OnDestroy. One that was never enabled gets OnDestroy alone.
                case "destroy":
                    SceneObject.Destroy(child);
                    break;
                case "destroy-component":
                    SceneObject.Destroy(probe);
                    break;
                default:
                    throw new ArgumentException($"unknown action '{action}'");
            }
            // The probe is still null after "add-in-update", until the step that creates it; an
            // empty list then stands for no hooks.
            var log = probe?.Log ?? new List<string>();
            // Takes only the entries added since the last action: with seen at 2 after "add", the
            // first step yields entries from index 2 on.
            groups.Add(log.Count == seen ? "-" : string.Join(" ", log.Skip(seen)));
            seen = log.Count;
        }

        Assert.Equal(expected, string.Join(" | ", groups));
    }

    [Fact]
    public void A_throwing_hook_is_logged_and_the_frame_goes_on()
    {
        using var rig = new HostRig();
        using var log = new LogCapture();
        // The unique text keeps messages logged elsewhere from being counted.
        var text = $"update failed {Guid.NewGuid()}";
        var o = new SceneObject("Faulty");
        // Sits before the probe on the same object, so the probe's hooks run after the exception.
        o.AddComponent<NextUpdate>().Action = () => throw new InvalidOperationException(text);
        var probe = o.AddComponent<HookProbe>();

        rig.Step(2);

        Assert.Equal(1, log.Count(Logging.LogType.Exception, text));
        // One LateUpdate for each of the two frames shows that the first frame went on past the
        // exception.
        Assert.Equal(2, probe.Log.Count(h => h == "LateUpdate"));
    }

    /// <summary>Runs its action once, in its next update.</summary>
    private sealed class NextUpdate : Component
    {
        public Action? Action;

        protected override void Update()
        {
            var a = Action;
            // Cleared before the call, so an action that throws is not repeated in the next frame,
            // and one that sets a new action does not have it wiped.
            Action = null;
            a?.Invoke();
        }
    }
}
