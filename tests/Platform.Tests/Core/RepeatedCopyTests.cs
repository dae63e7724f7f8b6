/*
 * Checks that copying a template gives the same result on early and later copies, and that one
 * copy can be made in the middle of another. Two tests instantiate one template twenty times and
 * compare each copy with the authored values; the third nests a second Instantiate inside the
 * first through Linker. The component types at the end supply the field kinds under test: plain
 * values, collections, structs, references into and out of the tree, and fields that must not be
 * carried over.
 */
using System.Numerics;
using Platform.IO;

namespace Platform.Tests.Core;

/// <summary>A type copied again and again (a chip, an effect) is copied the same way every time.</summary>
public sealed class RepeatedCopyTests
{
    [Fact]
    public void Every_one_of_many_copies_gets_the_authored_values_and_its_own_references()
    {
        using var rig = new HostRig();
        var outside = new SceneObject("Board");
        var template = SceneObject.CreateTemplate("Chip");
        var eye = template.CreateChild("Eye").AddComponent<HookProbe>();
        var chip = template.AddComponent<ManyKinds>();
        chip.Count = 3;
        chip.Speed = 1.5f;
        chip.Kind = DayOfWeek.Friday;
        chip.Title = "ruby";
        chip.At = new Vector3(1, 2, 3);
        chip.Maybe = 8;
        chip.Cooldown = TimeSpan.FromSeconds(2);
        chip.Numbers.Add(1);
        chip.Tuning.Tags.Add("fast");
        // The struct is copied by value, but its list is a reference, so copying the struct alone
        // would leave template and copy sharing Tags.
        chip.Pair = new PlainPair { Level = 4, Tags = ["a"] };
        // Eye lies inside the template's tree, so a copy must point at its own Eye. Outside lies
        // beyond it, so copies go on pointing at the same Board.
        chip.Eye = eye;
        chip.Outside = outside;
        chip.Loose = 5;
        // A delegate is not carried over: the copy's Callback is expected to be null.
        chip.Callback = () => { };
        chip.SetSecret("hidden");

        for (var i = 0; i < 20; i++)
        {
            var copy = SceneObject.Instantiate(template).GetComponent<ManyKinds>()!;
            // Each copy's collections are changed on purpose. If they were shared with the
            // template, the second round would find [1, 99, 99] instead of [1, 99].
            copy.Numbers.Add(99);
            copy.Tuning.Tags.Add("angry");
            copy.Pair.Tags.Add("b");

            Assert.Equal((3, 1.5f, DayOfWeek.Friday, "ruby"), (copy.Count, copy.Speed, copy.Kind, copy.Title));
            Assert.Equal((new Vector3(1, 2, 3), (int?)8, TimeSpan.FromSeconds(2), "hidden"), (copy.At, copy.Maybe, copy.Cooldown, copy.Secret));
            Assert.Equal(5, copy.Loose);
            Assert.Equal([1, 99], copy.Numbers);
            Assert.Equal(["fast", "angry"], copy.Tuning.Tags);
            Assert.Equal(4, copy.Pair.Level);
            Assert.Equal(["a", "b"], copy.Pair.Tags);
            Assert.Same(copy.Transform.Find("Eye")!.SceneObject.GetComponent<HookProbe>(), copy.Eye);
            Assert.Same(outside, copy.Outside);
            Assert.Null(copy.Callback);
        }
        // The template's own collections must still hold just what was authored after twenty
        // changed copies.
        Assert.Equal([1], chip.Numbers);
        Assert.Equal(["fast"], chip.Tuning.Tags);
        Assert.Equal(["a"], chip.Pair.Tags);
    }

