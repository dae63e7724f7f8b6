using Kestrun.GameCore;

/// <summary>A button that puts a special chip on a random plain cell when it is applied.</summary>
public abstract class ChipGameBooster : GameBooster
{
    protected abstract string ChipName { get; }

    public override void Activate()
    {
        var template = Content.GetPrefab<ISlotContent>(ChipName);
        var field = FieldAssistant.main;
        if (template != null && field)
            field!.Add(template, null, ItemColor.Unknown, false);
        base.Activate();
    }

    // Nothing else confirms a chip booster on our level screen: selecting it applies it.
    protected override void OnClickActivate() => Activate();
}

public sealed class FireworkGameBooster : ChipGameBooster
{
    protected override string ChipName => FireworkBomb.TemplateName;
}

public sealed class GrayBombGameBooster : ChipGameBooster
{
    protected override string ChipName => BombTemplates.GrayBombName;
}

public sealed class MulticolorGameBooster : ChipGameBooster
{
    protected override string ChipName => BombTemplates.RainbowBallName;
}
