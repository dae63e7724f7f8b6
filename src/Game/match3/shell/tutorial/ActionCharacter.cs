/*
 * Keeps a static table of tutorial characters by corner and prefab, beside a second one of who
 * stands in each corner now. OnDialogueStart builds the characters inactive, so Logic only has to
 * hide, swap or pose what is there; a Logic call without that start finds no tables and ends at
 * once. Steps that name the same prefab and corner share one instance. OnDialogueComplete kills
 * the characters and drops both tables, and the next start makes them anew.
 */
using Kestrun.GameCore;
using System.Collections;
using System.Numerics;
using System.Xml.Linq;

/// <summary>Shows a tutorial character in a corner in a pose, or hides the one there; one character per corner at a time.</summary>
public sealed class ActionCharacter : ActionInfo
{
    public static Dictionary<Corner, Dictionary<string, Character>>? characters;
    /// <summary>
    /// Null marks an empty corner. Logic sets an entry just before Show and clears it only after
    /// Hide has ended.
    /// </summary>
    public static Dictionary<Corner, Character?>? current;

    public string? prefab;
    public Corner corner = Corner.Left;
    public ActionType type = ActionType.Show;
    public string? pose;

    public enum Corner
    {
        Left = 0,
        Right = 1,
        Simple = 2,
    }

    public enum ActionType
    {
        Show = 0,
        Hide = 1,
    }

    public override void Serialize(XElement xml)
    {
        if (prefab != null)
            xml.SetAttributeValue("prefab", prefab);
        ActionValues.WriteEnum(xml, "corner", corner);
        ActionValues.WriteEnum(xml, "type", type);
        if (pose != null)
            xml.SetAttributeValue("pose", pose);
    }

    public override void Deserialize(XElement xml)
    {
        // Only our one tutorial character is known; another name leaves the step without one.
        var name = xml.Attribute("prefab")?.Value;
        prefab = name == Character.TemplateName ? name : null;
        corner = ActionValues.Enum(xml, "corner", corner);
        type = ActionValues.Enum(xml, "type", type);
        pose = xml.Attribute("pose")?.Value ?? pose;
    }

    public override void OnDialogueStart()
    {
        // All three corners get a key here because Logic reads current[corner] by index, which
        // throws on a missing key.
        current ??= new() { [Corner.Left] = null, [Corner.Right] = null, [Corner.Simple] = null };
        characters ??= [];
        if (!characters.TryGetValue(corner, out var map))
            characters[corner] = map = [];
        // Characters of a game that has ended are not used again.
        if (current.TryGetValue(corner, out var shown) && shown != null && !Live(shown))
            current[corner] = null;
        // A stale entry has to go first, or the ContainsKey test below would keep a new character
        // from being made.
        if (prefab != null && map.TryGetValue(prefab, out var known) && !Live(known))
            map.Remove(prefab);
        if (prefab == null || map.ContainsKey(prefab) || dialogue?.canvas == null)
            return;
        var character = Character.Create(dialogue.canvas.Transform, prefab);
        var rect = character.SceneObject.RectTransform!;
        var anchor = corner == Corner.Right ? new Vector2(1f, 0f) : Vector2.Zero;
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = anchor;
        rect.AnchoredPosition = Vector2.Zero;
        // The picture faces right; in the right corner it is mirrored to face the board.
        character.Transform.LocalScale = corner == Corner.Right ? new Vector3(-1f, 1f, 1f) : Vector3.One;
        // Mirroring turns the picture about its pivot. With the pivot at the left edge and the
        // anchor at the right side, a picture 200 wide spans 0 to 200 before the flip and -200 to
        // 0 after it, so it stays inside the canvas; a pivot of 1 would put it outside.
        if (corner == Corner.Right)
            rect.Pivot = Vector2.Zero;
        character.SceneObject.SetActive(false);
        map[prefab] = character;
    }

    public override IEnumerator Logic()
    {
        if (current == null || characters == null)
            yield break;
        // Another step may have left this corner in mid-animation; waiting here keeps a hide or
        // show from cutting into it.
        while (current.GetValueOrDefault(corner) is { } busy && busy && busy.IsAnimating)
            yield return null;
        var shown = current.GetValueOrDefault(corner);
        if (type == ActionType.Hide)
        {
            if (shown)
            {
                yield return shown!.Hide();
                current[corner] = null;
            }
            yield break;
        }
        if (prefab == null || !characters.TryGetValue(corner, out var map) || !map.TryGetValue(prefab, out var instance))
            yield break;
        // A different character leaves first, and its entry is cleared so that the test below sees
        // an empty corner and shows the new one.
        if (shown && !ReferenceEquals(shown, instance))
        {
            yield return shown!.Hide();
            current[corner] = null;
        }
        // The pose is set in either case; a character already standing here changes pose without a
        // second Show.
        instance.SetPose(pose);
        if (current[corner] == null)
        {
            current[corner] = instance;
            yield return instance.Show();
        }
    }

    public override void OnDialogueComplete()
    {
        // A further call, from another step of this class, finds null and does nothing.
        if (characters != null)
        {
            foreach (var map in characters.Values)
            {
                foreach (var character in map.Values)
                {
                    if (character)
                        character.Kill();
                }
            }
        }
        characters = null;
        current = null;
    }

    public override string GetDetails() =>
        $"{corner}: {type}" + (type == ActionType.Show ? $" {prefab ?? "N/A"} {pose}" : string.Empty);

    public override IEnumerable<KeyValuePair<string, string>> GetState() =>
        prefab == null ? [] : [new($"{corner} Character", type == ActionType.Hide ? string.Empty : $"{prefab}: {pose}")];
}
