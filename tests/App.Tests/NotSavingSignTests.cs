using System.Numerics;
using BubbleGarage.Game;
using BubbleGarage.Game.Scenes;
using BubbleGarage.Platform;

namespace BubbleGarage.App.Tests;

/// <summary>The grown-ups' NOT SAVING sign is drawn over the game: it must never sit on a button.</summary>
public class NotSavingSignTests
{
    public static TheoryData<int> Scenes() => [.. SceneMap.All.SelectMany(p => p.Indices).Order()];

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_sign_covers_no_button_of_any_screen(int scene)
    {
        GameManager.ResetForTests();
        var rt = GameSetup.CreateRuntime(new AppOptions { Mode = RunMode.Headless, Headless = true });
        rt.Boot(scene);
        var view = Camera.DefaultScreenSize;
        var sign = NotSavingSign.Bounds((int)view.X, (int)view.Y);
        var covered = new HashSet<string>();
        // Soon after arriving, and once the buttons that fly in have come to rest.
        foreach (var seconds in new[] { 1, 4 })
        {
            for (int i = 0; i < seconds * 60; i++) rt.Step(1 / 60f);
            if (rt.CurrentSceneIndex != scene || rt.MainCamera is not { } cam) break;
            for (int x = sign.Left; x <= sign.Right; x += 4)
                for (int y = sign.Top; y <= sign.Bottom; y += 3)
                {
                    var world = cam.ScreenToWorldPoint(new Vector3(x, y, 0));
                    if (rt.HitTest(new Vector2(world.X, world.Y)) is { } hit && hit.GetComponent<Button>() != null)
                        covered.Add(hit.Name);
                }
        }
        Assert.True(covered.Count == 0, $"scene {scene}: the sign covers {string.Join(", ", covered)}");
    }
}
