using System.Numerics;
using BubbleGarage.Art;
using BubbleGarage.Art.MiniGames;
using BubbleGarage.Platform;

namespace BubbleGarage.Game.Scenes;

/// <summary>
/// Scene 28, the flying game: the plane flies on by itself, each tap lifts it; candy towers from
/// the "Hardles" folder come one at a time, each gap a score gate; the ground and the clouds
/// leap ahead so the sky never ends. Touching a tower ends the flight; the next touch flies again.
/// </summary>
public static class FlyScene
{
    public const float XOffset = 3f;
    public const float UpForce = 150f;
    public const float Speed = 3f;
    public const float GapSize = 4.4f;
    /// <summary>Height of the gap's centre of obstacle 0 to 6.</summary>
    public static readonly float[] GapCentres = [0.3f, -0.5f, 0.8f, 0f, -0.8f, 0.6f, -0.2f];
    /// <summary>How far ahead of the camera's centre a new obstacle appears.</summary>
    public const float SpawnAhead = 12f;
    /// <summary>The height where scenery markers and the scroller meet, below every gate.</summary>
    public const float MarkerY = -4.6f;
    public const string ObstacleTag = "Obstacle";
    public const int HudOrder = 60;

    public static void Build(Runtime rt)
    {
        rt.Resources.Register(ColumnSpawnScript.Folder, Obstacles);

        var follower = rt.CreateObject("BirdFollower");
        Prefabs.MainCamera(rt).Transform.SetParent(follower.Transform, true);
        var sky = Prefabs.Background(rt, ArtPaths.Fly.Sky, name: "bg1");
        sky.Transform.SetParent(follower.Transform, true);

        // Floor and ceiling travel with the camera; the plane can rest on the grass, never leave the sky.
        foreach (var (name, y) in new[] { ("floor", -4.3f), ("ceiling", 5.4f) })
        {
            var edge = rt.CreateObject(name, follower);
            edge.Transform.Position = new Vector3(0, y, 0);
            edge.AddComponent<BoxCollider2D>().Size = new Vector2(40, 0.6f);
        }

        // Three ground and three cloud strips leap ahead by three strips when their right end
        // meets the scroller behind the view.
        float amount = FlyArt.StripWidth * 3;
        for (int k = 0; k < 3; k++)
        {
            float x = k * FlyArt.StripWidth;
            Strip(rt, "ground" + k, ArtPaths.Fly.Ground, ScrollScript.SceneryTag, new Vector3(x, -4.3f, 0), 25);
            Strip(rt, "clouds" + k, ArtPaths.Fly.Clouds, ScrollScript.SceneryTag1, new Vector3(x + 6, 2.6f, 0), -60);
        }
        var scroller = rt.CreateObject("scroller", follower);
        scroller.Transform.Position = new Vector3(-FlyArt.StripWidth / 2 - 1f, MarkerY, 0);
        scroller.AddComponent<Rigidbody2D>().IsKinematic = true;
        var sweep = scroller.AddComponent<BoxCollider2D>();
        sweep.IsTrigger = true;
        sweep.Size = new Vector2(0.3f, 0.3f);
        scroller.AddComponent<ScrollScript>().amount = amount;

        var columns = rt.CreateObject("columns");
        var spawner = rt.CreateObject("spawner", follower);
        spawner.Transform.Position = new Vector3(SpawnAhead, 0, 0);
        var spawn = spawner.AddComponent<ColumnSpawnScript>();
        spawn.columns_check = columns;

        // The plane.
        var plane = Prefabs.Picture(rt, "plane", ArtPaths.Fly.Plane, new Vector3(-XOffset, 0.5f, 0), 30);
        var body = plane.AddComponent<Rigidbody2D>();
        body.GravityScale = 0.7f;
        body.FreezeRotation = true;
        plane.AddComponent<CircleCollider2D>().Radius = 0.5f;
        plane.AddComponent<BirdScript>().upForce = UpForce;
        var motion = plane.AddComponent<FlyerMotion>();
        motion.speed = Speed;
        motion.obstacleTag = ObstacleTag;
        motion.whoosh = Prefabs.SoundSource(rt, "whoosh", ArtPaths.Sounds.Whoosh, plane);
        motion.bump = Prefabs.SoundSource(rt, "bump", ArtPaths.Sounds.Bump, plane);
        plane.AddComponent<Winner1>().column = spawn;

        // Score and game over.
        // The long plate: the score reads "Score: " and the count, the star over the plate's coin.
        var plate = Prefabs.Picture(rt, "score_plate", ArtPaths.Ui.CoinPlate, new Vector3(0, 4.2f, 0), HudOrder, follower);
        plate.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1);
        Prefabs.Picture(rt, "score_star", ArtPaths.Fly.Star, new Vector3(-1.3f, 4.2f, 0), HudOrder + 1, follower);
        var text = rt.CreateObject("score_text", follower);
        text.Transform.Position = new Vector3(0.35f, 4.2f, 0);
        var label = (Label)text.AddComponent(new Label { Text = "Score: 0", Size = 0.4f, Alignment = TextAlignment.Center, SortingOrder = HudOrder + 1 });
        var over = Prefabs.Picture(rt, "game_over", ArtPaths.Fly.GameOver, new Vector3(0, 0.2f, 0), HudOrder + 10, follower);
        over.AddComponent<JallyEffect>();
        over.SetActive(false);
        var control = rt.CreateObject("GameControl").AddComponent<GameControlScript>();
        control.scoreText = label;
        control.gameOvertext = over;
        control.columnSpawner = spawn;

