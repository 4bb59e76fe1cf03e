namespace Brovik.Content.Debug;

/// <summary>The debug tools' content: the overlay's hook and the status editor scene.</summary>
public static class DebugContent
{
    public static void Register()
    {
        DebugOverlay.Install();
        CharamodScene.Register();
    }
}
