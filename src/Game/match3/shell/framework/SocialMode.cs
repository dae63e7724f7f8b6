/// <summary>The state of the framework's online layer; this game only ever reaches <see cref="Offline"/>.</summary>
public enum SocialMode
{
    NA = 0,
    Online = 1,
    Offline = 2,
    Disabled = 3,
    Processing = 4,
}
