/*
 * Plays the colour gun scene and checks aiming, firing and what a hit changes: the indicator's
 * alpha, the unlock value in GameManager, the coins, the colour value and the scene that is
 * loaded. Some tests put a shot straight on a target through ShotOn, which leaves aiming out;
 * others go through the pointer with TapToFire or h.Press. GameManager outlives each scene, so the
 * constructor resets it, and a test that needs colours unlocked or the value partly filled sets
 * that before it boots the scene.
 */
using System.Numerics;
using BubbleGarage.Game.Scenes;
using BubbleGarage.Platform;
using Xunit;

namespace BubbleGarage.Game.Tests.Stations;

public class ColourGunTests
{
    public ColourGunTests()
    {
        GameManager.ResetForTests();
        BgSoundController.ResetForTests();
    }

    private static Vector2 Xy(Vector3 v) => new(v.X, v.Y);

    private static SceneHarness Gun()
    {
        var h = SceneHarness.Boot(SceneMap.ColourGun.Index);
        // One frame runs before a test looks at the scene, so that start-up work done in the first
        // frame is over.
        h.StepFrames(1);
        return h;
    }

    private static GameMobilityParts Parts(SceneHarness h) => new(h.Find("gun").GetComponent<GunMobility>()!);

    private readonly record struct GameMobilityParts(GunMobility Gun)
    {
        public GameObject Shot => Gun.fire_object!;
    }

    /// <summary>Puts a shot right on the target of colour n and lets physics find the contact.</summary>
    private static void ShotOn(SceneHarness h, int n)
    {
        // The shot starts where the target stands, so the contact needs neither aim nor flight;
        // the two frames after it give physics time to report the hit and the scene time to act on
        // it.
        h.Rt.Instantiate(Parts(h).Shot, ColourGunScene.TargetHome(n));
        h.StepFrames(2);
    }

    /// <summary>The finger comes over a point, the gun turns to it, and a tap there fires.</summary>
    private static void TapToFire(SceneHarness h, Vector2 at)
    {
        // The pointer first hovers unpressed for two frames so that the gun has already turned
        // when the press fires; pressing at once could send the shot along the old direction.
        h.Rt.Input.SetPointer(h.ScreenOf(at), false);
        h.StepFrames(2);
        h.Press(at);
        h.Release(at);
    }

    private static float Alpha(SceneHarness h, int n) => h.Find(Fire_Collision.IndicatorName(n)).GetComponent<SpriteRenderer>()!.Color.A;

    /// <summary>
    /// Templates are left out because the prefab objects are in the same object list as the live
    /// copies.
    /// </summary>
    private static int Coins(SceneHarness h) => h.Rt.Objects.Count(o => o.GetComponent<Coins_Script>() != null && !o.IsTemplate);

    [Fact]
    public void The_colour_bar_starts_dim_except_the_colours_already_unlocked()
    {
        GameManager.Instance.color_ative3 = 1;
        GameManager.Instance.color_ative10 = 1;
        using var h = Gun();
        // With 3 and 10 unlocked beforehand, those two indicators read 1 and the other eight 0.5.
        for (int n = 1; n <= 10; n++) Assert.Equal(n is 3 or 10 ? 1f : 0.5f, Alpha(h, n));
        for (int n = 1; n <= 10; n++) Assert.Equal("color" + n, h.Find("target" + n).Tag);
        Assert.Equal("color1010", Fire_Collision.SwatchName(10));
        Assert.NotNull(h.Find("color77"));
    }

