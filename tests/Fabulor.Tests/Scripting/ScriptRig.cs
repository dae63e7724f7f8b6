using Fabulor.Scripting;
using Platform;
using Platform.Assets;
using Platform.Logging;

namespace Fabulor.Tests.Scripting;

/// <summary>
/// A headless game host with a script player over a temporary content folder holding the fixture scripts (and any
/// extra scripts a test gives). Frames are stepped with a manual clock at 60 per second; logs written on the rig's
/// thread are captured.
/// </summary>
internal sealed class ScriptRig : IDisposable
{
    public const double FrameSeconds = 1.0 / 60;

    private readonly TempFolder _content = new("fabulor-scripts-");
    private readonly LogCapture _log = new();

    public ScriptRig(params (string Name, string Text)[] extraScripts)
        : this(null, extraScripts)
    {
    }

    public ScriptRig(InMemoryVariables? variables, params (string Name, string Text)[] extraScripts)
    {
        foreach (var file in Directory.GetFiles(FixturesFolder, "*.txt"))
            _content.Write("scripts/" + Path.GetFileName(file), File.ReadAllText(file));
        foreach (var (name, text) in extraScripts)
            _content.Write("scripts/" + name + ".txt", text);
        Clock = new ManualClock { AutoAdvance = FrameSeconds };
        Host = new GameHost(new GameHostOptions { Clock = Clock });
        Assets = new AssetDatabase(ContentRoot);
        Manager = new ScriptManager(new ScriptsConfiguration(), Assets);
        Variables = variables ?? new InMemoryVariables();
        Unlockables = new InMemoryUnlockables();
        Player = new ScriptPlayer(Manager, Variables, Unlockables);
        Printer = new HeadlessTextPrinterHost { LogLines = false };
        Choices = new HeadlessChoiceHost();
        Player.TextPrinter = Printer;
        Player.ChoiceHost = Choices;
    }

    public static string FixturesFolder { get; } = FindFixtures();

    public string ContentRoot => _content.Path;

    public ManualClock Clock { get; }

    public GameHost Host { get; }

    public AssetDatabase Assets { get; }

    public ScriptManager Manager { get; }

    public InMemoryVariables Variables { get; }

    public InMemoryUnlockables Unlockables { get; }

    public ScriptPlayer Player { get; }

    public HeadlessTextPrinterHost Printer { get; }

    public HeadlessChoiceHost Choices { get; }

    /// <summary>The warnings and errors logged on the rig's thread, in order.</summary>
    public IReadOnlyList<string> Logs => _log.All.Where(m => m.Type != LogType.Log).Select(m => m.Text).ToList();

    /// <summary>The printed lines so far as "Author.Appearance: text" (or just the text for the narrator).</summary>
    public List<string> PrintedTexts()
    {
        var texts = new List<string>();
        foreach (var line in Printer.Printed)
        {
            var author = line.AuthorId == null ? "" : line.Appearance == null ? line.AuthorId + ": " : $"{line.AuthorId}.{line.Appearance}: ";
            texts.Add(author + line.Text);
        }
        return texts;
    }

    /// <summary>Runs <paramref name="action"/> as frame code (with the host's synchronization context), as game code runs.</summary>
    public void InFrame(Action action) => Host.Do(action);

    public T InFrame<T>(Func<T> function) => Host.Do(function);

    public void Play(string script, string? label = null) =>
        StepUntil(InFrame(() => Player.PreloadAndPlayAsync(script, label: label)));

    public Script? Load(string script)
    {
        var task = InFrame(() => Manager.LoadScriptAsync(script));
        StepUntil(task);
        return task.GetAwaiter().GetResult();
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Host.Step();
    }

    public void StepUntil(Task task, int maxFrames = 600)
    {
        StepUntil(() => task.IsCompleted, "the task to complete", maxFrames);
        task.GetAwaiter().GetResult();
    }

    public void StepUntil(Func<bool> condition, string what, int maxFrames = 600)
    {
        Host.TryStepUntil(condition, maxFrames, out _);
        Assert.True(condition(), $"Gave up waiting for {what} after {maxFrames} frames; spot {Player.PlaybackSpot}, logs: {string.Join(" | ", Logs)}");
    }

    /// <summary>Steps until the player waits for input, then continues.</summary>
    public void ContinueAfterPrint()
    {
        StepUntil(() => Player.WaitingForInput, "the player to wait for input");
        Player.Continue();
        Host.Step();
    }

    public void Choose(int index)
    {
        StepUntil(() => Choices.IsWaiting, "choices to be presented");
        Choices.Choose(index);
        Host.Step();
    }

    public void Dispose()
    {
        _log.Dispose();
        Host.Dispose();
        _content.Dispose();
    }

    private static string FindFixtures()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Fabulor.Tests.csproj")))
                return Path.Combine(dir.FullName, "Scripting", "Fixtures");
        }
        throw new DirectoryNotFoundException("The Fabulor.Tests folder (with Scripting/Fixtures) was not found above " + AppContext.BaseDirectory);
    }
}
