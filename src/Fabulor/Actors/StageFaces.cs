using System.Numerics;
using Fabulor.Cameras;

namespace Fabulor.Actors;

/// <summary>
/// Where the characters on the stage stand on the screen, for the UI that must keep clear of their faces or stand
/// on a speaker's side. Screen points are pixels from the lower-left corner. Allocates nothing.
/// </summary>
public static class StageFaces
{
    /// <summary>
    /// The screen height of the lowest chin among the shown characters whose art marks its face
    /// (<see cref="CharacterMetadata.FaceBottom"/>), and the left and right screen ends of their pictures; false
    /// when no face is on the stage.
    /// </summary>
    public static bool TryGetFaces(CharacterManager characters, CameraManager cameras, out float chin, out float left, out float right)
    {
        chin = float.MaxValue;
        left = float.MaxValue;
        right = float.MinValue;
        var found = false;
        var actors = characters.Actors;
        for (var i = 0; i < actors.Count; i++)
        {
            if (actors[i] is not SpriteCharacter { Visible: true, CharacterMetadata.FaceBottom: > 0f } actor
                || !actor.TryGetDrawnBounds(out var bounds))
                continue;
            var share = Math.Min(actor.CharacterMetadata.FaceBottom, 1f);
            var low = cameras.WorldToUIPoint(new Vector3(bounds.Min.X, bounds.Min.Y + bounds.Size.Y * share, 0f));
            var high = cameras.WorldToUIPoint(bounds.Max);
            chin = Math.Min(chin, low.Y);
            left = Math.Min(left, Math.Min(low.X, high.X));
            right = Math.Max(right, Math.Max(low.X, high.X));
            found = true;
        }
        return found;
    }

    /// <summary>True when the shown character <paramref name="id"/> stands right of the screen's middle.</summary>
    public static bool StandsRight(CharacterManager characters, CameraManager cameras, string? id)
    {
        if (id == null || characters.GetActor(id) is not { Visible: true } actor)
            return false;
        var x = cameras.WorldToUIPoint(actor.Position).X;
        return x > cameras.StoryCamera.PixelSize.X * 0.5f + 1f;
    }
}
