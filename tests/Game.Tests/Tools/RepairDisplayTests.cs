/*
 * Checks three display behaviours, each in a runtime of its own: circles whose fill travels from
 * the store to GameManager and the images and back to the store, a bar whose children receive
 * numbered pictures, and engine pictures that fade out call by call. The build callback creates
 * the objects and the behaviour; the test then finds them by name and reads their components.
 */
using System.Numerics;
using BubbleGarage.Art;
using BubbleGarage.Game.Tests.Behaviours;
using BubbleGarage.Platform;
using Xunit;

namespace BubbleGarage.Game.Tests.Tools;

public sealed class RepairDisplayTests
{
    /// <summary>
    /// The fill starts at 0.5, which is none of the expected values 0.6, 1 and 0, so an image the
    /// behaviour never touched fails the test.
    /// </summary>
    private static GameObject Circle(Runtime rt, string name)
    {
        var o = rt.CreateObject(name);
        o.AddComponent(new UIImage { Sprite = rt.Resources.LoadPicture("ui/circle/ring/" + name), FillAmount = 0.5f });
        return o;
    }

    [Fact]
    public void The_circles_show_the_stored_fills_when_created_and_write_them_back_every_frame()
    {
        using var f = new BehaviourFixture(rt =>
        {
            rt.Store.SetFloat("fill_amount_engine_circle", 0.6f);
            rt.Store.SetFloat("fill_amount_battery_circle", 1f);
            var v = rt.CreateObject("circles").AddComponent<Engine_Battery_Values>();
            v.engine = Circle(rt, "engine");
            v.battery = Circle(rt, "battery");
            v.petrol = Circle(rt, "fuel");
        });
        // No frame has been stepped by the test yet: fields and images must already hold the
        // stored fills once the fixture is built. The petrol key was never stored and therefore
        // reads as 0.
        var gm = GameManager.Instance;
        Assert.Equal(0.6f, gm.fill_amount_engine_circle);
        Assert.Equal(1f, gm.fill_amount_battery_circle);
        Assert.Equal(0f, gm.fill_amount_petrol_circle);
        Assert.Equal(0.6f, f.Rt.Find("engine")!.GetComponent<UIImage>()!.FillAmount);
        Assert.Equal(1f, f.Rt.Find("battery")!.GetComponent<UIImage>()!.FillAmount);
        Assert.Equal(0f, f.Rt.Find("fuel")!.GetComponent<UIImage>()!.FillAmount);

        // Only the field changes here, so the new value in the store must have been written from
        // GameManager by the frame.
        gm.fill_amount_petrol_circle = 0.4f;
        f.Frames(1);
        Assert.Equal(0.4f, f.Rt.Store.GetFloat("fill_amount_petrol_circle"));
        Assert.Equal(0.6f, f.Rt.Store.GetFloat("fill_amount_engine_circle"));
    }

    [Fact]
    public void Circles_that_are_not_set_are_left_out()
    {
        using var f = new BehaviourFixture(rt =>
        {
            rt.Store.SetFloat("fill_amount_petrol_circle", 0.2f);
            // All three circle fields stay null; loading and the frame's write must still work
            // without an image to fill.
            rt.CreateObject("circles").AddComponent<Engine_Battery_Values>();
        });
        f.Frames(1);
        Assert.Equal(0.2f, GameManager.Instance.fill_amount_petrol_circle);
    }

    [Fact]
    public void Each_child_gets_the_numbered_picture_of_the_folder_from_1()
    {
        using var f = new BehaviourFixture(rt =>
        {
            var bar = rt.CreateObject("bar");
            for (int i = 0; i < ArtPaths.Ui.SubBarSteps; i++) rt.CreateObject("part" + i, bar).AddComponent<UIImage>();
            rt.CreateObject("plain", bar); // no image: counted, left alone
            bar.AddComponent<Fill_Sub_bar>().folder_Name = ArtPaths.Ui.SubBarFolder;

            var empty = rt.CreateObject("empty");
            rt.CreateObject("e0", empty).AddComponent<UIImage>();
            // With no folder name given, the child must keep an empty picture.
            empty.AddComponent<Fill_Sub_bar>();
        });
        // Objects count from 0 and pictures from 1, so part0 shows ui/sub_bar/1.
        for (int i = 0; i < ArtPaths.Ui.SubBarSteps; i++)
            Assert.Equal("ui/sub_bar/" + (i + 1), f.Rt.Find("part" + i)!.GetComponent<UIImage>()!.Sprite?.Path);
        Assert.Null(f.Rt.Find("e0")!.GetComponent<UIImage>()!.Sprite);
    }

    [Fact]
    public void The_engine_pictures_fade_in_125_steps_and_stop_when_the_first_is_gone()
    {
        using var f = new BehaviourFixture(rt =>
        {
            BehaviourFixture.MakeIn(rt, "engine1");
            var second = BehaviourFixture.MakeIn(rt, "engine2", new Vector3(1, 0, 0));
            second.GetComponent<SpriteRenderer>()!.Color = new Color(0.2f, 0.4f, 0.6f, 0.5f);
            rt.CreateObject("fader").AddComponent<Color_Down_slowly>();
        });
        var fader = f.Rt.Find("fader")!.GetComponent<Color_Down_slowly>()!;
        var first = f.Rt.Find("engine1")!.GetComponent<SpriteRenderer>()!;
        var second = f.Rt.Find("engine2")!.GetComponent<SpriteRenderer>()!;

        fader.Tool2();
        Assert.Equal(new Color(1, 1, 1, 0.5f - 0.008f), second.Color); // white, its own alpha lowered
        // The loop starts at 1 because one call was made above, giving 125 in all, and 125 × 0.008
        // = 1. The second picture began at 0.5, is used up after 63 calls and is held at 0 from
        // then on.
        for (int i = 1; i < 125; i++) fader.Tool2();
        // Repeated float subtraction can leave a tiny rest, so 0 is only required exactly after
        // the two further calls, which must not push the alpha below 0 either.
        Assert.True(first.Color.A < 1e-4f, "alpha " + first.Color.A);
        Assert.Equal(0f, second.Color.A);
        fader.Tool2();
        fader.Tool2();
        Assert.Equal(0f, first.Color.A);
        Assert.True(first.Color.A >= 0);
    }
}
