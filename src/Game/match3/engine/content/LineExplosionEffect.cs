using Kestrun.GameCore;
using Platform;

/// <summary>A particle effect that fires one ray per direction: the "Effector" child, cloned for every further side.</summary>
public class LineExplosionEffect : ParticleEffect
{
    [NonSerialized]
    public IEffect? effector;

    public override void Initialize()
    {
        var child = Transform.Find("Effector");
        effector = child?.SceneObject.GetComponent<IEffect>();
        base.Initialize();
    }

    // The effect lasts while its rays are out; the effector going away ends it too.
    public override bool IsComplete() => base.IsComplete() && effector;

    public void SetSides(List<Side> sides)
    {
        if (!effector || sides.Count == 0)
            return;
        var ray = effector!.Transform;
        ray.LocalEulerAngles = ray.LocalEulerAngles with { Z = Utils.ToAngle(sides[0]) };
        effector.SceneObject.SetActive(true);
        for (var i = 1; i < sides.Count; i++)
        {
            var copy = SceneObject.Instantiate(effector.SceneObject, ray.Parent, false);
            copy.Transform.Position = ray.Position;
            copy.Transform.LocalEulerAngles = copy.Transform.LocalEulerAngles with { Z = Utils.ToAngle(sides[i]) };
        }
    }
}
