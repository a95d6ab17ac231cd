using System.Numerics;
using BubbleGarage.Game.Autoplay;
using BubbleGarage.Game.Scenes;
using BubbleGarage.Platform;
using Xunit;
using Xunit.Abstractions;

namespace BubbleGarage.Game.Tests.Autoplay;

/// <summary>The monkey's own jumps to another scene never meet a press of its own.</summary>
public class MonkeyJumpTests(ITestOutputHelper output)
{
    /// <summary>A Home button that wakes up just before the monkey would leave the screen by itself.</summary>
    public sealed class GoHome : Behaviour
    {
        private int _frames;

        protected override void Update() => _frames++;

        public void Home()
        {
            if (_frames >= 50) Runtime.LoadScene(0);
        }
    }

    // Every screen is one big Home button.
    private static void HomeEverywhere(SceneTable table)
    {
        for (int i = 0; i < 3; i++)
            table.Register(i, "home " + i, rt =>
            {
                Prefabs.MainCamera(rt);
                var b = rt.CreateObject("home");
                b.AddComponent(new SpriteRenderer { Sprite = new Picture("panel", 18, 10) });
                b.AddComponent<BoxCollider2D>();
                b.AddComponent<GoHome>();
                b.AddComponent(new Button { Target = b, MethodName = nameof(GoHome.Home) });
            });
    }

    [Fact]
    public void A_jump_of_the_monkeys_own_is_not_met_by_its_press_on_a_home_button()
    {
        GameManager.ResetForTests();
        var table = new SceneTable();
        HomeEverywhere(table);
        var log = new Log();
        var rt = new Runtime(new RuntimeOptions { Seed = 1, Store = new MemoryStore(), Scenes = table, Log = log });
        rt.Boot(1);
        var monkey = new Monkey(seed: 11, seconds: 600) { DwellSeconds = 1 };

        DriverLoop.Run(rt, monkey);

        output.WriteLine(monkey.Summary);
        Assert.True(rt.LoadCount > 100, $"only {rt.LoadCount} loads");
        Assert.DoesNotContain(log.Lines, l => l.Contains("already loading", StringComparison.Ordinal));
        Assert.DoesNotContain(monkey.Faults, f => f.Contains("already loading", StringComparison.Ordinal));
    }
}
