namespace Brovik.Content.Title;

/// <summary>The start-up scenes: the splash, the title, and the exhibition demo's title, end and attract video.</summary>
public static class TitleContent
{
    public static void Register()
    {
        TitleArt.Register();
        SplashScene.Register();
        TitleScene.Register();
        TgsTitleScene.Register();
        TgsEndScene.Register();
        AttractVideoScene.Register();
    }
}