    [Fact]
    public void A_new_colour_paints_its_drop_unlocks_it_pays_a_coin_and_adds_a_tenth()
    {
        using var h = Gun();
        ShotOn(h, 4);
        var gm = GameManager.Instance;
        Assert.Equal(1f, Alpha(h, 4));
        Assert.Equal(1, gm.color_ative4);
        // One new colour takes the value from 0 to 0.1, and the same number has to be in the store
        // under its own key, not just in memory.
        Assert.Equal(0.1f, gm.green_Img2);
        Assert.Equal(0.1f, h.Rt.Store.GetFloat("green_image2"));
        Assert.Equal(1, Coins(h));
        Assert.Null(h.Rt.Find("target4"));
        Assert.DoesNotContain(h.Rt.Objects, o => o.Name == "fire" && !o.IsTemplate);
        Assert.Equal(SceneMap.ColourGun.Index, h.Rt.CurrentSceneIndex);
        // The splash takes the colour of the swatch.
        var burst = h.Rt.Objects.Single(o => o.Name == "paint_burst" && !o.IsTemplate).GetComponent<ParticleSystem>()!;
        Assert.Equal(Color.FromHex("#4CBB5E"), burst.StartColor);
    }

    [Fact]
    public void A_shot_on_a_colour_already_unlocked_only_splashes()
    {
        GameManager.Instance.color_ative2 = 1;
        // A start value of 0.3 shows that a repeat adds nothing: had it counted as new, the value
        // would be about 0.4.
        GameManager.Instance.green_Img2 = 0.3f;
        using var h = Gun();
        ShotOn(h, 2);
        Assert.Equal(0, Coins(h));
        Assert.Equal(0.3f, GameManager.Instance.green_Img2);
        Assert.Null(h.Rt.Find("target2"));
        Assert.DoesNotContain(h.Rt.Objects, o => o.Name == "fire" && !o.IsTemplate);
        Assert.Single(h.Rt.Objects, o => o.Name == "paint_burst" && !o.IsTemplate);
    }

    [Fact]
    public void With_the_colour_value_full_a_new_colour_still_pays_but_adds_and_loads_nothing()
    {
        // The value starts full, so this hit cannot be the one that fills it. The colour is still
        // unlocked and paid for, but the scene has to stay, which the extra two frames below give
        // a late load time to disprove.
        GameManager.Instance.green_Img2 = 1;
        using var h = Gun();
        ShotOn(h, 6);
        Assert.Equal(1, Coins(h));
        Assert.Equal(1, GameManager.Instance.color_ative6);
        Assert.Equal(1f, GameManager.Instance.green_Img2);
        h.StepFrames(2);
        Assert.Equal(SceneMap.ColourGun.Index, h.Rt.CurrentSceneIndex);
    }

    [Fact]
    public void From_nothing_the_tenth_new_colour_loads_the_Garage_once()
    {
        using var h = Gun();
        for (int n = 1; n <= 9; n++) ShotOn(h, n);
        Assert.Equal(SceneMap.ColourGun.Index, h.Rt.CurrentSceneIndex);
        // Nine tenths leave the value short of 1, so the Garage must not have been loaded yet.
        Assert.True(GameManager.Instance.green_Img2 < 1);
        // Two shots arrive in the same step: the last colour and a repeat of it.
        h.Rt.Instantiate(Parts(h).Shot, ColourGunScene.TargetHome(10));
        h.Rt.Instantiate(Parts(h).Shot, ColourGunScene.TargetHome(10));
        h.StepFrames(1);
        // Adding 0.1f ten times in float gives slightly more than 1, so the exact 1 expected here
        // also rules out an overshoot.
        Assert.Equal(1f, GameManager.Instance.green_Img2);
        h.StepFrames(2);
        Assert.Equal(Fire_Collision.FullScene, h.Rt.CurrentSceneIndex);
        Assert.Equal(SceneMap.Garage.Name, h.Rt.CurrentSceneName);
        // The second shot of the pair must not ask for the load again; the log would show such a
        // request as a line with these words.
        Assert.DoesNotContain(h.Log.Lines, l => l.Contains("already loading", StringComparison.Ordinal));
    }

    [Fact]
    public void Contacts_with_other_tags_are_ignored()
    {
        using var h = Gun();
        var stranger = h.Rt.CreateObject("stranger");
        stranger.Tag = "Untagged";
        stranger.Transform.Position = new Vector3(0, -1.2f, 0);
        stranger.AddComponent<CircleCollider2D>().Radius = 0.5f;
        // Shot and stranger share one position, so their colliders overlap from the start and only
        // the tag can explain why both survive.
        var shot = h.Rt.Instantiate(Parts(h).Shot, stranger.Transform.Position);
        h.StepFrames(2);
        Assert.False(stranger.IsDestroyed);
        Assert.False(shot.IsDestroyed);
    }

