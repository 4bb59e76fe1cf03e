using Brovik.Engine;
using Brovik.Game.Stage;

namespace Brovik.Content.Stage;

/// <summary>The fight maps' bot: no input of its own; the leader fights with the AI of the player's side.</summary>
public sealed class FightBot : IInputSource
{
    public FightBot() => BotCourse.LeaderAi = true;

    public void Poll(RawInput into) { }
}
