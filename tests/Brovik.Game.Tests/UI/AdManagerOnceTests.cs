using Brovik.Game.Services;
using Brovik.Game.Tests.Data;
using Xunit;

namespace Brovik.Game.Tests.UI;

public class AdManagerOnceTests
{
    // every screen script of "home" runs the data load while the scene is built, before any creation hook
    [Fact]
    public void A_scene_whose_scripts_each_load_the_data_makes_one_ad_manager()
    {
        try
        {
            var f = new HomeFixture(AdManager.Install);
            var managers = new List<AdManager>();
            f.World.FindComponents(managers);
            Assert.Single(managers);
            Assert.Same(AdManager.Instance, managers[0]);
        }
        finally
        {
            DataFixture.ClearHooks();
        }
    }
}
