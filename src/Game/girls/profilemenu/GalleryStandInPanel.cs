namespace UI.ProfileMenu;

/// <summary>The gallery page until the gallery view takes its place.</summary>
public sealed class GalleryStandInPanel : ProfileStandInPanel
{
    protected override UIProfileMenu.EPanelType PageType => UIProfileMenu.EPanelType.Gallery;
}
