namespace Brovik.Content.Maps;

/// <summary>The look a map's scenery is built in.</summary>
public enum MapTheme
{
    WindHills = 0,
    Factory = 1,
}
