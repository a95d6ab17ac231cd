/*
 * Checks what CarDressing.Dress does to a car for its road hub, wash, repair, fuel and driving
 * columns. The constructor builds one scene with the parts they need; a test then writes a choice
 * into GameManager with Choose and calls Dress, which takes it from there. Results are read by
 * object name: pictures by sprite path, places by comparing a part with the template of the chosen
 * car, such as tire1 with front_Tire3. The last test checks the prefab's ground calculation
 * instead.
 */
using System.Numerics;
using BubbleGarage.Game.Scenes;
using BubbleGarage.Platform;
using Xunit;

namespace BubbleGarage.Game.Tests.Flow;

public sealed class CarDressingTests : IDisposable
{
    private readonly SceneHarness _h;
    private GameObject _car = null!;

    /// <summary>
    /// Runs anew for each test, as xUnit makes a new instance each time. The reset comes before
    /// Boot because the scene is built for the car GameManager holds at that moment.
    /// </summary>
    public CarDressingTests()
    {
        GameManager.ResetForTests();
        // Built for car 1; each test then chooses another car and dresses again, as a scene does.
        _h = SceneHarness.Boot(0, register: t => t.Register(0, "dressing", rt =>
        {
            Prefabs.MainCamera(rt);
            // The body position depends on the car number, (1, -2.1) for car 1 and (3, -2.3) for
            // car 3, so following the wrong template gives a different place. Hub, wash and fuel
            // parts are built together so that one scene serves the different columns.
            _car = DressedCarPrefab.Build(rt, new DressedCarLayout
            {
                BodyPosition = c => new Vector3(c, -2 - c * 0.1f, 0),
                BodyScale = 0.8f,
                HubParts = true,
                WashLayers = true,
                FuelHole = true,
            });
        }));
    }

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// Changes GameManager alone; the car keeps its pictures and places until the test calls Dress.
    /// </summary>
    private static void Choose(int car, int colour, int tyre, int sticker, int emoji, bool showSticker = true, bool showEmoji = true)
    {
        var gm = GameManager.Instance;
        gm.carNumber = car;
        gm.carColorNumber = colour;
        gm.tireNumber = tyre;
        gm.sticker_Number = sticker;
        gm.emoji_Number = emoji;
        gm.stickers_use_non = showSticker;
        gm.emojies_use_non = showEmoji;
    }

    private GameObject Obj(string name) => _h.Find(name);

    private string? PictureOf(string name) => Obj(name).GetComponent<SpriteRenderer>()?.Sprite?.Path;

    /// <summary>
    /// Turns the names used in InlineData, which takes constants only, into columns. A name not
    /// listed, such as "driving", gives Driving.
    /// </summary>
    private static DressingColumn Column(string name) => name switch
    {
        "hub" => CarDressing.RoadHub,
        "wash" => CarDressing.Wash,
        "repair" => CarDressing.Repair,
        "fuel" => CarDressing.Fuel,
        _ => CarDressing.Driving,
    };

    /// <summary>
    /// The emoji picture depends on the column: hub and driving take it from the car's own folder,
    /// cap3, the other three from emoji_car. The other pictures are the same in all five cases.
    /// </summary>
    [Theory]
    [InlineData("hub", "cap3/4")]
    [InlineData("wash", "emoji_car/4")]
    [InlineData("repair", "emoji_car/4")]
    [InlineData("fuel", "emoji_car/4")]
    [InlineData("driving", "cap3/4")]
    public void Car_3_in_colour_5_with_tyre_7_sticker_2_and_emoji_4(string column, string emoji)
    {
        Choose(car: 3, colour: 5, tyre: 7, sticker: 2, emoji: 4);

        CarDressing.Dress(_h.Rt, Column(column));

        Assert.Equal("car3/5", PictureOf("car1"));
        Assert.Equal("Tire/tire7", PictureOf("tire1"));
        Assert.Equal("Tire/tire7", PictureOf("tire2"));
        Assert.Equal("q3/2", PictureOf("sticker_use"));
        Assert.Equal(emoji, PictureOf("emoji_sir"));
        Assert.DoesNotContain(_h.Log.Lines, l => l.StartsWith("Car dressing", StringComparison.Ordinal) || l.StartsWith("Missing picture", StringComparison.Ordinal));
    }

