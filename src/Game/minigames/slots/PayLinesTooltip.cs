/*
 * Fills a table of pay lines with reusable rows. Setup empties the table, reads the machine's
 * settings and takes one row per line, handing it the line and the shared icon array. The row
 * works out its reward text and passes each symbol a sprite looked up by the line's entry. Rows
 * are hidden rather than destroyed, so a later Setup uses them again before cloning the template.
 */
using System.Globalization;
using DB;
using Platform;
using Platform.Rendering;
using Platform.UI;
using Services.Rewards;
using UI;

namespace Services.MiniGames;

/// <summary>
/// The table of what the machine pays: one row per pay line of its first <see cref="PayLinesCount"/> groups. The
/// rows take their symbols from the machine they were set up from, so they always show the window's own game.
/// </summary>
public class PayLinesTooltip : Component
{
    public const int PayLinesCount = 5;

    public RectTransform? content;
    public PayLineViewItem? rowTemplate;

    /// <summary>The rows stack down from the top of <see cref="content"/>, this far apart.</summary>
    public float rowHeight = 80f;

    /// <summary>
    /// Shown rows come first, then hidden spares; the list grows only when no spare is left.
    /// </summary>
    private readonly List<PayLineViewItem> _rows = [];
    /// <summary>
    /// Count of shown rows, and also the index of the next row to hand out.
    /// </summary>
    private int _used;

    public int RowCount => _used;

    /// <summary>
    /// Includes the hidden spares, so only the first RowCount entries are on show.
    /// </summary>
    public IReadOnlyList<PayLineViewItem> Rows => _rows;

    /// <summary>
    /// Clears first, so a null controller, missing settings or an empty group list leaves an empty
    /// table.
    /// </summary>
    public void Setup(SlotMachineController? slotController)
    {
        Clear();
        var settings = slotController?.GetSettings();
        if (settings == null || settings.payLinesGroups.Count == 0)
            return;
        var count = Math.Min(settings.payLinesGroups.Count, PayLinesCount);
        for (var g = 0; g < count; g++)
        {
            foreach (var line in settings.payLinesGroups[g].payLines)
                Take().SetData(new PayLineViewItem.InitData { PayLine = line, SlotIcons = settings.slotIcons });
        }
    }

    public void Clear()
    {
        foreach (var row in _rows)
        {
            row.Clear();
            row.SceneObject.SetActive(false);
        }
        _used = 0;
    }

    /// <summary>
    /// Reuses the row at _used if there is one, otherwise clones the template; either way the row
    /// is active and placed before it is returned.
    /// </summary>
    private PayLineViewItem Take()
    {
        if (_used < _rows.Count)
        {
            var pooled = _rows[_used];
            pooled.SceneObject.SetActive(true);
            Place(pooled, _used++);
            return pooled;
        }
        if (rowTemplate == null)
            throw new InvalidOperationException("The pay-lines table has no row template.");
        var made = SceneObject.Instantiate(rowTemplate.SceneObject, content ?? Transform);
        made.SetActive(true);
        var row = made.GetComponent<PayLineViewItem>()!;
        _rows.Add(row);
        Place(row, _used++);
        return row;
    }

    /// <summary>
    /// Anchors the row to the top centre and offsets it by its index: at a height of 80, index 2
    /// sits at -160.
    /// </summary>
    private void Place(PayLineViewItem row, int index)
    {
        var rect = row.SceneObject.EnsureRectTransform();
        rect.AnchorMin = rect.AnchorMax = new System.Numerics.Vector2(0.5f, 1f);
        rect.Pivot = new System.Numerics.Vector2(0.5f, 1f);
        rect.AnchoredPosition = new System.Numerics.Vector2(0f, -index * rowHeight);
    }
}

/// <summary>One row of the pay-lines table: the line's symbols and what it pays at bet 1.</summary>
public class PayLineViewItem : Component
{
    public PayLineSymbol[] symbols = [];
    public Image? rewardIcon;
    public Label? rewardLabel;

    private SlotIcon[] _slotIcons = [];

    public struct InitData
    {
        public PayLine PayLine;
        public SlotIcon[] SlotIcons;
    }

    public PayLine? Line { get; private set; }

    public void SetData(InitData data)
    {
        Line = data.PayLine;
        _slotIcons = data.SlotIcons ?? [];
        OnDataChanged();
    }

    public void Clear()
    {
        Line = null;
        foreach (var symbol in symbols)
            symbol.Init(null);
    }

    private void OnDataChanged()
    {
        if (Line == null)
            return;
        var theme = SceneObject.Host is { } host ? Theme.Of(host) : null;
        var reward = Line.reward;
        if (reward != null && !reward.IsEmpty)
        {
            // The product goes into a separate reward object, leaving the line's own amount
            // unmultiplied: 50 with a payMult of 3 shows 150.
            var shown = new ItemReward(reward.id, null);
            shown.SetData(reward.GetAsLong() * Line.payMult);
            if (rewardLabel != null)
                rewardLabel.Text = shown.GetAsLong().ToString(CultureInfo.InvariantCulture);
            if (rewardIcon != null)
            {
                UIUtils.GetRewardViewInfo(shown, out var icon, out _);
                rewardIcon.Sprite = theme?.SpriteAt(icon?.address);
                rewardIcon.Color = rewardIcon.Sprite != null ? Color.White : Color.Clear;
            }
        }
        for (var i = 0; i < symbols.Length; i++)
        {
            // Positions past the end of the line count as -1. An entry outside the icon array gets
            // no sprite, but its number is still passed on.
            var entry = i < Line.line.Length ? Line.line[i] : -1;
            var sprite = entry >= 0 && entry < _slotIcons.Length ? theme?.SpriteAt(_slotIcons[entry]?.iconSprite?.address) : null;
            symbols[i].Init(sprite, entry);
        }
    }
}

/// <summary>One symbol of a pay-line row; an empty one stands for any symbol.</summary>
public class PayLineSymbol : Component
{
    public Image? icon;

    /// <summary>The symbol shown; -1 for any.</summary>
    public int Symbol { get; private set; } = -1;

    public void Init(Sprite? sprite, int symbol = -1)
    {
        // Set before the icon check, so Symbol is right even without an image.
        Symbol = symbol;
        if (icon == null)
            return;
        icon.Sprite = sprite;
        // Rows are reused, so the colour is set both ways: transparent without a sprite, white
        // again with one.
        icon.Color = sprite != null ? Color.White : Color.Clear;
    }
}
