using System.Collections;
using Platform;

/// <summary>
/// The flight of a whole chip to a firework target, on the firework's arc: the target is chosen and held in
/// <see cref="FireworkBomb.TargetStack"/> for the flight; with no target nothing flies.
/// </summary>
internal sealed class ChipFlight
{
    /// <summary>The cell the chip flew to, or none when no cell could be a target.</summary>
    public Slot? target;

    /// <summary>Flies <paramref name="chip"/> from its place to a target chosen from <paramref name="from"/>.</summary>
    public IEnumerator Fly(IChip chip, Slot? from)
    {
        target = FireworkBomb.DrawTarget(from);
        if (!target)
        {
            target = null;
            yield break;
        }
        FireworkBomb.TargetStack.Add(target!);
        FireworkBomb.SwitchToUiLayer(chip.SceneObject);
        var start = chip.Transform.Position;
        var flight = new FireworkBomb.Flight(start, target!.Transform.Position);
        while (flight.t < 1f)
        {
            if (!chip)
                yield break;
            FireworkBomb.MoveBomb(chip.SceneObject, start, target.Transform.Position, flight.distance, flight.t, flight.rotationSpeed);
            yield return null;
            flight.Advance(Time.DeltaTime);
        }
        if (chip)
            FireworkBomb.MoveBomb(chip.SceneObject, start, target.Transform.Position, flight.distance, 1f, 0f);
    }

    /// <summary>Lets other flights aim at the cell again.</summary>
    public void Release()
    {
        if (target != null)
            FireworkBomb.TargetStack.Remove(target);
    }
}
