using Common;
using Game.Tests.Core;
using Game.Tests.Startup;
using Kestrun.GameCore;
using Platform;
using Platform.Rendering;

namespace Game.Tests.Dating;

/// <summary>
/// Dates played one after another by the autoplayer on the real game leave nothing behind: once the next date is
/// over, nothing of a finished date's board is still in memory, and between dates the scene holds as many objects
/// after each date as after the one before, but for the parts that show the places, level and girl just played.
/// The pictures alive are one texture per file, and the board's pictures do not add up from date to date.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class DatesInARowTests : IDisposable
{
    private const int Dates = 5;

    // Game seconds of story after a date: past the wait of the board's reused copies before they are put back.
    private const int StoryFrames = 300;

    private readonly BootedGameData _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void A_finished_date_keeps_no_board_object_alive_and_the_scene_comes_back_to_its_count()
    {
        using var boot = GameBoot.Start(_data.Path);
        var autoplay = boot.Host.Do(() => Autoplay.Start(boot.Host));
        using var dates = new DateEnds();
        List<WeakReference>? previous = null;
        var sceneCounts = new List<int>();
        var textures = new List<(int Count, long Bytes, int Files)>();

        for (var date = 0; date < Dates; date++)
        {
            var board = dates.PlayOne(boot);
            // The result is continued, the board goes, and the story waits with no one to move it on.
            boot.StepUntil(() => DatingMatch3.Instance.ActivityId == null && !board.Exists(w => w.Target is SceneObject { IsDestroyed: false }), 5000);
            autoplay.Enabled = false;
            for (var i = 0; i < StoryFrames; i++)
                boot.Step();
            FullCollection();

            if (previous != null)
                Assert.True(!previous.Exists(w => w.IsAlive), $"after date {date + 1} the board of date {date} still has alive: {Describe(previous)}");
            sceneCounts.Add(CountScene(boot.Host));
            textures.Add(((NullRenderer)boot.Host.Renderer).LiveTextures());
            previous = board;
            autoplay.Enabled = true;
        }

        // The first dates open the hub's windows for the first time; from then on every date ends on the same scene,
        // but for what shows the content just played.
        Assert.All(sceneCounts.Skip(2), count => Assert.Equal(sceneCounts[2], count));
        // Every picture alive is decoded once. Their number is not compared date to date: each level shows its own pieces.
        Assert.All(textures, live => Assert.Equal(live.Files, live.Count));
    }

    private static void FullCollection()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    private static int CountScene(GameHost host)
    {
        var count = 0;
        foreach (var root in host.Roots)
            count += CountTree(root);
        return count;
    }

    // The story keeps each background and character once it has shown them, the choice list as many buttons as the
    // longest set it showed, the level windows show the last level's goals and the top bar the girl's hearts: these
    // follow the road's places, sets, levels and girls, not the number of dates.
    private static readonly HashSet<string> FollowTheContent = ["Backgrounds", "Characters", "Choices", "Goals", "Targets", "Marks"];

    private static int CountTree(SceneObject o)
    {
        if (FollowTheContent.Contains(o.Name))
            return 1;
        var count = 1;
        for (var i = 0; i < o.Transform.ChildCount; i++)
            count += CountTree(o.Transform.GetChild(i).SceneObject);
        return count;
    }

    private static string Describe(List<WeakReference> board) =>
        string.Join(", ", board.Select(w => w.Target).OfType<object>().GroupBy(o => o.GetType().Name)
            .OrderByDescending(g => g.Count()).Select(g => $"{g.Count()} {g.Key}"));

    /// <summary>
    /// Hears each date's end and, at that moment, takes weak references to every object of its board, but for the
    /// copies of templates that deal their destroyed copies out again (chips, sparks): those are the template's to
    /// keep, and the next board may be using them.
    /// </summary>
    private sealed class DateEnds : IDisposable
    {
        private readonly Action _onEnd;
        private List<WeakReference>? _board;

        public DateEnds()
        {
            _onEnd = OnEnd;
            DatingMatch3.Instance.OnWinEvent += _onEnd;
            DatingMatch3.Instance.OnLoseEvent += _onEnd;
        }

        public List<WeakReference> PlayOne(GameBoot boot)
        {
            _board = null;
            boot.StepUntil(() => _board != null, 20000);
            var board = _board!;
            _board = null;
            return board;
        }

        private void OnEnd()
        {
            var folder = FieldAssistant.main?.sceneFolder;
            Assert.NotNull(folder);
            var board = new List<WeakReference>();
            Collect(folder.SceneObject, board);
            _board = board;
        }

        private static void Collect(SceneObject o, List<WeakReference> into)
        {
            if (o.GetComponent<ILiveContent>()?.original is { ReuseCopies: true })
                return;
            into.Add(new WeakReference(o));
            for (var i = 0; i < o.ComponentCount; i++)
                into.Add(new WeakReference(o.GetComponentAt(i)));
            for (var i = 0; i < o.Transform.ChildCount; i++)
                Collect(o.Transform.GetChild(i).SceneObject, into);
        }

        public void Dispose()
        {
            DatingMatch3.Instance.OnWinEvent -= _onEnd;
            DatingMatch3.Instance.OnLoseEvent -= _onEnd;
        }
    }
}
