/*
 * Checks what Instantiate copies from a template: field values, references, active state and pose.
 * Templates are built like ordinary objects, but their components receive no hooks, while a copy
 * is awakened inside the Instantiate call itself. Authored holds one field for each kind of value
 * the copy must treat in its own way, and HookProbe logs show which hooks ran on the copy and on
 * the template.
 */
using System.Numerics;
using Platform.IO;

namespace Platform.Tests.Core;

public sealed class InstantiateTests
{
    [Fact]
    public void Copies_of_a_template_are_independent_and_point_into_their_own_tree()
    {
        using var rig = new HostRig();
        var outside = new SceneObject("Board");
        var template = SceneObject.CreateTemplate("Enemy");
        var eye = template.CreateChild("Body").CreateChild("Eye").AddComponent<HookProbe>();
        var authored = template.AddComponent<Authored>();
        authored.Count = 3;
        authored.SetSecret("hidden");
        authored.Numbers.AddRange(new[] { 1, 2 });
        authored.Eye = eye;
        authored.Outside = outside;
        authored.Tuning = new Tuning { Level = 4, Tags = { "fast" } };
        authored.Callback = () => { };
        authored.Cooldown = TimeSpan.FromSeconds(1.5);
        authored.Weights["gold"] = 7;

        // One copy is made through the object and one through its component; the second form
        // returns the matching component of the new tree.
        var a = SceneObject.Instantiate(template).GetComponent<Authored>()!;
        var b = SceneObject.Instantiate(authored);
        // Only the first copy is changed, so the template and the second copy reveal any list or
        // nested object that is shared.
        a.Numbers.Add(99);
        a.Tuning.Level = 9;
        a.Tuning.Tags.Add("angry");

        Assert.Equal("Enemy", a.SceneObject.Name);
        Assert.Equal("Eye", a.Eye!.SceneObject.Name);
        foreach (var copy in new[] { a, b })
        {
            // A reference into the template's own tree is redirected to the same place in the
            // copy, whereas the one to Board, outside the tree, is kept as it is.
            Assert.Same(copy.Transform.Find("Body/Eye")!.SceneObject.GetComponent<HookProbe>(), copy.Eye);
            Assert.Same(outside, copy.Outside);
            // Delegates are not carried over, so a copy has to set up its callbacks again.
            Assert.Null(copy.Callback);
            Assert.Equal(3, copy.Count);
            Assert.Equal("hidden", copy.Secret);
            Assert.Equal(TimeSpan.FromSeconds(1.5), copy.Cooldown);
            Assert.Equal(7, copy.Weights["gold"]);
            // No frame has been stepped yet; Awake and OnEnable come from Instantiate, and Start
            // waits for the first step.
            Assert.Equal(new[] { "Awake", "OnEnable" }, copy.Eye!.Log);
            Assert.Equal(1, copy.AwakeCalls);
            Assert.False(copy.SceneObject.IsTemplate);
        }
        Assert.Equal(new[] { 1, 2 }, authored.Numbers);
        Assert.Equal(new[] { 1, 2 }, b.Numbers);
        Assert.Equal(new[] { 1, 2, 99 }, a.Numbers);
        Assert.Equal((4, "fast"), (authored.Tuning.Level, string.Join(",", authored.Tuning.Tags)));
        Assert.Equal((4, "fast"), (b.Tuning.Level, string.Join(",", b.Tuning.Tags)));

        rig.Step(2);
        // Two frames must not wake the template, as it takes no part in the host's updates.
        Assert.Empty(eye.Log);
        Assert.Equal(0, authored.AwakeCalls);
        // Take(4) ends before the fixed updates, whose number depends on the frame length and not
        // on copying.
        Assert.Equal("Awake OnEnable Start Update", string.Join(" ", a.Eye!.Log.Take(4)));
    }

    /// <summary>
    /// The copy takes over the template's own active flag: an inactive one is still awakened but
    /// not enabled.
    /// </summary>
    [Theory]
    [InlineData(true, "Awake OnEnable")]
    [InlineData(false, "Awake")]
    public void A_copy_is_enabled_only_when_active(bool templateActive, string expected)
    {
        using var rig = new HostRig();
        var template = SceneObject.CreateTemplate("Popup");
        template.AddComponent<HookProbe>();
        template.SetActive(templateActive);

        var copy = SceneObject.Instantiate(template);

        Assert.Equal(templateActive, copy.ActiveSelf);
        Assert.Equal(expected, string.Join(" ", copy.GetComponent<HookProbe>()!.Log));
    }

    /// <summary>
    /// Both cases expect the template's own numbers, read as local or as world values. The parent
    /// is moved, turned and scaled, so a mix-up shows: keeping local values gives a world scale of
    /// 8, not 2.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_copy_under_a_parent_keeps_local_or_world_values(bool worldPositionStays)
    {
        using var rig = new HostRig();
        var template = SceneObject.CreateTemplate("Chip");
        template.Transform.LocalPosition = new Vector3(1, 2, 0);
        template.Transform.LocalEulerAngles = new Vector3(0, 0, 30);
        template.Transform.LocalScale = new Vector3(2, 2, 2);
        var parent = new SceneObject("Slot").Transform;
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalEulerAngles = new Vector3(0, 0, 90);
        parent.LocalScale = new Vector3(4, 4, 4);

        var t = SceneObject.Instantiate(template, parent, worldPositionStays).Transform;

        Assert.Same(parent, t.Parent);
        var (position, angle, scale) = worldPositionStays
            ? (t.Position, t.EulerAngles.Z, t.LossyScale.X)
            : (t.LocalPosition, t.LocalEulerAngles.Z, t.LocalScale.X);
        Assert.Equal(1, position.X, 3);
        Assert.Equal(2, position.Y, 3);
        Assert.Equal(30, angle, 2);
        Assert.Equal(2, scale, 4);
    }

    [Serializable]
    private sealed class Tuning
    {
        public int Level;
        public List<string> Tags = new();
    }

    /// <summary>
    /// Public fields and the private one marked SerializeField take part in the copy, apart from
    /// the delegate. AwakeCalls is excluded and counts only the hooks of its own instance.
    /// </summary>
    private sealed class Authored : Component
    {
        public int Count;
        public List<int> Numbers = new();
        public HookProbe? Eye;
        public SceneObject? Outside;
        public Tuning Tuning = new();
        public Action? Callback;
        public TimeSpan Cooldown;
        public Dictionary<string, int> Weights = new();
        [SerializeField] private string _secret = "";

        [NonSerialized] public int AwakeCalls;

        public string Secret => _secret;

        public void SetSecret(string value) => _secret = value;

        protected override void Awake() => AwakeCalls++;
    }
}
