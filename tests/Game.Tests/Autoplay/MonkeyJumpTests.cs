using BubbleGarage.Autoplay;
using BubbleGarage.Game.Scenes;
using BubbleGarage.Platform;
using Xunit;
using Xunit.Abstractions;

namespace BubbleGarage.Game.Tests.Autoplay;

/// <summary>The monkey's own jumps to another scene never compete with a load the game asks for.</summary>
public class MonkeyJumpTests(ITestOutputHelper output)
{
    /// <summary>Asks for the menu once, on a given frame of its scene (a delayed Home press, say).</summary>
    public sealed class HomeLater : Behaviour
    {
        public static int OnFrame;
        private int _frames;

        protected override void Update()
        {
            if (++_frames == OnFrame) Runtime.LoadScene(0);
        }
    }

    [Theory]
    [InlineData(3630)]
    [InlineData(3631)]
    [InlineData(3632)]
    public void A_jump_of_the_monkeys_own_meets_no_load_of_the_game(int frame)
    {
        GameManager.ResetForTests();
        HomeLater.OnFrame = frame;
        var table = new SceneTable();
        // A still screen with nothing to press: the monkey waits it out and jumps at a known frame
        // (3631 with this seed), and the game asks for the menu about then.
        for (int i = 0; i < 2; i++)
            table.Register(i, "still " + i, rt =>
            {
                Prefabs.MainCamera(rt);
                rt.CreateObject("later").AddComponent<HomeLater>();
            });
        var log = new Log();
        var rt = new Runtime(new RuntimeOptions { Seed = 1, Store = new MemoryStore(), Scenes = table, Log = log });
        rt.Boot(1);
        var monkey = new Monkey(seed: 11, seconds: 70) { DwellSeconds = 1 };

        DriverLoop.Run(rt, monkey);

        output.WriteLine(monkey.Summary);
        foreach (var f in monkey.Faults) output.WriteLine(f);
        Assert.DoesNotContain(monkey.Faults, f => f.Contains("already loading", StringComparison.Ordinal));
    }
}
