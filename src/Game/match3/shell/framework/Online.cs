using System.Collections;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Kestrun.GameCore;
using Platform;
using Platform.Assets;
using Platform.IO;
using Platform.Routines;
using Platform.Logging;
using Platform.Rendering;

/// <summary>
/// The framework's online layer, offline only: it contacts no server. The players list holds the player's profile
/// and a fixed set of fake friends whose progress is drawn from the level list with fixed seeds, so every run shows
/// the same friends. Avatars come from pictures of the content folder; others are fetched only when a picture
/// address is set, which the shipped settings do not.
/// </summary>
public sealed class Online : SoloBehaviourAssistant<Online>
{
    public const string MyAvatarID = "ME";
    public const string AvatarFolder = "Avatars";
    public const float FirstRetryDelay = 5f;
    public const float LongestRetryDelay = 300f;

    private static readonly Lazy<HttpClient> Client = new(static () => new HttpClient { Timeout = TimeSpan.FromSeconds(20) });

    /// <summary>The picture download; tests answer it themselves.</summary>
    internal static Func<Uri, Task<byte[]>> download = static address => ImageDownload.GetAsync(Client.Value, address);

    public SocialMode mode = SocialMode.NA;

    [NonSerialized]
    public List<User> players = [];

    public FakeUser me = new();
    public List<FakeUser> fakeUsers = [];

    /// <summary>The picture address with "{0}" for the user id; empty (the shipped setting) fetches nothing.</summary>
    public string avatarAddress = string.Empty;

    [NonSerialized]
    public Dictionary<string, Sprite?> avatars = new(StringComparer.Ordinal);

    [NonSerialized]
    public List<string> avatarOrders = [];

    public Event<string, Sprite?> onAvatarDownloaded = new();

    /// <summary>The level designs the fake friends are drawn from; the board's list when not given.</summary>
    internal Func<IReadOnlyList<LevelDesign>>? designs;

    public static string[] RequriedLocalizationKeys() =>
    [
        "conflict/description", "conflict/online", "conflict/offline", "conflict/title",
        "offline/title", "offline/description", "offline/signin", "offline/cancel",
    ];

    protected override void Awake()
    {
        base.Awake();
        if (fakeUsers.Count == 0)
        {
            var settings = FrameworkSettings.Current;
            avatarAddress = settings.avatarAddress;
            me = new FakeUser { name = "ME", avatar = LoadPicture(settings.meAvatar) };
            foreach (var friend in settings.friends)
                fakeUsers.Add(new FakeUser { name = friend.name, avatar = LoadPicture(friend.avatar) });
        }
    }

    protected override void Start()
    {
        StartRoutine(Connect(false));
        StartRoutine(AvatarDownloader());
    }

#if DEBUG
    private static readonly string[] ModeNames = Enum.GetNames<SocialMode>();

    // The names are made once, so the debug line costs nothing per frame.
    protected override void Update() => DebugPanel.Log("FB Mode", "Online", ModeNames[(int)mode]);
#endif

    public IEnumerator Connect(bool force)
    {
        mode = SocialMode.Processing;
        ItemCounter.refresh();
        while (Designs().Count == 0)
            yield return null;
        players.Clear();
        if (CurrentUser.main is { } user)
            players.Add(user);
        players.AddRange(GetFakeUsers());
        mode = SocialMode.Offline;
        StartRoutine(LoadFriends());
        ItemCounter.refresh();
    }

    public IEnumerator LoadFriends()
    {
        players.Clear();
        if (CurrentUser.main is { } user)
            players.Add(user);
        players.AddRange(GetFakeUsers());
        ItemCounter.refresh();
        yield break;
    }

    /// <summary>The fake friends, each with scores drawn for the levels below its own from a seed of its index.</summary>
    public List<FriendUser> GetFakeUsers()
    {
        var list = Designs();
        var byNumber = new Dictionary<int, LevelDesign>();
        foreach (var design in list)
            byNumber[design.number] = design;
        var n = list.Count;
        var friends = new List<FriendUser>();
        for (var i = 0; i < fakeUsers.Count; i++)
        {
            var random = new URandom(i + 2703);
            var friend = new FriendUser { fake = true, socialID = i.ToString(CultureInfo.InvariantCulture), name = fakeUsers[i].name };
            var level = random.Range(Math.Min(4, n + 1), n + 1, "Level");
            for (var k = 1; k < level; k++)
            {
                if (!byNumber.TryGetValue(k, out var design))
                    continue;
                var lo = design.firstStarScore;
                var hi = design.thirdStarScore + (design.thirdStarScore - design.firstStarScore) / 2;
                friend.sessions[k] = new User.LevelStatistic { bestScore = random.Range(lo, hi, k.ToString(CultureInfo.InvariantCulture)) };
            }
            friends.Add(friend);
        }
        return friends;
    }

