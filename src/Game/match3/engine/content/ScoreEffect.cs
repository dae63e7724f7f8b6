using System.Numerics;
using Kestrun.GameCore;
using Platform.UI;

/// <summary>A floating score label over the board.</summary>
public class ScoreEffect : AnimationEffect
{
    public Label? label;

    /// <summary>A dark copy of the label just behind it, so the number reads over any gem.</summary>
    public Label? shadow;

    /// <summary>The first registered template that carries a score effect, found on first use.</summary>
    public static ScoreEffect? mainReference;

    public void SetScore(string text)
    {
        if (label)
            label!.Text = text;
        if (shadow)
            shadow!.Text = text;
    }

    /// <summary>Shows <paramref name="score"/> at the position when it is above 0.</summary>
    public static void ShowScore(Vector3 position, int score, ItemColor color, float scale, ScoreEffect? reference = null)
    {
        if (score > 0)
            Emit(position, score.ToString(System.Globalization.CultureInfo.InvariantCulture), color, scale, reference);
    }

    public static ScoreEffect? Emit(Vector3 position, string score, ItemColor color, float scale, ScoreEffect? reference = null)
    {
        var template = reference;
        if (!template)
        {
            if (!mainReference)
                mainReference = Content.GetPrefab<ScoreEffect>();
            template = mainReference;
        }
        if (!template)
            return null;
        var effect = Content.Emit(template!);
        effect.Transform.Position = position;
        var folder = FieldAssistant.main ? FieldAssistant.main!.sceneFolder : null;
        if (folder)
            effect.Transform.SetParent(folder, true);
        effect.Transform.LocalScale = new Vector3(scale, scale, 1f);
        if (ItemColorUtils.IsPhysicalColor(color))
            effect.Repaint(color);
        effect.SetScore(score);
        effect.Play();
        return effect;
    }
}
