/// <summary>The lives of the framework profile; a life is spent only once the network time is known.</summary>
public sealed class LifeSystemTask
{
    /// <summary>Set once the network clock has answered; until then no life can be spent.</summary>
    public bool networkTimeKnown;

    public int lives = 5;

    public void BurnLife()
    {
        if (!networkTimeKnown || lives <= 0)
            return;
        lives--;
    }
}
