using System.Collections;

/// <summary>A tutorial's speech bubble as the board's contents see it: tapped, then hidden by a routine.</summary>
public interface ITutorialBubble
{
    event Action? Click;

    IEnumerator Hide();
}
