/*
 * Makes the girls' windows known to the UI manager at engine start and gives the left menu its way
 * to a girl's page. InitializeServiceAsync hands the injected manager to Register, then adds the
 * phone functions to the script player's expressions if there is a player. Register is static and
 * needs no service instance, but it also sets the static UILeftMenu.GirlPageOpener. A reset clears
 * PhoneStoryScripts and leaves the registrations in place.
 */
using Fabulor;
using Fabulor.UI;
using UI.ShowPhoto;

namespace UI;

/// <summary>Registers the girls' windows by their fixed names, and the gallery's picture templates, when the story engine starts.</summary>
[InitializeAtRuntime]
public class GirlsUIService : IEngineService
{
    private readonly UIManager _uiManager;

    public GirlsUIService(UIManager uiManager) => _uiManager = uiManager ?? throw new ArgumentNullException(nameof(uiManager));

    public Task InitializeServiceAsync()
    {
        Register(_uiManager);
        Engine.GetService<Fabulor.Scripting.ScriptPlayer>()?.Expressions.RegisterFunctions(typeof(PhoneScriptFunctions));
        return Task.CompletedTask;
    }

    public void ResetService() => PhoneStoryScripts.Clear();

    public void DestroyService()
    {
    }

    public static void Register(UIManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        Common.GalleryPictureTemplates.Register();
        GameWindows.Add<UIShowPhotoWindow>(manager, UIShowPhotoWindow.WindowName, UIShowPhotoWindow.BuildTemplate);
        GameWindows.Add<UIProfileMenu>(manager, UIProfileMenu.WindowName, UI.ProfileMenu.ProfileMenuTemplates.BuildTemplate);
        GameWindows.Add<UI.ProfileMenu.Gallery.UIActivityGirlGalleryWindow>(manager, UI.ProfileMenu.Gallery.UIActivityGirlGalleryWindow.WindowName, UI.ProfileMenu.Gallery.UIActivityGirlGalleryWindow.BuildTemplate);
        GameWindows.Add<UI.WearsWithPass.UIWearsWithPassWindow>(manager, UI.WearsWithPass.UIWearsWithPassWindow.WindowName, UI.WearsWithPass.WwpTemplates.BuildTemplate);
        GameWindows.Add<UI.NewGirl.UINewGirlWindow>(manager, UI.NewGirl.UINewGirlWindow.WindowName, UI.NewGirl.UINewGirlWindow.BuildTemplate);
        GameWindows.Add<UI.GirlWearsShop.UIShopWearsWindow>(manager, UI.GirlWearsShop.UIShopWearsWindow.WindowName, UI.GirlWearsShop.WardrobeTemplates.BuildTemplate);
        UILeftMenu.GirlPageOpener = ShowGirlPage;
    }

    /// <summary>The phone open on the girl's info page, reached from her tile in the girl list as a tap would.</summary>
    public static void ShowGirlPage(string girlId)
    {
        // The panel travels as the text of its enum member; nameof makes the compiler catch a
        // rename.
        var args = new Common.StringParams().Set(UIProfileMenu.PanelArg, nameof(UIProfileMenu.EPanelArg.GirlList)).Set(UIProfileMenu.GirlIdArg, girlId);
        var menu = WindowUtils.ShowWindow<UIProfileMenu>(UIProfileMenu.WindowName, w => w.SetupArgs(args));
        // If the window didn't open, or its list panel is of another type, no info page is opened
        // from here.
        if (menu?.GetPanelByType(UIProfileMenu.EPanelType.GirlList) is UI.ProfileMenu.GirlList.UIGirlListPanel list)
            list.ShowGirlInfo(girlId);
    }
}
