namespace Brovik.Engine;

/// <summary>How the local ad service behaves, so every branch of the game's ad code can be played.</summary>
public enum AdServiceMode
{
    /// <summary>Loads succeed after the load delay; shows open the overlay.</summary>
    Ready,
    /// <summary>Loads never finish and report nothing: no ad is ever ready.</summary>
    Unavailable,
    /// <summary>Every load reports a failure after the load delay.</summary>
    FailLoad,
    /// <summary>Loads succeed, but every show reports a display failure.</summary>
    FailShow,
}