    [Fact]
    public void A_copy_made_while_another_is_being_copied_leaves_both_pointing_into_their_own_trees()
    {
        using var rig = new HostRig();
        var inner = SceneObject.CreateTemplate("Spark");
        var innerLink = inner.AddComponent<Linker>();
        innerLink.Target = inner.CreateChild("Core").AddComponent<HookProbe>();
        var outer = SceneObject.CreateTemplate("Chip");
        var first = outer.AddComponent<Linker>();
        // The linker that spawns is added before the one whose Target is checked, so an inner copy
        // that upset the outer one's reference mapping would show in links[1].
        first.Spawn = inner;
        var second = outer.AddComponent<Linker>();
        second.Target = outer.CreateChild("Eye").AddComponent<HookProbe>();

        var copy = SceneObject.Instantiate(outer);

        // Relies on components coming back in the order they were added: links[0] is the spawner,
        // links[1] holds the target.
        var links = copy.GetComponents<Linker>();
        var spawned = links[0].Spawned!.GetComponent<Linker>()!;
        Assert.Same(copy.Transform.Find("Eye")!.SceneObject.GetComponent<HookProbe>(), links[1].Target);
        Assert.Same(spawned.Transform.Find("Core")!.SceneObject.GetComponent<HookProbe>(), spawned.Target);
    }

    [Fact]
    public void Plain_structs_keep_their_authored_fields_and_start_the_others_anew_on_every_copy()
    {
        using var rig = new HostRig();
        var template = SceneObject.CreateTemplate("Rocket");
        var rocket = template.AddComponent<Ranged>();
        rocket.Speed = new FlatRange { Min = 1.5f, Max = 2.5f };
        // Seen is authored as 7 but is not serialized, so each copy must start it at 0 while Level
        // stays 3.
        rocket.Stamp = new Stamped { Level = 3, Seen = 7 };

        // Past the first few copies the type's copy is compiled; both ways must agree.
        for (var i = 0; i < 20; i++)
        {
            var copy = SceneObject.Instantiate(template).GetComponent<Ranged>()!;

            Assert.Equal((1.5f, 2.5f), (copy.Speed.Min, copy.Speed.Max));
            Assert.Equal((3, 0), (copy.Stamp.Level, copy.Stamp.Seen));
        }
    }

    /// <summary>Points at a probe; when it has a template to spawn, spawns it as soon as its fields are copied.</summary>
    private sealed class Linker : Component
    {
        public HookProbe? Target;
        public SceneObject? Spawn;
        [NonSerialized] public SceneObject? Spawned;

        /// <summary>
        /// Runs on the new copy during Instantiate, which is what nests one copy inside another.
        /// The inner template's Linker has no Spawn, so the nesting stops after one level.
        /// </summary>
        protected override void OnInstantiated(Component source, InstantiateContext context)
        {
            if (Spawn != null)
                Spawned = SceneObject.Instantiate(Spawn);
        }
    }

    [Serializable]
    private sealed class Tuning
    {
        public List<string> Tags = new();
    }

    /// <summary>
    /// A struct with a reference inside, unlike FlatRange, whose fields are all plain values.
    /// </summary>
    [Serializable]
    private struct PlainPair
    {
        public int Level;
        public List<string> Tags;
    }

    [Serializable]
    private struct FlatRange
    {
        public float Min;
        public float Max;
    }

    /// <summary>
    /// Mixes a copied field with one that is skipped, so it cannot be copied correctly as one whole
    /// value.
    /// </summary>
    [Serializable]
    private struct Stamped
    {
        public int Level;
        [NonSerialized] public int Seen;
    }

    private sealed class Ranged : Component
    {
        public FlatRange Speed;
        public Stamped Stamp;
    }

    private sealed class ManyKinds : Component
    {
        public int Count;
        public float Speed;
        public DayOfWeek Kind;
        public string Title = "";
        public Vector3 At;
        public int? Maybe;
        public TimeSpan Cooldown;
        public List<int> Numbers = new();
        public Tuning Tuning = new();
        public PlainPair Pair;
        public HookProbe? Eye;
        public SceneObject? Outside;
        /// <summary>
        /// Declared as object, so the copy has to go by the value held, here a boxed int.
        /// </summary>
        public object? Loose;
        public Action? Callback;
        /// <summary>
        /// Private, but marked for serialization, so it is copied like the public fields. The test
        /// reaches it through SetSecret and Secret.
        /// </summary>
        [SerializeField] private string _secret = "";

        public string Secret => _secret;

        public void SetSecret(string value) => _secret = value;
    }
}
