using System.Collections;
using System.Numerics;
using Common;
using Kestrun.GameCore;

/// <summary>
/// The firework: the player picks a coloured cell; a rocket climbs over the board and bursts into strikes that hit
/// every cell of that colour. It can be cancelled while it waits for the pick.
/// </summary>
public sealed class FireworkBooster : IMultipleUseBooster
{
    public StrikeEffect? rocketEffect;
    public StrikeEffect? strikeEffect;

    [NonSerialized]
    public Slot? slot;

    public override void Initialize()
    {
        slot = null;
        base.Initialize();
    }

    public override string FirstMessage() => Helpers.GetLocalizedText(FirstMessageLocalizedKey());

    public override IEnumerator Logic()
    {
        var targets = TapWait.ColoredCells();
        yield return TapWait.Until(OnClick, () => IsCanceled() || (slot && targets.Contains(slot!)));
        if (IsCanceled())
            yield break;
        var color = slot!.color;
        targets.RemoveAll(t => !t || t.color != color);

        var burst = Vector3.Zero;
        if (rocketEffect != null)
        {
            var arrived = false;
            var rocket = Content.Emit(rocketEffect);
            var aim = AimPoint() + new Vector3(URandom.main.Range(-2f, 2f), URandom.main.Range(-2f, 2f), 0f);
            aim.Z = 0f;
            rocket.Transform.Position = aim + new Vector3(-4f, -12f, 0f);
            rocket.SetTarget(aim);
            rocket.onReach = () => arrived = true;
            rocket.Play();
            while (!arrived && rocket)
                yield return null;
            burst = rocket ? rocket.Transform.Position : aim;
        }

        foreach (var target in targets)
        {
            if (strikeEffect == null)
            {
                target.HitAndScore();
                continue;
            }
            var strike = Content.Emit(strikeEffect);
            strike.Transform.Position = burst;
            strike.Repaint(color);
            strike.SetTarget(target.SceneObject);
            var cell = target;
            strike.onReach = () =>
            {
                if (cell)
                    cell.HitAndScore();
            };
            strike.Play();
        }

        var rule = SessionInfo.current?.rule;
        if (rule)
            rule!.matchDate++;
        if (BoosterAssistant.main)
            BoosterAssistant.main!.boosterMode = null;
    }

    public void OnClick(Slot? tapped) => slot = tapped;

    /// <summary>
    /// The middle of the view; the date window frames the board without a field camera of its own, and there the
    /// board's centre stands in.
    /// </summary>
    public static Vector3 AimPoint()
    {
        var camera = GameCamera.Main;
        if (camera)
            return camera!.Transform.Position;
        return BoardCentre();
    }

    public static Vector3 BoardCentre()
    {
        var sum = Vector3.Zero;
        var count = 0;
        foreach (var cell in Slot.allActive.Values)
        {
            if (!cell)
                continue;
            sum += cell.Transform.Position;
            count++;
        }
        return count == 0 ? Vector3.Zero : sum / count;
    }
}
