namespace Brovik.Game.Stage;

// Interim: the hit counter's own partial file (with its step and AddHitCount) replaces this one; until then
// the referee needs these shared statics to exist.
public partial class GameManager_FightStage
{
    public static int anitim;
    public static int hitCount, hitCountMax, hitFrame, hitFrameMax;
    public static GameManager_FightStage? gameManager;
}
