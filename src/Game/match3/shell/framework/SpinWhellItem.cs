/*
 * Fills one sector of the reward wheel and plays its win. SetInfo comes first: it keeps the
 * reward, sets the count, icon and colours, and turns the sector to its place. Rewarded then
 * starts a routine that pops the icon and sends copies of the collection effect towards a target,
 * using the reward SetInfo kept.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Kestrun.GameCore;
using Platform;
using Platform.Animation;
using Platform.Rendering;
using Platform.Routines;
using Platform.UI;

/// <summary>One sector of the reward wheel: its count, icon and colour by rarity, and the icons that fly off when it is won.</summary>
public sealed class SpinWhellItem : Component
{
    public int index;
    public Label? counter;
    public Image? icon;
    public Image? background;
    public Color oddColor = Color.White;
    public Color evenColor = Color.White;
    public Color rareColor = Color.White;
    public Color uniqueColor = Color.White;
    public ClipAnimation? animation;
    public SpinWheelAssistant.Reward? reward;
    public CollectionEffect? collectionEffect;

    /// <summary>How many icons fly for a won count: the count itself below 6, 5 up to 100, 10 above.</summary>
    public static int IconsFor(int count) => count < 6 ? count : count <= 100 ? 5 : 10;

    /// <summary>The sector's colour: by rarity, the regular ones alternating odd and even.</summary>
    public Color BackgroundColor(SpinWheelAssistant.Reward shown) => shown.type switch
    {
        SpinWheelAssistant.Reward.Type.Unique => uniqueColor,
        SpinWheelAssistant.Reward.Type.Rare => rareColor,
        SpinWheelAssistant.Reward.Type.Regular => shown.index % 2 == 1 ? oddColor : evenColor,
        _ => Color.White,
    };

    public void SetInfo(SpinWheelAssistant.Reward shown)
    {
        reward = shown;
        var color = BackgroundColor(shown);
        if (counter)
        {
            counter!.Text = shown.count.ToString(CultureInfo.InvariantCulture);
            // The text is a paler, brighter shade of the sector's colour and the outline a
            // stronger, darker one, so the two contrast.
            counter.Color = Shift(color, 0.05f, -0.4f, 0.4f);
            counter.OutlineColor = Shift(color, -0.05f, 0.2f, -0.3f);
        }
        if (icon)
            icon!.Sprite = shown.icon;
        if (background)
            background!.Color = color;
        // The full turn is shared equally by index: with 12 items, index 3 gives 3 * Tau / 12, a
        // quarter turn. The rotation is set, not added, so repeated calls do not accumulate.
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, shown.index * MathF.Tau / SpinWheelAssistant.itemCount);
    }

    public void Rewarded(Transform target)
    {
        // A win that comes while an earlier one is still sending icons replaces that sequence
        // instead of running beside it.
        StopAllRoutines();
        StartRoutine(Rewarding(target));
    }

    private IEnumerator Rewarding(Transform target)
    {
        animation?.Play();
        yield return new WaitForSeconds(0.3f);
        // Tested after the wait, so the pop plays even when there is no reward or effect to send.
        if (reward == null || collectionEffect == null || !icon)
            yield break;
        var count = IconsFor(reward.count);
        for (var i = 0; i < count; i++)
        {
            var flying = SceneObject.Instantiate(collectionEffect.SceneObject, icon!.Transform.Position, Quaternion.Identity).GetComponent<CollectionEffect>();
            if (flying != null)
            {
                flying.SetIcon(reward.icon);
                // Orders count down: of 10 icons the first gets 10 and the last gets 1.
                flying.SetOrder(count - i);
                flying.target = target.SceneObject;
                flying.Play();
            }
            yield return new WaitForSeconds(0.1f);
        }
    }

    private static Color Shift(Color color, float hue, float saturation, float brightness)
    {
        var hsb = new HSBColor(color);
        // A remainder keeps its sign in C#, so 1 is added before the second one: hue 0.02 shifted
        // by -0.05 gives -0.03, then 0.97.
        hsb.h = ((hsb.h + hue) % 1f + 1f) % 1f;
        hsb.s = Math.Clamp(hsb.s + saturation, 0f, 1f);
        hsb.b = Math.Clamp(hsb.b + brightness, 0f, 1f);
        return hsb.ToColor();
    }
}