    /// <summary>
    /// Repair and driving are not among the cases because they do not follow the template in full:
    /// repair keeps the body's scale and driving moves nothing.
    /// </summary>
    [Theory]
    [InlineData("hub")]
    [InlineData("wash")]
    [InlineData("fuel")]
    public void Placement_follows_the_templates_of_the_chosen_car(string column)
    {
        Choose(car: 3, colour: 5, tyre: 7, sticker: 2, emoji: 4);

        CarDressing.Dress(_h.Rt, Column(column));

        var body = Obj("car03").Transform;
        Assert.Equal(body.LocalPosition, Obj("car1").Transform.LocalPosition);
        Assert.Equal(body.LocalScale, Obj("car1").Transform.LocalScale);
        foreach (var (part, template) in new[] { ("tire1", "front_Tire3"), ("tire2", "back_Tire3") })
        {
            Assert.Equal(Obj(template).Transform.LocalPosition, Obj(part).Transform.LocalPosition);
            Assert.Equal(Obj(template).Transform.LocalScale, Obj(part).Transform.LocalScale);
        }
        Assert.Equal(Obj("emoji_use3").Transform.LocalPosition, Obj("emoji_sir").Transform.LocalPosition);
        Assert.Equal(Obj("sticker_use3").Transform.LocalPosition, Obj("sticker_use").Transform.LocalPosition);
        // The templates of car 1, which the scene was built with, are not what the car follows now.
        Assert.NotEqual(Obj("front_Tire1").Transform.LocalPosition, Obj("tire1").Transform.LocalPosition);
    }

    [Fact]
    public void The_hub_also_dresses_dust_and_nose()
    {
        Choose(car: 3, colour: 5, tyre: 7, sticker: 2, emoji: 4);

        CarDressing.Dress(_h.Rt, CarDressing.RoadHub);

        // The dust picture goes on the object named bubbles_soup, and its path holds the car
        // number but not the colour.
        Assert.Equal("dust/3", PictureOf("bubbles_soup"));
        Assert.Equal("nose/3", PictureOf("nose"));
        Assert.Equal(Obj("nose_3").Transform.LocalPosition, Obj("nose").Transform.LocalPosition);
    }

    [Fact]
    public void The_wash_dresses_both_dirt_layers_with_the_car_number_twice_for_the_mud()
    {
        Choose(car: 3, colour: 5, tyre: 7, sticker: 2, emoji: 4);

        CarDressing.Dress(_h.Rt, CarDressing.Wash);

        Assert.Equal("dust/3", PictureOf("car111"));
        Assert.Equal("dust/33", PictureOf("car11"));
        // Both dirt layers have to lie on the body, so they take the position of its template,
        // car03.
        Assert.Equal(Obj("car03").Transform.LocalPosition, Obj("car111").Transform.LocalPosition);
        Assert.Equal(Obj("car03").Transform.LocalPosition, Obj("car11").Transform.LocalPosition);
    }

    [Fact]
    public void The_fuel_station_places_the_filler_hole()
    {
        Choose(car: 2, colour: 1, tyre: 1, sticker: 1, emoji: 1);

        CarDressing.Dress(_h.Rt, CarDressing.Fuel);

        Assert.Equal(Obj("hole2").Transform.LocalPosition, Obj("hole").Transform.LocalPosition);
    }

    [Fact]
    public void The_repair_station_keeps_the_body_scale_while_its_position_follows_the_template()
    {
        Choose(car: 3, colour: 5, tyre: 7, sticker: 2, emoji: 4);
        // 1.3 differs from the 0.8 the layout was built with, so a scale taken from the template
        // would show.
        _car.Transform.LocalScale = new Vector3(1.3f, 1.3f, 1);

        CarDressing.Dress(_h.Rt, CarDressing.Repair);

        Assert.Equal(new Vector3(1.3f, 1.3f, 1), _car.Transform.LocalScale);
        Assert.Equal(Obj("car03").Transform.LocalPosition, _car.Transform.LocalPosition);
    }