    [Theory]
    [InlineData(3f, 2f)]
    [InlineData(-5f, 3f)]
    [InlineData(0f, 4f)]
    [InlineData(7f, -3f)]
    public void The_gun_turns_by_the_look_rotation_and_keeps_it(float px, float py)
    {
        using var h = Gun();
        var gun = Parts(h).Gun;
        h.Rt.Input.SetPointer(h.ScreenOf(new Vector2(px, py)), false);
        h.StepFrames(3);
        // The vector runs from the pointer to the gun, with the pointer placed at the camera's
        // depth; c is the cosine of its angle to the Z axis.
        var d = gun.Transform.Position - new Vector3(px, py, ColourGunScene.CameraZ);
        float c = d.Z / d.Length();
        // This is the Z angle of a look rotation along d with the Z axis as its up hint. For a
        // pointer straight above the gun d.X is 0 and d.Y negative, so Atan2 gives 0 degrees; for
        // one straight to the left d.X is positive and d.Y 0, which gives 90.
        float expected = MathF.Atan2(d.X, -c * d.Y) * 180 / MathF.PI;
        Assert.Equal(EulerMath.Wrap(expected), gun.Transform.EulerAngles.Z, 2);
        var forward = Vector3.Transform(Vector3.UnitZ, gun.rot);
        Assert.True(Vector3.Distance(Vector3.Normalize(d), forward) < 1e-4f);
        // The up axis points at the pointer in the picture plane, with length c.
        var up = Vector3.Transform(Vector3.UnitY, gun.rot);
        var towards = Vector2.Normalize(new Vector2(px, py) - Xy(gun.Transform.Position));
        Assert.Equal(c, new Vector2(up.X, up.Y).Length(), 3);
        Assert.True(Vector2.Distance(towards, Vector2.Normalize(new Vector2(up.X, up.Y))) < 1e-3f);
    }

    /// <summary>
    /// Each call boots its own scene, so the two shots that are compared start from the same state
    /// and Single finds just the one fired here.
    /// </summary>
    private static Vector2 ShotVelocityAfterPressAt(Vector2 world)
    {
        using var h = Gun();
        h.Rt.Input.SetPointer(h.ScreenOf(world), false);
        h.StepFrames(2);
        h.Press(world);
        h.StepFrames(3);
        var shot = h.Rt.Objects.Single(o => o.Name == "fire" && !o.IsTemplate);
        return shot.GetComponent<Rigidbody2D>()!.Velocity;
    }

    [Fact]
    public void The_push_is_weaker_the_farther_the_pointer_is()
    {
        var near = ShotVelocityAfterPressAt(new Vector2(-1.5f, -1.5f));
        var far = ShotVelocityAfterPressAt(new Vector2(-8f, 1.2f));
        Assert.True(near.Length() > far.Length());
        // Both points lie up and to the left of the gun, so the signs confirm that the shots head
        // for the pointer and differ in strength, not in side.
        Assert.True(near.X < 0 && near.Y > 0 && far.X < 0 && far.Y > 0);
    }

    [Theory]
    [InlineData(1f / 120f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 20f)]
    public void One_press_fires_one_shot_whatever_the_frame_rate(float dt)
    {
        using var h = Gun();
        for (int press = 0; press < 6; press++)
        {
            // Every press is held for one frame and let go for one, so six rounds take 12 frames:
            // 0.1 s at 120 frames a second and 0.6 s at 20. The count must be six either way, so
            // it cannot hang on elapsed time.
            h.Rt.Input.SetPointer(h.ScreenOf(new Vector2(-8, -2.5f)), true);
            h.Rt.StepFrames(1, dt);
            h.Rt.Input.SetPointer(h.ScreenOf(new Vector2(-8, -2.5f)), false);
            h.Rt.StepFrames(1, dt);
        }
        int shots = h.Rt.Objects.Count(o => o.Name == "fire" && !o.IsTemplate);
        Assert.Equal(6, shots);
    }

