using System.Numerics;
using Common;
using Kestrun.GameCore;
using Platform;
using Platform.UI;

/// <summary>
/// The plain board host's booster button: it opens a row with one button per booster of the board; a pick runs
/// as soon as the board waits for a move. While a booster that can be called off waits, the button cancels it.
/// </summary>
public sealed class HostBoosterBar : Component
{
    private SceneObject? _picker;
    private Label? _label;
    private string _boosterText = "Booster";
    private string _cancelText = "Cancel";
    private bool _showsCancel;

    public static HostBoosterBar Create()
    {
        var boosters = Content.GetPrefabList<IBooster>();
        var root = UIBuilder.Window("HostBoosterBar")
            .Button("Booster", ButtonStyle.Gold, null, b => b.Named("Booster").Anchor(0.5f, 0f).Pivot(0.5f, 0f).Size(360f, 110f).Position(0f, 40f))
            .Child("Picker", p =>
            {
                // Five to a row, so that every booster of the board fits the screen's width.
                const int perRow = 5;
                var rows = (boosters.Count + perRow - 1) / perRow;
                p.Anchor(new Vector2(0f, 0f), new Vector2(1f, 0f)).Pivot(0.5f, 0f).Size(0f, rows * 110f).Position(0f, 320f);
                for (var i = 0; i < boosters.Count; i++)
                {
                    var template = boosters[i];
                    var inRow = Math.Min(perRow, boosters.Count - i / perRow * perRow);
                    var x = (i % perRow - (inRow - 1) / 2f) * 210f;
                    var y = ((rows - 1) / 2f - i / perRow) * 110f;
                    var name = template.itemID.ToString();
                    var title = Localized(string.Format(IBooster.titleLocalizationKey, name), char.ToUpperInvariant(name[0]) + name[1..]);
                    p.Button(title, ButtonStyle.Primary, null, b => b.Named(template.SceneObject.Name).Anchor(0.5f, 0.5f).Size(200f, 100f).Position(x, y));
                }
            })
            .Build();
        var bar = root.AddComponent<HostBoosterBar>();
        bar._boosterText = Localized("m3_booster_button", "Booster");
        bar._cancelText = Localized("m3_booster_cancel", "Cancel");
        var main = root.Transform.Find("Booster")!;
        bar._label = main.SceneObject.GetComponentInChildren<Label>(true);
        if (bar._label != null)
            bar._label.Text = bar._boosterText;
        main.SceneObject.GetComponent<Button>()!.OnClick.AddListener(bar.OnMainButton);
        bar._picker = root.Transform.Find("Picker")!.SceneObject;
        foreach (var template in boosters)
        {
            var picked = template;
            bar._picker.Transform.Find(template.SceneObject.Name)?.SceneObject.GetComponent<Button>()?.OnClick.AddListener(() => bar.Pick(picked));
        }
        bar._picker.SetActive(false);
        return bar;
    }

    /// <summary>Opens or closes the picker, or calls off the booster that waits.</summary>
    public void OnMainButton()
    {
        if (BoosterAssistant.main?.CurrentLogic is IMultipleUseBooster)
        {
            BoosterAssistant.main.Cancel();
            return;
        }
        _picker?.SetActive(!_picker.ActiveSelf);
    }

    /// <summary>Hands the booster to the session, which runs it when the board next waits.</summary>
    public void Pick(IBooster template)
    {
        _picker?.SetActive(false);
        var session = SessionInfo.current;
        if (session is not { isPlaying: true } || session.mBooster || BoosterAssistant.main?.CurrentLogic != null)
            return;
        session.mBooster = template;
    }

    protected override void Update()
    {
        var cancel = BoosterAssistant.main?.CurrentLogic is IMultipleUseBooster;
        if (cancel == _showsCancel || _label == null)
            return;
        _showsCancel = cancel;
        _label.Text = cancel ? _cancelText : _boosterText;
    }

    // The plain host boots no localisation; the key itself then stands in for the text.
    private static string Localized(string key, string fallback)
    {
        var text = Helpers.GetLocalizedText(key);
        return string.IsNullOrEmpty(text) || text == key ? fallback : text;
    }
}
