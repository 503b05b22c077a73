using Quilla.Engine;
using Quilla.Engine.Platform;
using Quilla.Engine.UI;
using Quilla.Gallery;
using Quilla.UI.Links;
using Quilla.UI.Popups;

namespace Quilla.UI.Scenes;

/// <summary>The title screen: the maker's other apps, play, options, links and quitting.</summary>
public sealed class TitleController : Component, ICancelHandler
{
    public const string AppRowTemplate = "Prefabs/MyAppButton";

    public ScrollRect scroll = null!;

    /// <summary>The heading and the box of the app list: hidden while there are no other apps to show.</summary>
    public List<SceneObject> moreGames = [];

    protected override void Start()
    {
        var apps = Util.GetMyApps();
        if (scroll != null && scroll.content != null)
        {
            scroll.content.CreateScrollList<MyApp, MyAppButton>(apps, AppRowTemplate, (app, row) => row.SetContent(app));
            scroll.ScrollToLeft(true);
        }
        foreach (var part in moreGames)
            if (part != null) part.SetActive(apps.Count > 0);
    }

    public void OnGamePlay() => SceneControl.Instance.GotoScene("GamePlay");

    public void OnGallery() => SceneControl.Instance.GotoScene(GalleryController.SceneName);

    public void OnPrivacyPolicy() => Util.OnPrivacyPolicy();

    public void OnTwitter() => Util.OnFollowTwitter();

    public const string QuitQuestion = "Quit the game?";

    public void OnExit() => Application.Quit();

    /// <summary>Escape on the title asks before quitting.</summary>
    public bool OnCancel()
    {
        CommonPopup.Instance.ShowWithCancel(QuitQuestion, new ButtonElement("Quit", _ => Application.Quit()), "Stay");
        return true;
    }
}
