using Platform;
using Platform.Rendering;

namespace GameApp;

/// <summary>Draws the enabled start scenes of a host, in the order they were enabled, before any UI.</summary>
internal sealed class StartSceneDrawer : IHostSystem
{
    private readonly List<StartScene> _scenes = new();

    public int DrawOrder => -1000;

    public void Add(StartScene scene)
    {
        if (!_scenes.Contains(scene))
            _scenes.Add(scene);
    }

    public void Remove(StartScene scene) => _scenes.Remove(scene);

    public void Draw(GameHost host, IRenderer renderer)
    {
        for (var i = 0; i < _scenes.Count; i++)
            _scenes[i].Draw(renderer);
    }
}
