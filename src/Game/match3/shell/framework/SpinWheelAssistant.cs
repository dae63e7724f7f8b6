using Kestrun.GameCore;
using Platform.Rendering;

/// <summary>The reward wheel: twelve sectors drawn by weight; the won count goes into the profile, which is written.</summary>
public sealed class SpinWheelAssistant : SoloBehaviourAssistant<SpinWheelAssistant>
{
    public const int itemCount = 12;

    public List<Reward> rewards = [];

    /// <summary>The random source of the draw; the shared one unless given.</summary>
    [NonSerialized]
    public URandom? random;

    protected override void Awake()
    {
        base.Awake();
        if (rewards.Count > 0)
            return;
        var sectors = FrameworkSettings.Current.wheel;
        for (var i = 0; i < sectors.Count && i < itemCount; i++)
        {
            var s = sectors[i];
            rewards.Add(new Reward { index = i, item = s.type, count = s.count, weight = s.weight, type = (Reward.Type)s.rarity });
        }
    }

    /// <summary>Draws a sector and grants it; none when nothing can be drawn.</summary>
    public Reward? EmitReward()
    {
        var won = WeightedDraw.Pick(rewards, static r => r.weight, (random ?? URandom.main).Value());
        if (won < 0)
            return null;
        var reward = rewards[won];
        if (CurrentUser.main is { } user)
        {
            user[reward.item] += reward.count;
            user.Save();
        }
        return reward;
    }

    /// <summary>One sector of the wheel.</summary>
    public sealed class Reward
    {
        public int index;
        public ItemID item;
        public Type type;
        public int count;
        public float weight;
        public Sprite? icon;

        public enum Type
        {
            Regular = 0,
            Rare = 1,
            Unique = 2,
        }
    }
}