        // Back to the playground and Home, riding along with the camera.
        var (back, home) = WayBack.Add(rt);
        foreach (var corner in new[] { back, home })
        {
            corner.Transform.SetParent(follower.Transform, true);
            corner.GetComponent<Collider2D>()!.IsTrigger = true;
        }

        follower.Transform.Position = new Vector3(0, 0, 0);
        var follow = follower.AddComponent<CameraFollow>();
        follow.target = plane.Transform;
        follow.xOffset = XOffset;
    }

    private static void Strip(Runtime rt, string name, string picture, string tag, Vector3 at, int order)
    {
        var strip = Prefabs.Picture(rt, name, picture, at, order);
        strip.Tag = tag;
        var marker = strip.AddComponent<BoxCollider2D>();
        marker.IsTrigger = true;
        marker.Size = new Vector2(0.2f, 0.3f);
        marker.Offset = new Vector2(FlyArt.StripWidth / 2 - 0.1f, MarkerY - at.Y);
    }

    /// <summary>The seven obstacles: two candy towers around a gap, the score gate in it, and the "Player" trigger just past it.</summary>
    private static IEnumerable<GameObject> Obstacles(Runtime rt)
    {
        for (int k = 0; k < GapCentres.Length; k++)
        {
            float g = GapCentres[k];
            var root = rt.CreateTemplate("hardle" + k);
            root.Tag = ObstacleTag;
            string picture = ArtPaths.Fly.Tower(k % 4);
            float half = FlyArt.TowerHeight / 2;
            var bottom = Prefabs.Picture(rt, "bottom", picture, new Vector3(0, g - GapSize / 2 - half, 0), 20, root, template: true);
            bottom.AddComponent<BoxCollider2D>().Size = new Vector2(FlyArt.TowerWidth * 0.8f, FlyArt.TowerHeight);
            var top = Prefabs.Picture(rt, "top", picture, new Vector3(0, g + GapSize / 2 + half, 0), 20, root, template: true);
            top.Transform.LocalScale = new Vector3(1, -1, 1);
            top.AddComponent<BoxCollider2D>().Size = new Vector2(FlyArt.TowerWidth * 0.8f, FlyArt.TowerHeight);
            var gate = rt.CreateTemplate("gate", root);
            gate.Transform.Position = new Vector3(0.3f, g, 0);
            var gc = gate.AddComponent<BoxCollider2D>();
            gc.IsTrigger = true;
            gc.Size = new Vector2(0.3f, GapSize - 0.2f);
            gate.AddComponent<ColumnScript>();
            var pass = rt.CreateTemplate("pass", root);
            pass.Tag = Winner1.PassTag;
            pass.Transform.Position = new Vector3(1.6f, g, 0);
            var pc = pass.AddComponent<BoxCollider2D>();
            pc.IsTrigger = true;
            pc.Size = new Vector2(0.3f, 9.4f);
            pc.Offset = new Vector2(0, 0.4f - g);
            yield return root;
        }
    }
}
