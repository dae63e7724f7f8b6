/*
 * Switches between two mouth objects as the text printer reports lines starting and finishing.
 * Awake subscribes to starts only; a start by the matching author shows the speaking group and
 * subscribes to finishes, and the matching finish drops that subscription and restores the resting
 * group.
 */
using Fabulor;
using Fabulor.Printers;
using Platform;

namespace StoryBridge;

/// <summary>
/// A character's lips: the speaking group shows while a line of hers is being printed, the resting group otherwise.
/// Lines of other authors leave them as they are.
/// </summary>
public class LipsAnimation : Component
{
    /// <summary>The author id of her printed lines.</summary>
    public string Id = string.Empty;

    public SceneObject? _lipsGroup;
    public SceneObject? _SpeakLipsGroup;

    private readonly Action<PrintTextArgs> _started;
    private readonly Action<PrintTextArgs> _finished;
    private TextPrinterManager? _printers;
    /// <summary>
    /// True while _finished is subscribed; a second start before a finish would otherwise add the
    /// handler twice, and one removal would leave a copy behind.
    /// </summary>
    private bool _listening;

    public LipsAnimation()
    {
        _started = OnPrintTextStarted;
        _finished = OnPrintTextFinished;
    }

    public bool Speaking { get; private set; }

    protected override void Awake()
    {
        _printers = Engine.GetService<TextPrinterManager>();
        if (_printers != null)
            _printers.OnPrintTextStarted += _started;
        Show(false);
    }

    protected override void OnDestroy()
    {
        if (_printers == null)
            return;
        // Removing a handler that is not subscribed does nothing, so this works whether or not a
        // line is printing.
        _printers.OnPrintTextStarted -= _started;
        _printers.OnPrintTextFinished -= _finished;
        _printers = null;
    }

    private void OnPrintTextStarted(PrintTextArgs args)
    {
        if (_printers == null || !IsAuthor(args))
            return;
        if (!_listening)
            _printers.OnPrintTextFinished += _finished;
        _listening = true;
        Show(true);
    }

    private void OnPrintTextFinished(PrintTextArgs args)
    {
        if (_printers == null || !IsAuthor(args))
            return;
        _printers.OnPrintTextFinished -= _finished;
        _listening = false;
        Show(false);
    }

    /// <summary>
    /// Id is read at each event, so it may be assigned after Awake; while empty it matches no line.
    /// </summary>
    private bool IsAuthor(PrintTextArgs args) => Id.Length > 0 && string.Equals(args.AuthorId, Id, StringComparison.Ordinal);

    private void Show(bool speaking)
    {
        Speaking = speaking;
        _SpeakLipsGroup?.SetActive(speaking);
        _lipsGroup?.SetActive(!speaking);
    }
}
