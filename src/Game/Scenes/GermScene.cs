using System.Numerics;
using BubbleGarage.Art;
using BubbleGarage.Art.Germs;
using BubbleGarage.Platform;

namespace BubbleGarage.Game.Scenes;

/// <summary>
/// Scene 32, the germ tub: a spawner drifting across the middle drops a germ every 2 s; germs
/// float about inside the screen, blink, and once the child touches the screen their pupils look
/// at the finger. A touched germ pops. The playground button leads back.
/// </summary>
public static class GermScene
{
    public static readonly Vector3 SpawnerHome = new(-5.5f, 0.3f, 0);
    public static readonly Vector3 DriftEnd = new(5.5f, 0.3f, 0);

    public const int BodyOrder = 10;
    public const int EyeOrder = 11;
    public const int PupilOrder = 12;
    public const int LidOrder = 13;
    public const int ButtonOrder = 90;

    /// <summary>How far a pupil may look: it stays inside the white of its eye.</summary>
    public const float PupilReach = GermKit.EyeRadius - GermKit.PupilRadius - 0.02f;

    /// <summary>Seconds each eye stays shut in a blink.</summary>
    public const float LidShut = 0.2f;

    public static void Build(Runtime rt)
    {
        Prefabs.MainCamera(rt);
        Prefabs.Background(rt, GermKit.BackdropPath);
        Walls(rt);

        var popper = rt.CreateObject(GermPop.PopperName);
        popper.AddComponent<AudioSource>();
        var burst = Prefabs.BurstTemplate(rt, "Germ_Burst", ParticlePreset.Bubbles);
        var pop = rt.Resources.LoadSound(ArtPaths.Sounds.Pop);
        rt.Resources.Register(Scene_9.GermFolder, r => Templates(r, burst, pop));

        var end = rt.CreateObject("germ_path_end");
        end.Transform.Position = DriftEnd;
        var spawner = rt.CreateObject("Scene_9");
        spawner.Transform.Position = SpawnerHome;
        spawner.AddComponent<Scene_9>().position_move = end;

        PlaygroundScene.WayOut(rt, "playground_button", ArtPaths.Ui.PlaygroundButton, PlaygroundScene.GarageHome, SceneMap.Playground.Index, ButtonOrder);
    }

    /// <summary>The screen's edges, so germs float about where the child can reach them.</summary>
    private static void Walls(Runtime rt)
    {
        const float halfW = 8.89f, halfH = 5f, thick = 2f;
        foreach (var (name, at, size) in new[]
        {
            ("wall_left", new Vector3(-halfW - thick / 2, 0, 0), new Vector2(thick, 2 * halfH + 2 * thick)),
            ("wall_right", new Vector3(halfW + thick / 2, 0, 0), new Vector2(thick, 2 * halfH + 2 * thick)),
            ("wall_top", new Vector3(0, halfH + thick / 2, 0), new Vector2(2 * halfW + 2 * thick, thick)),
            ("wall_bottom", new Vector3(0, -halfH - thick / 2, 0), new Vector2(2 * halfW + 2 * thick, thick)),
        })
        {
            var wall = rt.CreateObject(name);
            wall.Transform.Position = at;
            var box = wall.AddComponent<BoxCollider2D>();
            box.Size = size;
            box.Bounciness = 1;
            box.Friction = 0;
        }
    }

    /// <summary>The ten germ templates of the "Germs" folder, each with its eyes, lids and pupils.</summary>
    public static IEnumerable<GameObject> Templates(Runtime rt, GameObject burst, AudioClip? pop)
    {
        for (int n = 1; n <= GermKit.Count; n++)
        {
            var look = GermKit.All[n - 1];
            var germ = rt.CreateTemplate("germ" + n);
            Prefabs.Sprite(rt, germ, GermKit.BodyPath(n), BodyOrder);
            var body = germ.AddComponent<Rigidbody2D>();
            body.GravityScale = 0;
            body.FreezeRotation = true;
            var hull = germ.AddComponent<CircleCollider2D>();
            hull.Radius = look.BodyRadius + 0.08f;
            hull.Bounciness = 1;
            hull.Friction = 0;
            germ.AddComponent<DestoryGermByTime>();
            germ.AddComponent<GermDrift>();
            var popping = germ.AddComponent<GermPop>();
            popping.burst = burst;
            popping.sound = pop;

            for (int i = 0; i < look.Eyes.Length; i++)
            {
                var at = new Vector3(look.Eyes[i], 0);
                var eye = rt.CreateTemplate("eye" + (i + 1), germ);
                eye.Transform.LocalPosition = at;
                Prefabs.Sprite(rt, eye, GermKit.EyePath, EyeOrder);
                var anchor = eye.AddComponent<Rigidbody2D>();
                anchor.IsKinematic = true;
                var blink = eye.AddComponent<Eyes_Script>();
                blink.open = LidShut;
                blink.close = 2.2f + 0.35f * (n % 4); // both eyes of a germ blink together

                var lid = rt.CreateTemplate("lid", eye);
                Prefabs.Sprite(rt, lid, GermKit.LidPath(n), LidOrder).Color = Color.White.WithAlpha(0);

                var pupil = rt.CreateTemplate("pupil" + (i + 1), germ);
                pupil.Transform.LocalPosition = at;
                Prefabs.Sprite(rt, pupil, GermKit.PupilPath, PupilOrder);
                pupil.AddComponent<Rigidbody2D>().IsKinematic = true;
                // The pupil's circle is kept for its size only; the germ's own collider takes the touch.
                var round = pupil.AddComponent<CircleCollider2D>();
                round.Radius = GermKit.PupilRadius;
                round.Enabled = false;
                var spring = pupil.AddComponent<SpringJoint2D>();
                spring.ConnectedBody = anchor;
                spring.Frequency = 4;
                spring.DampingRatio = 0.6f;
                pupil.AddComponent<Eyes_Mobility>().maxStretch = PupilReach;
            }
            yield return germ;
        }
    }
}