    public bool IsOnline() => mode == SocialMode.Online;

    /// <summary>Stamps the profile with the clock's time and writes it; the copy goes nowhere else.</summary>
    public void Save()
    {
        if (CurrentUser.main is not { } user || !TrueTime.IsKnown)
            return;
        user.lastSave = TrueTime.Now;
        user.Save();
    }

    /// <summary>Puts the profile to use into <paramref name="result"/>: the newer of two copies of one player, or the player's choice.</summary>
    public IEnumerator GetActualUser(CurrentUser offlineUser, CurrentUser? onlineUser, Result<CurrentUser> result)
    {
        if (onlineUser == null)
        {
            result.result = offlineUser;
            yield break;
        }
        if (!string.IsNullOrEmpty(offlineUser.userID))
        {
            if (!offlineUser.CompareTo(onlineUser))
            {
                yield return Conflict(onlineUser, offlineUser, result);
                yield break;
            }
            result.result = offlineUser.lastSave is { } local && onlineUser.lastSave is { } cloud && local > cloud ? offlineUser : onlineUser;
            yield break;
        }
        if (!offlineUser.IsEmpty() && !onlineUser.IsEmpty())
        {
            yield return Conflict(onlineUser, offlineUser, result);
            yield break;
        }
        result.result = onlineUser.IsEmpty() ? offlineUser : onlineUser;
    }

    public IEnumerator Conflict(CurrentUser cloudUser, CurrentUser localUser, Result<CurrentUser> result)
    {
        var question = Question.main;
        if (!question)
        {
            result.error = "Canceled";
            yield break;
        }
        var text = Kestrun.GameCore.Utils.FormatText(LocalizationAssistant.Phrase("conflict/description"),
            Summary(cloudUser, "conflict/online"), Summary(localUser, "conflict/offline"));
        question!.Ask(LocalizationAssistant.Phrase("conflict/title"), text,
            LocalizationAssistant.Phrase("conflict/online"), LocalizationAssistant.Phrase("conflict/offline"), LocalizationAssistant.Phrase("cancel"));
        while (question.Wait())
            yield return null;
        switch (question.GetResult())
        {
            case 0:
                result.result = cloudUser;
                break;
            case 1:
                result.result = localUser;
                break;
            default:
                result.error = "Canceled";
                break;
        }
    }

