/*
 * Fills a list of picture tiles and opens their pictures in a photo window. The order in which
 * callers add rows is also the browsing order. ShowPhotoAsLarge copies the openable rows into a
 * LargePictureItemController and ties the window's buttons to it; each move comes back through
 * PhotoWindowShowMessage, which raises OnContentShowEvent and passes the row to the window. The
 * window and controller fields are set and reset together, and a window still held there blocks a
 * second opening.
 */
using Common;
using DB;
using Platform;
using Platform.Logging;
using Services;
using UI.ShowPhoto;

namespace UI.GalleryPanel;

/// <summary>
/// The gallery's tiles and the photo window they open: an owned or buyable picture opens large, with previous and
/// next buttons that browse the openable pictures of the same tiles (locked ones are skipped, the ends wrap). One
/// photo window per view is open at a time. Main thread only.
/// </summary>
public class UIGalleryView : Component
{
    public GalleryImageTileView? galleryImageTileView;

    private UIShowPhotoWindow? _showPhotoWindow;
    private LargePictureItemController? _controller;
    private readonly Action<UIBaseWindow> _onPhotoHidden;

    public UIGalleryView() => _onPhotoHidden = OnPhotoHidden;

    public event Action<MessageDbItem>? OnContentShowEvent;

    public event Action<MessageDbItem>? OnContentBuyEvent;

    public LargePictureItemController? Browsing => _controller;

    /// <summary>
    /// Other statuses are refused, including Ignored, which the controller falls back on when there
    /// is no profile.
    /// </summary>
    public static bool IsOpenable(EContentStatus status) =>
        status is EContentStatus.Unlocked or EContentStatus.LockedAccess or EContentStatus.LockedAccessAny;

    public void AddImage(MessageDbItem row) => galleryImageTileView?.AddRow(row);

    /// <summary>Adds one placeholder tile when there is none, so the view never shows nothing.</summary>
    public void TryAddEmptyImage()
    {
        // The blank row counts as a tile, so calling this again adds no second one.
        if (GetItemsCount() == 0)
            AddImage(new MessageDbItem());
    }

    public void Clear()
    {
        if (_showPhotoWindow != null)
        {
            // Unsubscribed before Hide so that OnPhotoHidden does not run in the middle of
            // clearing; the fields are reset just below instead.
            _showPhotoWindow.OnHideEvent -= _onPhotoHidden;
            _showPhotoWindow.Hide();
        }
        _showPhotoWindow = null;
        _controller = null;
        galleryImageTileView?.Clear();
    }

    public int GetItemsCount() => galleryImageTileView?.Count ?? 0;

    public void ShowPhotoAsLarge(MessageDbItem? row)
    {
        if (row == null || _showPhotoWindow != null)
            return;
        // Works on a copy of the rows, so tiles added while the window is open cannot be browsed
        // to until the next opening.
        var controller = new LargePictureItemController(galleryImageTileView?.Rows() ?? []);
        if (!controller.InitSelectedItem(row))
        {
            Logger.Error("Invalid selected item - " + row.GetType().Name);
            return;
        }
        var window = UIShowPhotoWindow.GetPhotoWindow();
        if (window == null)
            return;
        // Set only after both checks have passed: a row that cannot be opened, or a missing
        // window, leaves the fields null and the next press can try again.
        _controller = controller;
        _showPhotoWindow = window;
        window.Show();
        window.SetBuyCallback(bought => WearShop.WearEvents.Raise(OnContentBuyEvent, bought));
        // Removing first keeps a single subscription even if this window already carries the
        // handler.
        window.OnHideEvent -= _onPhotoHidden;
        window.OnHideEvent += _onPhotoHidden;
        window.ShowPrevNextButtons(controller.ToPrev, controller.ToNext);
        controller.OnSelectedChanged = () => PhotoWindowShowMessage(controller.GetSelectedItem());
        // InitSelectedItem does not raise OnSelectedChanged, so the first picture has to be shown
        // by hand.
        PhotoWindowShowMessage(controller.GetSelectedItem());
    }

    public void PhotoWindowShowMessage(MessageDbItem? row)
    {
        if (_showPhotoWindow == null || row == null)
            return;
        // Raised for the first picture and for each one browsed to; the gallery panel and the
        // activity window listen to it to remove the picture's new mark.
        if (row.contentType == MessageDbItem.EContentType.GalleryPicture)
            WearShop.WearEvents.Raise(OnContentShowEvent, row);
        _showPhotoWindow.SetIgnoreCallback(false);
        _showPhotoWindow.ShowMessage(row, false);
    }

    protected override void OnDestroy() => Clear();

    private void OnPhotoHidden(UIBaseWindow window)
    {
        window.OnHideEvent -= _onPhotoHidden;
        // Only the current window may reset the state; a late hide of an earlier one leaves the
        // new opening alone.
        if (ReferenceEquals(window, _showPhotoWindow))
        {
            _showPhotoWindow = null;
            _controller = null;
        }
    }

    /// <summary>The openable pictures of one opening of the photo window, with the one shown now.</summary>
    public sealed class LargePictureItemController
    {
        private readonly List<MessageDbItem> _items = new();
        private int _selectedIndex;

        /// <summary>
        /// Statuses are read once, here. Without a profile the list stays empty, and
        /// InitSelectedItem then returns false.
        /// </summary>
        public LargePictureItemController(IEnumerable<MessageDbItem> rows)
        {
            var profile = Helpers.Profile;
            foreach (var row in rows)
            {
                if (row != null && !string.IsNullOrEmpty(row.content) && IsOpenable(profile?.GetContentStatus(row.content) ?? EContentStatus.Ignored))
                    _items.Add(row);
            }
        }

        public Action? OnSelectedChanged;

        public IReadOnlyList<MessageDbItem> Items => _items;

        public bool InitSelectedItem(MessageDbItem row)
        {
            // A row that was filtered out gives -1, for which GetSelectedItem returns null.
            _selectedIndex = _items.IndexOf(row);
            return _selectedIndex >= 0;
        }

        public MessageDbItem? GetSelectedItem() => _selectedIndex >= 0 && _selectedIndex < _items.Count ? _items[_selectedIndex] : null;

        public void ToPrev()
        {
            // With fewer than two pictures there is nowhere to go, and returning here avoids
            // showing the same one again.
            if (_items.Count < 2)
                return;
            // Of four pictures, going back from index 0 leads to 3; ToNext goes from 3 to 0.
            _selectedIndex = _selectedIndex <= 0 ? _items.Count - 1 : _selectedIndex - 1;
            CommonUtils.SafeCall(OnSelectedChanged);
        }

        public void ToNext()
        {
            if (_items.Count < 2)
                return;
            _selectedIndex = _selectedIndex >= _items.Count - 1 ? 0 : _selectedIndex + 1;
            CommonUtils.SafeCall(OnSelectedChanged);
        }
    }
}
