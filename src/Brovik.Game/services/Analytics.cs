using Brovik.Engine;

namespace Brovik.Game.Services;

/// <summary>The game's reported events ("launch", "begin_ingame", "end_ingame", "continue", "restart"): each goes to the analytics and the attribution service.</summary>
public static class Analytics
{
    public static void Send(string eventName)
    {
        EventSink.Analytics.Send(eventName);
        EventSink.Attribution.Send(eventName);
    }

    /// <summary>"Available" when both services can take events; otherwise what stands in the way.</summary>
    public static string CheckDependencies()
    {
        var problem = EventSink.Analytics.CheckDependencies() ?? EventSink.Attribution.CheckDependencies();
        return problem ?? Available;
    }

    public const string Available = "Available";
}