    [Fact]
    public void The_advertising_hooks_are_scheduled()
    {
        using var h = SceneHarness.Boot(SceneMap.ColourGun.Index);
        h.StepFrames(1);
        var gun = Parts(h).Gun;
        Assert.True(gun.IsInvoking(nameof(GunMobility.AdsShow)));
        var shot = h.Rt.Instantiate(gun.fire_object!, new Vector3(0, -1.5f, 0)).GetComponent<Fire_Collision>()!;
        // A kinematic body is not moved by forces, so the shot stays in place while its scheduled
        // call is checked.
        shot.GetComponent<Rigidbody2D>()!.IsKinematic = true;
        h.StepFrames(1);
        Assert.True(shot.IsInvoking(nameof(Fire_Collision.ShowAdsAgain)));
        h.StepSeconds(4);
        // After 4 s the call is no longer pending, so it has run or been dropped and does not
        // repeat.
        Assert.False(gun.IsInvoking(nameof(GunMobility.AdsShow)));
    }

    [Fact]
    public void From_the_Garage_aiming_and_firing_until_the_colour_bar_is_full_brings_the_Garage_back()
    {
        using var h = SceneHarness.Boot(4);
        h.StepFrames(1);
        h.Tap(h.Find("colour_gun_button"));
        Assert.True(h.StepUntil(() => h.Rt.CurrentSceneIndex == SceneMap.ColourGun.Index, 3));
        h.StepFrames(1);
        // The front row first: it stands in the way of the back row.
        int[] order = [6, 7, 8, 9, 10, 1, 2, 3, 4, 5];
        foreach (var n in order)
        {
            var target = h.Find("target" + n);
            TapToFire(h, Xy(target.Transform.Position));
            Assert.True(h.StepUntil(() => target.IsDestroyed, 3), "target " + n + " was not hit");
            // Colour 5 is the tenth and last hit. It fills the bar and loads the Garage, so its
            // indicator may already be gone when the loop gets here.
            if (n != 5) Assert.Equal(1f, Alpha(h, n));
        }
        Assert.True(h.StepUntil(() => h.Rt.CurrentSceneName == SceneMap.Garage.Name, 2));
        Assert.Equal(Fire_Collision.FullScene, h.Rt.CurrentSceneIndex);
        var gm = GameManager.Instance;
        Assert.Equal(1f, gm.green_Img2);
        Assert.True(Progress.IsFull(gm.green_Img2));
        for (int n = 1; n <= 10; n++) Assert.Equal(1, Fire_Collision.Unlocked(gm, n));
        // Ten new colours at one coin each.
        Assert.Equal(10, gm.coin_score);
    }

    [Theory]
    [InlineData(3, 8)]
    [InlineData(1, 7)]
    public void A_tap_on_a_back_target_pops_that_target_and_not_the_one_standing_in_the_line(int tapped, int inTheWay)
    {
        using var h = Gun();
        var target = h.Find("target" + tapped);
        var front = h.Find("target" + inTheWay);
        // The other target stands in the line of fire, so the shot has to pass it without a
        // contact: it stays whole, dim and locked.
        TapToFire(h, Xy(target.Transform.Position));
        Assert.True(h.StepUntil(() => target.IsDestroyed, 3), "the tapped target was not hit");
        Assert.False(front.IsDestroyed);
        Assert.Equal(1f, Alpha(h, tapped));
        Assert.Equal(0.5f, Alpha(h, inTheWay));
        Assert.Equal(0, Fire_Collision.Unlocked(GameManager.Instance, inTheWay));
    }

    [Fact]
    public void Back_returns_to_the_Garage()
    {
        using var h = Gun();
        h.Tap(h.Find("back_button"));
        Assert.True(h.StepUntil(() => h.Rt.CurrentSceneName == SceneMap.Garage.Name, 2));
    }
}
