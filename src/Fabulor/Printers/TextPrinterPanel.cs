using System.Numerics;
using Fabulor.UI;
using Platform;
using Platform.Inputs;
using Platform.Rendering;
using Platform.UI;

namespace Fabulor.Printers;

/// <summary>
/// The dialogue box: a themed panel at the bottom of the screen with the speaker's name plate, the text revealed
/// letter by letter and a blinking mark once it is all shown. A click anywhere on the screen (where no UI above
/// takes it), Space or Enter finishes a reveal in progress, or else raises <see cref="OnContinue"/>; one press does
/// one of the two, and nothing happens while the panel is hidden or not interactable. The reveal advances with
/// scaled time. The box grows and shrinks with the lines of its text (at least one), and the name plate stands on
/// the speaker's side. Main thread only.
/// </summary>
public class TextPrinterPanel : ManagedUI, IPointerClickHandler
{
    public const string DefaultUIName = "DialoguePrinter";

    public RevealText? Text;

    /// <summary>The box that is sized to the text's lines.</summary>
    public RectTransform? Box;

    /// <summary>Room of the box above and below its text.</summary>
    public float BoxPadding = 148f;

    /// <summary>
    /// Widest the box grows, in canvas units; on a wider screen it stands centred, so a landscape line stays short
    /// enough to read and leaves the stage to the sides. 0 or less lets it take the screen's width.
    /// </summary>
    public float MaxBoxWidth = 1280f;

    /// <summary>Room kept between the box and the screen's sides.</summary>
    public float BoxSideMargin = 32f;

    /// <summary>How far the name plate stands in from the box's side.</summary>
    public float NamePlateInset = 56f;

    public Label? AuthorName;

    /// <summary>Holds the name; hidden for the narrator.</summary>
    public SceneObject? NamePlate;

    /// <summary>Blinks while the whole text shows.</summary>
    public Graphic? ContinueMark;

    /// <summary>Seconds of one blink of the continue mark.</summary>
    public float BlinkPeriod = 1.1f;

    private TaskCompletionSource? _reveal;
    private CancellationTokenRegistration _revealCancel;
    private float _shown;
    private float _speed;
    private bool _pressed;
    private float _boxHeight = -1f;

    /// <summary>True while characters are still being revealed.</summary>
    public bool Revealing => _reveal != null;

    /// <summary>Characters shown so far.</summary>
    public int ShownCharacters => Text == null ? 0 : Math.Min(Text.VisibleCharacters, Text.CharacterCount);

    /// <summary>Raised when the reader asks to go on while the whole text shows.</summary>
    public event Action? OnContinue;

    public void SetText(string text)
    {
        if (Text == null)
            return;
        Text.Text = text ?? string.Empty;
        Text.VisibleCharacters = Revealing ? (int)_shown : Text.CharacterCount;
        FitBox();
    }

    /// <summary>Height the box needs for <paramref name="lines"/> lines of its text (one at least).</summary>
    public float BoxHeightFor(int lines)
    {
        if (Text == null)
            return BoxPadding;
        return BoxPadding + Math.Max(1, lines) * Text.FontSize * Text.LineSpacing;
    }

    /// <summary>Puts the name plate at the box's right end when <paramref name="right"/>, else at its left end.</summary>
    public void SetNameSide(bool right)
    {
        if (NamePlate?.RectTransform is not { } plate)
            return;
        var x = right ? 1f : 0f;
        if (plate.AnchorMin.X == x && plate.Pivot.X == x)
            return;
        plate.AnchorMin = plate.AnchorMax = new Vector2(x, 1f);
        plate.Pivot = new Vector2(x, 0f);
        plate.AnchoredPosition = new Vector2(right ? -NamePlateInset : NamePlateInset, plate.AnchoredPosition.Y);
    }

    /// <summary>True when the name plate stands at the box's right end.</summary>
    public bool NameOnRight => NamePlate?.RectTransform is { } plate && plate.AnchorMin.X > 0.5f;

    // The text's lines are laid out for its whole text, so the box has its final size before the reveal starts.
    private void FitBox()
    {
        if (Box == null || Text == null)
            return;
        var width = -2f * BoxSideMargin;
        if (MaxBoxWidth > 0f && Box.Parent is RectTransform screen && screen.Rect.Width - 2f * BoxSideMargin > MaxBoxWidth)
            width = MaxBoxWidth - screen.Rect.Width;
        var height = BoxHeightFor(Text.Lines.Count);
        if (height == _boxHeight && Box.SizeDelta.Y == height && Box.SizeDelta.X == width)
            return;
        _boxHeight = height;
        Box.SizeDelta = new Vector2(width, height);
    }

    /// <summary>Shows <paramref name="name"/> in <paramref name="color"/> on the name plate; null or empty hides the plate.</summary>
    public void SetAuthor(string? name, Color color)
    {
        var shown = !string.IsNullOrEmpty(name);
        if (NamePlate != null && NamePlate.ActiveSelf != shown)
            NamePlate.SetActive(shown);
        if (AuthorName == null)
            return;
        AuthorName.Text = name ?? string.Empty;
        AuthorName.Color = color;
    }

