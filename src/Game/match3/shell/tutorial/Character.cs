/*
 * Builds a picture character whose poses are child objects, and switches between them by
 * activating one child at a time. Create makes the children first and then calls FindPoses, which
 * gathers and hides them, so nothing is visible until SetPose names one. Show and Hide are
 * routines that play the matching clip, with _animating set for as long as they run.
 */
using Platform.Routines;
using System.Collections;
using System.Numerics;
using Kestrun.GameCore;
using Platform;
using Platform.UI;

/// <summary>A tutorial character in a corner of the tutorial canvas; exactly the current pose is visible.</summary>
public sealed class Character : ILiveContent
{
    public const string TemplateName = "TutorialCharacter";

    [NonSerialized]
    public readonly List<CharacterPose> poses = [];

    [NonSerialized]
    public CharacterPose? currentPose;

    [NonSerialized]
    public string templateName = TemplateName;

    [NonSerialized]
    private bool _animating;

    [NonSerialized]
    public ContentAnimator? animator;

    public bool IsAnimating => _animating;

    /// <summary>The tutorial character: one picture per pose, each a child named after it.</summary>
    public static Character Create(Transform parent, string name)
    {
        var root = UIBuilder.Window(name, parent).Build();
        var rect = root.RectTransform!;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(360f, 360f);
        foreach (var pose in Poses)
        {
            var child = UIBuilder.Window(pose, root.Transform)
                .Image(Folder + pose, i => i.Named("Picture").Stretch())
                .Build();
            child.AddComponent<CharacterPose>();
        }
        var character = root.AddComponent<Character>();
        character.animator = TutorialClips.AddToCharacter(root);
        character.templateName = name;
        // Has to come after the loop that adds the CharacterPose components, since the list is
        // filled from the children present at this moment.
        character.FindPoses();
        ILiveContent.Add(character);
        return character;
    }

    public static readonly string[] Poses = ["neutral", "happy", "point"];

    public const string Folder = "tutorial_guide_";

    public void FindPoses()
    {
        poses.Clear();
        // The true argument includes inactive children, so poses that are already hidden are found
        // again when this is called later.
        SceneObject.GetComponentsInChildren(true, poses);
        foreach (var pose in poses)
            pose.SceneObject.SetActive(false);
    }

    /// <summary>
    /// The name is matched against the child's object name, and the first match wins. "happy"
    /// leaves only that child active; null or an unknown name matches none, so currentPose is null
    /// and every pose is hidden.
    /// </summary>
    public void SetPose(string? name)
    {
        currentPose = null;
        foreach (var pose in poses)
        {
            if (pose.SceneObject.Name == name)
            {
                currentPose = pose;
                break;
            }
        }
        foreach (var pose in poses)
            pose.SceneObject.SetActive(ReferenceEquals(pose, currentPose));
    }

    public IEnumerator Show()
    {
        _animating = true;
        SceneObject.SetActive(true);
        if (animator)
            yield return animator!.PlayAndWait(TutorialClips.Show);
        _animating = false;
    }

    public IEnumerator Hide()
    {
        _animating = true;
        if (animator)
            yield return animator!.PlayAndWait(TutorialClips.Hide);
        // Deactivated only after the clip has played, or the hiding would not be seen.
        SceneObject.SetActive(false);
        _animating = false;
    }

    public IEnumerable<string> GetAnimationNames() => ["Show", "Hide"];
}
