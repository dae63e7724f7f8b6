using Platform;
using Platform.Rendering;
using Platform.UI;

/// <summary>
/// One heart of the lives display, redrawn every frame: opaque while it stands for a life the player has (or while
/// lives are full), filling with the lives task's progress when it is the next life to come back, clear otherwise.
/// </summary>
public sealed class Heart : Component
{
    public int number;
    public Image? image;
    public Color color = Color.White;

    protected override void Awake()
    {
        image ??= GetComponent<Image>();
        if (image == null)
            return;
        color = image.Color;
        color.A = 1f;
        image.Color = color;
    }

    protected override void Update()
    {
        if (image == null)
            return;
        color.A = Alpha(CurrentUser.main, number);
        image.Color = color;
    }

    /// <summary>The opacity of heart <paramref name="number"/> for the profile's lives.</summary>
    public static float Alpha(CurrentUser? user, int number)
    {
        if (user == null)
            return 0f;
        var lives = user[ItemID.life];
        if (user.lifeSystem.IsFull() || number < lives)
            return 1f;
        return number == lives ? user.lifeSystem.GetLifeProgression() : 0f;
    }
}
