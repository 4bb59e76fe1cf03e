using Brovik.Content.Bench;
using Brovik.Engine;
using Brovik.Game.Stage;
using Brovik.Game.Tests.Data;

namespace Brovik.Game.Tests.Bench;

public class CrowdFightTests
{
    [Fact]
    public void A_steady_crowd_keeps_its_objects_brings_back_the_fallen_and_allocates_nothing_per_step()
    {
        DataFixture.LoadShipped(3);
        TemplatePool.ClearAll();
        var world = new World();
        var director = CrowdFight.Build(world, 40);
        // the pools reach the crowd's peaks slowly, as fights bunch up; by 7,000 steps they rarely grow
        for (int i = 0; i < 7000; i++) world.RunFrame(Time.FixedDeltaTime);
        Assert.True(director.Revived > 0, "nobody fell and came back");

        int objects = world.Objects.Count;
        int requests = FightFx.Requests;
        int allocatingSteps = 0;
        long bytes = 0;
        for (int i = 0; i < 500; i++)
        {
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            world.RunFrame(Time.FixedDeltaTime);
            long a = GC.GetAllocatedBytesForCurrentThread() - a0;
            bytes += a;
            if (a > 0) allocatingSteps++;
        }
        Assert.True(FightFx.Requests - requests > 500, "the crowd stopped fighting");
        // a pool or list may still pass its old peak once or twice; anything per step would show in every step
        Assert.True(allocatingSteps <= 5, $"{allocatingSteps} of 500 steps allocated, {bytes} bytes");
        Assert.InRange(world.Objects.Count, objects, objects + 20);
        Assert.Equal(40, director.Units.Count(u => !u.IsRemoved));
    }
}
