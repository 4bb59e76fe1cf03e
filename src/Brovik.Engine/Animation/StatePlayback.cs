namespace Brovik.Engine.Animation;

/// <summary>Where one playing state is: its index, its time in seconds and the time before its last step.</summary>
internal struct StatePlayback
{
    public int State;

    /// <summary>Seconds since the start of the first pass (keeps growing across loops).</summary>
    public double Time;

    /// <summary><see cref="Time"/> before the last step, for exit times crossed in it.</summary>
    public double LastTime;

    /// <summary>Entered and not advanced yet: events at the start point still fire.</summary>
    public bool Fresh;

    /// <summary>The last step was the first one after entry (its start point counts as crossed).</summary>
    public bool LastStepFromEntry;

    public StatePlayback(int state, double time)
    {
        State = state;
        Time = LastTime = time;
        Fresh = true;
        LastStepFromEntry = false;
    }
}
