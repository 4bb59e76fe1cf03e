namespace Brovik.Engine;

/// <summary>A bot that plays a course to its end: the headless host stops there and prints its summary.</summary>
public interface IScriptedRun : IInputSource
{
    bool Finished { get; }

    /// <summary>What the run achieved, for the host's summary line (empty until it is finished).</summary>
    string Summary { get; }
}