    [Fact]
    public void The_driving_game_only_swaps_pictures()
    {
        Choose(car: 3, colour: 5, tyre: 7, sticker: 2, emoji: 4);
        // Taken before Dress, while the car stands as built for car 1; it must stay there though
        // car 3 is chosen.
        var before = _car.Transform.LocalPosition;
        var tyreBefore = Obj("tire1").Transform.LocalPosition;

        CarDressing.Dress(_h.Rt, CarDressing.Driving);

        Assert.Equal(before, _car.Transform.LocalPosition);
        Assert.Equal(tyreBefore, Obj("tire1").Transform.LocalPosition);
        Assert.Equal("car3/5", PictureOf("car1"));
    }

    [Theory]
    [InlineData("hub")]
    [InlineData("wash")]
    [InlineData("repair")]
    public void Sticker_and_emoji_show_exactly_as_chosen(string column)
    {
        // One is on and the other off, so mixing up the two flags fails the test.
        Choose(car: 2, colour: 3, tyre: 2, sticker: 5, emoji: 6, showSticker: true, showEmoji: false);

        CarDressing.Dress(_h.Rt, Column(column));

        Assert.True(Obj("sticker_use").GetComponent<SpriteRenderer>()!.Enabled);
        Assert.False(Obj("emoji_sir").GetComponent<SpriteRenderer>()!.Enabled);
    }

    [Fact]
    public void The_hub_reaches_sticker_and_emoji_by_child_index()
    {
        Assert.Equal("sticker_use", _car.GetChild(CarDressing.StickerChildIndex)!.Name);
        Assert.Equal("emoji_sir", _car.GetChild(CarDressing.EmojiChildIndex)!.Name);
        // Swap the two, so that only reaching them by index gives this result.
        _car.GetChild(2)!.Name = "emoji_sir";
        _car.GetChild(3)!.Name = "sticker_use";
        Choose(car: 1, colour: 1, tyre: 1, sticker: 1, emoji: 1, showSticker: true, showEmoji: false);

        CarDressing.Dress(_h.Rt, CarDressing.RoadHub);

        // Child 2 now carries the emoji's name yet gets the sticker's setting, true; child 3 gets
        // the emoji's, false. A lookup by name would give the reverse.
        Assert.True(_car.GetChild(2)!.GetComponent<SpriteRenderer>()!.Enabled);
        Assert.False(_car.GetChild(3)!.GetComponent<SpriteRenderer>()!.Enabled);
    }

    [Fact]
    public void The_fuel_station_leaves_sticker_and_emoji_as_the_scene_has_them()
    {
        // Both are switched on while both choices are off, so a column that applied the choices
        // would turn them off.
        Obj("sticker_use").GetComponent<SpriteRenderer>()!.Enabled = true;
        Obj("emoji_sir").GetComponent<SpriteRenderer>()!.Enabled = true;
        Choose(car: 2, colour: 3, tyre: 2, sticker: 5, emoji: 6, showSticker: false, showEmoji: false);

        CarDressing.Dress(_h.Rt, CarDressing.Fuel);

        Assert.True(Obj("sticker_use").GetComponent<SpriteRenderer>()!.Enabled);
        Assert.True(Obj("emoji_sir").GetComponent<SpriteRenderer>()!.Enabled);
    }

    [Fact]
    public void A_missing_object_is_skipped_with_one_line()
    {
        // An inactive object counts as missing here. Dressing logs it and goes on, so body and
        // dust still get the pictures of car 4.
        Obj("nose").SetActive(false);
        Choose(car: 4, colour: 2, tyre: 3, sticker: 1, emoji: 1);

        CarDressing.Dress(_h.Rt, CarDressing.RoadHub);

        Assert.Contains("Car dressing (road hub): no \"nose\" in the scene", _h.Log.Lines);
        Assert.Equal("car4/2", PictureOf("car1"));
        Assert.Equal("dust/4", PictureOf("bubbles_soup"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_prefab_stands_every_car_on_the_ground_it_was_asked_for(int car)
    {
        float y = DressedCarPrefab.GroundedBodyY(car, -4f, 0.85f);
        var p = BubbleGarage.Art.Cars.CarPlacement.For(car);
        // Works back from the body to the ground: the tyre's centre less half its scaled size is
        // its lowest point, and 0.85 is the body scale passed in above. The result must be the -4
        // asked for, to four decimals.
        float bottom = y + 0.85f * (p.FrontTire.Y - BubbleGarage.Art.Cars.CarPlacement.TireSize * p.TireScale / 2);
        Assert.Equal(-4f, bottom, 4);
    }
}
