/*
 * Keeps the hooks of one component in the order they arrive, as plain names that tests join with
 * spaces and compare exactly; renaming an entry or logging another hook changes the strings they
 * expect.
 */
namespace Platform.Tests.Core;

/// <summary>Writes every lifecycle hook it receives into <see cref="Log"/>.</summary>
internal sealed class HookProbe : Component
{
    public List<string> Log = new();

    protected override void Awake() => Log.Add("Awake");

    protected override void OnEnable() => Log.Add("OnEnable");

    protected override void Start() => Log.Add("Start");

    protected override void Update() => Log.Add("Update");

    protected override void FixedUpdate() => Log.Add("FixedUpdate");

    protected override void LateUpdate() => Log.Add("LateUpdate");

    protected override void OnDisable() => Log.Add("OnDisable");

    protected override void OnDestroy() => Log.Add("OnDestroy");
}