    /// <summary>A profile's line in the conflict dialog: which copy, when saved, its level and its gems, spins and lives.</summary>
    public static string Summary(CurrentUser user, string which)
    {
        var saved = user.lastSave is { } time ? (time + TrueTime.timeZone).ToString("dd.MM.yyyy HH:mm", CultureInfo.InvariantCulture) : "-";
        var level = LocalizationAssistant.Phrase("level").Replace("{level}", user.level.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        return string.Format(CultureInfo.InvariantCulture, "{0} ({1})\n{2}\n<sprite name=IL_Gem>{3} <sprite name=IL_Spin>{4} <sprite name=IL_Life>{5}",
            LocalizationAssistant.Phrase(which).ToUpperInvariant(), saved, level, user[ItemID.coin], user[ItemID.spin], user[ItemID.life]);
    }

    public IEnumerator OfflineQuestion()
    {
        if (mode == SocialMode.Online || Question.main is not { } question || !question)
            yield break;
        question.Ask(LocalizationAssistant.Phrase("offline/title"), LocalizationAssistant.Phrase("offline/description"),
            LocalizationAssistant.Phrase("offline/signin"), LocalizationAssistant.Phrase("offline/cancel"));
        while (question.Wait())
            yield return null;
        if (question.GetResult() == 0)
            yield return Connect(false);
    }

    /// <summary>The picture of a user id when it is known; otherwise it is ordered and <paramref name="callback"/> hears of it.</summary>
    public Sprite? GetOrOrderAvatar(string userID, Action<string, Sprite?> callback)
    {
        if (string.IsNullOrEmpty(userID))
            return null;
        if (avatars.TryGetValue(userID, out var sprite))
            return sprite;
        OrderAvatar(userID);
        onAvatarDownloaded.AddListener(callback);
        return null;
    }

    public void OrderAvatar(string userID)
    {
        if (!string.IsNullOrEmpty(userID) && !avatars.ContainsKey(userID) && !avatarOrders.Contains(userID))
            avatarOrders.Add(userID);
    }

    /// <summary>
    /// Serves the ordered avatars first to last. Pictures at hand are given at once; others are fetched one at a
    /// time from the picture address (the id escaped into it) when one is set, with a delay after each failure that
    /// doubles up to a limit, the failed id going to the back of the queue. With no address an unknown id gets no
    /// picture, logged.
    /// </summary>
    public IEnumerator AvatarDownloader()
    {
        avatars[MyAvatarID] = me.avatar;
        for (var i = 0; i < fakeUsers.Count; i++)
            avatars[i.ToString(CultureInfo.InvariantCulture)] = fakeUsers[i].avatar;
        var delay = FirstRetryDelay;
        while (true)
        {
            while (avatarOrders.Count == 0)
                yield return null;
            var id = avatarOrders[0];
            if (avatars.TryGetValue(id, out var known))
            {
                avatarOrders.RemoveAt(0);
                onAvatarDownloaded.Invoke(id, known);
                continue;
            }
            var address = AvatarAddress(id);
            if (address == null)
            {
                Logger.Warning($"No picture for player \"{id}\": no picture address is set.");
                avatarOrders.RemoveAt(0);
                avatars[id] = null;
                onAvatarDownloaded.Invoke(id, null);
                continue;
            }
            var fetching = download(address);
            while (!fetching.IsCompleted)
                yield return null;
            if (!fetching.IsCompletedSuccessfully)
            {
                Logger.Error($"Picture of player \"{id}\" not fetched: {fetching.Exception?.GetBaseException().Message ?? "cancelled"}");
                avatarOrders.RemoveAt(0);
                avatarOrders.Add(id);
                yield return new WaitForSecondsRealtime(delay);
                delay = Math.Min(delay * 2f, LongestRetryDelay);
                continue;
            }
            delay = FirstRetryDelay;
            var sprite = MakeSprite(id, fetching.Result);
            avatars[id] = sprite;
            avatarOrders.Remove(id);
            onAvatarDownloaded.Invoke(id, sprite);
        }
    }

    /// <summary>The picture address of a user id, the id escaped; none when no web address template is set.</summary>
    public Uri? AvatarAddress(string userID)
    {
        if (string.IsNullOrEmpty(avatarAddress) || !avatarAddress.Contains("{0}", StringComparison.Ordinal))
            return null;
        var text = avatarAddress.Replace("{0}", Uri.EscapeDataString(userID), StringComparison.Ordinal);
        return Uri.TryCreate(text, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp)
            ? uri
            : null;
    }

    // The picture is kept under a hash of the id, so no id can name a path; a folder or file that is a link gets none.
    private static Sprite? MakeSprite(string id, byte[] bytes)
    {
        var folder = Path.Combine(DataFolders.Current.PersistentDataPath, AvatarFolder);
        var name = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(id)));
        var path = Path.Combine(folder, name + (bytes[0] == 0x89 ? ".png" : ".jpg"));
        if (FileLinks.Refuses("Player pictures", folder, path))
            return null;
        Directory.CreateDirectory(folder);
        AtomicFile.WriteAllBytes(path, bytes);
        var texture = GameHost.Current?.Renderer.LoadTexture(path);
        return texture == null ? null : Sprite.FromTexture(texture);
    }

    private IReadOnlyList<LevelDesign> Designs()
    {
        if (designs != null)
            return designs();
        if (LevelAssistant.main is { } assistant && assistant && assistant.designs.Count > 0)
            return assistant.designs;
        var loader = Match3Controller.LevelsLoader;
        var list = new List<LevelDesign>();
        if (loader == null)
            return list;
        for (var number = 1; loader.IsLevelExists(number); number++)
        {
            if (loader.GetCurrentLevelDesign(number) is { } design)
                list.Add(design);
        }
        if (LevelAssistant.main is { } owner && owner)
            owner.designs.AddRange(list);
        return list;
    }

    /// <summary>A picture of the content folder through the running host's texture cache; none when missing (logged).</summary>
    private static Sprite? LoadPicture(string address)
    {
        if (string.IsNullOrEmpty(address))
            return null;
        var path = AssetDatabase.Current.ResolvePath(address, ".png");
        var texture = path == null || GameHost.Current is not { } host ? null : TextureCache.Of(host).Load(path);
        return texture == null || texture.Width <= 0 ? null : Sprite.FromTexture(texture);
    }

    /// <summary>A fake friend's name and picture.</summary>
    public sealed class FakeUser
    {
        public string name = string.Empty;
        public Sprite? avatar;
    }

    /// <summary>The outcome of an online step: success when there is no error.</summary>
    public class Result
    {
        public string? error;

        public bool IsSuccess => string.IsNullOrEmpty(error);
    }

    /// <summary>An outcome carrying a value.</summary>
    public sealed class Result<T> : Result
    {
        public T? result;
    }
}
