using DB;

namespace UI;

/// <summary>What the rest of the game asks of the photo window "ShowPhoto", which the girls' pages build.</summary>
public interface IPhotoWindow
{
    /// <summary>Shows a message's picture by its status; with <paramref name="lockIgnore"/> whatever its status.</summary>
    void ShowMessage(MessageDbItem? message, bool lockIgnore);

    /// <summary>Shows a picture sent in a chat as it is.</summary>
    void ShowChatPicture(string? pictureId);
}
