using Brovik.Content;
using Brovik.Content.Stage;
using Brovik.Engine;
using Brovik.Engine.Audio;
using Brovik.Game.Data;
using Brovik.Game.Stage;
using Brovik.Game.Tests.Data;

namespace Brovik.Game.Tests.Bench;

public class WindFightAllocationTests : IDisposable
{
    // the bot hands the leader to the AI for the whole process
    public void Dispose() => BotCourse.LeaderAi = false;

    [Fact]
    public void The_bot_fighting_through_the_first_wind_map_with_its_battle_screen_allocates_in_few_steps()
    {
        DataFixture.LoadShipped(1);
        GameContent.Register();
        Audio.Backend = new SilentAudioBackend();
        TemplatePool.ClearAll();
        RunChoice.NewRun();
        RunChoice.SetFighter(0);
        Rng.Seed(1);
        var world = new World(1280, 720) { InputSource = new FightBot() };
        world.LoadSceneNow("map_wind_1");
        // past the map's first squads
        for (int i = 0; i < 1200; i++) world.RunFrame(Time.FixedDeltaTime);

        int kos = GLO.koCount, requests = FightFx.Requests;
        int allocatingSteps = 0;
        long bytes = 0;
        var sizes = new List<long>();
        for (int i = 0; i < 400; i++)
        {
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            world.RunFrame(Time.FixedDeltaTime);
            long a = GC.GetAllocatedBytesForCurrentThread() - a0;
            bytes += a;
            if (a > 0) { allocatingSteps++; sizes.Add(a); }
        }
        Assert.Equal("map_wind_1", world.ActiveSceneName);
        Assert.True(FightFx.Requests - requests > 100, "the bot stopped fighting");
        Assert.True(GLO.koCount > kos, "nobody fell");
        // pools and waves (with their HP bars, mod tables and bone tables) are built with the map; what is
        // left is a KO's drop, a pickup and a few small first uses, so a handful of steps of 400. A per-step
        // cost, such as a HUD text made anew, shows in every step or every few
        Assert.True(allocatingSteps <= 8 && bytes <= 40_000, $"{allocatingSteps} of 400 steps allocated, {bytes} bytes: {string.Join(" ", sizes)}");
    }
}