    /// <summary>
    /// Reveals the text from its first character at <paramref name="charactersPerSecond"/> (0 or less: at once);
    /// completes when all of it shows, also when a press finishes it early. A cancelled token shows it all and ends
    /// the task cancelled. A new reveal replaces one in progress, which completes.
    /// </summary>
    public Task RevealAsync(float charactersPerSecond, CancellationToken token = default)
    {
        EndReveal();
        if (token.IsCancellationRequested)
        {
            ShowAll();
            return Task.FromCanceled(token);
        }
        if (Text == null || charactersPerSecond <= 0f || float.IsInfinity(charactersPerSecond) || Text.CharacterCount == 0)
        {
            ShowAll();
            return Task.CompletedTask;
        }
        _speed = charactersPerSecond;
        _shown = 0f;
        Text.VisibleCharacters = 0;
        SetContinueMark(false);
        var reveal = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        _reveal = reveal;
        if (token.CanBeCanceled)
            _revealCancel = token.Register(static s => ((TextPrinterPanel)s!).CancelReveal(), this);
        return reveal.Task;
    }

    /// <summary>Shows the whole text now and completes the reveal in progress.</summary>
    public void FinishReveal()
    {
        ShowAll();
        EndReveal();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == 0)
            _pressed = true;
    }

    /// <summary>The default look: a panel anchored at the bottom of a 1080 × 1920 reference screen, built with <paramref name="theme"/>.</summary>
    public static SceneObject BuildTemplate(Theme theme, string name = DefaultUIName)
    {
        RevealText? text = null;
        RectTransform? boxRect = null;
        Label? author = null;
        SceneObject? plate = null;
        Image? mark = null;
        var builder = UIBuilder.Template(name, theme);
        builder.Panel(box =>
        {
            box.Named("Box").Anchor(new Vector2(0, 0), new Vector2(1, 0)).Pivot(0.5f, 0).Size(-64, 420).Position(0, 40);
            boxRect = box.Object.RectTransform;
            box.Child("Text", t =>
            {
                t.Stretch(64, 72, 64, 76);
                text = t.Object.AddComponent<RevealText>();
                text.Font = theme.Font(TextStyle.Body);
                text.FontSize = theme.BodySize;
                text.Color = theme.Text;
                text.RaycastTarget = false;
            });
            box.Icon("play", m =>
            {
                m.Named("Continue").Anchor(1, 0).Pivot(1, 0).Size(44, 44).Position(-44, 36);
                mark = m.Object.GetComponent<Image>();
                mark!.Color = theme.Accent;
            });
            box.Panel(p =>
            {
                p.Named("NamePlate").Anchor(0, 1).Pivot(0, 0).Size(360, 96).Position(56, -28);
                plate = p.Object;
                p.Label(string.Empty, TextStyle.Heading, l =>
                {
                    l.Named("Name").Stretch(20, 8, 20, 8);
                    author = l.Object.GetComponent<Label>();
                    author!.BestFit = true;
                    author.MinFontSize = 24;
                });
            }, sprite: "card");
        });
        var root = builder.Build();
        root.AddComponent<Canvas>().SortingOrder = 10;
        var catcher = root.AddComponent<Image>();
        catcher.Color = Color.Clear;
        var panel = root.AddComponent<TextPrinterPanel>();
        panel.Text = text;
        panel.Box = boxRect;
        panel.AuthorName = author;
        panel.NamePlate = plate;
        panel.ContinueMark = mark;
        return root;
    }

    protected override void Update()
    {
        var host = SceneObject.Host!;
        var pressed = _pressed || host.Input.GetKeyDown(Key.Space) || host.Input.GetKeyDown(Key.Enter);
        _pressed = false;
        // A resized screen wraps the text anew.
        FitBox();
        if (Revealing)
            Advance(host.Time.DeltaTime);
        else
            Blink(host.Time.UnscaledTime);
        if (!pressed || !Visible || !Interactable)
            return;
        if (Revealing)
            FinishReveal();
        else
            OnContinue?.Invoke();
    }

    protected override void OnDestroy()
    {
        EndReveal();
        base.OnDestroy();
    }

    private void Advance(float deltaTime)
    {
        _shown += deltaTime * _speed;
        var count = Text!.CharacterCount;
        if (_shown >= count)
        {
            FinishReveal();
            return;
        }
        Text.VisibleCharacters = (int)_shown;
    }

    private void Blink(double time)
    {
        if (ContinueMark == null || !ContinueMark.Enabled || BlinkPeriod <= 0f)
            return;
        var phase = (float)(time % BlinkPeriod / BlinkPeriod);
        ContinueMark.Color = ContinueMark.Color.WithAlpha(0.35f + 0.65f * (0.5f + 0.5f * MathF.Cos(phase * MathF.Tau)));
    }

    private void ShowAll()
    {
        if (Text != null)
            Text.VisibleCharacters = Text.CharacterCount;
        SetContinueMark(true);
    }

    private void SetContinueMark(bool shown)
    {
        if (ContinueMark != null && ContinueMark.Enabled != shown)
            ContinueMark.Enabled = shown;
    }

    private void CancelReveal()
    {
        var reveal = _reveal;
        ShowAll();
        Release();
        reveal?.TrySetCanceled();
    }

    private void EndReveal()
    {
        var reveal = _reveal;
        Release();
        reveal?.TrySetResult();
    }

    private void Release()
    {
        _revealCancel.Dispose();
        _revealCancel = default;
        _reveal = null;
    }
}
