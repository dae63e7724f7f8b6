using Platform.UI;
using StoryBridge;
using UI.Shop;

namespace UI;

/// <summary>The frame of the girl windows: a titled frame whose cross also answers the back key, with the girl in it.</summary>
public static class GirlWindowFrame
{
    public static UIBuilder Build(UIBuilder area, int height, float actorY, int actorWidth, int actorHeight,
        out Label title, out UIButton? close, out UIActorView? actor)
    {
        var frame = EconomyTemplates.Frame(area, string.Empty, 900, height, out title, out close);
        UIActorView? view = null;
        frame.Child("Actor", a =>
        {
            a.Anchor(0.5f, actorY).Size(actorWidth, actorHeight);
            view = a.Object.AddComponent<UIActorView>();
        });
        actor = view;
        return frame;
    }
}
