using Fabulor.Actors;
using Platform;

namespace StoryBridge;

/// <summary>Remembers the appearance a girl's character shows, for those who need it after she changed.</summary>
public class GirlBehaviour : Component
{
    private ICharacterActor? _character;

    public string? Appearance { get; set; }

    /// <summary>The component on the character's object, added and bound to her appearance changes when missing.</summary>
    public static GirlBehaviour Attach(ICharacterActor character)
    {
        var behaviour = character.SceneObject.GetComponent<GirlBehaviour>() ?? character.SceneObject.AddComponent<GirlBehaviour>();
        if (behaviour._character != character)
        {
            behaviour._character = character;
            character.OnAppearanceChanged += behaviour.OnAppearanceChangedHandler;
            behaviour.Appearance = string.IsNullOrEmpty(character.Appearance) ? behaviour.Appearance : character.Appearance;
        }
        return behaviour;
    }

    public void OnAppearanceChangedHandler(string appearance) => Appearance = appearance;

    protected override void OnDestroy()
    {
        if (_character != null)
            _character.OnAppearanceChanged -= OnAppearanceChangedHandler;
        _character = null;
    }
}
