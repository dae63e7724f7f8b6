namespace Platform;

/// <summary>
/// A receiver of one named message with an argument of type <typeparamref name="T"/>: components that implement it
/// get the message from <see cref="SceneObject.BroadcastMessage{T}(string, T)"/> when its name matches
/// <see cref="AcceptsMessage"/>.
/// </summary>
public interface IMessageReceiver<in T>
{
    /// <summary>Whether this receiver takes the message of that name.</summary>
    bool AcceptsMessage(string message);

    void OnMessage(string message, T argument);
}
