/*
 * Runs particle systems inside a stepped runtime and checks when they play, when their particles
 * die and what they leave behind. A burst copied from a template cleans up its own object, while a
 * looping spray has to be stopped by hand and keeps its object. The last test runs one scene twice
 * to show that particles are repeatable and take nothing from the game's random numbers.
 */
using System.Numerics;
using BubbleGarage.Platform;
using BubbleGarage.Platform.Tests.Physics;
using Xunit;

namespace BubbleGarage.Platform.Tests.Rendering;

public class ParticleSystemTests
{
    private static readonly TestPictures Pictures = new TestPictures().Add("fx/star", 0.6f, 0.6f).Effect(ParticlePreset.Stars, "fx/star");

    [Fact]
    public void A_copied_burst_plays_at_once_and_removes_its_object_when_its_particles_are_gone()
    {
        GameObject? template = null;
        var rt = Scene.Boot(rt =>
        {
            template = rt.CreateTemplate("burst");
            var ps = template.AddComponent<ParticleSystem>();
            ps.ApplyPreset(ParticlePreset.Stars);
            ps.SortingOrder = 100;
        }, Pictures);
        // Copying is what starts the burst: no Play call is made, and it is playing before any
        // frame has run.
        var copy = rt.Instantiate(template!, new Vector3(2, 1, 0));
        var burst = copy.GetComponent<ParticleSystem>()!;
        Assert.True(burst.IsPlaying);
        rt.StepFrames(1);
        Assert.True(burst.ParticleCount > 0);
        var items = RenderList.Build(rt);
        Assert.All(items, i => Assert.Equal(100, i.SortingOrder));
        Assert.Equal("fx/star", items[0].Picture!.Path);
        rt.StepSeconds(3);
        Assert.True(copy.IsDestroyed);
        Assert.Equal(0, template!.GetComponent<ParticleSystem>()!.ParticleCount); // the template never plays
    }

    [Fact]
    public void A_looping_spray_runs_until_stopped_and_its_drops_then_fall_away()
    {
        ParticleSystem? spray = null;
        var rt = Scene.Boot(rt =>
        {
            spray = Scene.Object(rt, "shower", Vector2.Zero).AddComponent<ParticleSystem>();
            spray.ApplyPreset(ParticlePreset.WaterSpray);
            // Without this the system would be expected to start by itself, and the ten idle
            // frames below would not hold at zero particles.
            spray.PlayOnAwake = false;
        });
        rt.StepFrames(10);
        Assert.False(spray!.IsPlaying);
        Assert.Equal(0, spray.ParticleCount);
        spray.Play();
        rt.StepSeconds(3);
        Assert.True(spray.IsPlaying);
        Assert.True(spray.ParticleCount > 10);
        spray.Stop();
        // Stop ends the playing state at once, but live drops last out their own time, so the
        // count is read two seconds later.
        Assert.False(spray.IsPlaying);
        rt.StepSeconds(2);
        Assert.Equal(0, spray.ParticleCount);
        Assert.False(spray.GameObject.IsDestroyed);
    }

    [Fact]
    public void The_same_scene_gives_the_same_particles_and_leaves_the_game_random_alone()
    {
        static (List<Vector2>, int) Run()
        {
            var rt = Scene.Boot(rt =>
            {
                var ps = Scene.Object(rt, "p", Vector2.Zero).AddComponent<ParticleSystem>();
                ps.ApplyPreset(ParticlePreset.Confetti);
            });
            rt.StepFrames(20);
            return (RenderList.Build(rt).Select(i => i.ToWorld(Vector2.Zero)).ToList(), rt.Random.Range(0, 1_000_000));
        }
        var (a, ra) = Run();
        var (b, rb) = Run();
        Assert.Equal(a, b);
        Assert.Equal(ra, rb);
        // The first draw from a fresh generator seeded with 1 matches the game's draw after 20
        // frames of confetti, so the particles used up none of that sequence.
        Assert.Equal(new GameRandom(1).Range(0, 1_000_000), ra);
    }
}
